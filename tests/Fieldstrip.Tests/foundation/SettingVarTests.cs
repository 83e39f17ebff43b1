/*
 * Tests console settings from parsing and writing their text to storing them in the preferences,
 * first through SettingVar itself and then through the console commands that reach it. A setting
 * made with its constructor stands alone, while one registered with DevConsole can be found by
 * name. Registered settings, preferences and the light hook are static and shared, so both classes
 * reset the console for each test. Parse takes a second argument that says whether to save, and
 * many tests turn on what is stored when it is true.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;
using static Fieldstrip.Foundation.AppConstants;

namespace Fieldstrip.Tests.Foundation;

public class SettingVarTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this initializer runs before every test and
    /// every data row.
    /// </summary>
    readonly DevConsole console = ConsoleTestKit.Reset();

    /// <summary>
    /// The written form can differ from the input: 1e3 becomes 1000, and four decimal channels
    /// become one hex word. What matters is that writing and reading the result again changes
    /// nothing more.
    /// </summary>
    [Theory]
    [InlineData(SettingKind.String, "two words", "two words")]
    [InlineData(SettingKind.String, "", "")]
    [InlineData(SettingKind.Int, "-42", "-42")]
    [InlineData(SettingKind.Int, " 7 ", "7")]
    [InlineData(SettingKind.Float, "1.5", "1.5")]
    [InlineData(SettingKind.Float, "-0.125", "-0.125")]
    [InlineData(SettingKind.Float, "1e3", "1000")]
    [InlineData(SettingKind.Colour, "255 0 0 255", "0xFF0000FF")]
    [InlineData(SettingKind.Colour, "0xff00ff80", "0xFF00FF80")]
    [InlineData(SettingKind.Colour, "0x0", "0x0")]
    [InlineData(SettingKind.Vector2, "1.5 2.5", "1.5 2.5")]
    [InlineData(SettingKind.Vector3, "1 -2 3.25", "1 -2 3.25")]
    [InlineData(SettingKind.Vector4, "0 0.5 1 2", "0 0.5 1 2")]
    public void Every_kind_writes_a_text_it_reads_back(SettingKind kind, string text, string written)
    {
        var s = new SettingVar("rt_" + kind, kind, text);
        Assert.Equal(written, s.ToText());
        var again = new SettingVar("rt2_" + kind, kind, s.ToText());
        Assert.Equal(written, again.ToText());
    }

    [Theory]
    [InlineData(SettingKind.String, "a b", "c")]
    [InlineData(SettingKind.String, "", "Größe ✓ 寸法")]
    [InlineData(SettingKind.String, "x", "")]
    [InlineData(SettingKind.Int, "5", "-3")]
    [InlineData(SettingKind.Float, "0.25", "8.5")]
    [InlineData(SettingKind.Colour, "0 0 0 255", "10 20 30 40")]
    [InlineData(SettingKind.Vector2, "0 0", "3 4")]
    [InlineData(SettingKind.Vector3, "0 0 0", "3 4 5")]
    [InlineData(SettingKind.Vector4, "0 0 0 0", "3 4 5 6")]
    public void Every_kind_survives_a_restart_through_the_preferences(SettingKind kind, string defaultText, string value)
    {
        // The length of the value keeps the three String rows apart, with lengths 1, 10 and 0, so
        // they do not share a stored preference.
        string name = "persist_" + kind + value.Length;
        var s = DevConsole.RegisterVar(name, kind, defaultText);
        Assert.True(s.Parse(value, true));
        string expected = s.ToText();

        // The restart drops the registered settings but keeps the preferences, so registering
        // again must prefer the stored text to the default.
        ConsoleTestKit.Restart();
        var back = DevConsole.RegisterVar(name, kind, defaultText);
        Assert.NotSame(s, back);
        Assert.Equal(expected, back.ToText());
    }

    [Fact]
    public void Defaults_are_never_stored()
    {
        // A preference appears only once a value has been saved, so a changed default still
        // reaches users who never set one.
        DevConsole.RegisterIntVar("untouched", "5");
        Assert.False(AppUtils.HasPref("untouched"));
    }

    [Fact]
    public void Four_channels_on_the_255_scale_make_a_colour_and_its_packed_word()
    {
        var s = new SettingVar("c", SettingKind.Colour, "255 0 0 255");
        Assert.Equal(new Color(1, 0, 0, 1), s.GetColor());
        Assert.Equal(0xff0000ffu, s.GetColorUint());

        // The colour keeps the excess, 300 / 255, and only the packed word limits red to ff.
        Assert.True(s.Parse("300 0 0 255", false));
        Assert.Equal(300f / 255f, s.GetColor().R);
        Assert.Equal(0xff0000ffu, s.GetColorUint());
    }

    [Fact]
    public void Every_channel_value_survives_writing_and_reading_a_colour()
    {
        var s = new SettingVar("every", SettingKind.Colour, "0 0 0 0");
        for (uint v = 0; v < 256; v++)
        {
            // Red is the lowest byte and alpha the highest. The four bytes differ for most values
            // of v, so two swapped channels would be noticed.
            uint packed = v | ((255 - v) << 8) | (v << 16) | ((v ^ 0x5a) << 24);
            // The hex text has no leading zeros. For v = 90 the top byte is 0 and only 5aa55a is
            // written, so the parser must accept fewer than eight digits.
            s.Parse(FixedTexts.SettingColorPrefix + packed.ToString("x"), false);
            Assert.Equal(packed, s.GetColorUint());
            var again = new SettingVar("every2", SettingKind.Colour, s.ToText());
            Assert.Equal(packed, again.GetColorUint());
            // The same channels as decimal numbers must give the same packed word.
            s.Parse($"{v} {255 - v} {v} {v ^ 0x5a}", false);
            Assert.Equal(packed, s.GetColorUint());
        }
    }

    [Fact]
    public void A_colour_with_three_numbers_fails_and_logs()
    {
        var s = new SettingVar("c", SettingKind.Colour, "0 0 0 0");
        // Decimal colours need all four channels. The failed parse leaves the old value.
        Assert.False(s.Parse("255 0 0", false));
        Assert.True(console.HasLine("255 0 0"));
        Assert.Equal(0u, s.GetColorUint());
    }

    [Fact]
    public void Hex_digits_after_the_prefix_set_the_channels_red_first()
    {
        var s = new SettingVar("c", SettingKind.Colour, "0xff0000ff");
        Assert.Equal(new Color(1, 0, 0, 1), s.GetColor());
    }

    [Fact]
    public void A_bad_hex_colour_logs_keeps_the_old_colour_and_still_succeeds()
    {
        var s = new SettingVar("c", SettingKind.Colour, "0 255 0 255");
        // Unlike a decimal colour with too few numbers, bad hex still returns true, so a caller
        // learns of it only from the log line.
        Assert.True(s.Parse("0xzz", false));
        Assert.Equal(new Color(0, 1, 0, 1), s.GetColor());
        Assert.True(console.HasLine("0xzz"));
    }

    /// <summary>
    /// Components are set one at a time from the left, starting from 9 9. With 1.5 alone, x is
    /// already 1.5 when the missing y fails, so the result is 1.5 9 and not the old vector.
    /// </summary>
    [Theory]
    [InlineData("1.5 2.5", true, 1.5f, 2.5f)]
    [InlineData("1.5", false, 1.5f, 9f)]       // second piece missing: x already set
    [InlineData("1.5  2.5", false, 1.5f, 9f)]  // two blanks: the empty piece fails
    [InlineData("x 2", false, 9f, 9f)]
    public void Two_vectors_keep_the_components_parsed_before_a_failure(string text, bool ok, float x, float y)
    {
        var s = new SettingVar("v", SettingKind.Vector2, "9 9");
        Assert.Equal(ok, s.Parse(text, false));
        Assert.Equal(new Vector2(x, y), s.GetVector2());
    }

    /// <summary>
    /// A single number is replaced only after it has been read, so a failure keeps 3. The comma in
    /// 1,5 is not a decimal separator.
    /// </summary>
    [Theory]
    [InlineData(SettingKind.Int, "x")]
    [InlineData(SettingKind.Float, "1,5")]
    public void A_bad_number_fails_and_leaves_the_value(SettingKind kind, string text)
    {
        var s = new SettingVar("n", kind, "3");
        Assert.False(s.Parse(text, false));
        Assert.Equal("3", s.ToText());
    }

    [Fact]
    public void A_failed_parse_with_save_stores_the_previous_value()
    {
        var s = DevConsole.RegisterIntVar("saved", "3");
        // Saving happens even when the parse fails, so the unchanged 3 is written to the
        // preferences.
        Assert.False(s.Parse("nope", true));
        Assert.Equal("3", AppUtils.GetPrefString("saved", ""));
    }

    [Fact]
    public void A_bad_default_is_logged_with_the_setting_name()
    {
        DevConsole.RegisterIntVar("bad_default", "abc");
        Assert.True(console.HasLine("bad_default"));
    }

    [Fact]
    public void Toggle_flips_and_stores()
    {
        // Any value other than 0 counts as on, so 4 switches to off. The old 4 is not remembered:
        // switching back on gives 1. The return value is the new state.
        var s = DevConsole.RegisterIntVar("flag", "4");
        Assert.False(s.Toggle());
        Assert.Equal(FixedTexts.SettingOffText, AppUtils.GetPrefString("flag", ""));
        Assert.True(s.Toggle());
        Assert.Equal(1, s.GetInt());
    }

    /// <summary>
    /// With bits 6, the value 2 lacks bit 4, so both bits are set and the result is 6. The value 6
    /// has both, so both are cleared.
    /// </summary>
    [Theory]
    [InlineData(2, 6, 6)]
    [InlineData(6, 6, 0)]
    [InlineData(4, 6, 6)]
    public void ToggleBits_sets_all_when_any_is_clear_else_clears_all(int value, int bits, int expected)
    {
        var s = DevConsole.RegisterIntVar("bits", value.ToString());
        s.ToggleBits(bits);
        Assert.Equal(expected, s.GetInt());
        Assert.Equal(expected.ToString(), AppUtils.GetPrefString("bits", ""));
    }

    [Fact]
    public void SetBits_sets_and_clears()
    {
        var s = DevConsole.RegisterIntVar("setbits", "1");
        // 1 with the bits of 6 set is 7; clearing the bits of 3 then leaves 4.
        s.SetBits(6, true);
        Assert.Equal(7, s.GetInt());
        s.SetBits(3, false);
        Assert.Equal(4, s.GetInt());
    }

    /// <summary>
    /// The three arguments are the results for 0, 50 and 100 percent. 25 is halfway from 0 to 1,
    /// and 75 is halfway from 1 to 3, which gives 2.
    /// </summary>
    [Theory]
    [InlineData(25f, 0.5f)]
    [InlineData(50f, 1f)]
    [InlineData(75f, 2f)]
    [InlineData(0f, 0f)]
    [InlineData(100f, 3f)]
    public void MapPercent_maps_each_half_onto_its_range(float value, float expected)
    {
        // The text is built with a decimal point whatever culture the machine uses, because the
        // setting parser expects one.
        var s = new SettingVar("pc", SettingKind.Float, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected, s.MapPercent(0, 1, 3), 5);
    }

    [Fact]
    public void Settings_named_with_a_dollar_ignore_the_writable_path()
    {
        var s = new SettingVar("$fixed", SettingKind.Int, "1");
        // The call reports success although nothing changed, so its result does not tell whether
        // the value was taken.
        Assert.True(s.ParseIfWritable("2", false));
        Assert.Equal(1, s.GetInt());
        var t = new SettingVar("free", SettingKind.Int, "1");
        t.ParseIfWritable("2", false);
        Assert.Equal(2, t.GetInt());
    }

    [Fact]
    public void Registering_a_name_again_returns_the_first_setting_and_logs_a_kind_mismatch()
    {
        var first = DevConsole.RegisterIntVar("twice", "1");
        // The second default is ignored, and the caller gets the object that already exists.
        Assert.Same(first, DevConsole.RegisterIntVar("twice", "2"));
        Assert.Equal(1, first.GetInt());
        // Even a different kind returns the first setting, still an int; the mismatch only shows
        // in the console.
        Assert.Same(first, DevConsole.RegisterFloatVar("twice", "2"));
        Assert.True(console.HasLine("twice"));
    }

    [Fact]
    public void A_getter_of_the_wrong_kind_reports_and_still_answers()
    {
        var s = new SettingVar("kinded", SettingKind.Float, "2");
        // The stored float 2 is not converted: the int getter answers 0 and writes an assertion
        // line instead of throwing.
        Assert.Equal(0, s.GetInt());
        Assert.True(console.HasLine("Assertion"));
    }

    [Fact]
    public void Prefix_search_skips_locked_settings()
    {
        DevConsole.RegisterIntVar("zz_a", "1");
        DevConsole.RegisterIntVar("zz_b", "1");
        Assert.Equal("zz_a", DevConsole.FindVarByPrefix("zz_")!.GetName());
        // Passing false locks the setting and still gives it the value 9. The prefix search then
        // passes over it, but a search by its full name still finds it.
        DevConsole.SetVarLock("zz_a", false, "9");
        Assert.Equal("zz_b", DevConsole.FindVarByPrefix("zz_")!.GetName());
        Assert.Equal(9, DevConsole.FindVar("zz_a")!.GetInt());
    }

    [Fact]
    public void Describe_names_the_setting_its_kind_and_value()
    {
        var s = DevConsole.RegisterVector2Var("desc", "1 2");
        string d = s.Describe();
        Assert.StartsWith("desc", d);
        Assert.Contains(GetSettingKindName(SettingKind.Vector2), d);
        Assert.Contains("1 2", d);
    }
}

/// <summary>
/// These tests send whole command lines through RunLine and look at the setting, the stored
/// preference or the console text that results.
/// </summary>
public class SettingCommandsTests
{
    readonly DevConsole console = ConsoleTestKit.Reset();

    [Fact]
    public void Newvar_creates_a_setting_and_trims_backslashes_around_the_value()
    {
        // The line holds one backslash on each side of hello, since the C# literal doubles them.
        // They mark the ends of the value and are not stored.
        DevConsole.RunLine("newvar greeting string \\hello\\", false);
        Assert.Equal("hello", DevConsole.FindVar("greeting")!.GetString());
        Assert.True(console.HasLine(DevConsole.FindVar("greeting")!.Describe()));
    }

    [Fact]
    public void Newvar_on_an_existing_setting_parses_and_stores_the_value()
    {
        DevConsole.RegisterIntVar("existing", "1");
        // For a name that exists, the command acts as a saving set, so the value also reaches the
        // preferences.
        DevConsole.RunLine("newvar existing int 5", false);
        Assert.Equal(5, DevConsole.FindVar("existing")!.GetInt());
        Assert.Equal("5", AppUtils.GetPrefString("existing", ""));
    }

    /// <summary>
    /// The rows are a missing value, an unknown kind, a set with no name, and a set of a name that
    /// is not registered.
    /// </summary>
    [Theory]
    [InlineData("newvar a b", FixedTexts.UsageNewVar)]
    [InlineData("newvar a nokind 1", FixedTexts.UnknownKind)]
    [InlineData("set", FixedTexts.UsageSet)]
    [InlineData("set missing 1", FixedTexts.NoSuchSetting)]
    public void Setting_commands_explain_what_is_wrong(string line, string logged)
    {
        DevConsole.RunLine(line, false);
        Assert.True(console.HasLine(logged));
    }

    [Fact]
    public void Set_changes_and_stores_a_setting_or_describes_it()
    {
        // The console registers this setting itself, so the test does not need to. Without a
        // value, set changes nothing and prints the description.
        DevConsole.RunLine("set con_line_limit 12", false);
        Assert.Equal(12, DevConsole.FindVar(FixedTexts.VarLineLimit)!.GetInt());
        Assert.Equal("12", AppUtils.GetPrefString(FixedTexts.VarLineLimit, ""));
        DevConsole.RunLine("set con_line_limit", false);
        Assert.Contains("12", console.LastLine());
    }

    [Fact]
    public void Vars_numbers_the_matching_settings_and_set_takes_the_number()
    {
        DevConsole.RegisterIntVar("num_a", "1");
        DevConsole.RegisterIntVar("num_b", "1");
        DevConsole.RunLine("vars num_", false);
        // The listing numbers its matches from 1, so num_b is 2, and the following set accepts
        // that number in place of the name.
        Assert.True(console.HasLine("2" + FixedTexts.VarListSeparator + "num_b"));
        DevConsole.RunLine("set 2 8", false);
        Assert.Equal(8, DevConsole.FindVar("num_b")!.GetInt());
    }

    [Fact]
    public void Setting_a_light_setting_applies_the_lights_at_once()
    {
        int applied = 0;
        DevConsole.ApplyLightSettings = () => applied++;
        try
        {
            DevConsole.RegisterFloatVar(FixedTexts.VarLightColour, "0");
            DevConsole.RegisterIntVar("not_a_light", "0");
            DevConsole.RunLine("set " + FixedTexts.VarLightColour + " 5000", false);
            DevConsole.RunLine("set not_a_light 1", false);
            // One call in all: registering the light setting does not apply the lights, and
            // neither does setting an unrelated one.
            Assert.Equal(1, applied);
        }
        finally
        {
            // The hook is static and would otherwise go on counting for later tests.
            DevConsole.ApplyLightSettings = null;
        }
    }

    [Fact]
    public void The_frame_rate_command_stores_its_mode_for_the_next_start()
    {
        DevConsole.RunLine("fps 2", false);
        Assert.Equal(2, console.FrameRateMode);
        // The mode is read from the stored preferences when the new console starts, not carried
        // over from the old object.
        var next = ConsoleTestKit.Restart();
        Assert.Equal(2, next.FrameRateMode);
    }
}
