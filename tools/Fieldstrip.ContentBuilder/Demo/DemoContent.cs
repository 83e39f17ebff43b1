using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>Writes the demo models' content: the pistol's template with its clip, its picture, the step sounds.</summary>
public static class DemoContent
{
    public static void Build(ContentOutput output)
    {
        var scene = new Scene("demo");
        var tree = DemoPistol.Build(scene, new DemoMaterials());
        var clip = DemoTimeline.Build(tree, ContentVocabulary.BaseClipState);
        var anim = tree.Root.AddComponent<Animation>();
        anim.AddClip(clip, clip.Name);
        anim.Clip = clip;
        output.WriteBytes(ContentVocabulary.ModelsFolder + "/" + ContentVocabulary.DemoPistolTemplate + ContentVocabulary.ModelExtension,
            GltfExporter.Export(tree.Root));
        DemoPictures.Write(output, tree.Root, ContentVocabulary.ModelName, new Vector3(10f, 7f, -40f), new Vector3(0.3f, 0.8f, 0), 31);
        DemoSounds.Build(output);
    }
}
