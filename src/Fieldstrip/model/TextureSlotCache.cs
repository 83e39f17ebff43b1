using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>A fixed number of texture slots; a new texture takes the first empty slot, else the oldest one.</summary>
public class TextureSlotCache
{
    public readonly TextureEntry_t[] slots;

    public TextureSlotCache(int count) => slots = new TextureEntry_t[Math.Max(1, count)];

    /// <summary>Stores the texture; the one it pushes out leaves the cache but is not destroyed.</summary>
    public void Put(string name, Texture2D? texture)
    {
        double oldest = AppUtils.GetSecondsSinceStart();
        int chosen = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            // Strictly older, so the first of equally old slots wins.
            if (slots[i].stamp < oldest)
            {
                chosen = i;
                oldest = slots[i].stamp;
            }
            if (slots[i].texture == null)
            {
                chosen = i;
                break;
            }
        }
        slots[chosen].Assign(name, texture);
    }

    public Texture2D? Get(string name)
    {
        foreach (var slot in slots)
            if (slot.name == name) return slot.texture;
        return null;
    }
}
