using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Timing;
using Raylib_cs;

namespace Fieldstrip.Platform.Hosting;

/// <summary>Runs a scene in a resizable Raylib window: real clock, Raylib input, the app's frame rate and vertical sync (60, off at start).</summary>
public sealed class RaylibWindowHost
{
    /// <summary>What the host says when it cannot open a window.</summary>
    public const string NoWindowMessage = "The window could not be opened (is there a display with OpenGL 3.3?)";

    readonly EngineOptions options;

    /// <summary>Prepares a window host for the engine options.</summary>
    public RaylibWindowHost(EngineOptions options) => this.options = options;

    /// <summary>Window title.</summary>
    public string Title { get; set; } = "Fieldstrip";

    /// <summary>Window width at start, in pixels.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>Window height at start, in pixels.</summary>
    public int Height { get; set; } = 720;

    /// <summary>Asks for a window with 4x multisampled edges; read when the window opens.</summary>
    public bool Multisample { get; set; }

    /// <summary>Makes the renderer once the window and its GL context exist (the host disposes it before the window closes); null clears and presents only.</summary>
    public Func<IFrameRenderer>? RendererFactory { get; set; }

    /// <summary>The running host, while the window is open.</summary>
    public GameHost? Host { get; private set; }

    /// <summary>Whether the frame capture was asked for and written.</summary>
    public bool CaptureWritten { get; private set; }

    /// <summary>Opens the window, lets the app fill the scene, runs frames until quit, closes; the process exit code.</summary>
    public int Run(Scene scene, Action<GameHost>? setUp = null)
    {
        if (!DisplayProbe.IsAvailable())
        {
            EngineLog.Error(NoWindowMessage);
            return 1;
        }
        // Opening the window keeps this thread waiting on the display: time for another core to prepare the model reader.
        var warmUp = Assets.GltfWarmUp.Start();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Multisample ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            EngineLog.Error(NoWindowMessage);
            return 1;
        }
        warmUp.Wait();
        int exitCode = 0;
        IFrameRenderer? renderer = null;
        try
        {
            // Escape is the app's back key, not a way out of the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            Display.Current = new RaylibDisplay();
            Audio.AudioSystem.OpenDevice();
            Time.VSync = false;
            Raylib.SetTargetFPS(Time.TargetFrameRate);
            int targetFps = Time.TargetFrameRate;
            bool vsync = false;

            renderer = RendererFactory?.Invoke() ?? new Rendering.Raylib.RaylibRenderer();
            var host = new GameHost(scene, new RealClock(), new RaylibInput(), renderer);
            Host = host;
            bool captureThisFrame = false;
            host.EndOfFrame += () =>
            {
                if (captureThisFrame && !Capture(options.CaptureFile!)) exitCode = 1;
            };
            setUp?.Invoke(host);

            bool minimized = false;
            bool focused = true;
            int frames = 0;
            while (true)
            {
                bool closing = Raylib.WindowShouldClose() || host.QuitRequested;
                bool last = closing || (options.Frames is { } n && frames + 1 >= n);
                captureThisFrame = last && options.CaptureFile != null;
                if (closing && !captureThisFrame) break;

                if (Time.TargetFrameRate != targetFps)
                {
                    targetFps = Time.TargetFrameRate;
                    Raylib.SetTargetFPS(targetFps);
                }
                if (Time.VSync != vsync)
                {
                    vsync = Time.VSync;
                    if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                    else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                }
                bool nowMinimized = Raylib.IsWindowMinimized();
                if (nowMinimized != minimized)
                {
                    minimized = nowMinimized;
                    host.SetPaused(minimized);
                }

                bool nowFocused = Raylib.IsWindowFocused();
                if (nowFocused != focused)
                {
                    focused = nowFocused;
                    host.SetFocused(focused);
                }

                host.RunFrame();
                frames++;
                SavePreferencesNowAndThen();
                if (last) break;
            }
            host.Shutdown();
        }
        catch (Exception e)
        {
            EngineLog.Error($"The window host stopped: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            exitCode = 1;
        }
        finally
        {
            Fieldstrip.Platform.Storage.PreferenceStore.Current.Save();
            Input.Input.ClipboardSource = null;
            Input.Input.ClipboardSink = null;
            Host = null;
            Display.Current = new HeadlessDisplay();
            Audio.AudioSystem.UseSilent();
            // Its GPU objects and rlgl's batch go with the window, so it must be done with before it closes.
            (renderer as IDisposable)?.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    double lastPreferenceSave;

    // Changed preferences reach the disk within a second, so a crash loses little; the store itself never writes on set.
    void SavePreferencesNowAndThen()
    {
        var prefs = Fieldstrip.Platform.Storage.PreferenceStore.Current;
        if (!prefs.IsDirty || Time.RealtimeAsDouble - lastPreferenceSave < 1.0) return;
        lastPreferenceSave = Time.RealtimeAsDouble;
        // A store that cannot be written is tried again in half a minute, not every second.
        if (!prefs.Save()) lastPreferenceSave += 29;
    }

    bool Capture(string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Whatever is still batched must reach the back buffer before it is read.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (!Raylib.ExportImage(image, full))
                {
                    EngineLog.Error($"The frame could not be written to {full}");
                    return false;
                }
            }
            finally { Raylib.UnloadImage(image); }
            CaptureWritten = true;
            EngineLog.Info($"Frame {Time.FrameCount} written to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"The frame could not be written to {file}: {e.Message}");
            return false;
        }
    }
}
