/*
 * Checks the cache that turns a name into a texture slot, filled either from the local resources
 * or by a web fetch. A loopback server offers one small picture, and the tests step frames and
 * poll the request queue until it arrives. Cache and queue are static, so both are emptied before
 * and after each test. Further tests cover the switch that turns remote textures off and the
 * console commands for the switch and the entry list.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.TestSupport;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Shell;

public sealed class RemoteTextureCacheSceneTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly HeadlessFrames frames = new();
    readonly DevConsole console = ConsoleTestKit.Reset();

    public RemoteTextureCacheSceneTests()
    {
        RemoteTextureCache.Reset();
        WebRequestQueue.Instance.jobs.Clear();
        // The picture is 2 by 2 pixels of opaque red; its size is what the fetch test recognises
        // it by.
        var pixels = new Color32[4];
        Array.Fill(pixels, new Color32(255, 0, 0, 255));
        server.Route("/t/red.png", PngEncoder.Encode(pixels, 2, 2), 200, "image/png");
    }

    public void Dispose()
    {
        RemoteTextureCache.Reset();
        WebRequestQueue.Instance.jobs.Clear();
        server.Dispose();
    }

    string Address => server.BaseUrl + "t/red.png";

    /// <summary>
    /// A fetched texture reaches its slot only through polling, so each step polls before it looks.
    /// The answer is false if the picture does not come before the stepping gives up.
    /// </summary>
    bool StepUntilArrived(TextureSlot slot) => frames.StepUntil(() =>
    {
        WebRequestQueue.PollJobs();
        return slot.texture != null;
    });

    [Theory]
    [InlineData("ui/local_picture")]
    [InlineData("http://")]
    [InlineData("ftp://host/picture.png")]
    public void A_name_that_is_no_web_address_is_marked_and_never_fetched(string name)
    {
        var slot = RemoteTextureCache.Request(name);
        Assert.Same(slot, RemoteTextureCache.Request(name));
        Assert.True(slot.requested);
        Assert.True(slot.notRemote);
        Assert.Empty(WebRequestQueue.Instance.jobs);
    }

    /// <summary>
    /// A name that leads out of the resource root finds nothing, just like one that does not exist:
    /// the slot is marked as not remote and its texture stays null.
    /// </summary>
    [Theory]
    [InlineData("ui/pictures", true)]
    [InlineData("ui/no_such_picture", false)]
    [InlineData("../outside", false)]
    public void A_name_that_is_no_web_address_comes_from_the_resources_when_it_is_there(string name, bool found)
    {
        // The root is static, so it is put back in the finally block even when a check fails;
        // otherwise later tests would read from this one.
        Fieldstrip.Platform.Assets.Resources.Root = Fieldstrip.Tests.Content.ShippedContent.Root;
        try
        {
            var slot = RemoteTextureCache.Request(name);
            Assert.True(slot.notRemote);
            Assert.Equal(found, slot.texture != null);
            Assert.Empty(WebRequestQueue.Instance.jobs);
        }
        finally
        {
            Fieldstrip.Platform.Assets.Resources.ResetRoot();
        }
    }

    [Fact]
    public void A_web_address_is_fetched_once_into_its_slot()
    {
        var slot = RemoteTextureCache.Request(Address);
        // The second request comes while the first is still under way and must join it: one job in
        // the queue now, one request seen by the server at the end.
        RemoteTextureCache.Request(Address);
        Assert.Single(WebRequestQueue.Instance.jobs);
        Assert.True(StepUntilArrived(slot), "the texture never came");
        Assert.Equal((2, 2), (slot.texture!.Width, slot.texture.Height));
        Assert.False(slot.notRemote);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void Switching_off_releases_every_texture_and_an_unchanged_switch_only_logs()
    {
        var slot = RemoteTextureCache.Request(Address);
        Assert.True(StepUntilArrived(slot));
        RemoteTextureCache.SetRemoteTexturesOff(true);
        Assert.True(RemoteTextureCache.AreRemoteTexturesOff());
        Assert.Null(slot.texture);
        Assert.Equal(ShellFixedTexts.RemoteTexturesOff, console.LastLine());

        RemoteTextureCache.SetRemoteTexturesOff(true);
        // Setting the value it already has changes nothing and logs the same state text behind an
        // "unchanged" prefix.
        Assert.Equal(ShellFixedTexts.RemoteTexturesUnchanged + ShellFixedTexts.RemoteTexturesOff, console.LastLine());

        // While off nothing is fetched; once on again the address is fetched anew.
        RemoteTextureCache.Request(Address);
        Assert.Empty(WebRequestQueue.Instance.jobs);
        RemoteTextureCache.SetRemoteTexturesOff(false);
        RemoteTextureCache.Request(Address);
        // The slot from the start of the test is the one filled again, so switching off drops the
        // texture but keeps the slot object that callers hold.
        Assert.True(StepUntilArrived(slot));
    }

    [Fact]
    public void A_failed_fetch_is_not_tried_again()
    {
        var slot = RemoteTextureCache.Request(server.BaseUrl + "t/missing.png");
        // A failed fetch never sets a texture, so the wait is for the queue to run empty and not
        // for the slot to fill.
        Assert.True(frames.StepUntil(() =>
        {
            WebRequestQueue.PollJobs();
            return WebRequestQueue.Instance.jobs.Count == 0;
        }));
        RemoteTextureCache.Request(slot.name);
        Assert.Empty(WebRequestQueue.Instance.jobs);
        Assert.Null(slot.texture);
    }

    [Fact]
    public void The_entry_list_can_show_only_flagged_entries()
    {
        RemoteTextureCache.Request("local");
        // This slot is put in by hand, so no request has marked it. The filtered list comes first,
        // because a line from the full list would still be found in the console afterwards.
        RemoteTextureCache.Instance.slots["never_asked"] = new TextureSlot("never_asked");
        RemoteTextureCache.LogTextureEntries(true);
        Assert.True(console.HasLine("local"));
        Assert.False(console.HasLine("never_asked"));
        RemoteTextureCache.LogTextureEntries(false);
        Assert.True(console.HasLine("never_asked"));
    }

    [Theory]
    [InlineData(" 1", true)]
    [InlineData(" yes", true)]
    [InlineData(" 0", false)]
    public void The_console_command_switches_remote_textures_off_unless_given_the_off_text(string word, bool off)
    {
        // The word is the value of the off switch, so " 1" turns remote textures off and " 0"
        // turns them on. Text that is no number, such as " yes", counts as off too.
        DevConsole.RunLine(FixedTexts.CmdRemoteTextures + word, false);
        Assert.Equal(off, RemoteTextureCache.AreRemoteTexturesOff());
        // Without a word the command reports the present state.
        DevConsole.RunLine(FixedTexts.CmdRemoteTextures, false);
        Assert.Equal(FixedTexts.RemoteTexturesText + (off ? FixedTexts.RemoteTexturesOff : FixedTexts.RemoteTexturesOn), console.LastLine());
    }

    [Fact]
    public void The_console_lists_flagged_entries_only_when_given_a_word_other_than_off()
    {
        RemoteTextureCache.Request("local");
        RemoteTextureCache.Instance.slots["never_asked"] = new TextureSlot("never_asked");
        DevConsole.RunLine(FixedTexts.CmdTextureList + " 1", false);
        Assert.True(console.HasLine("local"));
        Assert.False(console.HasLine("never_asked"));
        DevConsole.RunLine(FixedTexts.CmdTextureList + " 0", false);
        Assert.True(console.HasLine("never_asked"));
    }
}
