using Fieldstrip.Foundation;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>Writes the demo models' content: the pistol's template with its clip.</summary>
public static class DemoContent
{
    public static void Build(ContentOutput output)
    {
        var scene = new Scene("demo");
        var tree = DemoPistol.Build(scene, new DemoMaterials());
        var clip = DemoTimeline.Build(tree, ContentVocabulary.BaseClipName);
        var anim = tree.Root.AddComponent<Animation>();
        anim.AddClip(clip, clip.Name);
        anim.Clip = clip;
        output.WriteBytes(ContentVocabulary.ModelFolder + "/" + ContentVocabulary.DemoPistolModel + ContentVocabulary.ModelExtension,
            GltfExporter.Export(tree.Root));
    }
}
