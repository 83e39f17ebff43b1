using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>A fixed number of texture slots; a new texture takes the first empty slot, else the oldest one.</summary>
public class TextureSlotCache
{
    public readonly TextureEntry_t[] slots;

    public TextureSlotCache(int size) => slots = new TextureEntry_t[Math.Max(1, size)];

    /// <summary>Stores the texture and returns its slot; the texture it pushed out comes back for the caller to release.</summary>
    public int Add(string name, Texture2D? texture, out Texture2D? pushedOut)
    {
        int chosen = -1;
        for (int i = 0; i < slots.Length && chosen < 0; i++)
            if (slots[i].texture == null) chosen = i;
        if (chosen < 0)
        {
            chosen = 0;
            for (int i = 1; i < slots.Length; i++)
                if (slots[i].stamp < slots[chosen].stamp) chosen = i;
        }
        pushedOut = slots[chosen].texture;
        slots[chosen].Assign(name, texture);
        return chosen;
    }

    /// <summary>The slot holding a texture of that name, or -1.</summary>
    public int Find(string name)
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].texture != null && slots[i].name == name) return i;
        return -1;
    }

    public Texture2D? Get(string name)
    {
        int i = Find(name);
        return i < 0 ? null : slots[i].texture;
    }
}
