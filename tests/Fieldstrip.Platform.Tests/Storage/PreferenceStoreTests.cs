/*
 * Checks PreferenceStore against a real file in a temporary folder. xUnit makes a new instance of
 * the class for each test, so a test starts without a preferences file and Dispose removes the
 * folder afterwards. Changes stay in memory until Save, so tests open a second store on the same
 * path to see what reached the disk. The later tests put damaged or unusual files in place before
 * opening the store.
 */
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Storage;

namespace Fieldstrip.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly AppFolders folders = AppFolders.InTemporaryFolder();

    /// <summary>
    /// Some tests write the preferences file directly, which needs its folder to exist already.
    /// </summary>
    public PreferenceStoreTests() => folders.CreateAll();

    public void Dispose()
    {
        // The hook is static, so if a test failed before clearing it, saves in later tests would
        // throw too.
        AtomicFile.BeforeRename = null;
        folders.DeleteIfTemporary();
    }

    string File_ => folders.PreferencesFile;

    [Fact]
    public void Values_of_each_kind_survive_a_save_and_reopen()
    {
        var store = new PreferenceStore(File_);
        store.SetString("name", "Ünïcode \"quoted\"\n");
        store.SetInt("count", -42);
        // 0.1 has no exact binary form, and the check below allows no tolerance, so the written
        // text must carry enough digits to give back the same float.
        store.SetFloat("tp_min_velocity", 0.1f);
        store.SetFloat("huge", float.MaxValue);
        Assert.True(store.Save());

        var back = new PreferenceStore(File_);
        Assert.Equal("Ünïcode \"quoted\"\n", back.GetString("name"));
        Assert.Equal(-42, back.GetInt("count"));
        Assert.Equal(0.1f, back.GetFloat("tp_min_velocity"));
        Assert.Equal(float.MaxValue, back.GetFloat("huge"));
        // Loading fills in values but must not count as a change.
        Assert.False(back.IsDirty);
    }

    [Fact]
    public void Missing_keys_and_other_kinds_read_as_the_default()
    {
        var store = new PreferenceStore(File_);
        store.SetString("text", "5");
        store.SetInt("n", 3);
        // A string is not parsed as a number even when it looks like one, so "5" gives the default
        // 7.
        Assert.Equal(7, store.GetInt("text", 7));
        Assert.Equal("dflt", store.GetString("n", "dflt"));
        // The one crossing of kinds allowed here: an int reads as a float.
        Assert.Equal(3f, store.GetFloat("n"));
        Assert.Equal(1.5f, store.GetFloat("absent", 1.5f));
        Assert.False(store.HasKey("absent"));
    }

    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        var store = new PreferenceStore(File_);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        store.DeleteKey("a");
        store.Save();
        // The key must be gone from the file, so a save replaces the old contents and does not
        // merge into them.
        Assert.False(new PreferenceStore(File_).HasKey("a"));
        Assert.True(new PreferenceStore(File_).HasKey("b"));

        store.DeleteAll();
        store.Save();
        Assert.Equal(0, new PreferenceStore(File_).Count);
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_whole()
    {
        var store = new PreferenceStore(File_);
        store.SetString("k", "old");
        store.Save();

        store.SetString("k", "new");
        string? temp = null;
        AtomicFile.BeforeRename = t =>
        {
            temp = t;
            // The process dies here: the temporary file is complete, the rename never happens.
            File.Copy(t, t + ".survivor");
            throw new IOException("power cut");
        };
        EngineLog.Clear();
        Assert.False(store.Save());
        AtomicFile.BeforeRename = null;
        // The value is still unsaved, so the store stays dirty and the later Save can write it.
        Assert.True(store.IsDirty);
        Assert.True(EngineLog.Contains(LogLevel.Error, "Preferences not saved"));

        // What a crash would leave: the old file and a stray temporary beside it.
        File.Move(temp! + ".survivor", temp!);
        var reopened = new PreferenceStore(File_);
        Assert.Equal("old", reopened.GetString("k"));
        // Opening the store cleans up the stray file without taking values from it.
        Assert.False(File.Exists(temp));

        Assert.True(store.Save());
        Assert.Equal("new", new PreferenceStore(File_).GetString("k"));
    }

    [Theory]
    [InlineData("{ \"format\": 1, \"values\": { \"k\": ")]
    [InlineData("\u0000\u0001binary")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"format\": 1, \"values\": { \"k\": 5 } }")]
    public void A_corrupt_file_is_kept_aside_logged_and_the_store_starts_empty(string content)
    {
        // The inputs are a cut-off document, binary data, an array at the top, and valid JSON
        // whose value is a bare number; the store must treat them all alike.
        File.WriteAllText(File_, content);
        EngineLog.Clear();

        var store = new PreferenceStore(File_);

        Assert.Equal(0, store.Count);
        Assert.NotNull(store.KeptAsidePath);
        Assert.Equal(content, File.ReadAllText(store.KeptAsidePath!));
        Assert.True(EngineLog.Contains(LogLevel.Error, "could not be read"));

        store.SetInt("fresh", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new PreferenceStore(File_).GetInt("fresh"));
        // The new save writes to the normal path, so the copy kept aside must still hold the
        // damaged text.
        Assert.Equal(content, File.ReadAllText(store.KeptAsidePath!));
    }

    [Theory]
    [InlineData("format-is-a-string.json")]
    [InlineData("bad-utf8-in-a-string.json")]
    public void A_file_the_store_cannot_use_is_kept_aside_whatever_fails_in_it(string fixture)
    {
        // Read and compared as bytes, because decoding bad UTF-8 to text would replace the very
        // bytes under test.
        byte[] content = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "Storage", fixture));
        File.WriteAllBytes(File_, content);
        EngineLog.Clear();

        var store = new PreferenceStore(File_);

        Assert.Equal(0, store.Count);
        Assert.Equal(content, File.ReadAllBytes(store.KeptAsidePath!));
        Assert.True(EngineLog.Contains(LogLevel.Error, "could not be read"));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, "fixtures", "Storage", "byte-order-mark.json"), File_);

        var store = new PreferenceStore(File_);

        Assert.Equal(7, store.GetInt("volume"));
        // No copy kept aside means the file was accepted as it is, not taken for a damaged one.
        Assert.Null(store.KeptAsidePath);
    }

    [Fact]
    public void Setting_values_does_not_touch_the_disk_until_saved()
    {
        var store = new PreferenceStore(File_);
        store.SetFloat("x", 1);
        // Neither opening the store nor setting a value may create the file.
        Assert.False(File.Exists(File_));
        store.Save();
        Assert.True(File.Exists(File_));
    }
}
