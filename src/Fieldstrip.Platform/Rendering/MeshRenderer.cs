using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Platform.Rendering;

/// <summary>Draws the object's mesh (from its MeshFilter) with one material per sub-mesh.</summary>
public sealed class MeshRenderer : Component
{
    internal static readonly List<MeshRenderer> Live = new();
    static readonly Material[] none = [];
    [TemplateField] Material[] sharedMaterials = none;
    bool instanced;
    MeshFilter? filter;

    /// <summary>The merged mesh this part draws from while it stays in place, if any.</summary>
    internal StaticMeshBatches.Member? MergedInto;

    /// <summary>The batches that have looked at this part for merging, so it is not looked at each frame.</summary>
    internal StaticMeshBatches? MergeTriedBy;

    /// <summary>Materials by sub-mesh, shared with other renderers.</summary>
    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            sharedMaterials = value ?? none;
            instanced = false;
        }
    }

    /// <summary>The first shared material.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set => SharedMaterials = value == null ? none : [value];
    }

    /// <summary>This renderer's own copies of its materials, made on first use, so changes touch no other renderer.</summary>
    public Material[] Materials
    {
        get
        {
            if (!instanced)
            {
                var copies = new Material[sharedMaterials.Length];
                for (int i = 0; i < copies.Length; i++)
                    copies[i] = new Material(sharedMaterials[i]) { Name = sharedMaterials[i].Name + " (Instance)" };
                sharedMaterials = copies;
                instanced = true;
            }
            return sharedMaterials;
        }
        set => SharedMaterials = value;
    }

    /// <summary>This renderer's own copy of its first material.</summary>
    public Material? Material
    {
        get => sharedMaterials.Length > 0 ? Materials[0] : null;
        set => SharedMaterial = value;
    }

    /// <summary>The mesh drawn (from the MeshFilter on the object).</summary>
    public Mesh? Mesh
    {
        get
        {
            if (filter == null || filter.IsDestroyed) filter = GetComponent<MeshFilter>();
            return filter?.SharedMesh;
        }
    }

    /// <summary>Box around the mesh in world space (empty at the object's position without a mesh).</summary>
    public Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh == null) return new Bounds { Center = Transform.Position };
            return mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>Whether the renderer casts shadows (stored; the renderers draw no shadows of their own).</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>Whether the renderer receives shadows (stored).</summary>
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Whether reflection probes light the renderer (stored).</summary>
    public bool UseReflectionProbes { get; set; } = true;

    /// <summary>Whether light probes light the renderer (stored).</summary>
    public bool UseLightProbes { get; set; } = true;

    /// <summary>Whether it is drawn: enabled, on an active object.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    // Whether this renderer is in the live list: a model of thousands of parts would scan the list at every enable.
    bool listed;

    protected internal override void OnEnable()
    {
        if (listed) return;
        Live.Add(this);
        listed = true;
    }

    protected internal override void OnDisable() => Unlist();
    protected internal override void OnDestroy() => Unlist();

    void Unlist()
    {
        if (!listed) return;
        Live.Remove(this);
        listed = false;
    }
}
