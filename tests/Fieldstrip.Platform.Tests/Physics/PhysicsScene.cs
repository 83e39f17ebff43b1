using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Physics;

namespace Fieldstrip.Platform.Tests.Physics;

/// A fresh scene run by a host at 50 fixed steps a second, with physics attached.
sealed class PhysicsScene
{
    sealed class NoInput : IInputSource
    {
        public void ReadFrame(InputState state) { }
    }

    public PhysicsScene()
    {
        Scene = new Scene("physics test");
        Host = new GameHost(Scene, new FixedStepClock(0.02f), new NoInput(), new NullFrameRenderer());
        PhysicsWorld.Attach(Host);
    }

    public Scene Scene { get; }
    public GameHost Host { get; }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) Host.RunFrame();
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var o = new SceneObject(name, Scene) { Layer = layer };
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public SceneObject Ball(string name, Vector3 position, float radius, float mass = 1f)
    {
        var o = new SceneObject(name, Scene);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        o.AddComponent<Rigidbody>().Mass = mass;
        return o;
    }
}
