/*
 * Measures the GUI's draw pass against a bare replay of the same geometry. Setup lays out the
 * buttons, then has DirectQuads copy each widget's meshes, matrices, materials and colours into a
 * list. The two benchmarks run the same host frame and differ only in which of the two drawers is
 * switched on. The copy is taken once, so a widget changed after Capture would no longer match on
 * the direct side.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Bench;

/// <summary>
/// A steady headless frame of a page of 300 labelled buttons drawn by the GUI's draw pass, against the same
/// quads and label meshes submitted straight to the renderer from an after-render hook.
/// </summary>
[MemoryDiagnoser]
public class GuiDrawPassBenchmark
{
    /// <summary>
    /// 300 buttons at a pitch of 63 by 47: the last one ends at x = 1261 and y = 706, inside the
    /// 1280 by 720 target.
    /// </summary>
    const int Columns = 20, Rows = 15;
    HeadlessHost host = null!;
    UiManager gui = null!;
    DirectQuads direct = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = new Scene("gui bench");
        var renderer = new RecordingRenderer(1280, 720);
        host = new HeadlessHost(scene, renderer);
        renderer.MakeCurrent();
        new SceneObject("ui camera", scene).AddComponent<UiRenderHost>();
        var obj = new SceneObject("gui", scene);
        UiManager.globalListener = obj.AddComponent<MessageReceiver>();
        gui = obj.AddComponent<UiManager>();
        gui.StartUp();
        host.RunFrame();
        UiRenderHost.UpdateScreenLayout("", true, true);
        for (int i = 0; i < Columns * Rows; i++)
        {
            var w = new UiWidget(UiWidget.KindButton, (ControlId)(-1), 4 + (i % Columns) * 63, 4 + (i / Columns) * 47, 60, 44,
                "Button " + i, 0x6, 0);
            w.colour = new Color(0.9f, 0.7f, 0.2f, 1);
            gui.AddWidget(w);
        }
        direct = UiRenderHost.GetUiCamera()!.SceneObject.AddComponent<DirectQuads>();
        // Capture reads the widgets and their label meshes, so it has to follow the loop that adds
        // them.
        direct.Capture(gui);
        // Off for the warm-up frames, which would otherwise draw the page twice.
        direct.enabled = false;
        for (int i = 0; i < 10; i++) host.RunFrame();
    }

    [Benchmark]
    public void DrawPass()
    {
        // Both benchmarks set both switches, so neither depends on which one ran before it.
        gui.drawingEnabled = true;
        direct.enabled = false;
        host.RunFrame();
    }

    [Benchmark(Baseline = true)]
    public void QuadsStraightToTheRenderer()
    {
        gui.drawingEnabled = false;
        direct.enabled = true;
        host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Shutdown();

    /// <summary>Submits each button's box and label mesh with precomputed matrices, as the draw pass would.</summary>
    public sealed class DirectQuads : Component
    {
        public bool enabled = true;
        /// <summary>
        /// Box then label for each widget, 600 entries in all; the replay keeps this order, so a
        /// label is drawn after its box.
        /// </summary>
        readonly List<(Mesh mesh, Matrix4x4 matrix, Material material, Texture? texture, Color colour)> draws = new();

        public void Capture(UiManager gui)
        {
            var quad = UiRenderHost.cornerQuad!;
            foreach (var w in gui.widgets)
            {
                var r = w.rect;
                // Scale comes first and translation second, in row-vector order, so the offset is
                // not scaled. A 60 by 44 button gets factors 0.6 and 0.44.
                var m = Matrix4x4.CreateScale(r.Width / 100f, r.Height / 100f, 1) * Matrix4x4.CreateTranslation(UiRenderHost.UiToWorld(r.X, r.Y));
                draws.Add((quad.mesh!, m, UiRenderHost.defaultMaterial!, null, w.colour));
                var block = w.textBlock!;
                block.PlaceInRect(out float x, out float y, r, block.styleFlags);
                draws.Add((block.mesh!.mesh!, Matrix4x4.CreateTranslation(UiRenderHost.UiToWorld(x, y)), block.mesh.material ?? UiRenderHost.defaultMaterial!,
                    block.mesh.texture, new Color(0, 0, 0, 1)));
            }
        }

        protected internal override void OnPostRender()
        {
            if (!enabled) return;
            foreach (var (mesh, matrix, material, texture, colour) in draws)
            {
                // Entries can share one material, so texture and colour are written before every
                // SetPass; otherwise a box would take the values of the label before it.
                material.MainTexture = texture;
                material.Color = colour;
                material.SetPass(0);
                Graphics.DrawMeshNow(mesh, matrix);
            }
        }
    }
}
