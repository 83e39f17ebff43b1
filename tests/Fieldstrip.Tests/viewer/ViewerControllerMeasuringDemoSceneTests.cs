using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The measuring mode on the shipped demo: a part travels and the user stops it on its mark.</summary>
public sealed class ViewerControllerMeasuringDemoSceneTests : DemoSceneTest
{
    ModelPart StartMeasuring()
    {
        EnterMode(ViewerSubMode.SubMode8);
        var part = PointAtATravellingPart();
        Tap();
        Assert.Same(part.SceneObject, viewer.FocusObject);
        // Space sets the focused part travelling, as a second click on it would.
        Control(11);
        Assert.Equal([part], viewer.SelectedParts);
        return part;
    }

    // Leaves the pointer over a part with a travel long enough to be measured.
    ModelPart PointAtATravellingPart()
    {
        foreach (var part in viewer.ModelParts!)
            if (part != null && part.HasFrameRange() && TryPointAt(part)) return part;
        throw new Xunit.Sdk.XunitException("no part of the demo can be pointed at");
    }

    // The viewer's tick moves the travelling part.
    void Frame() => host.RunFrames(1);

    ViewerController.DialGeometry Dial(ModelPart part)
    {
        Assert.True(viewer.TryGetDial(part, Camera.Main, out var dial));
        return dial;
    }

    string Shown(string key) => UiManager.Instance!.LocalizeText(key, false);

    [Fact]
    public void The_measuring_hud_carries_the_panel_and_the_other_modes_drop_it()
    {
        viewer.EnterMode(ViewerSubMode.SubMode8);
        host.RunFrames(2);
        Assert.NotNull(viewer.PartInfoPanel);
        var panel = UiManager.Instance!.FindWidgetById((ControlId)38);
        Assert.NotNull(panel);
        // The panel takes no room: a press anywhere on the stage still reaches the stage.
        Assert.Equal(0, panel!.rect.Width);
        // The act button sets the part moving here rather than taking it off.
        string act = UiManager.Instance.FindWidgetById((ControlId)11)!.text;
        Assert.StartsWith(Shown(ViewerFixedTexts.ControlCaptionPrefix + "11.8"), act, StringComparison.Ordinal);

        viewer.EnterMode(ViewerSubMode.SubMode6);
        host.RunFrames(2);
        Assert.Null(viewer.PartInfoPanel);
        Assert.Null(UiManager.Instance!.FindWidgetById((ControlId)38));
        Assert.NotEqual(act, UiManager.Instance.FindWidgetById((ControlId)11)!.text);
    }

    [Fact]
    public void Stopped_inside_the_reachable_arc_the_part_is_on_its_mark_and_runs_on_fast()
    {
        var part = StartMeasuring();
        var dial = Dial(part);
        float middle = (dial.ReachFrom + dial.ReachTo) / 2;
        for (int i = 0; i < 600 && Dial(part).Progress < middle; i++) Frame();
        Assert.InRange(Dial(part).Progress, dial.ReachFrom, dial.ReachTo);
        Assert.True(viewer.DialAlpha > 0.05f, "the dial is drawn while the part travels");

        Control(11);

        Assert.Equal((1, 0), (viewer.HitCount, viewer.MissCount));
        Assert.Equal(3, viewer.ViewTimeWeight);
        Assert.Equal(part.TravelFrame, viewer.DialTarget);
        Assert.Contains(UiManager.Instance!.timedMessages, m => m.text.StartsWith(Shown(ViewerFixedTexts.MeasureHit), StringComparison.Ordinal));
        int removed = viewer.RemovedPartCount;
        for (int i = 0; i < 600 && viewer.SelectedParts.Count > 0; i++) Frame();
        Assert.Empty(viewer.SelectedParts);
        Assert.Equal(removed + 1, viewer.RemovedPartCount);
    }

    [Fact]
    public void A_press_on_the_stage_before_the_reachable_arc_misses_and_the_part_waits_a_quarter_second_before_going_on()
    {
        var part = StartMeasuring();
        Assert.True(Dial(part).Progress < Dial(part).ReachFrom);

        Assert.False(viewer.OnPointerDown());

        Assert.Equal((0, 1), (viewer.HitCount, viewer.MissCount));
        Assert.Equal(0.9, viewer.ViewTimeWeight);
        Assert.Contains(UiManager.Instance!.timedMessages, m => m.text.StartsWith(Shown(ViewerFixedTexts.MeasureMiss), StringComparison.Ordinal));
        float stopped = part.TravelFrame;
        for (int i = 0; i < 12; i++) Frame();
        Assert.Equal(stopped, part.TravelFrame);
        for (int i = 0; i < 12; i++) Frame();
        Assert.True(part.TravelFrame > stopped, "the part goes on after its pause");
    }
}
