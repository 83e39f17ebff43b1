/*
 * These tests cover the AppUtils helpers that deal with the system around the app: opening web
 * addresses, building bundle paths and addresses, searching the scene tree, naming data files and
 * recognising the device. AppUtils reaches the system through replaceable static members, and the
 * tests swap in their own delegates, so no browser starts and no real device is asked. The
 * constructor and Dispose surround each test with the swap of StartProcess, while the folder and
 * device tests save and restore their own static inside the method.
 */
using System.Diagnostics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Storage;

namespace Fieldstrip.Tests.Foundation;

public sealed class AppUtilsPlatformTests : IDisposable
{
    readonly List<ProcessStartInfo> started = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real delegate and not
    /// the recorder installed there.
    /// </summary>
    readonly Func<ProcessStartInfo, bool> savedStart = AppUtils.StartProcess;

    public AppUtilsPlatformTests()
    {
        // Returning true reports a successful start, while the list keeps what would have been
        // launched.
        AppUtils.StartProcess = info => { started.Add(info); return true; };
    }

    /// <summary>
    /// xUnit creates a new instance for each test and disposes it afterwards, so both statics are
    /// reset even when an assertion fails.
    /// </summary>
    public void Dispose()
    {
        AppUtils.StartProcess = savedStart;
        AppUtils.HostPageAbsoluteAddress = "";
    }

    /// <summary>
    /// The &amp; and the blank must arrive unchanged in one argument. With UseShellExecute off, no
    /// shell splits the address or interprets it.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page?a=1&b=2")]
    [InlineData("http://example.org/a b")]
    public void Web_addresses_open_as_one_argument_of_the_opener(string address)
    {
        AppUtils.OpenUrl(address, true);
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(address, info.ArgumentList[^1]);
    }

    /// <summary>
    /// Only http and https pass, and the row with the line break shows that the right scheme alone
    /// isn't enough. A refusal shows only in that nothing was started.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("ftp://example.org/")]
    [InlineData("https://example.org/\n--help")]
    [InlineData("")]
    public void Other_addresses_are_refused(string address)
    {
        AppUtils.OpenUrlLogged(address, 0);
        Assert.Empty(started);
    }

    /// <summary>
    /// The suffix goes on the last folder and before the first dot of the file name, so
    /// gun.v2.bundle becomes gun_Android.v2.bundle. A part that already has it isn't given a second
    /// one, and a path without a folder gets it only on the file.
    /// </summary>
    [Theory]
    [InlineData("models/gun.bundle", "models_Android/gun_Android.bundle")]
    [InlineData("models_Android/gun.bundle", "models_Android/gun_Android.bundle")]
    [InlineData("models/gun_Android.bundle", "models_Android/gun_Android.bundle")]
    [InlineData("a/b/gun.v2.bundle", "a/b_Android/gun_Android.v2.bundle")]
    [InlineData("gun.bundle", "gun_Android.bundle")]
    [InlineData("models/gun", "models_Android/gun_Android")]
    public void The_platform_name_goes_into_folder_and_file_once(string path, string expected)
    {
        string p = path;
        Assert.Equal(expected, AppUtils.AddPlatformFolder(ref p));
        Assert.Equal(expected, p);
    }

    [Theory]
    [InlineData("https://host.example/fieldstrip/index.html", "http://cdn.example/fieldstrip/models/a.bundle", "https://host.example/fieldstrip/models/a.bundle")]
    [InlineData("https://host.example/fieldstrip/index.html", "http://cdn.example/other/a.bundle", "http://cdn.example/other/a.bundle")]
    [InlineData("", "http://cdn.example/fieldstrip/a.bundle", "http://cdn.example/fieldstrip/a.bundle")]
    public void Addresses_rebase_on_the_apps_own_address_only_when_both_hold_the_marker(string app, string address, string expected)
    {
        AppUtils.HostPageAbsoluteAddress = app;
        Assert.Equal(expected, AppUtils.RebaseUrlOnAppUrl(address));
    }

