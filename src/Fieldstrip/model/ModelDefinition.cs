using Fieldstrip.Foundation;

namespace Fieldstrip.Model;

/// <summary>A model's definition: configuration, clips, clip sets and entries.</summary>
public partial class ModelDefinition
{
    public readonly List<ItemEntry> entries = [];

    /// <summary>
    /// Adds the entry of one definition line; a muzzle flash (type 56) also gets the derived
    /// entry that hides it again (type 86, options 16 | 32).
    /// </summary>
    public ItemEntry AddItemEntry(string name, string typeWord, int count, string label, string flagsHex)
    {
        var entry = new ItemEntry
        {
            name = name,
            type = AppConstants.ParseItemType(typeWord),
            count = count,
            label = label.Replace('%', ' '),
        };
        entry.SetFlagsFromHex(flagsHex);
        entries.Add(entry);
        if (entry.type == ItemTypeId.Type56)
        {
            var derived = new ItemEntry
            {
                name = name,
                type = ItemTypeId.Type86,
                count = count,
                label = entry.label,
                options = (uint)(AppConstants.staticInt16 | AppConstants.staticInt32),
            };
            entries.Add(derived);
        }
        return entry;
    }
}
