/*
 * Builds a temporary resources folder that the controller can load a small model from. The
 * constructor links the shared GUI folders, copies the pictures and writes the configuration and
 * parameter files, but no archive. A test makes the archive bytes with Archive and stores them
 * with WriteArchive, or leaves that out to play a missing resource. WriteParams can be called
 * again to make the parameter no longer fit the stored archive. Dispose removes the folder, so
 * whatever reads from it must be finished by then.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Tests.Content;
using Anim = Fieldstrip.Platform.Animation.Animation;

namespace Fieldstrip.Tests.Shell;

/// <summary>
/// A resources folder for one small model: the shipped GUI content linked in, and the model's configuration text,
/// packed parameter file and enciphered archive written beside it.
/// </summary>
sealed class ModelArchiveFixture : IDisposable
{
    public const string Model = "testgun";
    public const string Cipher = "p1-of-the-test";
    public const string Title = "Test Gun";

    public string Root { get; } = Directory.CreateTempSubdirectory("fs-model-").FullName;

    public ModelArchiveFixture()
    {
        foreach (string folder in new[] { "fonts", "lang", "sounds", "ui" })
            Directory.CreateSymbolicLink(Path.Combine(Root, folder), Path.Combine(ShippedContent.Root, folder));
        // File.Copy and File.WriteAllText create no folders, so this one has to exist before the
        // files below are written.
        Directory.CreateDirectory(Path.Combine(Root, ContentVocabulary.ModelsFolder));
        foreach (string page in new[] { ContentVocabulary.PictureSuffixA, ContentVocabulary.PictureSuffixB })
            File.Copy(ShippedContent.PathOf(ContentVocabulary.PicturePrefix + ContentVocabulary.ModelName + page + ".png"),
                PathOf(ContentVocabulary.PicturePrefix + Model + page + ".png"));
        File.WriteAllText(PathOf(ContentVocabulary.ConfigPrefix + Model + ContentVocabulary.ConfigExtension),
            $"{ContentVocabulary.ConfigTitle} = {Title}\n{ContentVocabulary.ConfigViewerNumber1} = 3\n{ContentVocabulary.ConfigViewerNumber2} = 4\n");
        WriteParams(Cipher);
    }

    /// <summary>
    /// The recursive delete removes the links themselves and leaves the shipped folders they point
    /// to alone.
    /// </summary>
    public void Dispose() => Directory.Delete(Root, true);

    /// <summary>
    /// Content names use '/', which is turned into the separator of the platform.
    /// </summary>
    string PathOf(string name) => Path.Combine(Root, name.Replace('/', Path.DirectorySeparatorChar));

    public string ArchivePath => PathOf(ContentVocabulary.ArchivePrefix + Model + ContentVocabulary.BytesExtension);

    /// <summary>The parameter file with the decipher parameter and the definition text under its key.</summary>
    public void WriteParams(string cipher)
    {
        string block1 = $"{ContentVocabulary.ParamDecipher}={cipher}&{ContentVocabulary.DefinitionKeyPrefix}=clips%20text";
        File.WriteAllBytes(PathOf(ContentVocabulary.ParamFilePrefix + Model + ContentVocabulary.BytesExtension),
            TextPacker.PackToBytes(block1.Length.ToString("D8", System.Globalization.CultureInfo.InvariantCulture) + block1)!);
    }

    /// <summary>Stores the archive enciphered with the decipher parameter and the default cipher text.</summary>
    public void WriteArchive(byte[] zip) =>
        File.WriteAllBytes(ArchivePath, Fieldstrip.Shell.ModelAppController.ApplyArchiveCipher(zip, Cipher, ContentVocabulary.ArchiveCipherDefault));

    /// <summary>
    /// The model's archive: its template (a root carrying a viewer with authored fields, one child, one clip),
    /// the text assets named model + suffix, the collider list, the definition text and the extra clip.
    /// </summary>
    public static byte[] Archive(bool withTemplate = true)
    {
        var w = new AssetArchiveWriter(Model);
        if (withTemplate)
        {
            byte[] glb = TemplateGlb();
            w.Add(Model, AssetKind.Template, "model.glb", glb);
            // The same GLB bytes are added a second time, now as a clip, with "spin" naming the
            // animation to take from them.
            w.Add(ContentVocabulary.ExtraClipAsset, AssetKind.Clip, "model.glb", glb, "spin");
        }
        w.AddText(Model + ContentVocabulary.EditorTextSuffix, "editor.txt", "editor");
        w.AddText(Model + ContentVocabulary.OutlineFileSuffix, "outline.bytes", "outline");
        w.AddText(Model + ContentVocabulary.CommonPartListSuffix, "parts.txt", "common");
        // Four lists are written, "mode1" to "mode4"; the viewer's fifth place stays empty.
        for (int i = 0; i < 4; i++) w.AddText(Model + ContentVocabulary.ModePartListSuffixes[i], $"mode{i + 1}.txt", "mode" + (i + 1));
        w.AddText(Model + ContentVocabulary.ColliderListSuffixAlt, "boxes.txt", "Body");
        w.AddText("definition", "definition.txt", "authored definition");
        return w.ToBytes();
    }

    /// <summary>
    /// Exports a scene built in code to GLB and then adds a ViewerController entry to the root
    /// node's extras, so the loader finds a component with authored fields.
    /// </summary>
    static byte[] TemplateGlb()
    {
        var scene = new Scene("fixture");
        var root = new SceneObject(Model, scene);
        var body = new SceneObject("Body", scene);
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var spin = new AnimationClip("spin");
        // The curve addresses its target by the name "Body" and turns it by 1 radian about Y
        // within a second.
        spin.SetRotationCurve("Body", [0f, 1f], [Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1)]);
        root.AddComponent<Anim>().AddClip(spin, "spin");
        var model = SharpGLTF.Schema2.ModelRoot.ParseGLB(GltfExporter.Export(root));
        var node = model.LogicalNodes.First(n => n.Name == Model);
        var extras = (JsonObject)(node.Extras ?? new JsonObject());
        // An existing component list is extended rather than replaced, so what the exporter wrote
        // for the root stays.
        var components = (JsonArray)(extras["components"] ?? new JsonArray());
        components.Add(new JsonObject
        {
            ["type"] = "ViewerController",
            ["fields"] = new JsonObject
            {
                ["PartLineKey"] = 7,
                ["RemoveClipOnRelease"] = true,
                ["DefinitionText"] = "definition",
                ["HudTitle"] = "authored title",
                ["HudShortTitle"] = "authored short",
                ["ColliderPathList"] = "authored colliders",
            },
        });
        // Needed when the list or the extras were newly created, since they are not yet attached
        // to the node.
        extras["components"] = components;
        node.Extras = extras;
        return model.WriteGLB().ToArray();
    }
}
