using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Tests.Foundation;

/// <summary>A fresh scene run frame by frame on a fixed clock, with no input and no drawing.</summary>
sealed class HeadlessFrames
{
    sealed class NoInput : IInputSource
    {
        public void ReadFrame(InputState state) { }
    }

    public HeadlessFrames(float step = 1f / 60f)
    {
        Clock = new FixedStepClock(step);
        Host = new GameHost(new Scene("test"), Clock, new NoInput(), new NullFrameRenderer());
    }

    public GameHost Host { get; }

    public FixedStepClock Clock { get; }

    public Scene Scene => Host.Scene;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.RunFrame();
    }

    /// <summary>Runs frames until the condition holds, sleeping a little between them (real requests).</summary>
    public bool StepUntil(Func<bool> condition, int maxMs = 5000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(maxMs);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Step();
            Thread.Sleep(2);
        }
        return true;
    }
}
