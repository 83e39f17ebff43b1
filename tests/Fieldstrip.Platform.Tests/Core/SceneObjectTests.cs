/*
 * Checks how scene objects are walked, found by path or name, and searched for components,
 * including inactive and destroyed ones. Tree builds the hierarchy the tests use: Body holds Arm
 * and Leg, and Arm holds Hand. Each test gets its own new scene, so what it deactivates or
 * destroys does not reach the others.
 */
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Tests.Core;

public class SceneObjectTests
{
    class Marker : Component { }
    class Other : Component { }

    static (Scene scene, SceneObject root, SceneObject arm, SceneObject hand, SceneObject leg) Tree()
    {
        var scene = new Scene();
        Scene.Active = scene;
        var root = new SceneObject("Body", scene);
        var arm = new SceneObject("Arm", scene);
        var hand = new SceneObject("Hand", scene);
        var leg = new SceneObject("Leg", scene);
        // Arm is attached to Body before Leg, and this order is the child order that the walk test
        // expects.
        arm.Transform.SetParent(root.Transform);
        hand.Transform.SetParent(arm.Transform);
        leg.Transform.SetParent(root.Transform);
        return (scene, root, arm, hand, leg);
    }

    [Fact]
    public void The_walk_is_depth_first_with_parents_before_children_in_child_order()
    {
        var (_, root, _, _, _) = Tree();
        var names = new List<string>();
        root.Walk(o => names.Add(o.Name));
        // Hand comes before Leg because Arm's whole subtree is finished before the walk moves on
        // to the next child of Body.
        Assert.Equal(new[] { "Body", "Arm", "Hand", "Leg" }, names);
    }

    [Fact]
    public void Objects_are_found_by_path_and_by_name()
    {
        var (scene, root, arm, hand, leg) = Tree();
        Assert.Same(hand, scene.Find("Body/Arm/Hand"));
        // A path given to an object starts at its children, while a path given to the scene starts
        // at a root object. So "Arm" alone finds nothing in the scene, and "Body/Hand" fails
        // because it skips a level.
        Assert.Same(hand, root.Find("Arm/Hand"));
        Assert.Same(leg, scene.FindByName("Leg"));
        Assert.Null(scene.Find("Arm"));
        Assert.Null(scene.Find("Body/Hand"));
        Assert.Equal("Body/Arm/Hand", hand.Path);
        Assert.NotEqual(arm.InstanceId, hand.InstanceId);
    }

    [Fact]
    public void Components_are_found_in_children_including_inactive_ones_only_when_asked()
    {
        var (_, root, arm, hand, _) = Tree();
        var marker = hand.AddComponent<Marker>();
        // Hand keeps its own active flag but becomes inactive through its parent, and the default
        // search goes by the state in the hierarchy.
        arm.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Marker>());
        Assert.Single(root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.False(hand.ActiveInHierarchy);
        Assert.True(hand.ActiveSelf);
    }

    [Fact]
    public void Components_are_found_on_the_object_and_its_parents()
    {
        var (_, root, _, hand, _) = Tree();
        var onRoot = root.AddComponent<Marker>();
        var onHand = hand.AddComponent<Other>();

        // The search climbs from Hand through Arm to Body. It does not look downwards, so Body
        // finds nothing of Hand's below.
        Assert.Same(onRoot, hand.GetComponentInParent<Marker>());
        Assert.Same(onHand, onHand.GetComponent<Other>());
        Assert.Null(root.GetComponentInParent<Other>());
    }

    [Fact]
    public void A_destroyed_component_is_no_longer_found_even_before_the_frame_ends()
    {
        var (scene, root, _, _, _) = Tree();
        var marker = root.AddComponent<Marker>();
        Component.Destroy(marker);
        Assert.Null(root.GetComponent<Marker>());
        // Until ProcessDestroyed runs, the component stays in the list although lookups already
        // skip it, so code reading Components directly can still meet it.
        Assert.Contains(marker, root.Components);

        scene.ProcessDestroyed();
        Assert.DoesNotContain(marker, root.Components);
    }
}
