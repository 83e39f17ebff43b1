using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Storage;

namespace Fieldstrip.Platform.Hosting;

/// <summary>A host without a window for tests: a fixed clock, scripted input, a renderer that records or draws nothing,
/// and fresh temporary folders and preferences.</summary>
public sealed class HeadlessHost : GameHost, IDisposable
{
    /// <summary>Makes a fresh scene (it becomes the active one) and runs it on a clock of fixed steps.</summary>
    public HeadlessHost(Scene? scene = null, IFrameRenderer? renderer = null, float step = 1f / 60f)
        : this(scene ?? new Scene("Test"), new FixedStepClock(step), new ScriptedInput(), renderer ?? new NullFrameRenderer())
    {
    }

    HeadlessHost(Scene scene, FixedStepClock clock, ScriptedInput input, IFrameRenderer renderer)
        : base(scene, clock, input, renderer)
    {
        FixedClock = clock;
        Input = input;
        Folders = AppFolders.InTemporaryFolder();
        Folders.CreateAll();
        AppFolders.Current = Folders;
        Preferences = new PreferenceStore(Folders.PreferencesFile);
        PreferenceStore.Current = Preferences;
        DeviceIdentity.Current = DeviceIdentity.GetOrCreate(Folders);
        Fieldstrip.Platform.Input.Input.Clipboard = "";
        TouchKeyboard.Reset();
        Display = renderer is RecordingRenderer rec ? new HeadlessDisplay(rec.Width, rec.Height) : new HeadlessDisplay();
        if (renderer is RecordingRenderer recorder)
            Display.SizeChanged += (w, h) => { recorder.Width = w; recorder.Height = h; };
        Hosting.Display.Current = Display;
    }

    /// <summary>The screen this host reports; a test sets its size and dots per inch (a recorder follows its size).</summary>
    public HeadlessDisplay Display { get; }

    /// <summary>The clock; its step may change between frames.</summary>
    public FixedStepClock FixedClock { get; }

    /// <summary>The input a test queues.</summary>
    public ScriptedInput Input { get; }

    /// <summary>This host's temporary folders (deleted on dispose).</summary>
    public AppFolders Folders { get; }

    /// <summary>This host's preferences, in its temporary config folder.</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>Runs a number of frames.</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>Runs frames for at least the given seconds of clock time.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FixedClock.Step - 1e-4);
        RunFrames(Math.Max(0, frames));
    }

    /// <summary>Ends the scene and deletes the temporary folders.</summary>
    public void Dispose()
    {
        Shutdown();
        if (AppFolders.Current == Folders) AppFolders.Current = null!;
        if (PreferenceStore.Current == Preferences) PreferenceStore.Current = new PreferenceStore(null);
        Folders.DeleteIfTemporary();
    }
}
