using System.Globalization;
using System.Numerics;
using System.Text;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Viewer;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>
/// Writes the demo models' content. The pistol: its template as a plain file, its enciphered archive (template,
/// outline file, part lists, collider list, definition, extra clip, grip textures, step sounds), its start-up files
/// with the scrambled part lines, its picture. The revolver likewise, with its definition and collider list as
/// parameters. And the step sounds.
/// </summary>
public static class DemoContent
{
    /// <summary>The key the part lines' numbers are scrambled with; it rides with the model's viewer.</summary>
    public const int PartLineKey = 7305;

    /// <summary>The revolver's key for its part lines' numbers.</summary>
    public const int RevolverPartLineKey = 4021;

    /// <summary>Which of the five mode part lists the viewer reads in its clip mode.</summary>
    const int ClipModeList = 2;

    /// <summary>The revolver's name, as <c>--model</c> takes it.</summary>
    public const string RevolverModel = "revolver";

    public static void Build(ContentOutput output)
    {
        var materials = new DemoMaterials();
        BuildPistol(output, materials);
        BuildRevolver(output, materials);
        DemoSounds.Build(output);
        WriteSwapMaterial(output, materials.Walnut);
    }

    /// <summary>The material the cutaway swaps onto a grip panel; it lives outside the archive, in the resources.</summary>
    public static string SwapMaterialName(Material m) => m.Name + ViewerFixedTexts.SwapMaterialSuffix;

    static void WriteSwapMaterial(ContentOutput output, Material m)
    {
        static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        var c = m.Color;
        output.WriteText(V.MaterialsFolder + SwapMaterialName(m) + ".json",
            "{\"shader\": \"" + m.Shader.Name + "\", \"properties\": {\"_Color\": [" + F(c.R) + ", " + F(c.G) + ", " + F(c.B) + ", 1], \""
            + GltfImporter.MetallicProperty + "\": " + F(m.GetFloat(GltfImporter.MetallicProperty)) + ", \""
            + GltfImporter.RoughnessProperty + "\": " + F(m.GetFloat(GltfImporter.RoughnessProperty)) + "}}\n");
    }

    static void BuildPistol(ContentOutput output, DemoMaterials materials)
    {
        var scene = new Scene("demo");
        var tree = DemoPistol.Build(scene, materials);
        AddClip(tree, DemoTimeline.Build(tree, V.BaseClipState));
        output.WriteBytes(V.ModelsFolder + "/" + V.DemoPistolTemplate + V.ModelExtension, GltfExporter.Export(tree.Root));

        string model = V.ModelName;
        var extra = DemoTimeline.BuildExtra(tree, V.ExtraClipAsset);
        byte[] template = Authored.ViewerController.ExportWith(tree.Root, viewer =>
        {
            viewer.DefinitionText = new TextAsset(model + V.DefinitionTextSuffix, []);
            viewer.PartLineKey = PartLineKey;
            viewer.RemoveClipOnRelease = true;
            viewer.PartHoldThreshold = 2;
        }, () => GltfExporter.Export(tree.Root, [extra]));
        var archive = StartArchive(model, V.DemoPistolTemplate, template, tree);
        archive.Add(V.ExtraClipAsset, AssetKind.Clip, V.BundleFolderPrefix + V.DemoPistolTemplate + V.ModelExtension, template, extra.Name);
        archive.AddText(model + V.DefinitionTextSuffix, TextPath(model + V.DefinitionTextSuffix), DemoPistolData.Definition());
        archive.AddText(model + V.CommonPartListSuffix, TextPath(model + V.CommonPartListSuffix), DemoPistolData.CommonPartList());
        for (int i = 0; i < V.ModePartListSuffixes.Length; i++)
        {
            string name = model + V.ModePartListSuffixes[i];
            archive.AddText(name, TextPath(name), i switch
            {
                0 => DemoPistolData.TakeDownPartList(),
                ClipModeList => DemoPistolData.ClipModePartList(),
                _ => V.PartListComment + " nothing more in this mode\r\n",
            });
        }
        archive.AddText(model + V.ColliderListSuffix, TextPath(model + V.ColliderListSuffix), DemoPistolData.ColliderList());
        foreach (var texture in materials.GripTextures)
            archive.Add(texture.Name, AssetKind.Texture, V.BundleFolderPrefix + texture.Name + V.PageExtension, texture.EncodeToPNG());
        foreach (string sound in DemoSounds.Names)
            archive.Add(sound, AssetKind.Audio, V.BundleFolderPrefix + sound + V.SoundExtension, DemoSounds.Wav(sound));
        WriteArchive(output, model, archive);

        StartupContent.WriteModel(output, model, "Demo pistol", "Demo", "Take it apart, part by part",
            PartParameters(DemoPistolData.PartLines, DemoPistolData.PathKeys, PartLineKey, ""));
        output.WriteBytes(V.SharedTextureName + V.PageExtension, materials.LogoTexture.EncodeToPNG());
        DemoPictures.Write(output, tree.Root, model, new Vector3(10f, 7f, -40f), new Vector3(0.3f, 0.8f, 0), 31);
    }

