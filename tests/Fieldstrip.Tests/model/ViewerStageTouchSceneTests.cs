/*
 * Feeds scripted touches to a ViewerStage in an 800 by 600 GUI scene and checks what it passes on
 * to its orbit picker. The constructor builds camera, stage and viewer, runs one frame, and then
 * puts a Recorder in the picker's place. Tests queue touches on Input, call Frame to play them,
 * and compare the recorded calls and points, or the stage's TouchTravel, with the expected values.
 * ViewerStage.TouchMode is static, so Dispose resets static state between tests.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Model;

public sealed class ViewerStageTouchSceneTests : IDisposable
{
    readonly GuiScene gui = new(800, 600);
    readonly ViewerStage stage;
    readonly Recorder picker = new();

    /// <summary>Records what the stage's touch step hands over.</summary>
    sealed class Recorder : ScreenPointPicker
    {
        public readonly List<string> calls = [];
        public readonly List<TouchPoint_t[]> points = [];

        void Note(string what, int count, TouchPoint_t[] p, bool force = false)
        {
            // The method name, the count and a "!" for a forced move make up one string, so
            // "moved2!" is a forced move with two touches.
            calls.Add(what + count + (force ? "!" : ""));
            // Cloned so that later writes to the caller's array cannot alter what was recorded.
            points.Add((TouchPoint_t[])p.Clone());
        }

        public override void OnTouchesBegan(int count, TouchPoint_t[] p) => Note("began", count, p);
        public override uint OnTouchesMoved(int count, TouchPoint_t[] p, bool force)
        {
            Note("moved", count, p, force);
            return 0;
        }
        public override void OnTouchesEnded(int count, TouchPoint_t[] p) => Note("ended", count, p);
    }

    public ViewerStageTouchSceneTests()
    {
        gui.AddRenderHost();
        var cameraObject = new SceneObject("StageCamera", gui.Scene);
        cameraObject.AddComponent<Camera>();
        stage = cameraObject.AddComponent<ViewerStage>();
        var viewer = new SceneObject("Viewer", gui.Scene).AddComponent<ViewerController>();
        viewer.Enabled = false;
        viewer.CurrentScreen = ScreenId.Screen23;
        gui.RunFrames(1);
        // Swapped in only after the first frame, so the recorder starts empty and holds just what
        // the test's own touches cause.
        stage.OrbitPicker = picker;
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        gui.Dispose();
    }

    ScriptedInput Input => gui.Host.Input;

    void Frame()
    {
        // Next goes first, so that the frame run after it sees the touches queued since the last
        // call.
        Input.Next();
        gui.RunFrames(1);
    }

    [Fact]
    public void In_mode_0_the_first_touch_drives_the_orbit_in_ui_units()
    {
        Input.TouchBegan(0, new Vector2(100, 100));
        Frame();
        Input.TouchMoved(0, new Vector2(130, 140));
        Frame();
        Input.TouchEnded(0);
        Frame();
        Assert.Equal(["began1", "moved1", "ended1"], picker.calls);
        // Screen y up becomes UI y down.
        Assert.Equal(new Vector2(100, 500), picker.points[0][0].position);
        // The scene is 600 high, so screen y 140 becomes 600 - 140 = 460, while x stays as it is.
        Assert.Equal(new Vector2(130, 460), picker.points[1][0].position);
    }

    [Fact]
    public void Touch_travel_counts_the_first_touch_only_and_restarts_at_its_begin_and_end()
    {
        Input.TouchBegan(0, new Vector2(100, 100)).TouchBegan(1, new Vector2(400, 100));
        Frame();
        Input.TouchMoved(0, new Vector2(130, 140)).TouchMoved(1, new Vector2(500, 100));
        Frame();
        // The first touch moved by (30, 40), a length of 50; the second finger's 100 is not added.
        Assert.Equal(50f, stage.TouchTravel, 3);
        Input.TouchMoved(0, new Vector2(130, 150));
        Frame();
        // Travel adds up along the path: 50 + 10 = 60, where the straight line from the start
        // would give about 58.3.
        Assert.Equal(60f, stage.TouchTravel, 3);
        Input.TouchEnded(0);
        Frame();
        Assert.Equal(0f, stage.TouchTravel);
    }

    [Theory]
    // Mode 1: the second finger's pair keeps a fixed offset, a pan.
    [InlineData(1, 200f, 200f, 300f, 300f)]
    // Mode 2: mirrored about y = 0 on x = 0, a pinch.
    [InlineData(2, 0f, -300f, 0f, 300f)]
    public void In_modes_1_and_2_a_second_finger_on_the_view_drives_a_synthetic_pair(int mode, float x0, float y0, float x1, float y1)
    {
        ViewerStage.TouchMode = mode;
        Input.TouchBegan(0, new Vector2(50, 50)).TouchBegan(1, new Vector2(300, 300));
        Frame();
        // Moving to the same spot still gives the touch a moved phase, so the pair is computed
        // from an unchanged (300, 300).
        Input.TouchMoved(1, new Vector2(300, 300));
        Frame();
        Assert.Equal("moved2!", picker.calls[^1]);
        var p = picker.points[^1];
        Assert.Equal((new Vector2(x0, y0), TouchPhase.Moved), (p[0].position, p[0].phase));
        // From (300, 300), mode 1 puts the other point 100 back on both axes; mode 2 drops x and
        // uses y as -300 and 300.
        Assert.Equal(new Vector2(x1, y1), p[1].position);
    }

    [Fact]
    public void In_mode_1_a_lone_first_touch_is_never_the_stage_s()
    {
        ViewerStage.TouchMode = 1;
        Input.TouchBegan(0, new Vector2(100, 100));
        Frame();
        Input.TouchMoved(0, new Vector2(150, 100));
        Frame();
        Assert.Empty(picker.calls);
    }

    [Fact]
    public void A_touch_on_the_gui_stays_out_but_the_other_touch_still_counts()
    {
        var manager = gui.AddGuiManager();
        manager.AddButtonWidget(ControlId.Control150, 0, 0, 200, 200, "x", 0, 0);
        // Screen (100, 500) is UI (100, 100): on the button.
        Input.TouchBegan(0, new Vector2(100, 500)).TouchBegan(1, new Vector2(600, 100));
        Frame();
        Assert.Equal(["began2"], picker.calls);
        // The count stays 2 and the free touch keeps index 1, so the touch on the button does not
        // shift the slots.
        Assert.Equal(new Vector2(600, 500), picker.points[0][1].position);
        Assert.Equal(0f, stage.TouchTravel);
    }

    [Fact]
    public void The_phase_summary_takes_the_latest_phase_of_the_stage_touches()
    {
        Input.TouchBegan(0, new Vector2(100, 100)).TouchBegan(1, new Vector2(400, 100));
        Frame();
        // One finger moves, one lifts: the end wins.
        Input.TouchMoved(0, new Vector2(120, 100)).TouchEnded(1);
        Frame();
        // The call carries both touches even though only the second one lifted.
        Assert.Equal(["began2", "ended2"], picker.calls);
    }
}
