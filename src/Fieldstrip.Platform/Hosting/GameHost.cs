using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Platform.Hosting;

/// <summary>Runs frames in the engine's order on one thread.</summary>
public class GameHost
{
    // Most fixed steps run in one frame.
    const int MaxFixedSteps = 8;
    float fixedAccumulator;

    public GameHost(Scene scene, IFrameClock clock, IInputSource input, IFrameRenderer renderer)
    {
        Scene = scene;
        Clock = clock;
        InputSource = input;
        Renderer = renderer;
        Scene.Active = scene;
        Current = this;
        Time.Reset();
        Input.Input.Current = InputState;
        EngineModules.Attach(this);
    }

    /// <summary>The host made last (app code asks it to quit).</summary>
    public static GameHost? Current { get; private set; }

    /// <summary>The scene being run.</summary>
    public Scene Scene { get; }

    /// <summary>The frame clock.</summary>
    public IFrameClock Clock { get; }

    /// <summary>Where input comes from.</summary>
    public IInputSource InputSource { get; }

    /// <summary>Draws the frames.</summary>
    public IFrameRenderer Renderer { get; set; }

    /// <summary>Turns the mouse into stage touches where the device has none.</summary>
    public TouchEmulation TouchEmulation { get; } = new();

    /// <summary>The input of the current frame.</summary>
    public InputState InputState { get; } = new();

    /// <summary>Called after every fixed step's hooks (the physics step goes here).</summary>
    public event Action? AfterFixedStep;

    /// <summary>Called after the update hooks and before late update (routines and delayed calls).</summary>
    public event Action? AfterUpdate;

    /// <summary>Called around the immediate-mode GUI pass.</summary>
    public event Action? BeforeGuiPass, AfterGuiPass;

    /// <summary>Called at the end of the frame before present (screen capture).</summary>
    public event Action? EndOfFrame;

    /// <summary>Set when the app asks to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to stop after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs one frame.</summary>
    public void RunFrame()
    {
        // 1. input
        InputState.BeginFrame();
        InputSource.ReadFrame(InputState);
        TouchEmulation.Update(InputState);
        TouchKeyboard.Update(InputState);

        // 2. clock
        Time.Advance(Clock.NextFrameSeconds(), Clock.RealSeconds);

        // 3. fixed steps at 50 Hz of scaled time
        float frameDelta = Time.DeltaTime;
        fixedAccumulator += frameDelta;
        int steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < MaxFixedSteps)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            // Fixed-step code reads the step as its frame time.
            Time.InFixedStep = true;
            Time.DeltaTime = Time.FixedDeltaTime;
            try
            {
                Scene.Run(Hook.FixedUpdate);
                AfterFixedStep?.Invoke();
            }
            finally
            {
                Time.InFixedStep = false;
                Time.DeltaTime = frameDelta;
            }
        }
        // After a stall, drop the backlog instead of spiralling.
        if (steps == MaxFixedSteps) fixedAccumulator = 0;
        if (fixedAccumulator < 0) fixedAccumulator = 0;

        // 4. start, update, routines, late update
        Scene.RunStarts();
        Scene.Run(Hook.Update);
        Scene.Routines.RunDue();
        Scene.DelayedCalls.RunDue();
        AfterUpdate?.Invoke();
        Scene.Run(Hook.LateUpdate);

        // 5. cameras
        Renderer.BeginFrame();
        Renderer.RenderCameras(Scene);

        // 6. immediate GUI, end of frame, present
        BeforeGuiPass?.Invoke();
        Scene.Run(Hook.OnGUI);
        AfterGuiPass?.Invoke();
        Scene.Routines.RunEndOfFrame();
        EndOfFrame?.Invoke();
        Renderer.Present();

        // 7. destroy
        Scene.ProcessDestroyed();
    }

    /// <summary>Tells the host the window gained or lost the input focus: a lost focus cancels every emulated finger,
    /// since the keys and buttons holding them may be released where the window cannot see it.</summary>
    public void SetFocused(bool focused)
    {
        if (!focused) TouchEmulation.CancelAll();
        FocusChanged?.Invoke(focused);
    }

    static GameHost() => StaticState.Register(() => FocusChanged = null);

    /// <summary>Called when the window gains (true) or loses the input focus.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Tells the scene the app paused or resumed.</summary>
    public void SetPaused(bool paused) => Scene.BroadcastPause(paused);

    /// <summary>Ends the scene: quit hooks, then every object is destroyed.</summary>
    public void Shutdown()
    {
        Scene.BroadcastQuit();
        Scene.Clear();
        if (Scene.Active == Scene) Scene.Active = null;
        if (Current == this) Current = null;
    }
}
