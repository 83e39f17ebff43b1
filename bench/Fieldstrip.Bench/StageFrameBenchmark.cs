using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Bench;

/// <summary>
/// The stage's per-frame paths: the orbit camera placing its camera mid-glide, the marker step over a
/// few markers in flight, the named-entry pruning, the hold ring and one whole headless stage frame under a painted
/// sky. None should allocate.
/// </summary>
[MemoryDiagnoser]
public class StageFrameBenchmark
{
    readonly OrbitCamera orbit = new();
    HeadlessHost host = null!;
    Transform cameraTransform = null!;
    Fieldstrip.Viewer.ViewerController viewer = null!;
    float clock;

    sealed class Idle : NamedEntry
    {
        public override bool Advance() => false;
    }

    [GlobalSetup]
    public void Setup()
    {
        var scene = new Scene("stage bench");
        host = new HeadlessHost(scene, new RecordingRenderer(320, 240));
        var cameraObject = new SceneObject("StageCamera", scene);
        // The stage draws under a painted sky, as it does on a sky background.
        cameraObject.AddComponent<Camera>().ClearFlags = CameraClearFlags.Skybox;
        cameraObject.AddComponent<Skybox>().Material = new Material(Shader.Find("Fieldstrip/Unlit")!) { MainTexture = new Texture2D(4, 2) };
        cameraObject.AddComponent<ViewerStage>();
        cameraTransform = cameraObject.Transform;
        viewer = new SceneObject("Viewer", scene).AddComponent<Fieldstrip.Viewer.ViewerController>();
        viewer.Enabled = false;
        var part = Primitives.CreateCube("case", scene);
        part.SetActive(false);
        for (int i = 0; i < 8; i++)
            ModelMarkerList.Instance.Add(new ModelMarker("case_" + i, part, true, 0, Vector3.Zero, new Vector3(1, 3, 0), Vector3.UnitY, 1e6f, 2, 9.8f));
        for (int i = 0; i < 8; i++) NamedEntryList.Instance.Add(new Idle());
        host.RunFrames(2);
    }

    [Benchmark]
    public void OrbitGlideAndPlace()
    {
        if (!orbit.IsMoving()) orbit.TweenToPose(new CameraPose { Yaw = orbit.Yaw + 90, Pitch = 20, Distance = 30 }, 1e6f);
        orbit.ApplyToTransform(cameraTransform);
    }

    [Benchmark]
    public void MarkerStep()
    {
        clock += 1f / 60;
        ModelMarkerList.Instance.StepAll(false, clock % 10);
    }

    [Benchmark]
    public void NamedEntryPrune() => NamedEntryList.Instance.PruneExpired();

    [Benchmark]
    public void StageFrame() => host.RunFrame();

    [Benchmark]
    public void HoldRing()
    {
        TouchHoldPicker.HeldObject = cameraTransform.SceneObject;
        TouchHoldPicker.SetHoldState(TouchHoldPicker.HoldArmed);
        // Mid-shrink: the ring is measured, placed and drawn.
        viewer.PointerDownTime = Fieldstrip.Platform.Timing.Time.TimeSinceStart - 0.3f;
        TouchHoldPicker.StepHoldRing();
    }
}
