/*
 * Measures sampling one animation clip over every part of a loaded model. Setup imports the model,
 * instantiates it in a fresh active scene, gives each renderer a PartMesh and hands the parts to a
 * ModelHostBehaviour. The benchmark then steps a frame number kept between calls, so successive
 * samples differ.
 */
using BenchmarkDotNet.Attributes;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Bench;

/// <summary>One frame of the demo pistol's clip sampled over all its parts, as a playing clip does every frame.</summary>
[MemoryDiagnoser]
public class PartSamplingBenchmark
{
    ModelHostBehaviour host = null!;
    PartMesh[] parts = null!;
    float frame;

    [GlobalSetup]
    public void Setup()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "content", "resources", ContentVocabulary.ModelsFolder,
            ContentVocabulary.DemoPistolTemplate + ContentVocabulary.ModelExtension);
        var model = GltfImporter.Load(File.ReadAllBytes(file), file) ?? throw new InvalidDataException("no demo pistol at " + file);
        // Instantiate is given no scene, so the active one is set first.
        Scene.Active = new Scene("bench");
        var root = model.Template.Instantiate();
        var animation = root.GetComponent<Animation>() ?? root.AddComponent<Animation>();
        if (animation.States.Count == 0) animation.AddClip(model.Clips[0], ContentVocabulary.BaseClipState);
        var list = new List<PartMesh>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var part = r.GetComponent<PartMesh>() ?? r.SceneObject.AddComponent<PartMesh>();
            part.InitName();
            // Some rolled parts, so the roll pass runs too.
            if (list.Count % 5 == 0) part.SetRollAngle(15);
            // The count read above is this part's index, so parts 0, 5, 10 and so on are rolled.
            list.Add(part);
        }
        parts = list.ToArray();
        host = root.AddComponent<ModelHostBehaviour>();
        host.InitRenderers();
        host.Parts = parts;
        for (int i = 1; i < 20; i++) host.SampleClip(i, null, parts, "strip");
    }

    [Benchmark]
    public void SampleAllParts()
    {
        // Runs 1, 2, up to 470, then back to 1; frame 0 is never sampled.
        frame = frame >= 470 ? 1 : frame + 1;
        host.SampleClip(frame, null, parts, "strip");
    }
}
