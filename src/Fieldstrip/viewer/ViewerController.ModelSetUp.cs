/*
 * Builds the part components of a loaded model and applies later changes to them. SetUpModel fixes
 * the order: definition lines add ModelPart components, links join them, NameParts gives the
 * remaining renderers a plain PartMesh, the definition rescales frames, and captions and colliders
 * come last. Later entry points work on the same Parts and Renderers: part lists change flags and
 * captions, texture cycling steps materials, AssignGroupColours tints groups and
 * DrawPartTravelDial shows the selected part's travel. Render flag bits carry decisions between
 * them, for NameParts sets bits that the collider, visibility and colour code reads. ReleaseModel
 * drops the model's references.
 */
using System.Globalization;
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Viewer;

// Model set-up: the loaded object becomes configured parts; the same rules later change it.
public partial class ViewerController
{
    /// <summary>
    /// Reported when a single part line throws; the lines after it are still configured.
    /// </summary>
    public const int PartLineFailureCode = 863;

    /// <summary>Texture-cycling entries whose textures are not at their first alternative.</summary>
    public readonly List<ItemEntry> MaterialEntries = [];

    /// <summary>Textures loaded for the model by name.</summary>
    public readonly List<Texture2D> LoadedTextures = [];

    /// <summary>Objects of the parts named in the collider list while colliders are added; none otherwise.</summary>
    public List<SceneObject>? SpawnedObjects;

    /// <summary>
    /// Latch of AssignGroupColours: once true, further calls return without touching the colours.
    /// </summary>
    public bool ColoursApplied;

    /// <summary>
    /// Static, so it is common to all controllers. NameParts sets it, and with several matching
    /// names the last renderer wins.
    /// </summary>
    public static MeshRenderer? SharedRenderer;
    /// <summary>
    /// Loaded by FixUpShaders for the first decal that lacks a texture, then kept; ReleaseModel
    /// leaves it in place for later models.
    /// </summary>
    public static Texture2D? SharedTexture;

    /// <summary>
    /// X is the lower and Y the upper bound handed to RandomRange; the same holds for the value
    /// range below.
    /// </summary>
    public static Vector2 ColourSaturationRange = new(0.6f, 0.85f);
    public static Vector2 ColourValueRange = new(0.7f, 1);

    /// <summary>Turns the loaded model object into configured parts.</summary>
    public void SetUpModel()
    {
        HighestEndFrame = 0;
        // Must come first: it adds the ModelPart components that linking, the ModelParts array and
        // the frame rescaling look for.
        ConfigurePartLines();
        LogUtil.Trace(866, ViewerFixedTexts.TraceOutlines);
        ReadPartDataFile();
        LogUtil.Trace(869, ViewerFixedTexts.TraceLinks);
        LinkParts();
        LogUtil.Trace(901, ViewerFixedTexts.TraceShaders);
        ModelAppController.Instance?.RebindShaders(ViewerFixedTexts.ShaderFolder, false);
        LogUtil.Trace(906, ViewerFixedTexts.TraceShaders);
        FixUpShaders();
        LogUtil.Trace(953, ViewerFixedTexts.TraceParts);
        // Collected before NameParts, which adds only plain PartMesh components and so cannot make
        // this array incomplete.
        ModelParts = SceneObject.GetComponentsInChildren<ModelPart>(true).ToArray();
        NameParts();
        // Collected after NameParts, so the array holds the ModelParts as well as the plain parts
        // just added.
        Parts = SceneObject.GetComponentsInChildren<PartMesh>(true).ToArray();
        LogUtil.Trace(985, ViewerFixedTexts.TraceDefinition);
        // Needs the configured parts, whose frames it may rescale, and must precede the texture
        // step and the main renderer choice, which both read Definition.
        LoadDefinition();
        LogUtil.Trace(988, ViewerFixedTexts.TraceTextures);
        PrepareCycleTextures();
        LogUtil.Trace(1015, ViewerFixedTexts.TraceTextures);
        // The part marked by the definition wins; without a definition or a match, the direct
        // child with the most renderers below it is taken.
        MainRenderer = (Definition != null ? FindRenderer(Definition.MarkedPartName, 0, false) : null) ?? FindBusiestChildRenderer();
        LogUtil.Trace(1039, MainRenderer?.SceneObject.Name ?? "");
        // Runs before FillPartCaptions, which uses the caption as a lookup key and then overwrites
        // it.
        if (ModelParts != null)
            foreach (var part in ModelParts) part.FinishCaption();
        LogUtil.Trace(1044, ViewerFixedTexts.TraceCaptions);
        FillPartCaptions();
        LogUtil.Trace(1047, ViewerFixedTexts.TraceCaptions);
        // Either the start mode or the current mode counts. In SubMode3 the collider walk runs
        // only when the collider option is on.
        bool mode3 = StartViewerMode == ViewerSubMode.SubMode3 || ViewerMode == ViewerSubMode.SubMode3;
        if (!mode3 || IsColliderOptionOn())
        {
            LogUtil.Trace(1055, ViewerFixedTexts.TraceColliders);
            AddCollidersFromList();
        }
        // Set last, so a step that throws does not mark the model as ready.
        ModelReady = true;
    }

    // --- Part-definition lines ---

