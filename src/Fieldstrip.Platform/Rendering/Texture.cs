namespace Fieldstrip.Platform.Rendering;

/// <summary>Base of the textures a material can use.</summary>
public abstract class Texture
{
    /// <summary>The texture's object name.</summary>
    public string Name { get; set; } = "";

    /// <summary>Width in pixels.</summary>
    public int Width { get; protected set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; protected set; }

    /// <summary>Sampling between texels.</summary>
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>What shows outside 0..1.</summary>
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Whether Release was called.</summary>
    public bool IsReleased { get; protected set; }

    /// <summary>Bumped whenever the pixels change, so the device uploads again.</summary>
    internal int Version { get; set; } = 1;

    /// <summary>The device's own data for this texture (a GPU handle).</summary>
    internal object? DeviceData { get; set; }

    /// <summary>Frees the pixels and the GPU copy.</summary>
    public virtual void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        SceneRenderer.ReleaseDeviceData(this);
    }

    public override string ToString() => $"{GetType().Name} '{Name}' {Width}x{Height}";
}
