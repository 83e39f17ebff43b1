namespace Fieldstrip.Foundation;

/// <summary>Fixed texts of the program, grouped by their users.</summary>
public static partial class FixedTexts
{
    // --- String id tables, configuration texts, parameter sets, constants, records ---

    /// <summary>Follows every text in a string table's joined dump.</summary>
    public const string IdTableJoinSeparator = "\n";

    /// <summary>Appended to a block name to make the key of the block's own entry.</summary>
    public const string ConfigBlockMarker = "{.}";
}