    /// <summary>The revolver: its definition and collider list come as parameters, not as archive texts.</summary>
    static void BuildRevolver(ContentOutput output, DemoMaterials materials)
    {
        var scene = new Scene("revolver");
        var tree = DemoRevolver.Build(scene, materials);
        AddClip(tree, DemoRevolver.Timeline(tree, V.BaseClipState));
        string model = RevolverModel;
        byte[] template = Authored.ViewerController.ExportWith(tree.Root, viewer =>
        {
            viewer.PartLineKey = RevolverPartLineKey;
            viewer.PartHoldThreshold = 2;
        }, () => GltfExporter.Export(tree.Root));
        var archive = StartArchive(model, DemoRevolver.RootName, template, tree);
        archive.AddText(model + V.CommonPartListSuffix, TextPath(model + V.CommonPartListSuffix), DemoRevolverData.CommonPartList());
        string clipModeList = model + V.ModePartListSuffixes[ClipModeList];
        archive.AddText(clipModeList, TextPath(clipModeList), DemoRevolverData.ClipModePartList());
        WriteArchive(output, model, archive);

        var parameters = PartParameters(DemoRevolverData.PartLines, DemoRevolverData.PathKeys, RevolverPartLineKey, "");
        parameters.Add((V.DefinitionKeyPrefix, DemoRevolverData.Definition()));
        parameters.Add((V.ColliderListKeyPrefix, DemoRevolverData.ColliderList()));
        StartupContent.WriteModel(output, model, "Demo revolver", "Revolver", "Six chambers, one turn at a time", parameters);
        DemoPictures.Write(output, tree.Root, model, new Vector3(8f, 6f, -46f), new Vector3(2.6f, 0.6f, 0), 31);
    }

    static void AddClip(PartTree tree, AnimationClip clip)
    {
        var anim = tree.Root.AddComponent<Animation>();
        anim.AddClip(clip, clip.Name);
        anim.Clip = clip;
    }

    /// <summary>An archive holding the template first, then the outline file.</summary>
    static AssetArchiveWriter StartArchive(string model, string templateName, byte[] template, PartTree tree)
    {
        var archive = new AssetArchiveWriter(model);
        archive.Add(templateName, AssetKind.Template, V.BundleFolderPrefix + templateName + V.ModelExtension, template);
        archive.Add(model + V.OutlineFileSuffix, AssetKind.Bytes, V.BundleFolderPrefix + model + V.OutlineFileSuffix + "." + V.BundleOtherExtension, Outline(tree));
        return archive;
    }

    static void WriteArchive(ContentOutput output, string model, AssetArchiveWriter archive) =>
        output.WriteBytes(V.ArchivePrefix + model + V.BytesExtension,
            ModelAppController.ApplyArchiveCipher(archive.ToBytes(), StartupContent.CipherParameter, V.ArchiveCipherDefault));

    static string TextPath(string name) => V.BundleFolderPrefix + name + "." + V.BundleTextExtension;

    /// <summary>The part lines, scrambled, their count and the path keys, as parameters under the model's key name.</summary>
    public static List<(string key, string value)> PartParameters(string[] lines, (string key, string name)[] pathKeys, int partLineKey, string paramKeyName)
    {
        var pairs = new List<(string, string)>();
        int week = PartLineScrambler.WeekOf(StartupContent.KeyTime);
        for (int n = 1; n <= lines.Length; n++)
            pairs.Add((V.PartLineKeyPrefix + n.ToString(CultureInfo.InvariantCulture) + paramKeyName, PartLineScrambler.TransformLine(lines[n - 1], partLineKey, week, n)));
        pairs.Add((V.PartLineCountPrefix + paramKeyName, lines.Length.ToString(CultureInfo.InvariantCulture)));
        foreach (var (key, name) in pathKeys)
            pairs.Add((V.PartPathKeyPrefix + key + paramKeyName, name));
        return pairs;
    }

    /// <summary>
    /// The outline file: the feature edges of every part with a mesh, in its own space, each named by its path from
    /// the model's root; the spring coil's record is empty.
    /// </summary>
    static byte[] Outline(PartTree tree)
    {
        var records = new List<OutlineFileWriter.PartOutline>();
        foreach (var filter in tree.Root.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            var obj = filter.SceneObject;
            // A path names each object by its name up to the first blank, as the part lookup compares them.
            string name = string.Join(V.PartPathSeparator, tree.PathOf(obj).Split('/').Select(n => n.Split(' ')[0]));
            if (obj.Name == "_coilA")
            {
                records.Add(new(name, [], []));
                continue;
            }
            var (vertices, indices) = OutlineEdges.Of(filter.SharedMesh!);
            // The reader moves each outline onto its mesh's bounds, so the file may keep it anywhere.
            var shift = new Vector3(-5, 3, 7);
            records.Add(new(name, vertices.Select(v => v + shift).ToArray(), indices));
        }
        var bytes = new List<byte>(OutlineFileWriter.Write(records));
        // Bytes after the last record are left alone by the reader.
        bytes.AddRange(Encoding.ASCII.GetBytes("end"));
        return bytes.ToArray();
    }
}
