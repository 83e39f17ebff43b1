using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering.Raylib;
using Fieldstrip.Tests;

namespace Fieldstrip.Platform.Tests.Support;

/// <summary>One small real window for one test: the Raylib renderer, a fixed clock and no input.</summary>
static class RaylibTestWindow
{
    /// <summary>Opens the window (skipping without a display), runs the test on a fresh scene and host, and closes it.</summary>
    public static void Run(int width, int height, string title, Action<Scene, GameHost, RaylibRenderer> test) =>
        TestWindow.Open(width, height, title, () =>
        {
            using var renderer = new RaylibRenderer();
            var scene = new Scene(title);
            var host = new GameHost(scene, new FixedStepClock(), new NoInput(), renderer);
            test(scene, host, renderer);
            host.Shutdown();
        });
}
