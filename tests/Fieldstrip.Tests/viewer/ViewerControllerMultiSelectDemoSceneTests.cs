/*
 * Plays multi-part removal in SubMode9 on the demo scene, with real pointer moves and taps or with
 * the control that Space stands for. Part finds a part by name, and PointAt moves the mouse until
 * the viewer's own pick returns that part, so a following Tap acts on it. The tests then read
 * SelectedParts for the parts on their way and RemovedPartCount for those that have arrived.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>Taking several parts off together on the shipped demo: each click adds its part to those on their way.</summary>
public sealed class ViewerControllerMultiSelectDemoSceneTests : DemoSceneTest
{
    ModelPart Part(string name) => viewer.ModelParts!.First(p => p != null && p.PartName == name);

    // Leaves the pointer where a click picks the part.
    void PointAt(ModelPart part)
    {
        // Tries a grid of 9 by 5 points over the part's bounds at its middle depth, because other
        // parts may cover some of them.
        var bounds = part.GetComponent<MeshRenderer>()!.Bounds;
        for (int i = 1; i < 10; i++)
            for (int j = 1; j < 10; j += 2)
            {
                var point = Camera.Main!.WorldToScreenPoint(new System.Numerics.Vector3(
                    bounds.Min.X + bounds.Size.X * j / 10, bounds.Min.Y + bounds.Size.Y * i / 10, bounds.Center.Z));
                host.Input.MoveMouse(point.X, point.Y);
                // The frame lets the input take up the new mouse position before the pick reads
                // it.
                host.RunFrames(1);
                if (viewer.PickObjectUnderPointer(true, false, 0xffff) == part.SceneObject) return;
            }
        throw new Xunit.Sdk.XunitException($"{part.PartName} cannot be pointed at");
    }

    [Fact]
    public void A_click_sends_a_part_that_may_come_off_on_its_way_and_one_that_must_stay_only_lights_with_a_notice()
    {
        EnterMode(ViewerSubMode.SubMode9);
        var magazine = Part("Magazine");
        var trigger = Part("trigger");
        Assert.True(ModelPart.CanDetach(magazine.SceneObject, 0));
        Assert.False(ModelPart.CanDetach(trigger.SceneObject, 0));

        PointAt(magazine);
        Tap();
        Assert.Equal([magazine], viewer.SelectedParts);

        // A part that must stay is lit beside the travelling one, which goes on.
        PointAt(trigger);
        Tap();
        Assert.Same(trigger.SceneObject, viewer.FocusObject);
        Assert.Equal([magazine], viewer.SelectedParts);
        Assert.Contains(UiManager.Instance!.timedMessages, m => m.text == UiManager.Instance.LocalizeText(ViewerFixedTexts.NoticeCannotAct, false));

        // The limit of 600 frames ends the wait if the part never arrives, and the count below
        // then fails.
        for (int i = 0; i < 600 && viewer.SelectedParts.Count > 0; i++) host.RunFrames(1);
        Assert.Equal(1, viewer.RemovedPartCount);
        Assert.Equal(magazine.EndFrame, magazine.TravelFrame);
    }

    /// <summary>
    /// The second press comes while the part is already travelling and must neither add it again
    /// nor take it out of the list.
    /// </summary>
    [Fact]
    public void Space_sends_the_focused_part_on_its_way_once()
    {
        EnterMode(ViewerSubMode.SubMode9);
        var magazine = Part("Magazine");
        viewer.FocusPart(magazine.SceneObject, true, ViewerFixedTexts.TapReason, true, false);

        viewer.HandleControl((ControlId)11, ControlSource.Press, false, "");
        viewer.HandleControl((ControlId)11, ControlSource.Press, false, "");

        Assert.Equal([magazine], viewer.SelectedParts);
    }
}