    void ConfigurePartLines()
    {
        var app = ModelAppController.Instance;
        if (app == null) return;
        var parameters = app.parameters;
        int count = parameters.GetInt(ContentVocabulary.PartLineCountPrefix + ParamKeyName, 0);
        // Taken once before the loop, so all lines of a run are transformed with the same week.
        int week = PartLineScrambler.WeekOf(app.StoredTime);
        // Line numbers start at 1 and form part of the parameter key. An empty line is skipped but
        // keeps its number, since the number also goes into the token transform.
        for (int n = 1; n <= count; n++)
        {
            string text = parameters.GetString(ContentVocabulary.PartLineKeyPrefix + n.ToString(CultureInfo.InvariantCulture) + ParamKeyName, "");
            if (text.Length == 0) continue;
            // The try stands inside the loop so that a bad line costs only its own part.
            try
            {
                ConfigurePartLine(text.Trim(), n, week, parameters);
            }
            catch (Exception e)
            {
                DevConsole.Log(ViewerFixedTexts.PartLineFailed + e.Message);
                app.ReportError(PartLineFailureCode, e.Message);
            }
        }
    }

    void ConfigurePartLine(string line, int lineNumber, int week, ParamSet parameters)
    {
        // Tested before the transform, so a comment line is recognised by its stored text.
        if (line.StartsWith(ContentVocabulary.PartLineComment, StringComparison.Ordinal)) return;
        var tokens = PartLineScrambler.TransformTokens(line, PartLineKey, week, lineNumber);
        // A line needs at least four tokens; shorter ones are dropped without a log entry.
        if (tokens.Count <= 3) return;
        var path = new System.Text.StringBuilder();
        // Each path segment is itself a parameter key, and one without a parameter stands for
        // itself. If segment a maps to Frame and b has no entry, the path becomes Frame,
        // separator, b.
        foreach (var key in tokens[0].Split(ContentVocabulary.PartPathSeparator))
            path.Append(parameters.GetString(ContentVocabulary.PartPathKeyPrefix + key + ParamKeyName, key)).Append(ContentVocabulary.PartPathSeparator);
        // The loop ends each segment with a separator, so the last one is cut off before the path
        // is searched.
        path.Length--;
        var renderer = FindRendererByPath(path.ToString());
        if (renderer == null) return;
        // An existing ModelPart is reused, so two lines that name the same object configure one
        // component, the later line last.
        var part = renderer.SceneObject.GetComponent<ModelPart>() ?? renderer.SceneObject.AddComponent<ModelPart>();
        part.Configure([.. tokens], lineNumber);
    }

    // --- The outline file ---

    /// <summary>Reads the outline file into the part meshes; its one reader checks every count against the bytes left.</summary>
    public void ReadPartDataFile()
    {
        if (PartDataFile != null) PartOutlineFile.Read(this, PartDataFile.Bytes);
    }

    // --- Links, shaders and names ---

    void LinkParts()
    {
        if (Renderers == null) return;
        foreach (var renderer in Renderers)
        {
            var part = renderer.SceneObject.GetComponent<ModelPart>();
            // A part with both frames at zero starts no links of its own, yet other parts may
            // still link to it.
            if (part == null || (part.StartFrame == 0 && part.EndFrame == 0)) continue;
            if (part.LinkIds1 != null)
                foreach (int id in part.LinkIds1)
                    if (id > 0 && FindRendererByPartId(id)?.SceneObject.GetComponent<ModelPart>() is { } other)
                    {
                        // The first id list links both ways: the other part also learns who refers
                        // to it. Ids of zero or less and ids without a ModelPart are passed over.
                        part.LinkedParts.Add(other);
                        other.LinkedBy.Add(part);
                    }
            // The second id list works one way only: the other part is not told that it belongs to
            // this highlight group.
            if (part.LinkIds2 != null)
                foreach (int id in part.LinkIds2)
                    if (id > 0 && FindRendererByPartId(id)?.SceneObject.GetComponent<ModelPart>() is { } other)
                        part.HighlightGroup.Add(other);
        }
    }

    // The special entry: the decal keeps its own shader and gets the shared texture when it has none.
    const string DecalEntry = "\u0001";

    /// <summary>
    /// Works in two passes: the first decides a shader name per material, the second assigns the
    /// shaders. Materials are shared between renderers, so the first renderer met with a material
    /// decides for it.
    /// </summary>
    void FixUpShaders()
    {
        if (Renderers == null) return;
        // A null value means the material keeps its shader name, DecalEntry marks the decal, and
        // other text is the shader name to look for.
        var names = new Dictionary<Material, string?>();
        foreach (var renderer in Renderers)
            foreach (var material in renderer.SharedMaterials)
            {
                if (material == null || names.ContainsKey(material)) continue;
                names[material] = FixedShaderName(renderer, material);
            }
        foreach (var (material, name) in names)
        {
            if (name == DecalEntry)
            {
                if (material.MainTexture == null)
                    material.MainTexture = SharedTexture ??= Resources.LoadTexture(ContentVocabulary.SharedTextureName);
                // The decal is looked up by its present shader name, as are materials without a
                // new name and those whose new name finds no shader.
                RefindOwnShader(material);
            }
            else if (name != null && Shader.Find(name) is { } found) material.Shader = found;
            else RefindOwnShader(material);
        }
    }

