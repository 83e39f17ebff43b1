/*
 * Checks how the viewer measures parts, using hand-made boxes under one model object and no
 * running app. One test gathers a box around the whole model, the other the sphere around the
 * focused part.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

public class ViewerControllerBoundsTests
{
    readonly Scene scene = new();
    readonly SceneObject model;
    readonly ViewerController viewer = new();

    public ViewerControllerBoundsTests() => model = new SceneObject("model", scene);

    SceneObject Part(string name, Vector3 min, Vector3 max) => ModelFixture.BoxPart(model, name, min, max);

    [Fact]
    public void Bounds_are_collected_from_shown_renderers_only()
    {
        // The lowest y of -3 comes from the grip, the rest from the slide. The hidden magazine
        // would pull it down to -9 if it were counted.
        Part("slide", new Vector3(-1, 0, 0), new Vector3(1, 1, 4));
        Part("grip", new Vector3(0, -3, 0), new Vector3(0.5f, 0, 1));
        var hidden = Part("magazine", new Vector3(0, -9, 0), new Vector3(1, -8, 1));
        hidden.SetActive(false);
        var box = new BoundBox();
        viewer.CollectBounds("test", model, ref box, 0);
        Assert.Equal(new Vector3(-1, -3, 0), box.min);
        Assert.Equal(new Vector3(1, 1, 4), box.max);
    }

    [Fact]
    public void The_selection_sphere_encloses_the_focused_part_with_its_own_bounds_or_is_empty()
    {
        // A radius of -1 means there is no sphere, here because nothing is focused.
        Assert.Equal(-1, viewer.GetSelectionSphere().radius);
        var part = Part("a", new Vector3(-1, -1, -1), new Vector3(1, 1, 1)).AddComponent<ModelPart>();
        part.PartFlags2 |= 0x2;
        viewer.FocusObject = part.SceneObject;
        var one = viewer.GetSelectionSphere();
        // The box reaches 1 from its centre on each axis, so its corners lie sqrt(1 + 1 + 1) away.
        Assert.Equal((Vector3.Zero, MathF.Sqrt(3)), (one.centre, one.radius));
        viewer.FocusObject = new SceneObject("no renderer", scene);
        Assert.Equal(-1, viewer.GetSelectionSphere().radius);
    }
}
