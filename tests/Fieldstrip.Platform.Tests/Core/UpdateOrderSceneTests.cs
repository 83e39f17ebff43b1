/*
 * Checks the order in which a headless host calls Update, including when a component is added
 * during the pass. Each component appends its tag to the shared static Log, so the list shows the
 * order of calls; tests clear it before they start and between frames.
 */
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;

namespace Fieldstrip.Platform.Tests.Core;

public class UpdateOrderSceneTests
{
    static readonly List<string> Log = new();

    class Plain : Component
    {
        public string Tag = "";
        protected internal override void Update() => Log.Add(Tag);
    }

    /// <summary>
    /// Runs ahead of Plain, which has no attribute and falls between -10 and 5.
    /// </summary>
    [UpdateOrder(-10)]
    sealed class Early : Plain { }

    [UpdateOrder(5)]
    sealed class Late : Plain { }

    sealed class Spawner : Plain
    {
        protected internal override void Update()
        {
            base.Update();
            // True only when the spawner is first in the log, as in the first frame. In the second
            // frame "new early" comes before it, the count is 2, and no further component is
            // added.
            if (Log.Count == 1) SceneObject.AddComponent<Early>().Tag = "new early";
        }
    }

    [Fact]
    public void Lower_orders_run_first_and_equal_orders_in_the_order_added()
    {
        Log.Clear();
        using var host = new HeadlessHost();
        var o = new SceneObject("o", host.Scene);
        o.AddComponent<Late>().Tag = "late";
        o.AddComponent<Plain>().Tag = "a";
        o.AddComponent<Early>().Tag = "early 1";
        o.AddComponent<Plain>().Tag = "b";
        o.AddComponent<Early>().Tag = "early 2";

        host.RunFrame();

        Assert.Equal(new[] { "early 1", "early 2", "a", "b", "late" }, Log);
    }

    [Fact]
    public void A_component_slotted_in_before_a_running_pass_neither_repeats_nor_drops_another()
    {
        Log.Clear();
        using var host = new HeadlessHost();
        var o = new SceneObject("o", host.Scene);
        o.AddComponent<Spawner>().Tag = "spawner";
        o.AddComponent<Plain>().Tag = "last";

        host.RunFrame();
        // The new component belongs ahead of the spawner that is running, so it waits for the next
        // frame. Inserting it must not make the pass run the spawner twice or miss "last".
        Assert.Equal(new[] { "spawner", "last" }, Log);
        Log.Clear();
        host.RunFrame();
        Assert.Equal(new[] { "new early", "spawner", "last" }, Log);
    }
}
