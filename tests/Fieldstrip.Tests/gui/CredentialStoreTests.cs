/*
 * Checks how UiManager stores, reads back and clears remembered credentials, and what happens when
 * the sealed password is damaged or its key changes. The code under test works on static state, so
 * the constructor replaces the current folders, preference store, device identity and key setting
 * before each test, and Dispose puts the folders and preferences back. Tests look at the sealed
 * text through its preference entry or call ScrambleSecret and UnscrambleSecret directly.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

public sealed class CredentialStoreTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the previous values
    /// before the constructor replaces them.
    /// </summary>
    readonly AppFolders savedFolders = AppFolders.Current;
    readonly PreferenceStore savedStore = PreferenceStore.Current;
    readonly AppFolders folders = AppFolders.InTemporaryFolder();

    public CredentialStoreTests()
    {
        ConsoleTestKit.Reset();
        AppFolders.Current = folders;
        folders.CreateAll();
        // The store takes its path from the temporary folders, so CreateAll has to come first.
        PreferenceStore.Current = new PreferenceStore(folders.PreferencesFile);
        DeviceIdentity.Current = "0123456789abcdef0123456789abcdef";
        UiManager.ScrambleKey = UiFixedTexts.CredentialsKeyDefault;
    }

    public void Dispose()
    {
        // The statics go back before the folder is deleted, so nothing current points into a
        // deleted folder.
        PreferenceStore.Current = savedStore;
        AppFolders.Current = savedFolders;
        folders.DeleteIfTemporary();
    }

    static string StoredSecretText() => AppUtils.GetPrefString(UiFixedTexts.PrefCredentialsSecret, "");

    [Fact]
    public void A_remembered_password_is_stored_sealed_reads_back_and_is_cleared()
    {
        UiManager.StoreCredentials("ann@example.org", "hunter2-long", remember: true);

        string stored = StoredSecretText();
        Assert.NotEqual("", stored);
        // Looks for a fragment rather than the whole password, so a partly readable entry fails
        // too.
        Assert.DoesNotContain("hunter2", stored);
        // Not the same text on every store: each seal has a fresh nonce.
        Assert.NotEqual(stored, UiManager.ScrambleSecret("hunter2-long"));
        // Nor anywhere in the preferences file on disk.
        Assert.DoesNotContain("hunter2", File.ReadAllText(folders.PreferencesFile));

        UiManager.ReadStoredCredentials(out string user, out string secret);
        Assert.Equal("ann@example.org", user);
        Assert.Equal("hunter2-long", secret);

        UiManager.ClearStoredCredentials();
        UiManager.ReadStoredCredentials(out user, out secret);
        Assert.Equal("", user);
        Assert.Equal("", secret);
    }

    [Fact]
    public void Without_remember_the_name_stays_and_an_earlier_password_is_forgotten()
    {
        UiManager.StoreCredentials("ann", "first", remember: true);
        // The second call has to remove the secret left by the first, not merely skip storing its
        // own.
        UiManager.StoreCredentials("ann", "second", remember: false);
        Assert.Equal("", StoredSecretText());
        Assert.False(AppUtils.HasPref(UiFixedTexts.PrefCredentialsRemembered));
        Assert.Equal("ann", AppUtils.GetPrefString(UiFixedTexts.PrefCredentialsUser, ""));
    }

    [Fact]
    public void The_key_file_is_random_per_install_and_readable_only_by_the_user()
    {
        // The result is dropped; the call is made because sealing creates the key file in the
        // fresh folder.
        UiManager.ScrambleSecret("x");
        string path = CredentialCipher.KeyFilePath;
        Assert.Equal(32, new FileInfo(path).Length);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

        // A widened mode is narrowed again on the next use.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
            UiManager.ScrambleSecret("x");
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
    }

    public static TheoryData<string, bool> DamagedEntries() => new()
    {
        { "abc", false },          // odd length: empty, entry kept as it is
        { "zz" + new string('0', 62), true }, // a pair that is not hexadecimal: deleted
        { new string('0', 64), true },        // well-formed hex that does not open: deleted
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_stored_password_reads_as_empty(string stored, bool deleted)
    {
        // UnscrambleSecret gets the text as an argument but deletes the preference entry, so the
        // same text must be in both places for the HasPref check to mean anything.
        AppUtils.SetPrefString(UiFixedTexts.PrefCredentialsSecret, stored);
        Assert.Equal("", UiManager.UnscrambleSecret(stored));
        Assert.Equal(!deleted, AppUtils.HasPref(UiFixedTexts.PrefCredentialsSecret));
    }

    [Fact]
    public void A_password_sealed_under_another_key_setting_or_another_install_does_not_open()
    {
        string stored = UiManager.ScrambleSecret("secret");
        UiManager.ScrambleKey = "another";
        Assert.Equal("", UiManager.UnscrambleSecret(stored));

        // The key setting is restored and the secret sealed again, so the second failure can come
        // from the deleted key file alone.
        UiManager.ScrambleKey = UiFixedTexts.CredentialsKeyDefault;
        stored = UiManager.ScrambleSecret("secret");
        File.Delete(CredentialCipher.KeyFilePath);
        Assert.Equal("", UiManager.UnscrambleSecret(stored));
    }

    [Fact]
    public void The_key_setting_is_not_listed_in_the_console()
    {
        // Reads the setting before the lookup, so the null result does not merely reflect a
        // setting that was not yet touched.
        _ = UiManager.ScrambleKey;
        Assert.Null(DevConsole.FindVar(UiFixedTexts.VarCredentialsKey));
    }
}