    /// <summary>
    /// Kind 0 stands for an address that is neither https nor http, and only that kind gets the
    /// prefix.
    /// </summary>
    [Theory]
    [InlineData("https://a.example/x", 1)]
    [InlineData("http://a.example/x", 2)]
    [InlineData("pictures/x.png", 0)]
    public void Addresses_are_classified_and_relative_ones_prefixed(string address, int kind)
    {
        Assert.Equal(kind, AppUtils.ClassifyUrl(address));
        Assert.Equal(kind == 0 ? "https://base/" + address : address, AppUtils.PrefixUnlessKnownUrl("https://base/", address));
    }

    [Fact]
    public void The_descendant_search_finds_a_grandchild_before_a_later_child()
    {
        var scene = new Scene("t");
        var root = new SceneObject("root", scene);
        var first = new SceneObject("first", scene);
        var grandchild = new SceneObject("target", scene);
        var later = new SceneObject("target", scene);
        // The order of the SetParent calls sets the order of the children: first comes before
        // later. A search level by level would meet later before grandchild; the depth-first
        // search must return grandchild.
        first.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(first.Transform);
        later.Transform.SetParent(root.Transform);

        Assert.Same(grandchild.Transform, AppUtils.FindDescendantByName(root.Transform, "target"));
        Assert.Same(root.Transform, AppUtils.FindDescendantByName(root.Transform, "root"));
        Assert.Null(AppUtils.FindDescendantByName(root.Transform, "none"));

        var found = new List<Transform>();
        // The caller owns the list and the matches are added to it in the same depth-first order.
        AppUtils.CollectByNamePrefix(root.Transform, "t", found);
        Assert.Equal(new[] { grandchild.Transform, later.Transform }, found);
    }

    /// <summary>
    /// Both kinds of slash cut the path, and the leading dot of .bashrc goes too. A colon or
    /// control character becomes an underscore, and a text that leaves no name, such as "dir/",
    /// gives "unnamed".
    /// </summary>
    [Theory]
    [InlineData("shot.png", "shot.png")]
    [InlineData("../../.bashrc", "bashrc")]
    [InlineData("/etc/passwd", "passwd")]
    [InlineData("..\\..\\boot.ini", "boot.ini")]
    [InlineData("a:b\u0001c.txt", "a_b_c.txt")]
    [InlineData("..", "unnamed")]
    [InlineData("dir/", "unnamed")]
    public void File_names_are_reduced_to_a_plain_name(string name, string expected)
        => Assert.Equal(expected, AppUtils.PlainFileName(name));

    [Fact]
    public void Data_files_stay_in_the_data_folder()
    {
        var saved = AppFolders.Current;
        var folders = AppFolders.InTemporaryFolder();
        AppFolders.Current = folders;
        try
        {
            string path = AppUtils.WriteDataFile("../outside.txt", "hello");
            // GetFullPath resolves any ".." left in the path, so a file written outside the data
            // folder would fail this comparison.
            Assert.Equal(Path.Combine(folders.PersistentData, "outside.txt"), Path.GetFullPath(path));
            Assert.Equal("hello", File.ReadAllText(path));
        }
        finally
        {
            // The saved folders go back before the temporary ones are deleted, so the static
            // doesn't point at a deleted folder.
            AppFolders.Current = saved;
            folders.DeleteIfTemporary();
        }
    }

    /// <summary>
    /// The family comes back in lower case although the model says "Pixel", and a model without a
    /// known word gives an empty text, not null.
    /// </summary>
    [Theory]
    [InlineData("Google Pixel 7", "pixel")]
    [InlineData("SM-G991B Galaxy", "galaxy")]
    [InlineData("Linux 6.1 (X64)", "")]
    public void The_device_family_comes_from_the_first_matching_model_word(string model, string family)
    {
        var saved = AppUtils.DeviceModel;
        AppUtils.DeviceModel = () => model;
        try { Assert.Equal(family, AppUtils.GetDeviceFamilyName()); }
        finally { AppUtils.DeviceModel = saved; }
    }
}