    /// <summary>
    /// Decides by renderer name and material state; null means no change. The rules run in order
    /// and the last match wins: the renderer-marker rule builds on the unchanged shader name, so it
    /// replaces a no-texture name instead of extending it.
    /// </summary>
    string? FixedShaderName(MeshRenderer renderer, Material material)
    {
        if (string.Equals(renderer.SceneObject.Name, ContentVocabulary.AuxRendererName, StringComparison.OrdinalIgnoreCase)) return DecalEntry;
        string shader = material.Shader.Name;
        string? name = null;
        if (material.HasProperty(ContentVocabulary.DetailTextureProperty) && material.MainTexture == null)
        {
            // The insert goes in front of the marker when the marker stands after the first
            // character; with no marker, or one at position 0, it goes at the end.
            int at = shader.IndexOf(ContentVocabulary.ShaderNameMarker, StringComparison.Ordinal);
            name = at > 0 ? shader.Insert(at, ContentVocabulary.ShaderNoTextureInsert) : shader + ContentVocabulary.ShaderNoTextureInsert;
        }
        if (renderer.SceneObject.Name.Contains(ContentVocabulary.ShaderRendererMarker, StringComparison.Ordinal)
            && !shader.Contains(ContentVocabulary.ShaderRendererMarker, StringComparison.Ordinal))
            name = shader + ContentVocabulary.ShaderRendererMarker;
        return name;
    }

    /// <summary>
    /// Assigns whatever Shader.Find returns for the material's current shader name; when nothing is
    /// found the material keeps the shader it has.
    /// </summary>
    static void RefindOwnShader(Material material)
    {
        if (Shader.Find(material.Shader.Name) is { } own) material.Shader = own;
    }

    void NameParts()
    {
        if (Renderers == null) return;
        // Bit 0x40000000 is given only in SubMode5, and only when all of a renderer's materials
        // have the opaque mark in their shader name.
        bool clipMode = StartViewerMode == ViewerSubMode.SubMode5 || ViewerMode == ViewerSubMode.SubMode5;
        foreach (var renderer in Renderers)
        {
            if (renderer == AuxRenderer) continue;
            var o = renderer.SceneObject;
            // A ModelPart is a PartMesh too, so configured objects keep their component and only
            // the others get a plain one.
            var part = o.GetComponent<PartMesh>() ?? o.AddComponent<PartMesh>();
            part.InitName();
            string name = o.Name;
            if (clipMode && AllShadersContain(renderer, ContentVocabulary.OpaqueShaderMark)) part.RenderFlags |= 0x40000000;
            if (string.Equals(name, ContentVocabulary.SharedRendererName, StringComparison.OrdinalIgnoreCase)) SharedRenderer = renderer;
            if (AppUtils.IsUnderscoreNameWithoutExtension(name))
            {
                // AddPartCollider reads this bit: such a part gets no collider, but its children
                // are still visited.
                part.RenderFlags |= 0x10;
                renderer.Enabled = false;
            }
            // AddPartCollider ends its walk at a plain part with this bit, while a ModelPart with
            // it goes on.
            if (AppUtils.EndsWithKnownExtension(name)) part.RenderFlags |= 0x20000000;
            if (IsCopyName(name))
            {
                // Copies are left out by SetVisibleTree and get no colour of their own in
                // AssignGroupColours; they take that of their base part.
                part.RenderFlags |= PartMesh.FlagSuffixCopy;
                FlaggedPartCount++;
            }
        }
    }

    /// <summary>A name ending in the copy marker and three more characters, such as "Pin.001".</summary>
    public static bool IsCopyName(string name) =>
        name.Length > 4 && name.LastIndexOf(ContentVocabulary.CopyNameMarker, StringComparison.Ordinal) == name.Length - 4;

    /// <summary>
    /// A missing material makes the answer false; a renderer with an empty material list answers
    /// true.
    /// </summary>
    static bool AllShadersContain(MeshRenderer renderer, string text)
    {
        foreach (var m in renderer.SharedMaterials)
            if (m == null || !m.Shader.Name.Contains(text, StringComparison.Ordinal)) return false;
        return true;
    }

    /// <summary>
    /// Looks only at direct children that have a renderer themselves, and each count includes that
    /// renderer. The comparison is strict, so the first of equals stays: counts 3, 5, 5 give the
    /// second child. Null when no direct child renders.
    /// </summary>
    MeshRenderer? FindBusiestChildRenderer()
    {
        MeshRenderer? best = null;
        int most = -1;
        foreach (var child in Transform.Children)
        {
            var renderer = child.SceneObject.GetComponent<MeshRenderer>();
            if (renderer == null) continue;
            int count = child.SceneObject.GetComponentsInChildren<MeshRenderer>(true).Count;
            if (count > most)
            {
                most = count;
                best = renderer;
            }
        }
        return best;
    }

    /// <summary>
    /// A setting that does not exist counts as off.
    /// </summary>
    static bool IsColliderOptionOn() => SettingsScreen.GetSetting(ViewerFixedTexts.VarColliderOption)?.GetBool() ?? false;

    // --- The definition ---

