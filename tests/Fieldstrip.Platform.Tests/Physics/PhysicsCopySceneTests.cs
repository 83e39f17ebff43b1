/*
 * Checks that instantiating an inactive template carries over the settings of its colliders, rigid
 * body and particle system. The component values are compared first, then two raycasts show that
 * the copied box works as a collider at its new place. No frame is run, so the queries depend on
 * the setup calls alone.
 */
using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Particles;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Physics;

public class PhysicsCopySceneTests
{
    [Fact]
    public void A_copy_of_a_template_keeps_its_colliders_body_and_particle_settings()
    {
        using var s = new PhysicsScene();
        var template = new SceneObject("barrel", s.Scene);
        template.AddComponent<BoxCollider>().Size = new Vector3(2, 4, 2);
        template.AddComponent<SphereCollider>().Radius = 1.5f;
        var rb = template.AddComponent<Rigidbody>();
        rb.Mass = 80;
        rb.IsKinematic = true;
        rb.FreezeRotation = true;
        var smoke = template.AddComponent<ParticleSystem>();
        var tex = new Texture2D(2, 2) { Name = "smoke" };
        smoke.Texture = tex;
        smoke.StartLifetime = 3;
        // Switched off before copying, so the later ray through the origin must find nothing
        // although the template's colliders are still there.
        template.SetActive(false);

        var copy = Instantiator.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        copy.SetActive(true);

        // The box reaches y 2 and the sphere y 1.5, so the ray at y 1.8 can hit nothing but a box
        // that kept its height.
        Assert.Equal(new Vector3(2, 4, 2), copy.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(1.5f, copy.GetComponent<SphereCollider>()!.Radius);
        var crb = copy.GetComponent<Rigidbody>()!;
        Assert.Equal(80f, crb.Mass);
        Assert.True(crb.IsKinematic);
        Assert.True(crb.FreezeRotation);
        Assert.Same(tex, copy.GetComponent<ParticleSystem>()!.Texture);
        Assert.Equal(3f, copy.GetComponent<ParticleSystem>()!.StartLifetime);
        // The copy's box is 4 high: a ray at y 1.8 hits it; the inactive template is never hit.
        Assert.True(Fieldstrip.Platform.Physics.Physics.Raycast(new Ray(new Vector3(10, 1.8f, -10), Vector3.UnitZ), out var hit));
        Assert.Same(copy, hit.SceneObject);
        Assert.False(Fieldstrip.Platform.Physics.Physics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), out _));
    }
}
