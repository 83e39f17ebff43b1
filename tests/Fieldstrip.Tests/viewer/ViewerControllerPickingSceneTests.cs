/*
 * Checks which part the viewer picks under the pointer, first through PickObjectUnderPointer and
 * then on the shared pick policy alone. The constructor sets up camera, pointer and viewer, and
 * Part puts boxes in the line of sight at a chosen depth. The policy decides in AcceptHit whether
 * a hit is wanted and may change its distance, which serves as its weight; Compare then orders the
 * hits. Both depend on the viewer's current mode, so tests set ViewerMode before calling them.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Tests.Model;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The main camera looks down +z from z = -10 with the pointer in the middle of the screen.</summary>
public sealed class ViewerControllerPickingSceneTests : IDisposable
{
    readonly GuiScene gui = new(800, 600);
    readonly SceneObject gun;
    readonly ViewerController viewer;

    public ViewerControllerPickingSceneTests()
    {
        GuiStatics.Reset();
        var cameraObject = new SceneObject("MainCamera", gui.Scene) { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        gun = new SceneObject("Gun", gui.Scene);
        viewer = gun.AddComponent<ViewerController>();
        gui.Host.Input.MoveMouse(400, 300);
        gui.RunFrames(1);
        ScreenPointPicker.active = new ScreenPointPicker();
        viewer.ViewerMode = ViewerSubMode.SubMode6;
        viewer.CurrentScreen = ScreenId.Screen23;
    }

    public void Dispose()
    {
        GuiStatics.Reset();
        gui.Dispose();
    }

    /// <summary>
    /// The offset of -0.5 and the collider centre of 0.5 cancel out in x and y, so the box sits in
    /// the middle of the view with its front face at the given z.
    /// </summary>
    ModelPart Part(string name, float z, int layer = 0)
    {
        var part = PartFixtures.Part<ModelPart>(gun, name);
        part.Transform.Position = new Vector3(-0.5f, -0.5f, z);
        part.SceneObject.Layer = layer;
        part.SceneObject.AddComponent<BoxCollider>().Center = new Vector3(0.5f, 0.5f, 0.5f);
        return part;
    }

    /// <summary>
    /// Glass on layer 2 stands in front of Slide. With all layers asked for, the pick goes through
    /// it to Slide; with only layer 2 asked for, nothing is found.
    /// </summary>
    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, -1)]
    [InlineData(true, 1 << 2)]
    [InlineData(false, 1 << 2)]
    public void The_ignore_raycast_layer_is_never_picked_whatever_the_mask(bool singleRay, int mask)
    {
        Part("Glass", 0, layer: 2);
        var slide = Part("Slide", 5);
        var picked = viewer.PickObjectUnderPointer(false, singleRay, mask);
        Assert.Same(mask == -1 ? slide.SceneObject : null, picked);
    }

    /// <summary>
    /// The box's front face is at z = 5000, and that is the depth kept in the static PickOffset.
    /// </summary>
    [Fact]
    public void One_ray_reaches_any_distance_and_keeps_the_hit_point()
    {
        var far = Part("Far", 5000);
        Assert.Same(far.SceneObject, viewer.PickObjectUnderPointer(false, true, -1));
        Assert.Equal(5000, ViewerController.PickOffset.Z, 2);
    }

    /// <summary>
    /// The collider is still there and is hit, but a part whose renderer is off does not count as a
    /// pick.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hit_on_a_hidden_part_picks_nothing(bool singleRay)
    {
        Part("Slide", 0).GetComponent<MeshRenderer>()!.Enabled = false;
        Assert.Null(viewer.PickObjectUnderPointer(false, singleRay, -1));
    }

    [Fact]
    public void The_rings_pick_through_the_viewer_policy_and_keep_the_last_hit()
    {
        var slide = Part("Slide", 0);
        var pin = Part("Pin", -3);
        // The box shrinks around its centre, so the middle ray still meets it while the slide's
        // face around it stays open to the outer rays.
        pin.GetComponent<BoxCollider>()!.Size = new Vector3(0.1f);
        (slide.StartFrame, slide.EndFrame) = (0, 10);
        // With a range and a linked part, Slide may come off; Pin has neither.
        slide.LinkedParts.Add(pin);
        Assert.Same(pin.SceneObject, viewer.PickObjectUnderPointer(false, true, -1));
        // The pin in front may not come off: the outer rings find the slide, which the policy puts first.
        Assert.Same(slide.SceneObject, viewer.PickObjectUnderPointer(true, false, -1));
        Assert.Same(slide.GetComponent<Collider>(), ViewerController.LastHit.Collider);
    }

    // --- The policy ---

    static PickHit_t Hit(int accepted, float distance, int order)
    {
        var o = new SceneObject("hit" + order);
        // RecordValue is the part order that Compare falls back on for hits that are not wanted.
        o.AddComponent<ModelPart>().RecordValue = order;
        return new PickHit_t { Accepted = accepted, Distance = distance, Object = o };
    }

    /// <summary>
    /// A wanted hit comes first even at 5 against 1. Between two wanted hits the smaller distance
    /// wins, whatever their order, in mode 8 too. Between two unwanted ones the distance is ignored
    /// and order 1 comes before 3, except in mode 8, where they tie.
    /// </summary>
    [Theory]
    // a accepted, distance, order; b accepted, distance, order; mode; sign of the compare
    [InlineData(1, 5f, 9, 0, 1f, 1, 6, -1)]
    [InlineData(0, 1f, 1, 1, 5f, 9, 6, 1)]
    [InlineData(1, 2f, 9, 1, 5f, 1, 6, -1)]
    [InlineData(1, 5f, 1, 1, 2f, 9, 8, 1)]
    [InlineData(0, 1f, 3, 0, 9f, 1, 6, 1)]
    [InlineData(0, 1f, 3, 0, 9f, 1, 8, 0)]
    public void The_policy_puts_wanted_hits_first_by_weight_then_the_rest_by_part_order_but_in_mode_8(
        int acceptedA, float distanceA, int orderA, int acceptedB, float distanceB, int orderB, int mode, int sign)
    {
        viewer.ViewerMode = (ViewerSubMode)mode;
        int c = ViewerPickPolicy.Shared.Compare(Hit(acceptedA, distanceA, orderA), Hit(acceptedB, distanceB, orderB));
        Assert.Equal(sign, Math.Sign(c));
    }

    /// <summary>
    /// In mode 6 a caption does not help a part that must stay, and a part that may come off needs
    /// none. In mode 5 the caption decides, unless debug flag 4096 lets parts without one through.
    /// The distance stays at 7 because nothing is focused and the part stands for its own hit.
    /// </summary>
    [Theory]
    // mode, detachable, caption, debug flag 4096, accepted
    [InlineData(6, false, "Slide", false, false)]
    [InlineData(6, true, "", false, true)]
    [InlineData(5, false, "Slide", false, true)]
    [InlineData(5, false, "", false, false)]
    [InlineData(5, false, "", true, true)]
    public void The_policy_wants_parts_that_may_come_off_and_in_mode_5_parts_with_a_caption(
        int mode, bool detachable, string caption, bool anyCaption, bool accepted)
    {
        var slide = Part("Slide", 0);
        slide.Caption = caption;
        if (detachable)
        {
            (slide.StartFrame, slide.EndFrame) = (0, 10);
            slide.LinkedParts.Add(Part("Pin", 3));
        }
        viewer.ViewerMode = (ViewerSubMode)mode;
        if (anyCaption) viewer.debugFlags |= 4096;
        float distance = 7;
        Assert.Equal(accepted, ViewerPickPolicy.Shared.AcceptHit(slide.SceneObject, slide.SceneObject, ref distance));
        Assert.Equal(7, distance);
    }

    /// <summary>
    /// The distance is passed by reference, and setting it to 0 puts the hit ahead of other wanted
    /// ones.
    /// </summary>
    [Fact]
    public void The_focused_part_and_a_part_standing_for_another_parts_hit_weigh_nothing()
    {
        var slide = Part("Slide", 0);
        var spring = Part("Spring", 1);
        var grip = new SceneObject("Grip", gui.Scene);
        viewer.ViewerMode = ViewerSubMode.SubMode5;
        slide.Caption = "Slide";
        viewer.FocusObject = slide.SceneObject;
        float distance = 7;
        Assert.True(ViewerPickPolicy.Shared.AcceptHit(slide.SceneObject, slide.SceneObject, ref distance));
        Assert.Equal(0, distance);
        // Focus is cleared so that the next 0 can only come from the hit object being another
        // part.
        viewer.FocusObject = null;
        distance = 7;
        ViewerPickPolicy.Shared.AcceptHit(slide.SceneObject, spring.SceneObject, ref distance);
        Assert.Equal(0, distance);
        distance = 7;
        // Grip has no ModelPart, so a hit on it keeps its distance when Slide stands for it.
        ViewerPickPolicy.Shared.AcceptHit(slide.SceneObject, grip, ref distance);
        Assert.Equal(7, distance);
    }
}
