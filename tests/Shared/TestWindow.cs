using RL = Raylib_cs.Raylib;

namespace Fieldstrip.Tests;

/// <summary>A real window for one test, or a skip saying why there is none.</summary>
static class TestWindow
{
    /// <summary>Opens the window, runs the test while it is open and closes it, whatever the test does.</summary>
    public static void Open(int width, int height, string title, Action test)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs an X display (run under xvfb-run)");
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(width, height, title);
        try
        {
            Skip.IfNot(RL.IsWindowReady(), "the window could not open");
            test();
        }
        finally
        {
            RL.CloseWindow();
        }
    }
}
