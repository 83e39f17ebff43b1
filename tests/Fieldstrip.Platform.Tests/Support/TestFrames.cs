using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;

namespace Fieldstrip.Platform.Tests.Support;

/// <summary>A fresh scene run by the real frame order at exactly 1/60 s a frame.</summary>
sealed class TestFrames
{
    public TestFrames()
    {
        Scene = new Scene("test");
        Host = new GameHost(Scene, new FixedStepClock(1f / 60f), new NoInput(), new NullFrameRenderer());
    }

    public Scene Scene { get; }
    public GameHost Host { get; }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.RunFrame();
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds * 60f));
}
