using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>
/// The component of every renderable part: render-state flags and hide reasons, material looks, a mesh
/// shown in place of its own, a roll about the local X axis, main-texture scrolling, a caption and a wire outline.
/// </summary>
public partial class PartMesh : Component
{
    /// <summary>Render flag: the main texture scrolls each frame.</summary>
    public const uint FlagTextureScroll = 0x1;
    /// <summary>Render flag: the highlight look.</summary>
    public const uint FlagHighlight = 0x8;
    /// <summary>Render flag: left out of rendered centres and parent holds.</summary>
    public const uint FlagNoCentre = 0x10;
    /// <summary>Render flags whose change rebuilds the mixers that hold the part.</summary>
    public const uint FlagsMixerRebuild = 0x1800;
    /// <summary>Render flag: a part named after a base part with a 4-character suffix.</summary>
    public const uint FlagSuffixCopy = 0x4000000;
    /// <summary>Render flag: the look is locked.</summary>
    public const uint FlagLookLocked = 0x20000000;
    /// <summary>Render flag: one of the marked main textures is on the part.</summary>
    public const uint FlagMarkedTexture = 0x80000000;

    /// <summary>Hide reason of the ordinary show and hide.</summary>
    public const uint HideByName = 0x1;

    /// <summary>Parts show a ground shadow: the stage has one asked for or drawn, and the shadow option is on.</summary>
    public static bool ShowsShadows => ViewerStage.Instance is { ShadowState: not ViewerStage.ShadowOff } && Shell.SettingsScreen.IsGroundShadowOn();

    public Material[]? SubstituteMaterials;
    public float OutlineAlpha = 1;
    public Vector3 RollBaseAngles = new(999, 999, 999);
    public Mesh? OwnMesh;
    public uint HideReasons;
    public ushort[]? OutlineIndices;
    public uint OutlineState;
    public PartMesh? MeshSourcePart;
    public Material[]? UniformMaterials;
    public string? Caption;
    public uint RenderFlags;
    public string PartName = "";
    public uint OutlineVertexCount, OutlineIndexCount;
    public Vector2 TextureOffset;
    public Vector2 TextureScrollSpeed;
    public Material[]? OwnMaterials;
    public float RollAngle;
    public Vector3[]? OutlineVertices;
    public uint HighlightStamp;
    public uint MaterialSetsMade;
    public Color PartColour = new(0, 0, 0, 0);
    public Material[]? HighlightMaterials;
    public uint MaterialSet = 1;

    /// <summary>Show and hide requests that changed a reason bit; the host's by-name show resets it.</summary>
    public static int VisibilityChangeCount;

    static PartMesh()
    {
        ModelShaders.Register();
        StaticState.Register(() =>
        {
            VisibilityChangeCount = 0;
            uniformShaderName = ContentVocabulary.UniformShader;
        });
    }

    /// <summary>Forgets the meshes and materials the part holds (the model is being released).</summary>
    public virtual void ReleaseReferences()
    {
        OwnMesh = null;
        OwnMaterials = null;
        HighlightMaterials = null;
        SubstituteMaterials = null;
        UniformMaterials = null;
        MaterialSetsMade = 0;
        MeshSourcePart = null;
    }

    MeshRenderer? Renderer => GetComponent<MeshRenderer>();

    /// <summary>The part name from the object name; marks parts that carry one of the marked main textures.</summary>
    public void InitName()
    {
        PartName = AppUtils.GetLeadToken(SceneObject.Name);
        if (UsesMainTexture(ContentVocabulary.MarkedMainTextureA) || UsesMainTexture(ContentVocabulary.MarkedMainTextureB))
            RenderFlags |= FlagMarkedTexture;
    }

    /// <summary>Some shared material has a main texture of that name.</summary>
    public bool UsesMainTexture(string textureName)
    {
        var renderer = Renderer;
        if (renderer == null) return false;
        foreach (var m in renderer.SharedMaterials)
            if (m != null && m.HasProperty(ContentVocabulary.ScrollTextureProperty) && m.MainTexture?.Name == textureName) return true;
        return false;
    }

    /// <summary>The object exists and is active in the hierarchy (or, when false, active itself).</summary>
    public bool IsActive(bool inHierarchy)
    {
        var o = SceneObject;
        if (o == null || o.IsDestroyed) return false;
        return inHierarchy ? o.ActiveInHierarchy : o.ActiveSelf;
    }

