/*
 * Checks that a clip is blocked while an object it moves is out of view, either because its part
 * was taken off or because step view hides it. The constructor fills three slots: clip 0 moves a
 * pin below the slide part, clip 1 moves a helper part and clip 2 names no objects. Tests take or
 * restore parts or switch step view, then read the state of the slot's button, where 3 means
 * blocked, click it, or read the console listing.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>Clips that move a part out of view (taken off, or a helper in step view) stand still and say so.</summary>
public sealed class ViewerControllerClipViewSceneTests : IDisposable
{
    /// <summary>
    /// The slide and its pin are not among the rig's names, because the test needs a part with a
    /// child object and builds that pair itself.
    /// </summary>
    readonly StepRig rig = new("Frame", "Helper");
    readonly ModelPart slide;
    readonly SceneObject pin;
    readonly AnimClipDef wholeClip;

    ViewerController Viewer => rig.Viewer;

    public ViewerControllerClipViewSceneTests()
    {
        var o = new SceneObject("Slide", rig.Model.Scene);
        o.Transform.SetParent(rig.Model.Transform, false);
        slide = o.AddComponent<ModelPart>();
        pin = new SceneObject("Pin", rig.Model.Scene);
        // The pin hangs below the slide and is no part itself, so taking the slide has to reach
        // the clip through the parent chain.
        pin.Transform.SetParent(o.Transform, false);
        // This render flag is what makes the part a helper that step view hides; clip 1 depends on
        // it.
        rig["Helper"].RenderFlags |= 0x40000000;
        Slot(0, "open", pin);
        Slot(1, "close", rig["Helper"].SceneObject);
        // With no objects given, params passes an empty array, so this clip has nothing that could
        // be out of view and serves as the control case.
        wholeClip = Slot(2, "fire");
        Viewer.ViewerMode = ViewerSubMode.SubMode5;
        Viewer.CurrentScreen = ScreenId.Screen23;
        Viewer.BuildHud();
    }

    public void Dispose() => rig.Dispose();

    AnimClipDef Slot(int slot, string name, params SceneObject[] objects)
    {
        var clip = new AnimClipDef { Name = name, StartFrame = 0, EndFrame = 20, Rate = 30, Objects = objects };
        rig.Definition.IndexedClips[slot] = clip;
        return clip;
    }

    // Slots 0, 1 and 2 have the controls 25, 26 and 27.
    int State(int slot) => Viewer.GetButtonState((ControlId)(25 + slot));

    void Click(int slot) => Viewer.HandleControl((ControlId)(25 + slot), ControlSource.Click, false, "");

    [Fact]
    public void A_taken_part_stops_the_clips_that_move_it_until_it_is_back()
    {
        Viewer.TakePart(slide);
        Assert.Equal(3, State(0));
        Assert.NotEqual(3, State(2));
        Click(0);
        // The pattern covers both a missing list and an empty one, so either counts as no clip
        // playing.
        Assert.False(Viewer.Animators is { Count: > 0 }, "a clip plays a part that is off");

        // The same click that did nothing above must start the clip now, which shows that the
        // block is worked out anew and not remembered.
        Viewer.RestoreAllParts(false);
        Assert.NotEqual(3, State(0));
        Click(0);
        Assert.True(Viewer.Animators is { Count: > 0 });
    }

    [Fact]
    public void A_taken_part_shown_again_for_the_step_view_is_in_view()
    {
        Viewer.TakePart(slide);
        // With true the parts come back for the step view; the clip has to follow what is in view,
        // not whether the part was once taken.
        Viewer.RestoreAllParts(true);
        Assert.NotEqual(3, State(0));
    }

    [Fact]
    public void The_step_view_stops_the_clips_of_the_helper_parts_it_hides()
    {
        Viewer.SetStepView(true);
        Assert.Equal(3, State(1));
        // The pin's clip stays free, so step view blocks by the helper flag and not for every clip
        // that names objects.
        Assert.NotEqual(3, State(0));
        Viewer.SetStepView(false);
        Assert.NotEqual(3, State(1));
    }

    [Fact]
    public void The_clip_view_command_lists_each_clip_in_view_or_out_with_the_hidden_part()
    {
        Viewer.TakePart(slide);
        // The argument 1 switches ConsoleOptionA on, and the same call writes one line for each
        // clip.
        Viewer.HandleConsoleCommand(new DevConsole.ConsoleCommand("test", null, (ConsoleCommandId)76), ["clipview", "1"]);
        Assert.True(Viewer.ConsoleOptionA);
        // The line names the pin, the object the clip moves, although the part taken off was the
        // slide above it.
        Assert.True(rig.Kit.Console.HasLine(ViewerFixedTexts.ClipViewLine + "open" + ViewerFixedTexts.InLine + ViewerFixedTexts.ClipViewOutOfView + "Pin"));
        Assert.True(rig.Kit.Console.HasLine(ViewerFixedTexts.ClipViewLine + wholeClip.Name + ViewerFixedTexts.InLine + ViewerFixedTexts.ClipViewInView));
    }
}
