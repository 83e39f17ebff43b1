using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Clip = Fieldstrip.Platform.Animation.AnimationClip;
using ModelRoot = SharpGLTF.Schema2.ModelRoot;

namespace Fieldstrip.Platform.Assets;

/// <summary>An opened asset archive (a zip with manifest.json): assets by name, loaded once each and released on unload.</summary>
public sealed class AssetArchive
{
    readonly ArchiveReader.Contents contents;
    readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    readonly Dictionary<string, GltfModel> models = new(StringComparer.Ordinal);
    readonly List<string> assetNames = new();
    readonly HashSet<string> loading = new(StringComparer.Ordinal);

    internal AssetArchive(ArchiveReader.Contents contents)
    {
        this.contents = contents;
        foreach (var a in contents.Manifest.Assets) assetNames.Add(a.Name);
    }

    /// <summary>Opens an archive from bytes on a worker; poll the request.</summary>
    public static AssetArchiveRequest LoadFromBytesAsync(byte[] bytes, string source = "archive")
        => new(Task.Run(() => ArchiveReader.Read(bytes, source)), source);

    /// <summary>Opens an archive file on a worker; poll the request.</summary>
    public static AssetArchiveRequest LoadFromFileAsync(string path)
        => new(Task.Run(() =>
        {
            byte[] bytes;
            try { bytes = System.IO.File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new ArchiveReader.Contents { Error = $"Archive {path} cannot be read: {e.Message}" };
            }
            return ArchiveReader.Read(bytes, Path.GetFileName(path));
        }), Path.GetFileName(path));

    /// <summary>Opens an archive from bytes now; null with a logged error when it is broken.</summary>
    public static AssetArchive? LoadFromBytes(byte[] bytes, string source = "archive")
        => new AssetArchiveRequest(Task.FromResult(ArchiveReader.Read(bytes, source)), source).Wait();

    /// <summary>The archive's name from its manifest.</summary>
    public string Name => contents.Manifest.Name;

    /// <summary>The asset names in manifest order.</summary>
    public IReadOnlyList<string> AssetNames => assetNames;

    /// <summary>Paths of the scene descriptions it holds.</summary>
    public IReadOnlyList<string> ScenePaths => contents.Manifest.Scenes;

    /// <summary>Whether Unload was called.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Whether an asset of the name exists.</summary>
    public bool Contains(string name) => Find(name) != null;

    /// <summary>The kind of a named asset, or null.</summary>
    public AssetKind? GetKind(string name) => Find(name)?.Kind;

    /// <summary>A text asset (any kind, read as text or bytes).</summary>
    public TextAsset? LoadText(string name) => Load(name, null, e => new TextAsset(e.Name, contents.Files[ArchiveReader.Normalize(e.Path)])) as TextAsset;

    /// <summary>The raw bytes of an asset.</summary>
    public byte[]? LoadBytes(string name) => LoadText(name)?.Bytes;

    /// <summary>A sound.</summary>
    public AudioClip? LoadSound(string name) => Load(name, AssetKind.Audio, e => AudioClip.FromWav(e.Name, File(e))) as AudioClip;

    /// <summary>A texture.</summary>
    public Texture2D? LoadTexture(string name) => Load(name, AssetKind.Texture, e =>
    {
        var img = contents.Images[ArchiveReader.Normalize(e.Path)];
        var tex = new Texture2D(img.Width, img.Height, TextureFormat.RGBA32, QualitySettings.ModelTextureMipmaps) { Name = e.Name };
        tex.SetPixels32(img.Pixels);
        tex.Apply();
        return tex;
    }) as Texture2D;

    /// <summary>A material from its description; its textures come from this archive.</summary>
    public Material? LoadMaterial(string name) => Load(name, AssetKind.Material, e =>
        MaterialDescription.Parse(e.Name, TextAsset.Decode(File(e)))?.CreateMaterial(LoadTexture)) as Material;

    /// <summary>An animation clip (the named or first animation of its model).</summary>
    public Clip? LoadClip(string name) => Load(name, AssetKind.Clip, e =>
    {
        var model = Model(e);
        if (model == null) return null;
        return e.Clip != null ? model.FindClip(e.Clip) : model.Clips.FirstOrDefault();
    }) as Clip;

