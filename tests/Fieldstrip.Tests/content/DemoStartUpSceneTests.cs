/*
 * Starts ModelAppController on a demo model in a headless UI scene and checks what the viewer ends
 * up with: parts, flags, definition, captions and buttons. Each test calls Start, which runs
 * frames until ViewerController reports the model ready, then reads the viewer or ticks it by hand
 * to go further. Log warnings and exceptions from component hooks gather in complaints, except for
 * one expected warning that is counted apart. The constructor and Dispose bracket each test, since
 * xUnit makes a new instance for each.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Content;

/// <summary>The shipped demo model started the way the program starts it, headless.</summary>
public sealed class DemoStartUpSceneTests : IDisposable
{
    readonly UiSceneKit kit = new();
    readonly List<string> complaints = [];
    ModelAppController? app;

    public DemoStartUpSceneTests()
    {
        Resources.ResetRoot();
        // With the first run marked as done, its question does not come up before the model.
        AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
        // An exception in a component's hook is reported through this event, so it is gathered as
        // a complaint too, with the component's type and the hook named.
        kit.Scene.HookFailed += (c, hook, e) => complaints.Add(c.GetType().Name + "." + hook + ": " + e.Message);
        EngineLog.LineLogged += Listen;
    }

    // The baseplate's flag letter 'h' asks for this one warning: it is the letter's whole effect, not a fault.
    static readonly string AskedWarning = ModelFixedTexts.FlagWarning + "baseplate";
    /// <summary>
    /// Kept apart from complaints so that a test can demand exactly one, which a filter that merely
    /// dropped the line could not show.
    /// </summary>
    int askedWarnings;

    void Listen(LogEntry entry)
    {
        if (entry.Level < LogLevel.Warning) return;
        if (entry.Text == AskedWarning) askedWarnings++;
        else complaints.Add(entry.Text);
    }

    public void Dispose()
    {
        // LineLogged is static: left subscribed, it would keep this instance alive and feed it
        // later tests' lines. It goes first, so warnings logged while the kit is torn down are not
        // gathered.
        EngineLog.LineLogged -= Listen;
        kit.Dispose();
    }

    /// <summary>Starts the controller and runs frames until the viewer has set the model up.</summary>
    ViewerController Start(string model = ContentVocabulary.ModelName)
    {
        // A static the controller takes its model name from, so it is set before the component is
        // added.
        ModelAppController.modelNameForRun = model;
        app = new SceneObject("app", kit.Scene).AddComponent<ModelAppController>();
        // The pattern also holds while Instance is null, so this waits for both the viewer and its
        // model. It gives up after 3000 passes, each one frame and a sleep of about 1 ms or more,
        // so a model that never loads fails below instead of hanging.
        for (int i = 0; i < 3000 && ViewerController.Instance is not { ModelReady: true }; i++)
        {
            kit.RunFrames(1);
            Thread.Sleep(1);
        }
        kit.RunFrames(3);
        var viewer = ViewerController.Instance;
        Assert.True(viewer is { ModelReady: true }, "the model never got ready; log:\n" + string.Join("\n", kit.Console.LineTexts()));
        return viewer!;
    }

    [Fact]
    public void The_pistol_loads_from_its_enciphered_archive_to_a_ready_model_without_a_complaint()
    {
        var viewer = Start();
        Assert.Equal(AppState.State26, app!.currentState);
        // The instance's name has "(Clone)" after the template's, so that is taken off before
        // comparing.
        Assert.Equal(ContentVocabulary.DemoPistolTemplate, viewer.SceneObject.Name.Replace("(Clone)", ""));
        var parts = viewer.SceneObject.GetComponentsInChildren<ModelPart>(includeInactive: true);
        Assert.True(parts.Count == DemoPistolPartLines, string.Join(", ", parts.Select(p => p.SceneObject.Path)) + "\nlog:\n" + string.Join("\n", kit.Console.LineTexts()));
        Assert.True(complaints.Count == 0, string.Join("\n", complaints) + "\nlog:\n" + string.Join("\n", kit.Console.LineTexts()));
    }

    [Fact]
    public void Its_part_lines_carry_every_quiet_flag_letter_and_every_part_with_a_mesh_gets_its_outline()
    {
        var viewer = Start();
        var parts = viewer.SceneObject.GetComponentsInChildren<ModelPart>(includeInactive: true);
        // The letters of the parts taken together: a letter passes if at least one part carries
        // it.
        var letters = string.Concat(parts.Select(p => p.FlagLetters)).ToHashSet();
        const string all = "!#$%&)*,.0123456789:;<>?@ACEFHINPRSX^`cfghiklmnoprstuvxyz";
        Assert.Equal(57, all.Length);
        // Compares the missing letters with an empty string, so a failure prints just those
        // letters.
        Assert.Equal("", string.Concat(all.Where(c => !letters.Contains(c))));
        Assert.Equal(1, askedWarnings);
        // In "h68" the later digit wins.
        Assert.Equal(1.6f, parts.Single(p => p.SceneObject.Name == "baseplate").Speed, 4);
        Assert.Equal("extractor", parts.Single(p => p.SceneObject.Name == "extractor").BaseName);
        Assert.Equal(12, parts.Single(p => p.SceneObject.Name == "trigger").RecordNumber);
        // The escape is an e with an acute accent: the part must be found by a path with a letter
        // outside ASCII and still get its outline.
        Assert.True(viewer.SceneObject.Find("frame/d\u00E9tente")!.GetComponent<PartMesh>()!.OutlineVertexCount > 0);
        foreach (var mesh in viewer.SceneObject.GetComponentsInChildren<PartMesh>(includeInactive: true))
        {
            // _coilA is the one mesh that must have no outline; a zero on another fails with that
            // part's path.
            if (mesh.SceneObject.Name == "_coilA") Assert.Equal(0u, mesh.OutlineVertexCount);
            else Assert.True(mesh.OutlineVertexCount > 0, mesh.SceneObject.Path + " has no outline");
        }
    }

    [Fact]
    public void Its_definition_names_the_strip_shot_reload_safety_and_sight_clips_over_the_base_clip()
    {
        var definition = Start().Definition!;
        var k = ContentVocabulary.FixedClipKeys;
        Assert.Equal((10, 200), (definition.ClipByKey[1]!.StartFrame, definition.ClipByKey[1]!.EndFrame));
        Assert.Equal((240, 270), (definition.ClipByKey[12]!.StartFrame, definition.ClipByKey[12]!.EndFrame));
        // The hammer thumbed back: the cock control's clip.
        Assert.Equal((200, 208, false), (definition.ClipByKey[4]!.StartFrame, definition.ClipByKey[4]!.EndFrame, definition.ClipByKey[4]!.IsFallbackCopy));
        Assert.False(definition.IndexedClips[0]!.IsDisabled);
        Assert.False(definition.IndexedClips[1]!.IsDisabled);
        Assert.Equal(8, definition.RoundCapacity);
        Assert.True(definition.StepEntries.Count >= 20);
        Assert.Equal(2, definition.ExtraClips.Length);
        Assert.Contains(definition.Clips, c => c.Name == k[9]);
    }

    [Fact]
    public void Part_captions_come_from_the_language_table_under_the_model_name_or_alone()
    {
        // Single also fails when two parts share a name, so each name looked up here has to be
        // unique in the model.
        var parts = Start().SceneObject.GetComponentsInChildren<ModelPart>(includeInactive: true);
        Assert.Equal("Takedown lever", parts.Single(p => p.SceneObject.Name == "takedownLever").Caption);
        Assert.Equal("Grip panel", parts.Single(p => p.SceneObject.Name == "gripR").Caption);
        Assert.Equal("Recoil spring", parts.Single(p => p.SceneObject.Name == "springAssy").Caption);
    }

    [Fact]
    public void The_revolver_loads_in_the_chamber_cycle_layout_with_its_definition_and_colliders_from_parameters()
    {
        var viewer = Start(Fieldstrip.ContentBuilder.Demo.DemoContent.RevolverModel);
        Assert.Equal(AppState.State26, app!.currentState);
        Assert.True(viewer.Definition!.HasChamberCycleMode());
        // The revolver's definition arrives in DefinitionTextString, with DefinitionText left
        // null.
        Assert.Null(viewer.DefinitionText);
        Assert.NotEmpty(viewer.DefinitionTextString);
        Assert.Equal("crane" + ContentVocabulary.PartPathSeparator + ContentVocabulary.ChamberCylinderName, viewer.ColliderPathList.Trim());
        Assert.Equal(6, viewer.Definition.RoundCapacity);
        Assert.NotNull(viewer.Definition.ClipByKey[24]);
        Assert.Equal(8, viewer.SceneObject.GetComponentsInChildren<ModelPart>(includeInactive: true).Count);
        var cylinder = viewer.SceneObject.Find("crane/" + ContentVocabulary.ChamberCylinderName)!;
        // A chamber counts only when it has both its round and its case, numbered from 1 to 6; six
        // rounds with five cases give 5 and fail.
        Assert.Equal(6, Enumerable.Range(1, 6).Count(i => cylinder.Find(ContentVocabulary.ChamberRoundPrefixA + i) != null && cylinder.Find(ContentVocabulary.ChamberCasePrefixB + i) != null));
        Assert.True(complaints.Count == 0, string.Join("\n", complaints) + "\nlog:\n" + string.Join("\n", kit.Console.LineTexts()));
    }

    [Theory]
    [InlineData(ContentVocabulary.ModelName)]
    [InlineData(Fieldstrip.ContentBuilder.Demo.DemoContent.RevolverModel)]
    public void The_first_screen_over_either_demo_poses_the_model_without_a_complaint(string model)
    {
        var viewer = Start(model);
        // No stage runs here: the test ticks the viewer as the stage would, into its first screen.
        for (int i = 0; i < 5; i++)
        {
            viewer.Tick();
            kit.RunFrames(1);
        }
        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
        Assert.NotNull(viewer.ModelBounds);
        Assert.True(complaints.Count == 0, string.Join("\n", complaints) + "\nlog:\n" + string.Join("\n", kit.Console.LineTexts()));
    }

    [Theory]
    [InlineData(ContentVocabulary.ModelName, "Safety|Rear sight|Fire mode|Magazine in|Magazine out|Dry fire|Rack (R)|Cock|Cycle|Unlock (U)|Fire (Space)|Next variant|Start")]
    [InlineData(Fieldstrip.ContentBuilder.Demo.DemoContent.RevolverModel, "Swing out|Snap caps|Cock|Fire (Space)|Start")]
    public void Each_demos_clip_buttons_name_what_they_do_on_that_gun(string model, string expected)
    {
        var viewer = Start(model);
        viewer.Tick();
        viewer.ViewerMode = ViewerSubMode.SubMode5;
        // Compared as sequences, so the order of the buttons counts as well as their words.
        Assert.Equal(expected.Split('|'), viewer.BottomRowControls().Select(viewer.Caption));
    }

    // Key names in brackets ("(R)", "(Space)") stay as the keyboard prints them.
    static bool ReadsRussian(string text) =>
        !System.Text.RegularExpressions.Regex.Replace(text, @"\s*\([^)]*\)", "").Any(char.IsAsciiLetter);

    [Theory]
    [InlineData(ContentVocabulary.ModelName, "takedownLever", "Рычаг разборки")]
    [InlineData(Fieldstrip.ContentBuilder.Demo.DemoContent.RevolverModel, "latch", "Защёлка барабана")]
    public void In_russian_each_demos_title_clip_buttons_and_part_captions_read_russian(string model, string part, string caption)
    {
        // Set before Start, so the captions given during set-up are already looked up in Russian.
        kit.Gui.SetLanguage("ru", "", false);
        var viewer = Start(model);
        var parts = viewer.SceneObject.GetComponentsInChildren<ModelPart>(includeInactive: true);
        // As set up, before the clip mode's part list gives the gun's controls their action words.
        Assert.Equal(caption, parts.Single(p => p.SceneObject.Name == part).Caption);
        // Empty captions are skipped. ReadsRussian rejects a text with a Latin letter outside
        // brackets: "Огонь (Space)" passes, "Fire (Space)" does not.
        Assert.All(parts.Where(p => !string.IsNullOrEmpty(p.Caption)), p => Assert.True(ReadsRussian(p.Caption!), p.SceneObject.Name + ": " + p.Caption));
        viewer.Tick();
        kit.RunFrames(1);
        string title = kit.Gui.FindWidgetById((ControlId)18)!.text;
        Assert.True(ReadsRussian(title), title);
        viewer.ViewerMode = ViewerSubMode.SubMode5;
        Assert.All(viewer.BottomRowControls().Select(viewer.Caption), c => Assert.True(ReadsRussian(c), c));
        // The mode switch can change part captions, so they are checked again, now leaving out the
        // ones IsActionWord knows.
        Assert.All(parts.Where(p => !string.IsNullOrEmpty(p.Caption) && !IsActionWord(p.Caption!)),
            p => Assert.True(ReadsRussian(p.Caption!), p.SceneObject.Name + ": " + p.Caption));
    }

    /// <summary>
    /// True for a caption equal to one of the vocabulary's action captions or clip names as they
    /// stand there, untranslated; a translated action word is still put to the Russian check.
    /// </summary>
    static bool IsActionWord(string caption) => caption == ContentVocabulary.MainActionCaption
        || ContentVocabulary.ActionCaptions.Contains(caption) || ContentVocabulary.IndexedClipNames.Contains(caption);

    // Twenty of the part lines name a part; the comment and the short line do not.
    const int DemoPistolPartLines = 20;
}
