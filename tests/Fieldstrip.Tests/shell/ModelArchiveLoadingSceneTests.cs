/*
 * Loads the fixture's model through the real controller and checks the result, the failures and
 * the log. A test first writes an archive, or none, then calls StartApp and RunLoad, which steps
 * frames until the load has ended and records what each one showed. Resources.Root and the model
 * name are static and are set in the constructor, before any controller exists. Exceptions from
 * component hooks are gathered in hookFailures, since the scene reports them by an event.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;
using Anim = Fieldstrip.Platform.Animation.Animation;

namespace Fieldstrip.Tests.Shell;

public sealed class ModelArchiveLoadingSceneTests : IDisposable
{
    readonly ModelArchiveFixture fixture = new();
    readonly UiSceneKit kit = new();
    readonly List<string> hookFailures = [];
    ModelAppController? controller;

    public ModelArchiveLoadingSceneTests()
    {
        Resources.Root = fixture.Root;
        AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
        ModelAppController.modelNameForRun = ModelArchiveFixture.Model;
        // Each entry has the form "Type.hook: message", so a failed check for an empty list names
        // the culprit.
        kit.Scene.HookFailed += (c, hook, e) => hookFailures.Add(c.GetType().Name + "." + hook + ": " + e.Message);
    }

    /// <summary>
    /// The scene goes first, then the resource root is reset, and the folder is deleted last, when
    /// nothing points to it any more.
    /// </summary>
    public void Dispose()
    {
        kit.Dispose();
        Resources.ResetRoot();
        fixture.Dispose();
    }

    /// <summary>
    /// Valid after StartApp; before that the field is null.
    /// </summary>
    ModelAppController App => controller!;

    /// <summary>
    /// Call this after the archive is written, because the controller starts loading in its first
    /// frames.
    /// </summary>
    void StartApp() => controller = new SceneObject("app", kit.Scene).AddComponent<ModelAppController>();

    /// <summary>
    /// Gives null for no message page as well as for a page without text. The texts are joined with
    /// spaces, so one search covers the caption and the body.
    /// </summary>
    string? MessageText()
    {
        uint page = kit.Gui.messageBoxPage;
        if (page == 0) return null;
        var texts = kit.Gui.widgets.Where(w => w.page == page && w.text.Length > 0).Select(w => w.text).ToList();
        return texts.Count == 0 ? null : string.Join(" ", texts);
    }

    /// <summary>Frames until the load ends (the reader works on a worker), each frame's step and busy text recorded.</summary>
    List<(int step, string? message)> RunLoad()
    {
        var frames = new List<(int, string?)>();
        for (int i = 0; i < 2000; i++)
        {
            // A frame without a load is recorded with step -1.
            kit.RunFrames(1);
            frames.Add((App.modelLoad?.step ?? -1, MessageText()));
            // A missing load ends the loop from the fourth frame on, since in the first frames it
            // may not have begun. A finished one ends it at once, and 2000 frames are the limit if
            // neither happens.
            if (App.modelLoad == null && i > 2 || App.modelLoad is { IsDone: true }) break;
            // Gives the worker time; without it the frames could run out before the archive is
            // read.
            Thread.Sleep(1);
        }
        return frames;
    }

    [Fact]
    public void The_model_arrives_behind_two_busy_messages_and_is_handed_to_its_own_viewer_under_a_black_cover()
    {
        fixture.WriteArchive(ModelArchiveFixture.Archive());
        StartApp();

        var frames = RunLoad();

        Assert.True(App.modelLoad!.IsDone);
        int first = frames.FindIndex(f => f.message?.Contains("Opening the model", StringComparison.Ordinal) == true);
        int second = frames.FindIndex(f => f.message?.Contains("Preparing the model", StringComparison.Ordinal) == true);
        Assert.True(first >= 0 && second > first, "busy messages: " + string.Join(" | ", frames.Select(f => f.step + ":" + f.message)));
        Assert.Equal(3, frames[second].step);
        // The second message is first seen in the last frame but one, so the load finishes in the
        // very next frame.
        Assert.Equal(second + 1, frames.Count - 1);
        Assert.Contains("Please wait", frames[first].message, StringComparison.Ordinal);

        Assert.Equal(AppState.State26, App.currentState);
        var viewer = Assert.Single(kit.Scene.FindComponents<ViewerController>());
        Assert.Same(viewer, ViewerController.Instance);
        Assert.Equal(ViewerSubMode.SubMode5, viewer.StartViewerMode);
        Assert.Equal(new System.Numerics.Vector3(0, 1000, 0), viewer.SceneObject.Transform.Position);
        Assert.Same(App.loadedArchives[0], Assert.Single(App.loadedArchives));

        // The loader's values, and the authored ones where it has none.
        Assert.Equal((ModelArchiveFixture.Model, ModelArchiveFixture.Title, "authored short"), (viewer.ModelName, viewer.HudTitle, viewer.HudShortTitle));
        Assert.Equal((3, 4, 0, false), (viewer.ViewerNumber1, viewer.ViewerNumber2, viewer.ArchiveIndex, viewer.LinkMessageShown));
        Assert.Equal(["editor", "outline", "common"], new[] { viewer.PartCheckList!.Text, viewer.PartDataFile!.Text, viewer.CommonPartList!.Text });
        // The fifth list is null because the archive holds four.
        Assert.Equal(["mode1", "mode2", "mode3", "mode4", null], viewer.ModePartLists.Select(t => t?.Text));
        // "Body" comes from the archive's collider list and replaces the authored text; "clips
        // text" comes from the parameter file, unescaped.
        Assert.Equal(("Body", "clips text"), (viewer.ColliderPathList, viewer.DefinitionTextString));
        // These fields are set by the template alone, and the definition's name has been resolved
        // to the text asset.
        Assert.Equal((7, true, "authored definition"), (viewer.PartLineKey, viewer.RemoveClipOnRelease, viewer.DefinitionText!.Text));

        Assert.True(viewer.ExtraClipAdded);
        var animation = viewer.SceneObject.GetComponent<Anim>()!;
        // The extra clip is found under its own name, beside the template's "spin".
        Assert.NotNull(animation[ContentVocabulary.ExtraClipName]);
        Assert.NotNull(animation["spin"]);

        Assert.Null(MessageText());
        // The cover is 2 units larger than the UI in both directions.
        var cover = Assert.Single(kit.Gui.widgets, w => w.kind == UiWidget.KindColourRect && w.page == 0);
        Assert.Equal(Color.Black, cover.colour);
        Assert.Equal((0f, 0f, UiRenderHost.GetUiWidth() + 2f, UiRenderHost.GetUiHeight() + 2f), (cover.rect.X, cover.rect.Y, cover.rect.Width, cover.rect.Height));
        Assert.Empty(hookFailures);
    }

    public static TheoryData<string> Failures => ["no resource", "wrong P1", "garbage", "truncated", "no template"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_load_that_gives_no_model_leaves_state_1_with_a_notice_and_no_busy_message(string failure)
    {
        byte[] zip = ModelArchiveFixture.Archive(withTemplate: failure != "no template");
        switch (failure)
        {
            // The fixture writes no archive by itself, so leaving it alone is enough.
            case "no resource": break;
            // The archive keeps the old cipher while the file now names another, so deciphering
            // yields no zip.
            case "wrong P1": fixture.WriteArchive(zip); fixture.WriteParams("another p1"); break;
            // Fixed arithmetic makes the same bytes on each run, such as 0 and then 7919 >> 3 =
            // 989, cut to 221. They are stored without enciphering.
            case "garbage": File.WriteAllBytes(fixture.ArchivePath, Enumerable.Range(0, 3000).Select(i => (byte)(i * 7919 >> 3)).ToArray()); break;
            // A zip keeps its directory at the end, so the first half deciphers correctly and
            // still cannot be opened.
            case "truncated": fixture.WriteArchive(zip[..(zip.Length / 2)]); break;
            default: fixture.WriteArchive(zip); break;
        }
        StartApp();

        RunLoad();
        kit.RunFrames(2);

        Assert.Equal(AppState.State1, App.currentState);
        Assert.Null(MessageText());
        Assert.Null(ViewerController.Instance);
        string expected = failure switch
        {
            "no resource" => ShellFixedTexts.ArchiveMissing,
            "no template" => FixedTexts.ErrorReportPrefix + "270",
            _ => ShellFixedTexts.ArchiveNotOpened,
        };
        Assert.True(kit.Console.HasLine(expected), "no line with " + expected);
        Assert.Empty(hookFailures);
    }

    [Fact]
    public void Neither_p1_nor_the_cipher_text_nor_the_key_reach_the_log()
    {
        // A good load and then a failing one are run, so the log holds the messages of both paths
        // before it is searched.
        fixture.WriteArchive(ModelArchiveFixture.Archive());
        StartApp();
        RunLoad();
        fixture.WriteArchive(ModelArchiveFixture.Archive()[..100]);
        App.LoadModelArchive();
        RunLoad();
        App.parameters.Dump();
        DevConsole.ExecuteText(FixedTexts.CmdVars);

        // The derived key is searched for too, since it would be enough to decipher the archive
        // without its two parts.
        string key = AppUtils.Md5Hex(ModelArchiveFixture.Cipher + ContentVocabulary.ArchiveCipherDefault);
        var texts = kit.Console.LineTexts().Concat(EngineLog.Entries.Select(e => e.Text)).ToList();
        // Shows that the failed load did write to the texts being searched; otherwise an empty log
        // would pass.
        Assert.Contains(texts, t => t.Contains(ShellFixedTexts.ArchiveNotOpened, StringComparison.Ordinal));
        foreach (string secret in new[] { ModelArchiveFixture.Cipher, ContentVocabulary.ArchiveCipherDefault, key })
            Assert.DoesNotContain(texts, t => t.Contains(secret, StringComparison.Ordinal));
    }
}