    /// <summary>A template (a model's object tree).</summary>
    public Template? LoadTemplate(string name) => Load(name, AssetKind.Template, e => Model(e)?.Template) as Template;

    /// <summary>Every template, in manifest order.</summary>
    public List<Template> LoadAllTemplates()
    {
        var list = new List<Template>();
        foreach (var a in contents.Manifest.Assets)
            if (a.Kind == AssetKind.Template && LoadTemplate(a.Name) is { } t) list.Add(t);
        return list;
    }

    /// <summary>The text of a scene description by its path, or null.</summary>
    public string? LoadSceneText(string path)
    {
        if (IsUnloaded) return null;
        return contents.Files.TryGetValue(ArchiveReader.Normalize(path), out var b) ? TextAsset.Decode(b) : null;
    }

    /// <summary>An asset as the given type (texture, text, sound, clip, template, material), or null.</summary>
    public object? LoadAsset(string name, Type type)
    {
        if (type.IsAssignableFrom(typeof(Texture2D))) return LoadTexture(name);
        if (type.IsAssignableFrom(typeof(AudioClip))) return LoadSound(name);
        if (type.IsAssignableFrom(typeof(Clip))) return LoadClip(name);
        if (type.IsAssignableFrom(typeof(Template))) return LoadTemplate(name);
        if (type.IsAssignableFrom(typeof(Material))) return LoadMaterial(name);
        if (type.IsAssignableFrom(typeof(TextAsset))) return LoadText(name);
        return null;
    }

    /// <summary>Closes the archive; with unloadAll, every asset loaded from it is released too.</summary>
    public void Unload(bool unloadAll = true)
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        if (unloadAll)
        {
            foreach (var asset in loaded.Values)
            {
                switch (asset)
                {
                    case Texture t: t.Release(); break;
                    case AudioClip a: AudioSystem.Backend.Release(a); break;
                }
            }
            foreach (var m in models.Values)
            {
                foreach (var mesh in m.Meshes) mesh.Release();
                foreach (var t in m.Textures) t.Release();
            }
        }
        loaded.Clear();
        models.Clear();
    }

    ArchiveManifest.Entry? Find(string name)
    {
        foreach (var a in contents.Manifest.Assets)
            if (a.Name == name) return a;
        foreach (var a in contents.Manifest.Assets)
            if (string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase)) return a;
        return null;
    }

    byte[] File(ArchiveManifest.Entry e) => contents.Files[ArchiveReader.Normalize(e.Path)];

    object? Load(string name, AssetKind? kind, Func<ArchiveManifest.Entry, object?> make)
    {
        if (IsUnloaded)
        {
            EngineLog.Error($"Archive {Name} was unloaded: \"{name}\" cannot be loaded");
            return null;
        }
        var e = Find(name);
        if (e == null) return null;
        if (kind != null && e.Kind != kind)
        {
            EngineLog.Error($"Archive {Name}: \"{name}\" is a {e.Kind.ToString().ToLowerInvariant()}, not a {kind.ToString()!.ToLowerInvariant()}");
            return null;
        }
        string key = (kind?.ToString() ?? "Text") + ":" + e.Name;
        if (loaded.TryGetValue(key, out var known)) return known;
        if (!loading.Add(key))
        {
            EngineLog.Error($"Archive {Name}: \"{name}\" refers to itself");
            return null;
        }
        try
        {
            var made = make(e);
            if (made != null) loaded[key] = made;
            return made;
        }
        finally
        {
            loading.Remove(key);
        }
    }

    GltfModel? Model(ArchiveManifest.Entry e)
    {
        var path = ArchiveReader.Normalize(e.Path);
        if (models.TryGetValue(path, out var m)) return m;
        // The parsed file is taken out before the conversion, which lets go of it: kept, the reader's copy of its data
        // would stay for as long as the archive does. One that failed to convert is not tried again.
        if (!contents.Models.Remove(path, out ModelRoot? parsed))
        {
            EngineLog.Error($"Archive {Name}: the model \"{e.Name}\" did not convert and cannot be loaded");
            return null;
        }
        m = GltfImporter.LoadAndLetGo(ref parsed, e.Name, LoadAsset);
        if (m != null) models[path] = m;
        return m;
    }

    /// <summary>Parsed model files not yet converted.</summary>
    internal int ParsedModelsKept => contents.Models.Count;

    public override string ToString() => Name;
}
