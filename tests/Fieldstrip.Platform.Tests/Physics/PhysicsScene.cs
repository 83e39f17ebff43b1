/*
 * Wraps a scene and the headless host that steps it, and builds the two kinds of object the
 * physics tests need. Create it in a using declaration, add objects, then call RunFrames to
 * advance time; disposing it disposes the host.
 */
using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Physics;

namespace Fieldstrip.Platform.Tests.Physics;

/// A fresh headless scene whose frames each last one fixed step (0.02 s).
sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Scene = new Scene("physics test");
        Host = new HeadlessHost(Scene, step: 0.02f);
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }

    public void RunFrames(int n) => Host.RunFrames(n);

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Gets no Rigidbody, so it stays where it is put unless a test adds one.
    /// </summary>
    public SceneObject Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var o = new SceneObject(name, Scene) { Layer = layer };
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>
    /// Gets a Rigidbody with gravity left at its default, so tests that need it to float must turn
    /// UseGravity off.
    /// </summary>
    public SceneObject Ball(string name, Vector3 position, float radius, float mass = 1f)
    {
        var o = new SceneObject(name, Scene);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        o.AddComponent<Rigidbody>().Mass = mass;
        return o;
    }
}
