/*
 * Checks the preference functions of AppUtils against a real store file. The constructor puts a
 * store on a file in a fresh temporary folder, and a fixed device id, into the static Current
 * properties; Dispose puts the earlier store back and deletes the folder. Tests write through
 * AppUtils and read back the same way, or look into the store under the hashed key to see the text
 * as it is kept. Because the store and the device id are shared static state, a test that swaps
 * either one changes what the following AppUtils calls see.
 */
using System.Text;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Storage;

namespace Fieldstrip.Tests.Foundation;

public sealed class AppUtilsPreferencesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("fs-prefs-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this catches the store that was
    /// current before the test puts in its own.
    /// </summary>
    readonly PreferenceStore savedStore = PreferenceStore.Current;

    public AppUtilsPreferencesTests()
    {
        PreferenceStore.Current = new PreferenceStore(StorePath);
        DeviceIdentity.Current = "0123456789abcdef0123456789abcdef";
    }

    string StorePath => Path.Combine(folder, "preferences.json");

    public void Dispose()
    {
        PreferenceStore.Current = savedStore;
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// The lengths lie on both sides of the padding limit of 16 characters: "fifteen chars!!" has
    /// 15 and "sixteen chars!!!" has 16. The last rows need more than one byte per character, and
    /// the final one holds a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("on")]
    [InlineData("fifteen chars!!")]
    [InlineData("sixteen chars!!!")]
    [InlineData("a longer value with ; separators, \"quotes\" and = signs")]
    [InlineData("café ÿ Ä")]
    [InlineData("Привет, мир ✓")]
    [InlineData("日本")]
    [InlineData("gun \U0001F52B")]
    public void A_stored_text_reads_back_unchanged(string value)
    {
        AppUtils.SetPrefString("name", value);
        Assert.Equal(value, AppUtils.GetPrefString("name", "default"));
    }

    [Fact]
    public void Values_survive_a_save_and_a_new_store_on_the_same_file()
    {
        AppUtils.SetPrefString("language", "Українська");
        AppUtils.SetPrefInt("quality", -3);
        AppUtils.SetPrefFloat("volume", 0.625f);
        AppUtils.SavePrefs();

        // A second store on the same path knows only what SavePrefs wrote, so the reads below test
        // the file and not the memory of the first store.
        PreferenceStore.Current = new PreferenceStore(StorePath);

        Assert.Equal("Українська", AppUtils.GetPrefString("language", ""));
        Assert.Equal(-3, AppUtils.GetPrefInt("quality", 7));
        // 0.625 is exact in binary, so the comparison needs no tolerance. Each default differs
        // from the stored value, so a lost entry would show.
        Assert.Equal(0.625f, AppUtils.GetPrefFloat("volume", 1f));
    }

    [Fact]
    public void Neither_key_nor_value_reaches_the_store_in_the_clear()
    {
        AppUtils.SetPrefString("favourite_model", "Carbine");
        AppUtils.SavePrefs();
        string file = File.ReadAllText(StorePath);
        Assert.DoesNotContain("favourite_model", file);
        Assert.DoesNotContain("Carbine", file);
        // The entry is found under the hashed key, which shows that the two checks above did not
        // pass merely because nothing was saved.
        Assert.True(PreferenceStore.Current.HasKey(AppUtils.HashPrefKey("favourite_model")));
        Assert.Matches("^[0-9a-f]{32}$", AppUtils.HashPrefKey("favourite_model"));
    }

    [Fact]
    public void Keys_that_differ_only_in_case_are_separate_preferences()
    {
        AppUtils.SetPrefString("Volume", "upper");
        AppUtils.SetPrefString("volume", "lower");
        Assert.Equal("upper", AppUtils.GetPrefString("Volume", ""));
        Assert.Equal("lower", AppUtils.GetPrefString("volume", ""));
        AppUtils.DeletePref("volume");
        Assert.True(AppUtils.HasPref("Volume"));
    }

    [Theory]
    [InlineData("x")]
    [InlineData("a default well over sixteen characters")]
    [InlineData("")]
    public void A_key_never_written_reads_as_the_default(string defaultText)
    {
        Assert.False(AppUtils.HasPref("never"));
        Assert.Equal(defaultText, AppUtils.GetPrefString("never", defaultText));
        Assert.Equal(42, AppUtils.GetPrefInt("never", 42));
    }

    [Fact]
    public void A_deleted_preference_reads_as_the_default()
    {
        AppUtils.SetPrefInt("count", 5);
        Assert.True(AppUtils.HasPref("count"));
        AppUtils.DeletePref("count");
        Assert.False(AppUtils.HasPref("count"));
        Assert.Equal(9, AppUtils.GetPrefInt("count", 9));
    }

    [Fact]
    public void Delete_all_also_removes_plain_entries()
    {
        AppUtils.SetPrefString("a", "1");
        // This entry goes straight into the store under an unhashed key, so the delete has to
        // empty the whole store and not just the entries AppUtils wrote.
        PreferenceStore.Current.SetString("tp_min_velocity", "3");
        AppUtils.DeleteAllPrefs();
        Assert.False(AppUtils.HasPref("a"));
        Assert.False(PreferenceStore.Current.HasKey("tp_min_velocity"));
    }

    [Fact]
    public void A_value_stored_on_one_device_is_not_read_on_another()
    {
        // The hash must be taken before the device id changes. The id is part of the hash, so the
        // later read looks under another key, finds no entry and gives the default.
        string keyA = AppUtils.HashPrefKey("name");
        AppUtils.SetPrefString("name", "device A");
        DeviceIdentity.Current = "fedcba9876543210fedcba9876543210";
        Assert.NotEqual(keyA, AppUtils.HashPrefKey("name"));
        Assert.Equal("default", AppUtils.GetPrefString("name", "default"));
    }

    [Fact]
    public void Short_values_are_padded_with_fresh_filler_and_16_characters_are_not()
    {
        // A short value gets eleven filler characters, so two stores practically never match.
        AppUtils.SetPrefString("k", "short");
        string first = StoredText("k");
        AppUtils.SetPrefString("k", "short");
        Assert.NotEqual(first, StoredText("k"));

        AppUtils.SetPrefString("k", "fifteen chars!!");
        // 15 characters, the marker and 16 - 15 = 1 filler character. The text is ASCII, so the
        // decoded bytes can be counted as characters.
        Assert.Equal(15 + FixedTexts.PrefPadMarker.Length + 1, Convert.FromBase64String(StoredText("k")).Length);

        AppUtils.SetPrefString("k", "sixteen chars!!!");
        Assert.Equal(16, Convert.FromBase64String(StoredText("k")).Length);
    }

    [Theory]
    [InlineData("plain sixteen+ value")]
    [InlineData("short")]
    [InlineData("Latin-1 ÿ é ß value")]
    public void A_value_stored_one_byte_per_character_still_reads(string value)
    {
        // The original form: characters XORed with prefix + device id, padded after a NUL when short.
        string key = FixedTexts.PrefPrefix + DeviceIdentity.Current;
        // "short" has 5 characters and becomes 5 + NUL + 11 filler characters, 17 in all; a text
        // of 16 or more is taken as it is.
        string plain = value.Length <= 15 ? value + "\0" + new string('q', 16 - value.Length) : value;
        var bytes = new byte[plain.Length];
        // The key starts again from its beginning when the text is longer. The test texts go no
        // higher than ÿ (U+00FF), so each of their characters fits in one byte.
        for (int i = 0; i < plain.Length; i++) bytes[i] = (byte)(plain[i] ^ key[i % key.Length]);
        PreferenceStore.Current.SetString(AppUtils.HashPrefKey("old"), Convert.ToBase64String(bytes));

        Assert.Equal(value, AppUtils.GetPrefString("old", "default"));
    }

    /// <summary>
    /// The default stands in only for a missing key. Here the key exists but its text does not
    /// decode to a value, so the reads give empty text and 0, not "default" and 5.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all", "")]
    [InlineData("", "")]
    [InlineData("A===", "")]
    public void A_stored_text_that_is_not_base64_reads_as_empty_and_as_0(string stored, string expected)
    {
        PreferenceStore.Current.SetString(AppUtils.HashPrefKey("bad"), stored);
        Assert.Equal(expected, AppUtils.GetPrefString("bad", "default"));
        Assert.Equal(0, AppUtils.GetPrefInt("bad", 5));
        Assert.Equal(0f, AppUtils.GetPrefFloat("bad", 5f));
    }

    [Fact]
    public void A_corrupt_store_file_gives_the_defaults_and_is_kept_aside()
    {
        File.WriteAllText(StorePath, "{ this is no store \u0000");
        // The damaged text has to be on disk before this store is made. The store then starts
        // without entries, keeps the bad content under KeptAsidePath, and still takes and saves
        // new values.
        PreferenceStore.Current = new PreferenceStore(StorePath);

        Assert.Equal("default", AppUtils.GetPrefString("name", "default"));
        Assert.NotNull(PreferenceStore.Current.KeptAsidePath);
        Assert.StartsWith("{ this is no store", File.ReadAllText(PreferenceStore.Current.KeptAsidePath!));

        AppUtils.SetPrefString("name", "new");
        AppUtils.SavePrefs();
        Assert.Equal("new", AppUtils.GetPrefString("name", ""));
    }

    /// <summary>
    /// White space around the text is accepted and so is an empty text. "QUJ" fails because its
    /// length is no multiple of four, "QU-D" because of a character outside the alphabet, and
    /// "Q=JD" because padding may stand only at the end.
    /// </summary>
    [Theory]
    [InlineData("QUJD", true)]
    [InlineData("  QUJD\n", true)]
    [InlineData("", true)]
    [InlineData("QUI=", true)]
    [InlineData("QUJ", false)]
    [InlineData("QU-D", false)]
    [InlineData("Q=JD", false)]
    public void Base64_check(string text, bool expected) => Assert.Equal(expected, AppUtils.IsBase64(text));

    [Fact]
    public void Scrambling_round_trips_with_the_same_key_only()
    {
        string scrambled = AppUtils.ScrambleToBase64("secret text", "k3y");
        Assert.Equal("secret text", AppUtils.UnscrambleFromBase64(scrambled, "k3y"));
        // A wrong key raises no error; it just gives other text. Input that is not base64 gives
        // empty text, as the next check shows.
        Assert.NotEqual("secret text", AppUtils.UnscrambleFromBase64(scrambled, "other"));
        Assert.Equal("", AppUtils.UnscrambleFromBase64("%%%%", "k3y"));
    }

    [Fact]
    public void Md5_is_written_as_32_lower_case_hex_digits()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", AppUtils.Md5Hex("abc"));
        // The two agree only if the text is hashed as its UTF-8 bytes, where é takes two.
        Assert.Equal(AppUtils.Md5Hex("é"), AppUtils.Md5HexOfBytes(Encoding.UTF8.GetBytes("é")));
    }

    /// <summary>
    /// Goes round the decoding in GetPrefString and returns the scrambled base64 as the store holds
    /// it, or empty text when the key is absent.
    /// </summary>
    string StoredText(string key) => PreferenceStore.Current.GetString(AppUtils.HashPrefKey(key), "");
}