    public uint GetRenderFlags() => RenderFlags;

    /// <summary>The render flags of the object's part, 0 when it has none.</summary>
    public static uint GetRenderFlagsOf(SceneObject? o) => o?.GetComponent<PartMesh>()?.RenderFlags ?? 0;

    public bool HasRenderFlag(uint mask) => (RenderFlags & mask) != 0;

    /// <summary>
    /// Sets or clears the mask bits (only when none, or some, of them is set) and switches the highlight look
    /// for exactly 0x8; with recursion goes on through the child parts. Gives how many parts it visited.
    /// </summary>
    public int SetRenderFlags(uint mask, bool on, bool recurse = false, int depth = 0)
    {
        bool lookChanged = false;
        if (on)
        {
            if ((RenderFlags & mask) == 0)
            {
                RenderFlags |= mask;
                if (mask == FlagHighlight)
                {
                    lookChanged = true;
                    HighlightOn();
                }
            }
        }
        else if ((RenderFlags & mask) != 0)
        {
            RenderFlags &= ~mask;
            if (mask == FlagHighlight)
            {
                lookChanged = true;
                HighlightOff();
            }
        }
        if (!lookChanged && (mask & FlagsMixerRebuild) != 0)
            ViewerLink.HostOf(this)?.AnimationSet?.OnPartFlagsChanged(Transform, !on);

        int count = 1;
        if (!recurse) return count;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject.GetComponent<PartMesh>();
            if (child != null) count += child.SetRenderFlags(mask, on, true, depth + 1);
        }
        return count;
    }

    void HighlightOn()
    {
        if (!ViewerLink.IsPartSelected(this)) HighlightStamp = ViewerLink.FrameStamp();
        if (ViewerLink.KeepsLookWhileHighlighted()) return;
        GetMaterialSet(1);
        if (MaterialSet != 2) SetMaterialKeyword(ContentVocabulary.HighlightKeyword, true, true);
        else ApplyMaterialSet(4);
    }

    void HighlightOff()
    {
        HighlightStamp = 0;
        if (ViewerLink.KeepsLookWhileHighlighted()) return;
        if (MaterialSet == 4)
        {
            ApplyMaterialSet(2);
            return;
        }
        uint set = GetDefaultMaterialSet();
        var materials = GetMaterialSet(set);
        if (materials != null)
        {
            foreach (var m in materials)
            {
                if (m == null || !m.Name.Contains(ContentVocabulary.HighlightMaterialMark, StringComparison.Ordinal)) continue;
                SetMaterialKeyword(ContentVocabulary.HighlightKeyword, false, true);
                break;
            }
        }
        ApplyMaterialSet(set);
    }

    /// <summary>Enables or disables a keyword on the renderer's own material copies, or on its shared materials.</summary>
    public void SetMaterialKeyword(string keyword, bool on, bool perRenderer)
    {
        var renderer = Renderer;
        if (renderer == null) return;
        var materials = perRenderer ? renderer.Materials : renderer.SharedMaterials;
        foreach (var m in materials)
        {
            if (m == null) continue;
            if (on) m.EnableKeyword(keyword);
            else m.DisableKeyword(keyword);
        }
    }

    /// <summary>The part of the parent object when the parent has a renderer.</summary>
    public PartMesh? GetParentPart()
    {
        var parent = Transform.Parent;
        if (parent == null || parent.SceneObject.GetComponent<MeshRenderer>() == null) return null;
        return parent.SceneObject.GetComponent<PartMesh>();
    }

    public bool HasRenderedParent() => GetParentPart() != null;

    /// <summary>The object is among the ancestors, walking up while the parents carry a part.</summary>
    public bool IsDescendantOf(SceneObject? ancestor)
    {
        if (ancestor == null) return false;
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject == ancestor) return true;
            if (t.SceneObject.GetComponent<PartMesh>() == null) return false;
        }
        return false;
    }

    /// <summary>This object or, through child parts, one of them has exactly that object name.</summary>
    public bool ContainsNamed(string name)
    {
        if (SceneObject.Name == name) return true;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject.GetComponent<PartMesh>();
            if (child != null && child.ContainsNamed(name)) return true;
        }
        return false;
    }

    /// <summary>The caption of this part or of the nearest part up the parents that has one.</summary>
    public string? GetCaption()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var part = t.SceneObject.GetComponent<PartMesh>();
            if (part != null && !string.IsNullOrEmpty(part.Caption)) return part.Caption;
        }
        return null;
    }

    /// <summary>With render flag 0x4000000, the part named as this object without its last 4 characters.</summary>
    public MeshRenderer? FindSuffixBase()
    {
        if (!HasRenderFlag(FlagSuffixCopy)) return null;
        string name = SceneObject.Name;
        if (name.Length < 4) return null;
        return ViewerLink.HostOf(this)?.FindRenderer(name[..^4], 0, true);
    }

    /// <summary>False for an active object with no renderer or an enabled one; else warns and gives true.</summary>
    public static bool WarnIfHidden(SceneObject o)
    {
        var renderer = o.GetComponent<MeshRenderer>();
        if (o.ActiveSelf && (renderer == null || renderer.Enabled)) return false;
        string state = renderer == null ? ModelFixedTexts.NoRenderer : renderer.Enabled.ToString();
        LogUtil.LogWarning(ModelFixedTexts.PartHidden + o.Name + ModelFixedTexts.PartHiddenActive + o.ActiveSelf
            + ModelFixedTexts.PartHiddenRenderer + state);
        return true;
    }

    /// <summary>
    /// Clears (showing) or sets (hiding) the reason bits; the object is active exactly while no reason is left,
    /// and the viewer hears of every change of the active state.
    /// </summary>
    public void SetVisible(bool visible, uint reasons)
    {
        bool anySet = (HideReasons & reasons) != 0;
        if (visible == anySet) VisibilityChangeCount++;
        if (visible) HideReasons &= ~reasons;
        else HideReasons |= reasons;
        bool active = HideReasons == 0;
        if (SceneObject.ActiveSelf == active) return;
        SceneObject.SetActive(active);
        ViewerLink.PostMessage(MessageKind.PartVisibilityChanged, MessageTag.None, null, active ? 1 : 0,
            new PartVisibilityMessage(this, reasons));
    }

    /// <summary>Stores the roll, brought into -360..360 by whole turns; 0 turns rolling off.</summary>
    public void SetRollAngle(float degrees) => RollAngle = AppUtils.WrapAngle360(degrees);

    public float GetRollAngle() => RollAngle;

    /// <summary>
    /// Rolls the part about its local X axis from its base angles: a pose set from outside since the last
    /// roll becomes the new base, so a clip's pose and the roll add up without drift.
    /// </summary>
    public void ApplyRollAngle()
    {
        if (RollAngle == 0) return;
        var t = Transform;
        if (t.HasChanged) RollBaseAngles = t.LocalEulerAngles;
        else t.LocalEulerAngles = RollBaseAngles;
        t.Rotate(new Vector3(RollAngle, 0, 0), Space.Self);
        t.HasChanged = false;
    }

    /// <summary>Main-texture offset change per second; scrolling runs while either is not 0.</summary>
    public void SetTextureScroll(float x, float y)
    {
        TextureScrollSpeed = new Vector2(x, y);
        if (x != 0 || y != 0) RenderFlags |= FlagTextureScroll;
        else RenderFlags &= ~FlagTextureScroll;
    }

    public void SetOutlineBits(uint mask) => OutlineState |= mask;

    public void ClearOutlineBits(uint mask) => OutlineState &= ~mask;

    public uint GetOutlineBits() => OutlineState;

    /// <summary>The object's model part has a bit of the mask in its first flag set.</summary>
    public bool HasPartFlag(uint mask) => GetComponent<ModelPart>() is { } part && (part.PartFlags & mask) != 0;

    public static void ClearMaterialRef(ref Material[]? materials) => materials = null;

    protected override void Update()
    {
        if ((RenderFlags & FlagTextureScroll) == 0) return;
        TextureOffset += TextureScrollSpeed * AppUtils.GetDeltaTime();
        var renderer = Renderer;
        if (renderer == null) return;
        foreach (var m in renderer.Materials) m?.SetTextureOffset(ContentVocabulary.ScrollTextureProperty, TextureOffset);
        renderer.Material?.SetTextureOffset(ContentVocabulary.ScrollTextureProperty, TextureOffset);
    }
}
