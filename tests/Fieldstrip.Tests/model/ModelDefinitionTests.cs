/*
 * Checks that adding a flash entry directly, without loading any text, also appends the entry that
 * hides it.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Model;

namespace Fieldstrip.Tests.Model;

public class ModelDefinitionTests
{
    [Fact]
    public void A_flash_entry_brings_its_hiding_companion()
    {
        var d = new ModelDefinition();
        string flash = AppConstants.GetItemTypeKeyText(ItemTypeId.Type56)!;
        var e = d.AddItemEntry("big%flash", flash, 12, "Muzzle", "ff");
        Assert.Equal(("big flash", 7u, ItemTypeId.Type56), (e.name, e.flags, e.type));
        Assert.Equal(2, d.StepEntries.Count);
        // The empty definition has no clip for the label, so the hiding frame is 12 plus the
        // default 2.
        Assert.Equal((ItemTypeId.Type86, 48u, "Muzzle", 14), (d.StepEntries[1].type, d.StepEntries[1].options, d.StepEntries[1].label, d.StepEntries[1].count));
        Assert.Equal(ItemTypeId.None, d.AddItemEntry("x", "no such word", 1, "", "").type);
    }
}
