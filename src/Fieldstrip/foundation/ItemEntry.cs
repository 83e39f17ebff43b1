using System.Globalization;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;

namespace Fieldstrip.Foundation;

/// <summary>One entry of a model definition: a named item with a count, a type, flags and a label.</summary>
public class ItemEntry : MessageArgs
{
    public Texture2D[]? textures;
    public uint flags;
    public uint options;
    public int count;
    /// <summary>Engine frame of the entry's last run; -1 before its first.</summary>
    public int mark = -1;
    public string label = "";
    public string name = "";
    public ItemTypeId type;
    public int serial;

    public ItemEntry()
    {
        serial = ViewerController.entryCounter++;
    }

    /// <summary>Hexadecimal flags; only the bits of the item-flag mask survive, and bad text gives 0.</summary>
    public void SetFlagsFromHex(string? text)
    {
        uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value);
        flags = value & AppConstants.itemFlagMask;
    }

    public string? GetTypeKeyText() => AppConstants.GetItemTypeKeyText(type);

    public override string ToString() =>
        name + FixedTexts.ItemEntryAfterName + count.ToString(CultureInfo.InvariantCulture) + FixedTexts.ItemEntryAfterCount
        + GetTypeKeyText() + FixedTexts.ItemEntryAfterType + label + FixedTexts.ItemEntryAfterLabel;
}
