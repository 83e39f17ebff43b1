/*
 * Sends a call by method name with SendMessageUpwards and checks which components receive it. The
 * nested components each cover one case, a private handler, an inherited one, unsuitable
 * parameters and a handler that throws, and record what reached them.
 */
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Tests.Core;

public class SceneObjectMessagesTests
{
    sealed class Zone : Component
    {
        public readonly List<int> Hits = new();
        /// <summary>
        /// Private by default, so the call must also find methods that are not public.
        /// </summary>
        void ApplyHit(int damage) => Hits.Add(damage);
    }

    class Body : Component
    {
        public int Total;
        public void ApplyHit(int damage) => Total += damage;
    }

    /// <summary>
    /// Declares no handler, so the lookup must find the one inherited from Body.
    /// </summary>
    sealed class DerivedBody : Body { }

    /// <summary>
    /// Neither overload takes an int. Called stays false only if the float version is not used
    /// through a number conversion and the empty one is not used by dropping the argument.
    /// </summary>
    sealed class WrongSignature : Component
    {
        public bool Called;
        public void ApplyHit(float damage) => Called = true;
        public void ApplyHit() => Called = true;
    }

    sealed class Thrower : Component
    {
        public void ApplyHit(int damage) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_hit_call_reaches_every_receiver_on_the_object_and_its_parents()
    {
        var scene = new Scene();
        var root = new SceneObject("root", scene);
        var middle = new SceneObject("middle", scene);
        var leaf = new SceneObject("leaf", scene);
        middle.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(middle.Transform);
        var leafZone = leaf.AddComponent<Zone>();
        var leafBody = leaf.AddComponent<Body>();
        var rootBody = root.AddComponent<DerivedBody>();
        var sibling = new SceneObject("sibling", scene);
        sibling.Transform.SetParent(root.Transform);
        var siblingZone = sibling.AddComponent<Zone>();
        // A disabled component still receives the message, as its total of 3 shows below.
        leafBody.Enabled = false;

        // The call climbs from leaf through middle, which has no receivers, to root. The sibling
        // shares the root but is not on that path.
        leaf.SendMessageUpwards("ApplyHit", 3);

        Assert.Equal(new[] { 3 }, leafZone.Hits);
        Assert.Equal(3, leafBody.Total);
        Assert.Equal(3, rootBody.Total);
        Assert.Empty(siblingZone.Hits);
    }

    [Fact]
    public void Nothing_happens_where_no_component_has_the_call()
    {
        var scene = new Scene();
        var o = new SceneObject("plain", scene);
        var wrong = o.AddComponent<WrongSignature>();

        o.SendMessageUpwards("ApplyHit", 1);
        // A name that no component has passes quietly, without an exception.
        o.SendMessageUpwards("NoSuchCall", 1);

        Assert.False(wrong.Called);
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_the_others_still_run()
    {
        // The error logged in this test is expected, so it is kept off the error stream.
        EngineLog.EchoToStderr = false;
        var scene = new Scene();
        var o = new SceneObject("target", scene);
        // Added ahead of the Zone, so with receivers called in the order added, the Zone's hit
        // proves that the call goes on after an exception.
        o.AddComponent<Thrower>();
        var zone = o.AddComponent<Zone>();

        o.SendMessageUpwards("ApplyHit", 2);

        Assert.Equal(new[] { 2 }, zone.Hits);
        Assert.True(EngineLog.Contains(LogLevel.Error, "ApplyHit of target (Thrower) threw"));
    }
}
