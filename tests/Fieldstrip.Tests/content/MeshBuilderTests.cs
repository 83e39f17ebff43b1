using System.Numerics;
using Fieldstrip.ContentBuilder.Demo;

namespace Fieldstrip.Tests.Content;

/// <summary>The content builder's solids: how their walls are shaded.</summary>
public class MeshBuilderTests
{
    // A prism's walls only (no caps), from a profile in the x-y plane.
    static Fieldstrip.Platform.Rendering.Mesh Walls(List<Vector2> profile)
    {
        var b = new MeshBuilder(Matrix4x4.Identity);
        b.Prism(profile, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -1, 1, -1, -1);
        return b.Build("walls");
    }

    static List<Vector2> Polygon(int sides) =>
        Enumerable.Range(0, sides).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / sides), MathF.Sin(i * MathF.Tau / sides))).ToList();

    [Theory]
    [InlineData("square", false)]
    [InlineData("octagon", false)]
    [InlineData("rounded square", true)]
    [InlineData("24-gon", true)]
    public void Walls_meeting_at_a_gentle_turn_share_one_normal_and_at_a_hard_turn_keep_their_own(string shape, bool smooth)
    {
        var profile = shape switch
        {
            "square" => Profile.Rect(-1, -1, 1, 1, 0),
            "octagon" => Polygon(8),
            "rounded square" => Profile.Round(Profile.Rect(-1, -1, 1, 1, 0), 0.5f, 6),
            _ => Polygon(24),
        };
        var mesh = Walls(profile);
        // Where two walls meet, each brings its own vertex: same place, and the same normal only when shaded smooth.
        var byPlace = mesh.Vertices.Select((p, i) => (key: new Vector3(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4)), n: mesh.Normals[i]))
            .GroupBy(v => v.key).Where(g => g.Count() > 1).ToList();
        Assert.NotEmpty(byPlace);
        bool shared = byPlace.All(g => g.All(v => Vector3.Distance(v.n, g.First().n) < 1e-4f));
        Assert.Equal(smooth, shared);
    }
}
