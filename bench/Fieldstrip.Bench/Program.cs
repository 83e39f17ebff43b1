using BenchmarkDotNet.Running;
using Fieldstrip.Bench;

// The window harnesses take a mode word; anything else goes to BenchmarkDotNet.
switch (args.Length > 0 ? args[0] : "")
{
    case "window": return WindowFrameHarness.Run(args);
    case "first-frame": return FirstFrameHarness.Run(args);
    case "first-frame-ours": return FirstFrameHarness.Ours(args[1]);
    case "first-frame-raylib": return FirstFrameHarness.Plain(args[1]);
}
BenchmarkSwitcher.FromAssembly(typeof(HeadlessFrameBenchmark).Assembly).Run(args);
return 0;
