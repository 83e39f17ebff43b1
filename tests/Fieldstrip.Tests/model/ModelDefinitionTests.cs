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
        var e = d.AddItemEntry("Muzzle", flash, 12, "big%flash", "ff");
        Assert.Equal(("big flash", 7u, ItemTypeId.Type56), (e.label, e.flags, e.type));
        Assert.Equal(2, d.entries.Count);
        Assert.Equal((ItemTypeId.Type86, 48u, "Muzzle"), (d.entries[1].type, d.entries[1].options, d.entries[1].name));
        Assert.Equal(ItemTypeId.None, d.AddItemEntry("x", "no such word", 1, "", "").type);
    }
}
