/*
 * Guards the redirection of user folders done by TestFolders. The test makes the log, the device
 * identity and the preferences write to folders they find themselves, checks that those paths lie
 * under the temporary root, and then scans the user's folders for program files changed since the
 * run started.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Platform.Web;

namespace Fieldstrip.Tests;

public class TestFoldersTests
{
    [Fact]
    public void A_test_run_writes_nothing_outside_its_temporary_folder()
    {
        // The writers that find their folders themselves when no host chose them.
        StaticState.ResetAll();
        var saved = AppFolders.Current;
        // Clears any folders chosen earlier, so that the next read has to find them from the
        // environment.
        AppFolders.Current = null!;
        try
        {
            var console = DevConsole.ResetForTests();
            DevConsole.Log("a line for the log file");
            string id = DeviceIdentity.GetOrCreate(AppFolders.Current);
            var prefs = new PreferenceStore(AppFolders.Current.PreferencesFile);
            prefs.SetString("guard", id);
            prefs.Save();

            Assert.StartsWith(TestFolders.Root, console.LogFilePath);
            Assert.StartsWith(TestFolders.Root, AppFolders.Current.PreferencesFile);
            Assert.StartsWith(TestFolders.Root, DownloadCache.Shared.Folder);
            var user = AppFolders.FromEnvironment();
            foreach (var folder in new[] { user.Config, user.Data, user.TemporaryCache, user.Pictures })
                Assert.StartsWith(TestFolders.Root, folder);
        }
        finally
        {
            // Folders go back first, then the console is reset, so it does not stay tied to this
            // test's log.
            AppFolders.Current = saved;
            DevConsole.ResetForTests();
        }
        foreach (var folder in TestFolders.UserFolders)
            Assert.Empty(WrittenSince(folder, TestFolders.StartedUtc));
    }

    // The program's own files in one of the user's folders that changed during this run.
    static IEnumerable<string> WrittenSince(string userFolder, DateTime since)
    {
        foreach (var name in new[] { AppFolders.AppName, "Fieldstrip" })
        {
            var dir = Path.Combine(userFolder, name);
            // A folder that does not exist counts as nothing written.
            if (!Directory.Exists(dir)) continue;
            foreach (var f in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
                if (File.GetLastWriteTimeUtc(f) >= since) yield return f;
        }
    }
}
