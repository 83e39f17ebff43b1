/*
 * Pins the tables, limits and lookups of AppConstants. The tables are read from an instance, while
 * the lookups are static and partly rest on FixedTexts and ContentVocabulary. Table tests check
 * the length plus entries at chosen indexes, so an inserted, dropped or moved row shows up. Lookup
 * tests cover the found case and the answer for an unknown input, which differs by method: a
 * default, null, the number as text, or an exception.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Foundation;

public class AppConstantsTests
{
    /// <summary>
    /// xUnit builds a new test object for each test, so no test sees changes another made to these
    /// tables.
    /// </summary>
    readonly AppConstants constants = new();

    [Fact]
    public void Theme_colours_keep_their_order()
    {
        Assert.Equal(91, constants.themeColours.Length);
        // Entries 0 and 90 differ only in alpha, 0.75 against 0.7, so a swap of the first and last
        // entry is noticed.
        Assert.Equal(new Color(1, 0, 0, 0.75f), constants.themeColours[0]);
        Assert.Equal(new Color(0.4117647f, 0.6784314f, 1, 1), constants.themeColours[21]);
        Assert.Equal(new Color(0.76960784f, 1, 1, 1), constants.themeColours[45]);
        Assert.Equal(new Color(1, 0.75f, 0.25f, 1), constants.themeColours[89]);
        Assert.Equal(new Color(1, 0, 0, 0.7f), constants.themeColours[90]);
    }

    [Fact]
    public void The_int_tables_and_limits_hold_their_values()
    {
        Assert.Equal([22, 23, 24, 25, 5, -1, -1, 11], constants.table8A);
        Assert.Equal([13, 0, 1, 2, 3, 6, 7, 8, 4, 10, 5, 11, 9, 20, 21, 19], constants.table16);
        Assert.Equal([0, 1, 4, 3, 6, 7, 8, 10, 9, 5, 11, 19, 20], constants.table13);
        Assert.Equal(0.075f, constants.travelConstant);
        Assert.Equal(27, constants.indexedClipNames.Length);
        Assert.Equal(7u, AppConstants.itemFlagMask);
    }

    [Fact]
    public void Category_rows_take_the_first_value_as_second_unless_given()
    {
        Assert.Equal(26, constants.categories.Length);
        var two = constants.categories[2];
        // Row 2 has its own second value, 18. Row 6 shows the default: its second value repeats
        // the first, 9. In rows 2 and 25 the bit is 1 shifted by the row index, 4 and 1 << 25.
        Assert.Equal((2, 18, 4u), (two.firstValue, two.secondValue, two.bit));
        Assert.Equal((9, 9), (constants.categories[6].firstValue, constants.categories[6].secondValue));
        Assert.Equal((-1, -1), (constants.categories[12].firstValue, constants.categories[12].secondValue));
        Assert.Equal((3, 1, 1u << 25), (constants.categories[25].firstValue, constants.categories[25].flag, constants.categories[25].bit));
        Assert.Contains("25", constants.categories[25].ToString());
    }

    [Fact]
    public void Mask_pairs_are_found_by_their_second_mask_first_match_first()
    {
        Assert.Equal(27, constants.maskPairs.Length);
        Assert.Equal(44, constants.FindMaskPairByMask(0x4000000)!.id);
        Assert.Equal(37, constants.FindMaskPairByMask(0x8)!.id);
        // Assert.Same checks for the very object at index 14, so another pair with equal contents
        // would not pass.
        Assert.Same(constants.maskPairs[14], constants.FindMaskPairByMask(0));
        // A mask that no pair holds gives null, so callers must test the result before reading its
        // id.
        Assert.Null(constants.FindMaskPairByMask(0x3));
        // This mask is the top bit of 32, which fits an unsigned value but not a positive int.
        Assert.Equal((0x80000000u, 48), (constants.maskPairs[19].firstMask, constants.maskPairs[19].id));
    }

    [Fact]
    public void Missing_display_texts_fall_back_by_their_rule()
    {
        Assert.Equal(FixedTexts.SettingKindNames[2], AppConstants.GetSettingKindName(SettingKind.Int));
        // A value without a text comes back as its number here, whereas GetDisplayEnum9Name throws
        // for the missing Value5.
        Assert.Equal("2", AppConstants.GetDisplayEnum2Name((DisplayEnum2)2));
        Assert.Throws<KeyNotFoundException>(() => AppConstants.GetDisplayEnum9Name(DisplayEnum9.Value5));
        Assert.Equal(FixedTexts.DisplayEnum9Names[7], AppConstants.GetDisplayEnum9Name(DisplayEnum9.Value7));
        // The log is shared, so it is cleared before each lookup to prove that the entry comes
        // from that call. A missing control name logs at Info level and gives the enum name; a
        // missing item type logs a Warning and gives the number.
        EngineLog.Clear();
        Assert.Equal("ClipButtonFirst", AppConstants.GetControlIdName(ControlId.ClipButtonFirst));
        Assert.True(EngineLog.Contains(LogLevel.Info, "ClipButtonFirst"));
        EngineLog.Clear();
        Assert.Equal("95", AppConstants.GetItemTypeName((ItemTypeId)95));
        Assert.True(EngineLog.Contains(LogLevel.Warning, "95"));
    }

    [Fact]
    public void Item_types_round_trip_through_their_definition_words()
    {
        foreach (var (word, type) in ContentVocabulary.ItemTypeWords)
        {
            // Each type makes two trips: word to type and back, then type to display name and
            // back. Two words for one type, or two types with one name, would break a trip.
            Assert.Equal((ItemTypeId)type, AppConstants.ParseItemType(word));
            Assert.Equal(word, AppConstants.GetItemTypeKeyText((ItemTypeId)type));
            Assert.Equal((ItemTypeId)type, AppConstants.ItemTypeFromName(AppConstants.GetItemTypeName((ItemTypeId)type)));
        }
        Assert.Equal(93, ContentVocabulary.ItemTypeWords.Length);
        // The two parsers treat unknown text differently: ParseItemType answers None, while
        // ItemTypeFromName throws.
        Assert.Equal(ItemTypeId.None, AppConstants.ParseItemType("no such step"));
        Assert.Null(AppConstants.GetItemTypeKeyText(ItemTypeId.None));
        Assert.Throws<KeyNotFoundException>(() => AppConstants.ItemTypeFromName("no such step"));
    }

    /// <summary>
    /// The cases sit on both sides of each border: 49 to 55 belong to the group and 48 and 56 do
    /// not. Type 73 belongs to it although it lies apart from that run.
    /// </summary>
    [Theory]
    [InlineData(48, false)]
    [InlineData(49, true)]
    [InlineData(55, true)]
    [InlineData(56, false)]
    [InlineData(73, true)]
    public void Sound_steps_form_the_group_types(int type, bool group) =>
        Assert.Equal(group, AppConstants.IsItemTypeGroup((ItemTypeId)type));

    /// <summary>
    /// Only classes 1 to 4 have sizes. The values just outside, 0 and 5, give 0 instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0f, 0f)]
    [InlineData(1, 3f, 4f, 4f, 4f)]
    [InlineData(2, 4f, 5f, 5f, 6f)]
    [InlineData(3, 5f, 6f, 6f, 7f)]
    [InlineData(4, 6f, 7f, 8f, 8f)]
    [InlineData(5, 0f, 0f, 0f, 0f)]
    public void Sizes_follow_the_screen_size_class(int sizeClass, float listRow, float dialog, float button, float icon)
    {
        var c = (ScreenSizeClass)sizeClass;
        Assert.Equal(listRow, AppConstants.GetListRowMinHeightMm(c));
        Assert.Equal(dialog, AppConstants.GetDialogMinHeightMm(c));
        Assert.Equal(button, AppConstants.GetButtonSizeMm(c));
        // Touch size must equal button size in every class, so changing one means changing the
        // other.
        Assert.Equal(button, AppConstants.GetTouchSizeMm(c));
        Assert.Equal(icon, AppConstants.GetIconSizeMm(c));
    }

    /// <summary>
    /// The limits are exclusive: above 400 gives 300, above 300 gives 250, and the rest gives 200.
    /// A height of exactly 400 therefore still gets 250.
    /// </summary>
    [Theory]
    [InlineData(401, 300)]
    [InlineData(400, 250)]
    [InlineData(301, 250)]
    [InlineData(300, 200)]
    public void Panel_width_by_ui_height(int height, int width) =>
        Assert.Equal(width, AppConstants.GetPanelWidthByUiHeight(height));

    [Fact]
    public void Style_words_and_small_answers()
    {
        // The two label styles differ in a single bit, 0x1000.
        Assert.Equal(0x180006UL, AppConstants.GetLabelTextStyle(1));
        Assert.Equal(0x181006UL, AppConstants.GetLabelTextStyle(2));
        Assert.Equal(0x91080UL, AppConstants.GetTabStyleFlags());
        Assert.True(AppConstants.IsControlId1068To1070(1070));
        Assert.False(AppConstants.IsControlId1068To1070(1071));
        Assert.Equal("26", AppConstants.GetAppStateName(AppState.State26));
        Assert.Equal(ConfigChoice3.Choice2, AppConstants.ParseModeKeyword(ContentVocabulary.ModeKeywordTwo));
        Assert.Equal(ConfigChoice3.None, AppConstants.ParseModeKeyword("sideways"));
        // Controls 155 and 540 share one caption, and 158 gets the general one.
        Assert.Equal(AppConstants.GetControlCaption((ControlId)155), AppConstants.GetControlCaption((ControlId)540));
        Assert.Equal(FixedTexts.ControlCaptionOther, AppConstants.GetControlCaption((ControlId)158));
        Assert.Equal((ControlId)279, AppConstants.ControlIdFromName(FixedTexts.ControlIdNames[279], ControlId.None));
        Assert.Equal(ControlId.None, AppConstants.ControlIdFromName("nothing", ControlId.None));
    }

    [Fact]
    public void The_platform_list_puts_this_platforms_pairs_first_and_skips_other_platforms()
    {
        string text = AppConstants.BuildPlatformListText(10, FixedTexts.PlatformTagLinux);
        // Dropping empty entries keeps a line end at the close of the text from counting as an
        // extra line.
        var lines = text.Split(FixedTexts.PlatformLineEnd, StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith(FixedTexts.PlatformTagLinux + FixedTexts.PlatformPairSeparator, lines[0]);
        Assert.Equal(3, lines.Length);
        Assert.DoesNotContain(lines, l => l.StartsWith("-") || l.StartsWith(FixedTexts.PlatformTagWindows));
        // The first argument limits the number of pairs: 10 leaves room for all three lines, 2
        // cuts the list to two. With an empty platform tag no pair counts as this platform's own,
        // and two lines remain.
        Assert.Equal(2, AppConstants.BuildPlatformListText(2, FixedTexts.PlatformTagLinux).Split(FixedTexts.PlatformLineEnd, StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(2, AppConstants.BuildPlatformListText(10, "").Split(FixedTexts.PlatformLineEnd, StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
