using Fieldstrip.Platform.Core;

namespace Fieldstrip.Model;

/// <summary>The named timed steps, advanced and pruned once per frame by the navigator.</summary>
public class NamedEntryList
{
    public static readonly NamedEntryList Instance = new();

    static NamedEntryList() => StaticState.Register(() => Instance.Entries.Clear());

    public readonly List<NamedEntry> Entries = [];

    public void Add(NamedEntry entry) => Entries.Add(entry);

    public void Remove(NamedEntry entry) => Entries.Remove(entry);

    public NamedEntry? FindByName(string name)
    {
        for (int i = 0; i < Entries.Count; i++)
            if (Entries[i].EntryName == name) return Entries[i];
        return null;
    }

    public void Clear() => Entries.Clear();

    /// <summary>Advances every entry and drops the finished ones; the next entry takes a dropped one's index.</summary>
    public void PruneExpired()
    {
        for (int i = 0; i < Entries.Count;)
        {
            if (Entries[i].Advance()) Entries.RemoveAt(i);
            else i++;
        }
    }
}
