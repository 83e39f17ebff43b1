using Fieldstrip.Platform.Core;

namespace Fieldstrip.Model;

/// <summary>The shared list of materials referred to by resource name; entries stay for the run.</summary>
public class MaterialLibrary
{
    public static readonly MaterialLibrary shared = new();

    static MaterialLibrary() => StaticState.Register(() => shared.entries.Clear());

    public readonly List<MaterialRef> entries = [];

    /// <summary>The entry of exactly that name (case counts), else a new one, which joins the shared library.</summary>
    public MaterialRef Find(string name)
    {
        foreach (var entry in entries)
            if (entry.name == name) return entry;
        return new MaterialRef(name);
    }

    public void Add(MaterialRef entry) => entries.Add(entry);
}