    /// <summary>Loads the model's definition; a frame scale other than 1 rescales every part's frame range and travel.</summary>
    public void LoadDefinition()
    {
        AppUtils.Assert(DefinitionText != null || DefinitionTextString.Length > 0);
        Definition = new ModelDefinition();
        // The text asset takes precedence; the plain string is used only when there is no asset
        // text.
        Definition.Load(DefinitionText?.Text ?? DefinitionTextString);
        float scale = Definition.FrameScale;
        if (scale == 1) return;
        foreach (var part in SceneObject.GetComponentsInChildren<ModelPart>(true))
        {
            // The frames are overwritten in place, so a second call on the same parts would scale
            // them again. With scale 1.5 and start frame 10, RoundFrame receives 15.1.
            part.StartFrame = ModelDefinition.RoundFrame(scale * part.StartFrame + 0.1f);
            part.EndFrame = ModelDefinition.RoundFrame(scale * part.EndFrame + 0.1f);
        }
    }

    // Texture-cycling steps of the clip modes get their textures once, here.
    void PrepareCycleTextures()
    {
        if (Definition == null) return;
        // Only the start mode is asked here, not the current one as in NameParts.
        if (StartViewerMode is not (ViewerSubMode.SubMode5 or ViewerSubMode.SubMode10)) return;
        var app = ModelAppController.Instance;
        foreach (var entry in Definition.StepEntries)
        {
            if (entry.type != ItemTypeId.Type65 || ContainsAfterStart(entry.name, ContentVocabulary.NoTextureArrayMark)) continue;
            var names = entry.name.Split('+');
            var textures = new Texture2D[names.Length];
            for (int i = 0; i < names.Length; i++)
            {
                var texture = app?.LoadBundleTexture(ArchiveIndex, names[i]);
                if (texture == null) DevConsole.Log(ViewerFixedTexts.TextureMissing + names[i]);
                else LoadedTextures.Add(texture);
                // A missing texture leaves a null at its place, so the array index still matches
                // the position in the name: three names with the second missing give first, null,
                // third.
                textures[i] = texture!;
            }
            // From now on cycling compares against this array and no longer splits the entry's
            // name.
            entry.textures = textures;
        }
    }

    /// <summary>
    /// A match at position 0 does not count; the text must stand after at least one character.
    /// </summary>
    static bool ContainsAfterStart(string text, string part) => text.IndexOf(part, StringComparison.Ordinal) > 0;

    // --- Captions ---

    public void FillPartCaptions()
    {
        if (ModelParts == null) return;
        // The caption goes in as the lookup key and comes out as the text to show.
        foreach (var part in ModelParts) part.Caption = LookupPartCaption(part, out _);
    }

    /// <summary>The language text of the model's key for the part's caption, else of the caption key alone.</summary>
    public string LookupPartCaption(ModelPart part, out bool found)
    {
        string key = part.Caption ?? "";
        var ui = UiManager.Instance;
        found = false;
        // Without a user interface or a key there is nothing to look up: the key itself comes back
        // and found stays false.
        if (ui == null || key.Length == 0) return key;
        // The model's own key is tried first, so one model can word a caption differently from the
        // general text.
        string text = ui.LookupLanguageText(ModelName + ContentVocabulary.CaptionKeySeparator + key, false, out found);
        return found ? text : ui.LookupLanguageText(key, false, out found);
    }

    // --- Colliders ---

