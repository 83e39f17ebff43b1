using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Shell;

// The archives loaded so far and asset look-ups in them.
public partial class AppControllerBase
{
    /// <summary>Archives in the order loaded; the model archive is archive 0. None is ever unloaded.</summary>
    public readonly List<AssetArchive> loadedArchives = [];

    /// <summary>A texture of a loaded archive; none for an archive index out of range or an unknown name.</summary>
    public Texture2D? LoadBundleTexture(int archiveIndex, string name) =>
        archiveIndex < 0 || archiveIndex >= loadedArchives.Count ? null : loadedArchives[archiveIndex].LoadTexture(name);

    /// <summary>A sound of the model archive; none before it is loaded.</summary>
    public AudioClip? LoadBundleAudioClip(string name) => loadedArchives.Count == 0 ? null : loadedArchives[0].LoadSound(name);
}
