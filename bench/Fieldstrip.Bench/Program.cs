using BenchmarkDotNet.Running;
using Fieldstrip.Bench;

// "window" runs the frame-time harness in a window; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "window") return WindowFrameHarness.Run();
BenchmarkSwitcher.FromAssembly(typeof(HeadlessFrameBenchmark).Assembly).Run(args);
return 0;
