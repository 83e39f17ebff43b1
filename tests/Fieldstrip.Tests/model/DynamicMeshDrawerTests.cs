/*
 * Tests which texture and colour DynamicMeshDrawer uses in each of its draw methods, and when it
 * draws at all. The constructor adds a Probe to the UI camera and gives the drawer a small mesh
 * and a material with its own texture and colour. A test sets the probe's action and runs one
 * frame, and the recording renderer then shows the command that resulted. The GUI manager is left
 * out of the common setup because its presence decides whether most of the draw methods do
 * anything.
 */
using System.Numerics;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;

namespace Fieldstrip.Tests.Model;

public sealed class DynamicMeshDrawerTests : IDisposable
{
    readonly GuiScene gui = new();
    readonly Probe probe;
    /// <summary>
    /// The three names tell the sources apart in the recorded command: the material's own texture,
    /// the one stored with SetTexture and the one passed to the draw call.
    /// </summary>
    readonly Texture2D own = new(2, 2) { Name = "own" };
    readonly Texture2D stored = new(2, 2) { Name = "stored" };
    readonly Texture2D given = new(2, 2) { Name = "given" };
    readonly DynamicMeshDrawer drawer;

    /// <summary>Draws in the UI camera's after-render pass.</summary>
    sealed class Probe : Component
    {
        /// <summary>
        /// While this is null the after-render pass draws nothing.
        /// </summary>
        public Action? draw;
        protected override void OnPostRender() => draw?.Invoke();
    }

    public DynamicMeshDrawerTests()
    {
        probe = gui.AddRenderHost().SceneObject.AddComponent<Probe>();
        var mesh = new Mesh("quad");
        Fill(mesh);
        var material = new Material(Shader.Default) { MainTexture = own, Color = Color.Blue };
        drawer = new DynamicMeshDrawer { mesh = mesh, material = material, triangleCount = 2 };
    }

    public void Dispose() => gui.Dispose();

    /// <summary>
    /// Makes a 10 by 10 square from two triangles. Its y values run from 0 down to -10, as the mesh
    /// has y pointing up and the square hangs below its origin.
    /// </summary>
    static void Fill(Mesh mesh)
    {
        mesh.Vertices = [new(0, 0, 0), new(10, 0, 0), new(10, -10, 0), new(0, -10, 0)];
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        mesh.RecalculateBounds();
    }

    /// <summary>
    /// Runs one frame and returns the single mesh command that uses the drawer's material. It fails
    /// if there is none or more than one, and commands with other materials are ignored.
    /// </summary>
    DrawCommand DrawOnce(Action<DynamicMeshDrawer> draw)
    {
        probe.draw = () => draw(drawer);
        gui.RunFrames(1);
        return Assert.Single(gui.Recorder.Commands, c => c.Kind == DrawCommandKind.MeshNow && c.Material == drawer.material);
    }

    [Fact]
    public void Draw_at_takes_the_given_texture_and_colour()
    {
        gui.AddGuiManager();
        drawer.SetTexture(stored);
        drawer.SetColour(Color.Green);
        // Both stored overrides are set beforehand, so the result shows that the arguments win
        // over them.
        var c = DrawOnce(d => d.DrawAt(10, 20, Color.Red, given));
        Assert.Equal(("given", Color.Red), (c.TextureName, c.Color));
    }

    [Fact]
    public void Draw_at_stored_after_reset_leaves_the_material_its_own_texture_and_colour()
    {
        gui.AddGuiManager();
        drawer.SetTexture(stored);
        drawer.SetColour(Color.Green);
        drawer.Reset();
        // Reset clears the override flags, the stored texture and the vertices, but keeps the mesh
        // object, which can be filled again.
        Assert.Equal((0u, 0, (Texture?)null), (drawer.overrideFlags, drawer.mesh!.VertexCount, drawer.texture));
        // The GUI's mesh builder fills a reset mesh again.
        Fill(drawer.mesh);
        var c = DrawOnce(d => d.DrawAtStored(10, 20));
        Assert.Equal(("own", Color.Blue), (c.TextureName, c.Color));
    }

    [Fact]
    public void Draw_at_stored_applies_what_was_set()
    {
        gui.AddGuiManager();
        drawer.SetColour(Color.Green);
        var c = DrawOnce(d => d.DrawAtStored(10, 20));
        // No texture was stored, so the material's own one is used while the stored colour
        // replaces blue.
        Assert.Equal(("own", Color.Green), (c.TextureName, c.Color));
    }

    [Fact]
    public void Draw_at_tinted_keeps_the_stored_texture_under_the_given_colour()
    {
        gui.AddGuiManager();
        drawer.SetTexture(stored);
        drawer.SetColour(Color.Green);
        var c = DrawOnce(d => d.DrawAtTinted(10, 20, Color.Red));
        // The stored texture is kept, but the colour argument takes the place of the stored green.
        Assert.Equal(("stored", Color.Red), (c.TextureName, c.Color));
    }

    [Fact]
    public void One_draw_counts_one_call_and_the_mesh_triangles()
    {
        gui.AddGuiManager();
        DrawOnce(d => d.DrawWithMatrix(Matrix4x4.Identity, Color.White, given));
        // The two triangles match the triangleCount set in the constructor.
        Assert.Equal((1, 2), (UiRenderHost.drawStats.drawCalls, UiRenderHost.drawStats.triangles));
    }

    [Fact]
    public void Nothing_is_drawn_with_the_mesh_switch_off_unless_the_console_draws_its_overlay()
    {
        var manager = gui.AddGuiManager();
        manager.drawMeshes = false;
        probe.draw = () =>
        {
            drawer.DrawAt(10, 20, Color.Red, given);
            drawer.DrawWithMatrixTinted(Matrix4x4.Identity, Color.Red);
        };
        gui.RunFrames(1);
        Assert.DoesNotContain(gui.Recorder.Commands, c => c.Material == drawer.material);
        Assert.Equal(0, UiRenderHost.drawStats.drawCalls);

        // The mesh switch is still off here, so the override alone lets both draws through, one
        // command for each.
        manager.consoleDrawOverride = true;
        gui.RunFrames(1);
        Assert.Equal(2, gui.Recorder.Commands.Count(c => c.Material == drawer.material));
    }

    /// <summary>
    /// Three of the four calls draw nothing without a manager. Yellow is used by the last one
    /// alone, so the colour identifies the draw that went ahead.
    /// </summary>
    [Fact]
    public void Only_the_tinted_matrix_draw_goes_ahead_without_a_gui_manager()
    {
        probe.draw = () =>
        {
            drawer.DrawAt(10, 20, Color.Red, given);
            drawer.DrawAtStored(10, 20);
            drawer.DrawWithMatrix(Matrix4x4.Identity, Color.Red, given);
            drawer.DrawWithMatrixTinted(Matrix4x4.Identity, Color.Yellow);
        };
        gui.RunFrames(1);
        var c = Assert.Single(gui.Recorder.Commands, c => c.Material == drawer.material);
        Assert.Equal(Color.Yellow, c.Color);
    }

    [Fact]
    public void Destroying_the_mesh_releases_and_forgets_it()
    {
        // Kept in a local, because the drawer's own reference is null after DestroyMesh and the
        // release could not be checked through it.
        var mesh = drawer.mesh!;
        drawer.DestroyMesh();
        Assert.True(mesh.IsReleased);
        Assert.Null(drawer.mesh);
    }
}
