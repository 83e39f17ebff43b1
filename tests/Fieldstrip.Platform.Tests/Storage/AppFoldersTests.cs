/*
 * Checks how AppFolders chooses its folders from a root option or from environment variables, and
 * that DeviceIdentity keeps one id per set of folders. The variables come through a lookup
 * function, so the path tests depend on neither the process environment nor the disk.
 */
using Fieldstrip.Platform.Storage;

namespace Fieldstrip.Platform.Tests.Storage;

public class AppFoldersTests
{
    [Fact]
    public void Folders_follow_the_xdg_variables_and_ignore_relative_ones()
    {
        // The data variable is relative and the cache variable is missing, so both folders must
        // fall back to their defaults under HOME.
        var env = new Dictionary<string, string>
        {
            ["HOME"] = "/home/u",
            ["XDG_CONFIG_HOME"] = "/cfg",
            ["XDG_DATA_HOME"] = "relative/data",
            ["XDG_PICTURES_DIR"] = "/pics",
        };
        var f = AppFolders.FromEnvironment(null, k => env.GetValueOrDefault(k));

        Assert.Equal("/cfg/fieldstrip", f.Config);
        Assert.Equal("/home/u/.local/share/fieldstrip", f.Data);
        Assert.StartsWith(f.Data, f.PersistentData);
        Assert.Equal("/home/u/.cache/fieldstrip", f.TemporaryCache);
        Assert.Equal("/pics/Fieldstrip", f.Pictures);
    }

    [Fact]
    public void The_data_option_puts_every_folder_under_one_root()
    {
        // The lookup finds nothing, not even HOME, so the root alone has to be enough.
        var f = AppFolders.FromEnvironment("/tmp/fs-root", _ => null);
        foreach (var p in new[] { f.Config, f.Data, f.PersistentData, f.TemporaryCache, f.Pictures })
            Assert.StartsWith("/tmp/fs-root/", p);
        Assert.Equal(5, new[] { f.Config, f.Data, f.PersistentData, f.TemporaryCache, f.Pictures }.Distinct().Count());
    }

    [Fact]
    public void The_device_id_is_made_once_and_read_back_the_same()
    {
        var f = AppFolders.InTemporaryFolder();
        var other = AppFolders.InTemporaryFolder();
        try
        {
            var id = DeviceIdentity.GetOrCreate(f);
            Assert.Matches("^[0-9a-f]{32}$", id);
            Assert.Equal(id, DeviceIdentity.GetOrCreate(f));
            // A second set of folders gets another id, so the id depends on what is stored there
            // and not on the machine.
            Assert.NotEqual(id, DeviceIdentity.GetOrCreate(other));
        }
        finally
        {
            f.DeleteIfTemporary();
            other.DeleteIfTemporary();
        }
    }
}
