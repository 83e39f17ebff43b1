/*
 * Checks colour gradients made of stops at positions 0 to 100: sampling between stops, editing the
 * stop list, and the mesh built from it. Sample finds the pair of stops around a position and
 * blends them, giving two colours, one for each side. SetStop, InsertStopAt and Reverse must leave
 * the stops sorted by position, since both sampling and the mesh go through them in order.
 * DrawVertical builds the mesh and must rebuild it after an edit.
 */
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class GradientTests
{
    static readonly Color Red = new(1, 0, 0, 1), Blue = new(0, 0, 1, 1);

    static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    [Theory]
    [InlineData(50f, 0.5f, 0.5f, 0.5f)]
    [InlineData(25f, 0.25f, 0.25f, 0.25f)]
    public void Two_stops_blend_linearly(float position, float r, float g, float b)
    {
        var gradient = new Gradient();
        Assert.True(gradient.Sample(position, out var a, out var c));
        AssertColour(new Color(r, g, b, 1), a);
        AssertColour(new Color(r, g, b, 1), c);
    }

    /// <summary>
    /// The stops are black at 0, red at 50 and blue at 100. Position 60 is 10 / 50 = 0.2 of the way
    /// from red to blue, hence (0.8, 0, 0.2).
    /// </summary>
    [Theory]
    [InlineData(75f, 0.5f, 0f, 0.5f)]
    [InlineData(60f, 0.8f, 0f, 0.2f)]
    [InlineData(50f, 1f, 0f, 0f)]
    [InlineData(25f, 0.5f, 0f, 0f)]
    public void More_than_two_stops_blend_across_the_pair_around_the_position(float position, float r, float g, float b)
    {
        var gradient = new Gradient(Color.Black, Blue);
        gradient.SetStop(50, Red);

        Assert.True(gradient.Sample(position, out var a, out _));
        AssertColour(new Color(r, g, b, 1), a);
    }

    [Fact]
    public void Setting_an_existing_stop_adds_none_and_a_new_one_lands_in_order()
    {
        var gradient = new Gradient();
        gradient.SetStop(100, Red);
        gradient.SetStop(30, Blue);

        Assert.Equal(new[] { 0f, 30f, 100f }, gradient.stops.Select(s => s.position));
        AssertColour(Red, gradient.stops[2].colourA);
    }

    [Fact]
    public void A_reversed_gradient_still_samples()
    {
        var gradient = new Gradient();
        gradient.SetStop(30, Red);

        // Each position p becomes 100 - p and the order is turned round: white at 0, red at 70,
        // black at 100. Position 85 is then halfway from red to black.
        gradient.Reverse();

        Assert.Equal(new[] { 0f, 70f, 100f }, gradient.stops.Select(s => s.position));
        Assert.True(gradient.Sample(85, out var a, out _));
        AssertColour(new Color(0.5f, 0, 0, 1), a);
    }

    /// <summary>
    /// A stop gives two vertices and a gap between stops two triangles: two stops make 4 and 2,
    /// three make 6 and 4. The new middle stop therefore owns vertices 2 and 3.
    /// </summary>
    [Fact]
    public void The_mesh_is_built_again_after_a_stop_changes()
    {
        GuiTestKit.Fresh();
        var gradient = new Gradient(0xff000000, 0xffffffff);
        gradient.DrawVertical(new Rect(0, 0, 50, 50), Color.White);
        var first = gradient.mesh!.mesh!;
        Assert.Equal(4, first.VertexCount);
        Assert.Equal(2, first.TriangleCount);

        gradient.SetStop(50, Red);
        gradient.DrawVertical(new Rect(0, 0, 50, 50), Color.White);

        var second = gradient.mesh!.mesh!;
        Assert.Equal(6, second.VertexCount);
        Assert.Equal(4, gradient.mesh.triangleCount);
        AssertColour(Red, second.Colors[2]);
        AssertColour(Red, second.Colors[3]);
    }

    [Fact]
    public void Two_packed_words_run_from_top_to_bottom_with_no_left_right_change()
    {
        GuiTestKit.Fresh();
        // The lowest byte of a packed word is red and the highest is alpha, with blue just below
        // alpha, so 0xff0000ff is opaque red and 0xffff0000 opaque blue.
        var gradient = new Gradient(0xff0000ff, 0xffff0000);
        var mesh = gradient.BuildMesh().mesh!;

        Assert.Equal(0f, mesh.Vertices[0].Y);
        Assert.Equal(-100f, mesh.Vertices[2].Y);
        AssertColour(Red, mesh.Colors[0]);
        AssertColour(Red, mesh.Colors[1]);
        AssertColour(Blue, mesh.Colors[2]);
        AssertColour(Blue, mesh.Colors[3]);
    }

    [Fact]
    public void Inserting_a_stop_keeps_the_colours_it_lands_on()
    {
        var gradient = new Gradient();
        // The new stop takes the colour sampled at its position, here 0.4 of the way from black to
        // white, so the gradient looks the same until that stop is edited.
        gradient.InsertStopAt(40);
        Assert.Equal(3, gradient.stops.Count);
        AssertColour(new Color(0.4f, 0.4f, 0.4f, 1), gradient.stops[1].colourA);
    }
}