    public void AddCollidersFromList()
    {
        // While this list is not null, UsesBoxCollider goes by membership and ignores the name
        // markers.
        SpawnedObjects = [];
        if (ColliderPathList.Length == 0) DevConsole.Notify(ViewerFixedTexts.ColliderListMissing);
        // Trim also removes the carriage return of Windows line ends, and blank lines are skipped.
        // A path without a renderer is logged and the rest still apply.
        foreach (var raw in ColliderPathList.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0) continue;
            var renderer = FindRendererByPath(line);
            if (renderer == null) DevConsole.Log(ViewerFixedTexts.ColliderPartMissing + line);
            else SpawnedObjects.Add(renderer.SceneObject);
        }
        AddColliders(SceneObject);
        SpawnedObjects.Clear();
        // Null, not just empty: with an empty list UsesBoxCollider would answer no for all objects
        // instead of going by their names.
        SpawnedObjects = null;
    }

    /// <summary>Gives the parts under the object colliders; an object with one keeps its whole subtree as it is.</summary>
    public void AddColliders(SceneObject target)
    {
        if (target.GetComponent<Collider>() != null) return;
        var part = target.GetComponent<PartMesh>();
        // An object without a PartMesh gets nothing itself, but the walk goes on through it to its
        // children.
        if (part != null && !AddPartCollider(target, part)) return;
        foreach (var child in target.Transform.Children) AddColliders(child.SceneObject);
    }

    // False ends the walk at this object.
    bool AddPartCollider(SceneObject target, PartMesh part)
    {
        // This bit shuts out the part together with all that hangs below it.
        if ((part.RenderFlags & 0x80000000) != 0) return false;
        bool mode10 = StartViewerMode == ViewerSubMode.SubMode10 || ViewerMode == ViewerSubMode.SubMode10;
        // Outside SubMode10 an object with the no-collider prefix is passed over unless it has a
        // caption; its children are still visited.
        bool takes = mode10 || !target.Name.StartsWith(ContentVocabulary.NoColliderPrefix, StringComparison.Ordinal) || !string.IsNullOrEmpty(part.Caption);
        if (!takes) return true;
        if ((part.RenderFlags & 0x20000000) != 0 && part is not ModelPart) return false;
        if ((part.RenderFlags & 0x10) != 0)
        {
            part.RenderFlags |= 0x10;
            if (target.GetComponent<MeshRenderer>() is { } hidden) hidden.Enabled = false;
            return true;
        }
        target.Layer = 0;
        // In this start mode parts are put on layer 0 but get no collider, and the walk goes on.
        if (StartViewerMode == ViewerSubMode.SubMode3) return true;
        var mesh = target.GetComponent<MeshFilter>()?.SharedMesh;
        if (mesh == null)
        {
            DevConsole.Log(ViewerFixedTexts.ColliderFailed + target.Name);
            return false;
        }
        // The mesh itself is used only at a local scale of exactly one and when no box is asked
        // for; otherwise the mesh bounds serve as a box.
        if (target.Transform.LocalScale == Vector3.One && !UsesBoxCollider(target))
            target.AddComponent<MeshCollider>().SharedMesh = mesh;
        else
        {
            var box = target.AddComponent<BoxCollider>();
            box.Center = mesh.Bounds.Center;
            // Extents are half sizes, hence the doubling: extents of 1, 2, 0.5 give a box of 2, 4,
            // 1.
            box.Size = mesh.Bounds.Extents * 2;
        }
        return true;
    }

    /// <summary>Listed in the collider list (while it is being applied), else named with a box marker.</summary>
    public bool UsesBoxCollider(SceneObject target) => SpawnedObjects != null
        ? SpawnedObjects.Contains(target)
        : target.Name.Contains(ContentVocabulary.BoxColliderMarkerA, StringComparison.Ordinal)
          || target.Name.Contains(ContentVocabulary.BoxColliderMarkerB, StringComparison.Ordinal);

    // --- Part lists ---

    static readonly char[] LineBreaks = ['\r', '\n'];
    static readonly char[] Blanks = [' ', '\t'];

    /// <summary>Applies a part list: flag lines set or clear render flags by name, caption lines name parts.</summary>
    public void ApplyPartList(TextAsset? list)
    {
        if (list == null) return;
        foreach (var line in list.Text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries))
        {
            // Runs of blanks count as one, so a caption joined again from its tokens has single
            // spaces between its words.
            var tokens = line.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
            // The comment marker must be a token of its own, set apart from the text by a blank.
            if (tokens.Length == 0 || tokens[0] == ContentVocabulary.PartListComment) continue;
            if (tokens[0] == ContentVocabulary.PartListFlag) ApplyFlagLine(tokens, line);
            else if (tokens[0] == ContentVocabulary.PartListCaption)
            {
                // A caption line needs the keyword, a part name and at least one word; all words
                // from the third token on make the caption.
                if (tokens.Length < 3) DevConsole.Log(ViewerFixedTexts.CaptionLineShort + string.Join(' ', tokens));
                else SetPartCaption(tokens[1], string.Join(' ', tokens, 2, tokens.Length - 2));
            }
        }
    }

    void ApplyFlagLine(string[] tokens, string line)
    {
        // The four tokens are the keyword, the part name, the flag word and a number, where zero
        // means off. Shorter lines are dropped without a log entry.
        if (tokens.Length < 4) return;
        string name = tokens[1];
        string flag = tokens[2].ToUpperInvariant();
        bool on = AppUtils.ParseInt(tokens[3]) != 0;
        // The hidden word has no mask; it goes through SetVisibleTree, where a nonzero number
        // hides.
        bool hide = flag == ContentVocabulary.PartListHiddenWord;
        uint mask = 0;
        if (!hide && !AppConstants.UintByText.TryGetValue(flag, out mask))
        {
            DevConsole.Log(ViewerFixedTexts.UnknownPartFlag + flag + ViewerFixedTexts.InLine + line);
            return;
        }
        if (!hide && mask == 0) return;
        // The step masks raise the step limit whatever the value.
        if ((mask & 0x400000) != 0) RaiseStepLimit(1);
        if ((mask & 0x800000) != 0) RaiseStepLimit(2);
        if ((mask & 0x1000000) != 0) RaiseStepLimit(3);
        if ((mask & 0x2000000) != 0) RaiseStepLimit(4);
        // Visits all renderers of that name: FindRenderer leaves its position in LastFoundIndex
        // and the next search starts one after it. Code in the loop must not start another
        // renderer search, or the walk would continue from the wrong place.
        for (var r = FindRenderer(name, 0, false); r != null; r = FindRenderer(name, LastFoundIndex + 1, false))
        {
            var part = r.SceneObject.GetComponent<PartMesh>();
            if (part == null) continue;
            // Hiding reaches down through the rendering children, while a mask changes only the
            // named part.
            if (hide) SetVisibleTree(r.SceneObject, on, 1, true);
            else part.SetRenderFlags(mask, on);
        }
    }

    /// <summary>Every part of that name gets the caption and, without one, a collider.</summary>
    public void SetPartCaption(string name, string caption)
    {
        int count = 0;
        for (var r = FindRenderer(name, 0, false); r != null; r = FindRenderer(name, LastFoundIndex + 1, false))
        {
            if (r.SceneObject.GetComponent<PartMesh>() is not { } part) continue;
            // Set before the colliders are added, because a caption lets an object with the
            // no-collider prefix take one.
            part.Caption = caption;
            count++;
            if (r.SceneObject.GetComponent<Collider>() == null) AddColliders(r.SceneObject);
        }
        if (count == 0) DevConsole.Log(ViewerFixedTexts.CaptionNoPart + name + ViewerFixedTexts.InLine + caption);
    }

    /// <summary>Shows or hides a part (copies of parts excepted) and, with recurse, its children that render.</summary>
    public void SetVisibleTree(SceneObject target, bool hide, uint reason, bool recurse)
    {
        // A copy is not changed itself, but the walk still goes on to its children.
        if (target.GetComponent<PartMesh>() is { } part && (part.RenderFlags & PartMesh.FlagSuffixCopy) == 0) part.SetVisible(!hide, reason);
        if (!recurse) return;
        // A child without a renderer ends its branch, so nothing below it is shown or hidden here.
        foreach (var child in target.Transform.Children)
            if (child.SceneObject.GetComponent<MeshRenderer>() != null) SetVisibleTree(child.SceneObject, hide, reason, true);
    }

    // --- Texture cycling ---

    static readonly HashSet<Material> cycledMaterials = [];

    /// <summary>Steps the materials showing one of the entry's textures to the next (to the first with reset).</summary>
    public void CycleMaterialTextures(ItemEntry entry, bool reset)
    {
        DevConsole.Log(entry.name + ViewerFixedTexts.InLine + reset, 1);
        if (ContainsAfterStart(entry.name, ContentVocabulary.NoTextureArrayMark) || Parts == null) return;
        var array = entry.textures;
        // The prepared texture array is used when the entry has one; otherwise the names joined by
        // plus signs are matched against the loaded textures.
        var names = array == null ? entry.name.Split('+') : null;
        int count = array?.Length ?? names!.Length;
        if (count == 0) return;
        cycledMaterials.Clear();
        foreach (var part in Parts)
        {
            if (part.SceneObject.GetComponent<MeshRenderer>() is not { } renderer) continue;
            foreach (var material in renderer.SharedMaterials)
            {
                // Materials are shared between parts; without this set, a material on two parts
                // would step twice in one call.
                if (material == null || !cycledMaterials.Add(material)) continue;
                int index = IndexOfTexture(material, array, names);
                if (index < 0) continue;
                // A material about to leave the first texture puts the entry on the list that
                // ResetMaterialTextures works through. The entry stays there until that reset,
                // even if cycling wraps round to the first texture.
                if (index == 0 && !MaterialEntries.Contains(entry)) MaterialEntries.Add(entry);
                // The remainder wraps the end round to the start: of three textures, index 2 leads
                // to (2 + 1) % 3 = 0.
                int next = reset ? 0 : (index + 1) % count;
                var texture = array != null ? array[next] : FindLoadedTexture(names![next]);
                // When the next texture is missing, the material keeps the one it shows.
                if (texture == null) DevConsole.Log(ViewerFixedTexts.TextureMissing + (names?[next] ?? ""));
                else material.MainTexture = texture;
            }
        }
        // The set is static, so it is emptied again to hold no materials between calls.
        cycledMaterials.Clear();
    }

    /// <summary>
    /// With an array the texture object itself is compared, and only on materials that have the
    /// detail texture property; with names the texture's name must match exactly. A result of -1
    /// leaves the material out of the cycle.
    /// </summary>
    static int IndexOfTexture(Material material, Texture2D[]? array, string[]? names)
    {
        var texture = material.MainTexture;
        if (texture == null) return -1;
        if (array != null)
            return material.HasProperty(ContentVocabulary.DetailTextureProperty) ? Array.IndexOf(array, texture as Texture2D) : -1;
        return Array.IndexOf(names!, texture.Name);
    }

    /// <summary>Every cycled entry goes back to its first texture.</summary>
    public void ResetMaterialTextures()
    {
        foreach (var entry in MaterialEntries.ToArray()) CycleMaterialTextures(entry, true);
        MaterialEntries.Clear();
    }

    /// <summary>
    /// Case matters, and the first of several textures with the same name is returned.
    /// </summary>
    public Texture2D? FindLoadedTexture(string name)
    {
        foreach (var t in LoadedTextures)
            if (t.Name == name) return t;
        return null;
    }

    // --- Group colours ---

    /// <summary>Gives each part group of the outline look one colour, the same from run to run.</summary>
    public void AssignGroupColours()
    {
        // Without parts the latch stays open, so a call made after the model is set up still
        // assigns the colours.
        if (ColoursApplied || Parts == null) return;
        ColoursApplied = true;
        var instance = AppUtils.Instance;
        var saved = instance.generator;
        // The fixed seed makes the colours repeat. They depend on the order of Parts and on the
        // three draws per group, so an added draw or a reordered list changes the colours of later
        // groups.
        instance.generator = new Random(999);
        // The generator is shared by the whole program: it goes back even when a part throws.
        try
        {
            var group = new List<PartMesh>();
            foreach (var part in Parts)
            {
                // A part coloured as a member of an earlier group is skipped, so it starts no
                // group of its own.
                if (IsColoured(part) || (part.RenderFlags & PartMesh.FlagSuffixCopy) != 0) continue;
                group.Clear();
                CollectPartGroup(group, part, 0, false);
                float hue = AppUtils.RandomRange(0, 1);
                float saturation = AppUtils.RandomRange(ColourSaturationRange.X, ColourSaturationRange.Y);
                float value = AppUtils.RandomRange(ColourValueRange.X, ColourValueRange.Y);
                var colour = AppUtils.HsvToRgb(hue, saturation, value);
                // Full alpha also makes IsColoured answer true for the members, which keeps later
                // rounds from colouring them again.
                colour.A = 1;
                foreach (var member in group) member.PartColour = colour;
            }
            // Copies wait for a second pass, because their base part may come later in the list
            // than they do.
            foreach (var part in Parts)
                if ((part.RenderFlags & PartMesh.FlagSuffixCopy) != 0 && part.FindSuffixBase()?.SceneObject.GetComponent<PartMesh>() is { } basePart)
                    part.PartColour = basePart.PartColour;
        }
        finally
        {
            instance.generator = saved;
        }
    }

    static bool IsColoured(PartMesh part)
    {
        var c = part.PartColour;
        // Compares the squared length, so a colour of all zeros counts as not set, while an alpha
        // of 1 alone is enough to count as set.
        return c.R * c.R + c.G * c.G + c.B * c.B + c.A * c.A >= 1e-10f;
    }

    /// <summary>
    /// A bit of ModelPart.PartFlags, not of RenderFlags, so a plain PartMesh never counts as
    /// flagged.
    /// </summary>
    const uint GroupFlag = 0x40000;

    /// <summary>A part's group: the flagged parts attached below and above it, and the first unflagged part above with its flagged children.</summary>
    public void CollectPartGroup(List<PartMesh> list, PartMesh part, int depth, bool flaggedOnly)
    {
        // Stops a runaway recursion: at depth 101 the part is logged and left out.
        if (depth > 100)
        {
            DevConsole.Log(ViewerFixedTexts.CollectDepth + depth);
            return;
        }
        bool flagged = part is ModelPart mp && (mp.PartFlags & GroupFlag) != 0;
        if (flaggedOnly && !flagged) return;
        list.Add(part);
        if (flagged)
        {
            // A start with flaggedOnly false also adds an unflagged child of a flagged part, but
            // goes no deeper there, since an unflagged part expands only at depth 0.
            foreach (var child in part.Transform.Children)
                if (child.SceneObject.GetComponent<PartMesh>() is { } c) CollectPartGroup(list, c, depth + 1, flaggedOnly);
            // Only the part the search began with climbs to its parents; parts reached from above
            // do not climb back.
            if (depth != 0) return;
            for (var parent = part.Transform.Parent; parent != null; parent = parent.Parent)
            {
                if (parent.SceneObject.GetComponent<PartMesh>() is not { } p) continue;
                if (p is ModelPart pp && (pp.PartFlags & GroupFlag) != 0)
                {
                    list.Add(p);
                    continue;
                }
                // The climb ends at the first unflagged part, which joins only if it has a parent
                // itself. Its flagged children include the branch just climbed, so a part can be
                // in the list twice; callers must not rely on the count.
                if (p.Transform.Parent != null) CollectPartGroup(list, p, 0, false);
                break;
            }
        }
        else if (depth == 0)
            foreach (var child in part.Transform.Children)
                if (child.SceneObject.GetComponent<PartMesh>() is { } c) CollectPartGroup(list, c, 1, true);
    }

    // --- The movable part and its dial ---

    /// <summary>The first selected part, when it moves the way the screen expects and takes long enough to aim at.</summary>
    public ModelPart? GetMovablePart()
    {
        if (SelectedParts.Count == 0) return null;
        // The part must move forward (1) while a part screen is active, and backward (-1)
        // otherwise.
        int expected = IsPartScreenActive() ? 1 : -1;
        if (PartMoveDirection != expected) return null;
        var part = SelectedParts[0];
        return part.GetTravelDuration() >= AppConstants.Shared.travelConstant * AppConstants.staticFloat1 ? part : null;
    }

    /// <summary>Rings of the travel dial: centre, ring width and radius; angles in degrees clockwise from straight up.</summary>
    public readonly record struct DialGeometry(Vector2 Centre, float Width, float Radius, float ReachFrom, float ReachTo, float Progress, float Marker);

    const uint DialPage = 40;
    const int DialSegments = 64;

    /// <summary>Draws the movable part's travel dial over its label point while it is in front of the camera.</summary>
    public void DrawPartTravelDial(Rect rect)
    {
        var part = GetMovablePart();
        var ui = UiManager.Instance;
        if (part == null || ui == null || !TryGetDial(part, Camera.Main, out var dial)) return;
        StepDialFade(part, dial);
        if (DialAlpha <= 0) return;
        // StepDialFade sets the alpha anew on each draw, so this factor does not build up from
        // frame to frame.
        DialAlpha *= GetDialAlphaFactor();
        var state = ViewTimeWeight > 1 ? DialColourSetting5 : ViewTimeWeight < 1 ? DialColourSetting4 : DialColourSetting3;
        float w = dial.Width, r = dial.Radius;
        Ring(ui, dial.Centre, w, r, 0, 360, DialColourSetting1, 1);
        Ring(ui, dial.Centre, w, r, dial.ReachFrom, dial.ReachTo, DialColourSetting2, 0.5f);
        // Sits two pixels inside the base ring's edge and is two wider: with width 12 and radius
        // 40 the base covers 28 to 40 and the progress 24 to 38. The reach ring is drawn once more
        // afterwards so that it lies over the progress.
        Ring(ui, dial.Centre, w + 2, r - 2, 0, dial.Progress, state, 1);
        Ring(ui, dial.Centre, w, r, dial.ReachFrom, dial.ReachTo, DialColourSetting2, 0.5f);
        // A negative marker means there is no target. The mark itself spans six degrees around its
        // angle.
        if (dial.Marker >= 0)
            Ring(ui, dial.Centre, w + 2, r - 2, dial.Marker - 3, dial.Marker + 3, ViewTimeWeight > 1 ? DialColourSetting6 : DialColourSetting7, 1);
    }

    void Ring(UiManager ui, Vector2 centre, float width, float radius, float from, float to, SettingVar? colour, float alpha)
    {
        // An empty span draws nothing, which is the case for a progress of zero.
        if (colour == null || to <= from) return;
        var c = colour.GetColorScaledAlpha(DialAlpha * alpha);
        ui.DrawRing(DialSegments, null, centre.X, centre.Y, radius - width, radius, from, to, c);
    }

    /// <summary>The dial's rings for the part, or false when its label is behind the camera or it has no travel.</summary>
    public bool TryGetDial(ModelPart part, Camera? camera, out DialGeometry dial)
    {
        dial = default;
        float range = part.EndFrame - part.StartFrame;
        // No travel, no dial: the angles would divide by zero.
        if (!(range > 0) || camera == null) return false;
        var screen = camera.WorldToScreenPoint(part.LabelAnchor);
        if (screen.Z < 0) return false;
        // In frames: d is the speed, e the length of the ramp, f the end of the reach, capped at
        // the range. With range 40, ramp fraction 0.25 and speed 4, e is 10 and f is 14, so the
        // reach runs from 6 × 9 = 54 to 14 × 9 = 126 degrees.
        float d = part.GetTravelSpeed(), e = part.GetRampFraction() * range, f = MathF.Min(range, d + e);
        float g = GetInterfaceScale() * 1.25f * (UiRenderHost.largeScreen ? 2 : 1);
        // Halves round to the even number: at interface scale 1 on a small screen g is 1.25, so
        // the width 12.5 becomes 12 and the radius is 40.
        float w = MathF.Round(g * 10, MidpointRounding.ToEven), r = MathF.Round(g * 32, MidpointRounding.ToEven);
        // Screen points count upwards from the bottom and GUI points downwards from the top, so Y
        // is flipped.
        var label = new Vector2(screen.X, Graphics.ScreenHeight - screen.Y);
        // The centre is lifted above the label but kept at least one radius from the top: with
        // radius 40, a label at 100 gives 48, and one at 60 gives 40 instead of 8.
        float y = MathF.Max(label.Y - MathF.Round(DialLift + r, MidpointRounding.ToEven), r);
        float p = (part.TravelFrame - part.StartFrame) / range;
        // Going backward, progress counts from the end frame, so the ring still fills from zero;
        // the marker below is mirrored in the same way.
        if (PartMoveDirection < 0) p = 1 - p;
        float marker = -1;
        if (DialTarget >= 0)
        {
            float m = (DialTarget - part.StartFrame) / range;
            marker = (PartMoveDirection < 0 ? 1 - m : m) * 360;
        }
        dial = new DialGeometry(new Vector2(label.X, y), w, r, MathF.Max(e - d, 0) * 360 / range, f * 360 / range,
            Math.Clamp(p, 0, 1) * 360, marker);
        return true;
    }

    /// <summary>GUI pixels between the label point and the dial's edge.</summary>
    const float DialLift = 12;

    // Once the part is past its reachable window the result shows, and the dial fades over half a second.
    void StepDialFade(ModelPart part, DialGeometry dial)
    {
        DialAlpha = 1;
        // A negative ResultTimer means the result is not showing yet; the dial then stays at full
        // alpha, even on the call that starts the timer.
        if (part.ResultTimer < 0)
        {
            float range = part.EndFrame - part.StartFrame;
            // Mirrors the frame for backward travel so that one comparison serves both ways: from
            // 10 to 50, a travel frame of 20 counts as 40.
            float frame = PartMoveDirection < 0 ? part.EndFrame - (part.TravelFrame - part.StartFrame) : part.TravelFrame;
            if (frame > part.StartFrame + dial.ReachTo / 360 * range) part.ResultTimer = 0;
            return;
        }
        // After 0.25 seconds the alpha is 0.5 and after 0.5 seconds it is 0; from then on the
        // timer no longer advances.
        DialAlpha = MathF.Max(1 - 2 * part.ResultTimer, 0);
        if (DialAlpha > 0) part.ResultTimer += AppUtils.GetDeltaTime();
    }

    static float GetDialAlphaFactor() => SettingsScreen.GetDialAlphaFactor();

    // --- Release ---

    public override void ReleaseModel()
    {
        CurrentClip = null;
        ResetCameraAndBackdrop();
        ColliderPathList = "";
        CommonPartList = null;
        Array.Clear(ModePartLists);
        FocusObject = null;
        // Only the list's references go; the textures themselves are not destroyed here.
        LoadedTextures.Clear();
        PartCheckList = null;
        PartDataFile = null;
        DefinitionText = null;
        SelectedParts.Clear();
        SpawnedObjects = null;
        ChamberCyclePart = null;
        Definition = null;
        HighlightedParts.Clear();
        MaterialA = MaterialB = AuxMaterial = HighlightMaterial = PulseMaterial = null;
        if (RemoveClipOnRelease) SceneObject.GetComponent<Platform.Animation.Animation>()?.RemoveClip(ContentVocabulary.ExtraClipName);
        // The base release runs last, after this class has dropped its own references and removed
        // the extra clip from the scene object.
        base.ReleaseModel();
    }
}
