using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Shell;

/// <summary>Textures fetched from web addresses, one slot per name; the whole cache can be switched off.</summary>
public class RemoteTextureCache : MessageReceiver
{
    static RemoteTextureCache? instance;

    /// <summary>The cache, made on first use.</summary>
    public static RemoteTextureCache Instance => instance ??= new RemoteTextureCache();

    public readonly Dictionary<string, TextureSlot> slots = new(StringComparer.Ordinal);
    public bool remoteTexturesOff;

    /// <summary>The slot of a name, made on the first request: a web address starts its download, any other name loads from the resources.</summary>
    public static TextureSlot Request(string name)
    {
        var cache = Instance;
        if (!cache.slots.TryGetValue(name, out var slot))
        {
            slot = new TextureSlot(name);
            cache.slots[name] = slot;
        }
        if (slot.requested || cache.remoteTexturesOff) return slot;
        slot.requested = true;
        if (IsDownloadable(name)) WebRequestQueue.AddTextureGet(cache, name, MessageTag.None);
        else
        {
            // Names that are no web address come with the program; the resources check the name stays inside them.
            slot.notRemote = true;
            slot.texture = Resources.LoadTexture(name);
            if (slot.texture == null) DevConsole.Log(ShellFixedTexts.LocalTextureMissing + name);
        }
        return slot;
    }

    /// <summary>The texture of a name once it has come, else none (and the request is made).</summary>
    public static Texture2D? GetTexture(string name) => Request(name).texture;

    static bool IsDownloadable(string name)
    {
        foreach (var scheme in ShellFixedTexts.RemoteSchemes)
            if (name.StartsWith(scheme, StringComparison.OrdinalIgnoreCase) && name.Length > scheme.Length) return true;
        return false;
    }

    /// <summary>Sets the switch; switching off releases every slot's texture. An unchanged value only logs the state.</summary>
    public static void SetRemoteTexturesOff(bool off)
    {
        var cache = Instance;
        if (cache.remoteTexturesOff == off)
        {
            DevConsole.Log(ShellFixedTexts.RemoteTexturesUnchanged + StateText(off));
            return;
        }
        cache.remoteTexturesOff = off;
        if (off)
            foreach (var slot in cache.slots.Values) slot.Release();
        DevConsole.Log(StateText(off));
    }

    static string StateText(bool off) => off ? ShellFixedTexts.RemoteTexturesOff : ShellFixedTexts.RemoteTexturesOn;

    public static bool AreRemoteTexturesOff() => instance?.remoteTexturesOff ?? false;

    /// <summary>One log line per slot; with onlyFlagged, only slots that were requested or are not remote.</summary>
    public static void LogTextureEntries(bool onlyFlagged)
    {
        var cache = Instance;
        DevConsole.Log(ShellFixedTexts.RemoteTextureCount + cache.slots.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var slot in cache.slots.Values)
            if (!onlyFlagged || slot.requested || slot.notRemote) DevConsole.Log(slot.Describe());
    }

    public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)
    {
        if (payload is not WebJobMessage done) return 0;
        if (!slots.TryGetValue(done.job.GetUrl(), out var slot)) return 0;
        // A failed fetch stays requested, so it is not tried again every frame.
        if (kind == MessageKind.WebJobDone && done.job.GetError().Length == 0 && !remoteTexturesOff)
            slot.texture = done.job.GetTexture();
        return 1;
    }

    /// <summary>Forgets every slot and switches the cache on again (a fresh scene).</summary>
    public static void Reset()
    {
        if (instance == null) return;
        foreach (var slot in instance.slots.Values) slot.Release();
        instance.slots.Clear();
        instance.remoteTexturesOff = false;
    }
}
