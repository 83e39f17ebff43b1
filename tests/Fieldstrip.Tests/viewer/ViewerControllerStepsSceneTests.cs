/*
 * Checks how a viewer runs the step entries of a model definition: which entries fire at a clip
 * frame, and what each numbered type does to parts, sounds, materials, variables, clips and the
 * console. A rig builds a bare scene with named parts; a test sets viewer state, adds entries by
 * type number, then runs one clip frame. Results are read back from part visibility, played clips,
 * console lines or the viewer's own tables. Viewer state must be set before the run, and repeated
 * runs need a new engine frame between them, which the rig's run method supplies.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>A viewer on a small model (not started by a host) whose step entries a test writes and runs frame by frame.</summary>
sealed class StepRig : IDisposable
{
    public readonly UiSceneKit Kit = new();
    public readonly SceneObject Model;
    public readonly ViewerController Viewer;
    public readonly ModelDefinition Definition = new();
    /// <summary>
    /// Source of truth for the parts made so far; the viewer gets a fresh array from it after each
    /// addition, so parts added later are known to it too.
    /// </summary>
    readonly List<PartMesh> parts = [];

    /// <summary>
    /// Sets the static Instance by hand, since no host starts this viewer. Definition must be
    /// assigned before entries run, because the entries are added to that same object.
    /// </summary>
    public StepRig(params string[] partNames)
    {
        Model = new SceneObject("Model", new Scene());
        Viewer = Model.AddComponent<ViewerController>();
        ViewerController.Instance = Viewer;
        Viewer.Definition = Definition;
        foreach (var name in partNames) Part(name, Model);
    }

    /// <summary>
    /// Builds a part the way the steps look for it: renderer, mesh and PartMesh on one object under
    /// the parent. Each part owns a separate Material object, but all of them carry the name
    /// "steel", which the colour steps use in their argument.
    /// </summary>
    public PartMesh Part(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent.Scene);
        o.Transform.SetParent(parent.Transform, false);
        o.AddComponent<MeshFilter>().SharedMesh = new Mesh(name) { Vertices = [Vector3.Zero, Vector3.One] };
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default) { Name = "steel" };
        var part = o.AddComponent<PartMesh>();
        part.PartName = name;
        parts.Add(part);
        Viewer.Parts = [.. parts];
        return part;
    }

    /// <summary>
    /// Throws when no part has the name, so a misspelt name fails the test instead of passing
    /// quietly. With duplicate names the first one added is returned.
    /// </summary>
    public PartMesh this[string name] => parts.First(p => p.PartName == name);

    /// <summary>
    /// Entries are stored by word, while tests think in type numbers; this turns a number into its
    /// first listed word and throws for a number without one.
    /// </summary>
    public static string Word(int type) => ContentVocabulary.ItemTypeWords.First(w => w.type == type).word;

    /// <summary>
    /// Returns the new entry so a test can still change its options before the run.
    /// </summary>
    public ItemEntry Add(int type, int frame, string arg, string clip = "", string? flags = null) =>
        Definition.AddItemEntry(arg, Word(type), frame, clip, flags);

    /// <summary>One engine frame on, then the entries of that clip frame.</summary>
    public int Run(int frame, string clip = "", float direction = 1, bool silent = false)
    {
        // The viewer runs an entry once per engine frame, so without this advance a second Run of
        // the same clip frame would do nothing.
        Kit.RunFrames(1);
        return Viewer.RunStepEntries(frame, clip, silent, direction, true);
    }

    public bool Shown(string name) => this[name].SceneObject.ActiveSelf;

    public void Dispose()
    {
        Kit.Dispose();
        GuiStatics.Reset();
    }
}

public sealed class ViewerControllerStepsSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test and each theory row, so entries,
    /// visibility and round counts don't carry over.
    /// </summary>
    readonly StepRig rig = new("Slide", "Round1", "Round2", "Round3", "Round4", "Flash", "Cover");

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Hides the parts with the HideByName reason, so that a part found visible afterwards was
    /// shown by the step under test. The names must match those given to the rig.
    /// </summary>
    void HideAll()
    {
        foreach (var name in new[] { "Slide", "Round1", "Round2", "Round3", "Round4", "Flash", "Cover" })
            rig[name].SetVisible(false, PartMesh.HideByName);
    }

    public enum Case { SameFrame, OtherFrame, ClipMatch, ClipOther, AnyClip, AnyClipStrict, StrictEmpty, VariantSkipped, VariantOther, GuidedOnly }

    [Theory]
    [InlineData(Case.SameFrame, true)]
    [InlineData(Case.OtherFrame, false)]
    [InlineData(Case.ClipMatch, true)]
    [InlineData(Case.ClipOther, false)]
    [InlineData(Case.AnyClip, true)]
    [InlineData(Case.AnyClipStrict, false)]
    [InlineData(Case.StrictEmpty, true)]
    [InlineData(Case.VariantSkipped, false)]
    [InlineData(Case.VariantOther, true)]
    [InlineData(Case.GuidedOnly, false)]
    public void An_entry_runs_only_at_its_frame_for_its_clip_variant_and_view(Case c, bool runs)
    {
        // The entry is type 1 on a hidden part, so "ran" can be read as "Slide is visible".
        HideAll();
        string entryClip = c is Case.ClipMatch or Case.ClipOther ? "fire" : "";
        string? flags = c is Case.VariantSkipped or Case.VariantOther ? "2" : null;
        var entry = rig.Add(1, 12, "Slide", entryClip, flags);
        if (c == Case.GuidedOnly) entry.options |= 0x20;
        // With this bit set, an entry without a clip no longer matches a named clip: it is skipped
        // for "fire" but still runs for the empty clip name.
        if (c is Case.AnyClipStrict or Case.StrictEmpty) rig.Definition.Options2 |= 0x2;
        // The entry's flags "2" keep it out at variant index 1 and let it run at index 0.
        rig.Viewer.VariantIndex = c == Case.VariantSkipped ? 1 : 0;
        string clip = c switch { Case.ClipOther => "reload", Case.StrictEmpty => "", _ => "fire" };
        rig.Run(c == Case.OtherFrame ? 13 : 12, clip);
        Assert.Equal(runs, rig.Shown("Slide"));
    }

    // A definition whose ejection arrays are shorter than the slot asked for: the piece is skipped with a line.
    [Theory]
    [InlineData(0, 2, 2, 2, true)]
    [InlineData(1, 2, 2, 2, true)]
    [InlineData(1, 1, 2, 2, false)]
    [InlineData(1, 2, 1, 2, false)]
    [InlineData(1, 2, 2, 1, false)]
    [InlineData(-1, 2, 2, 2, false)]
    public void An_ejected_piece_needs_its_slot_in_every_ejection_array(int slot, int origins, int velocities, int spins, bool thrown)
    {
        // A slot counts only if it is at least 0 and below the length of all three arrays. Slot 1
        // fits lengths 2, 2, 2; shortening any one of them to 1 stops the piece.
        rig.Definition.EjectOrigins = new System.Numerics.Vector3[origins];
        rig.Definition.EjectVelocities = new System.Numerics.Vector3[velocities];
        rig.Definition.EjectSpins = new System.Numerics.Vector3[spins];
        // The marker list is reached through a static instance, so the test compares against the
        // count before the call rather than against zero.
        int before = ModelMarkerList.Instance.Markers.Count;
        rig.Viewer.EjectPiece(7, "Cover", slot, true);
        Assert.Equal(thrown ? before + 1 : before, ModelMarkerList.Instance.Markers.Count);
        Assert.Equal(thrown ? 0 : 1, rig.Kit.Console.LineTexts().Count(l => l.StartsWith(ViewerFixedTexts.StepSlotOutside, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Type 44 toggles visibility, so a doubled run would show up as the part coming back.
    /// </summary>
    [Fact]
    public void An_entry_reached_twice_in_one_engine_frame_runs_once()
    {
        rig.Add(44, 5, "Slide");
        rig.Run(5);
        Assert.False(rig.Shown("Slide"));
        // Calls the viewer directly, without the engine frame that Run adds. The part stays hidden
        // even though the direction differs; the next Run then toggles it back.
        rig.Viewer.RunStepEntries(5, "", false, -1, false);
        Assert.False(rig.Shown("Slide"));
        rig.Run(5);
        Assert.True(rig.Shown("Slide"));
    }

    /// <summary>
    /// Each type has its own fixed round number, matching the part's name here. With 3 rounds left,
    /// 3 &gt; 2 shows Round2, but 3 &gt; 3 fails and hides Round3.
    /// </summary>
    [Theory]
    [InlineData(7, "Round1", true)]
    [InlineData(9, "Round2", true)]
    [InlineData(10, "Round3", false)]
    [InlineData(38, "Round4", false)]
    public void Round_steps_show_a_part_while_more_rounds_are_left_than_their_number(int type, string part, bool shown)
    {
        rig.Viewer.RoundsLeft = 3;
        rig.Add(type, 12, part);
        // The entry counts as run even when its effect is to hide the part.
        Assert.Equal(1, rig.Run(12));
        Assert.Equal(shown, rig.Shown(part));
    }

    /// <summary>
    /// The number follows the slash in the argument. Type 6 shows the part when the rounds reach
    /// the number (3 of 3, not 3 of 4); type 5 shows it at 3 for 3 rounds, but not at 2.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 3, true)]
    [InlineData(5, 2, 3, false)]
    [InlineData(6, 3, 3, true)]
    [InlineData(6, 4, 3, false)]
    public void Numbered_round_steps_compare_the_rounds_with_their_number(int type, int n, int rounds, bool shown)
    {
        rig.Viewer.RoundsLeft = rounds;
        rig.Add(type, 1, "Round1/" + n);
        rig.Run(1);
        Assert.Equal(shown, rig.Shown("Round1"));
    }

    /// <summary>
    /// With a capacity of 7, 7 rounds hide the part and 6 show it, unless ShotFired is set: then 6
    /// also count as full.
    /// </summary>
    [Theory]
    [InlineData(7, 7, false, false)]
    [InlineData(7, 6, false, true)]
    [InlineData(7, 6, true, false)]
    public void The_last_round_step_hides_its_part_only_with_a_full_magazine(int capacity, int rounds, bool shotFired, bool shown)
    {
        rig.Definition.RoundCapacity = capacity;
        rig.Viewer.RoundsLeft = rounds;
        rig.Viewer.ShotFired = shotFired;
        rig.Add(39, 1, "Cover");
        rig.Run(1);
        Assert.Equal(shown, rig.Shown("Cover"));
    }

    /// <summary>
    /// Type 50 plays at direction 0 but not backwards, type 51 plays backwards, and type 49 plays
    /// backwards as well but stays quiet when silent is passed.
    /// </summary>
    [Theory]
    [InlineData(50, 0f, false, true)]
    [InlineData(50, -1f, false, false)]
    [InlineData(51, -1f, false, true)]
    [InlineData(49, 1f, true, false)]
    [InlineData(49, -1f, false, true)]
    public void Sound_steps_follow_the_direction_and_keep_silent_when_told(int type, float direction, bool silent, bool plays)
    {
        rig.Add(type, 3, ContentVocabulary.CommandConfirm);
        rig.Run(3, "", direction, silent);
        Assert.Equal(plays, rig.Kit.PlayedClips().Contains(ContentVocabulary.CommandConfirm));
    }

    [Fact]
    public void A_show_step_forward_does_not_run_at_direction_0()
    {
        HideAll();
        rig.Add(2, 3, "Slide");
        rig.Run(3, "", 0);
        Assert.False(rig.Shown("Slide"));
    }

    [Fact]
    public void Colour_cycling_steps_through_its_colours_and_back_to_the_original()
    {
        var material = rig["Slide"].GetComponent<MeshRenderer>()!.SharedMaterial!;
        // The starting colour must be set before the first run, since it is the one the cycle
        // returns to after the last listed colour. Two listed colours therefore need three runs to
        // come full circle.
        material.Color = AppUtils.ColorFromUint(0xFF102030);
        rig.Add(74, 2, "steel:FF0000FF+FF00FF00");
        var seen = new List<uint>();
        for (int i = 0; i < 3; i++)
        {
            rig.Run(2);
            seen.Add(AppUtils.ColorToUint(material.Color));
        }
        Assert.Equal([0xFF0000FFu, 0xFF00FF00u, 0xFF102030u], seen);
    }

    [Fact]
    public void A_colour_not_in_the_list_starts_again_from_the_original_and_logs_once()
    {
        var material = rig["Slide"].GetComponent<MeshRenderer>()!.SharedMaterial!;
        material.Color = AppUtils.ColorFromUint(0xFF102030);
        rig.Add(74, 2, "steel:FF0000FF");
        rig.Run(2);
        // This colour is neither the original nor in the list, so the step can't tell its place in
        // the cycle and falls back to the original.
        material.Color = AppUtils.ColorFromUint(0xFF777777);
        rig.Run(2);
        Assert.Equal(0xFF102030u, AppUtils.ColorToUint(material.Color));
        Assert.Single(rig.Kit.Console.LineTexts(), l => l.StartsWith(ViewerFixedTexts.StepColourUnknown, StringComparison.Ordinal));
    }

    [Fact]
    public void A_material_swap_run_twice_puts_the_originals_back()
    {
        var renderer = rig["Slide"].GetComponent<MeshRenderer>()!;
        // Read through Materials but compared later through SharedMaterials, so the test relies on
        // both giving the same object after this read.
        var before = renderer.Materials[0];
        string dir = Path.Combine(TestFolders.Root, "res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "materials"));
        File.WriteAllText(Path.Combine(dir, "materials", "gold" + ViewerFixedTexts.SwapMaterialSuffix + ".json"), "{\"shader\":\"Standard\"}");
        // The resource root is static and shared, so it is saved here and put back in the finally
        // block even when an assertion fails.
        var root = Platform.Assets.Resources.Root;
        Platform.Assets.Resources.Root = dir;
        try
        {
            rig.Add(79, 4, "Slide|gold");
            rig.Run(4);
            Assert.NotSame(before, renderer.SharedMaterials[0]);
            rig.Run(4);
            Assert.Same(before, renderer.SharedMaterials[0]);
            // Undoing the swap must also leave no entry behind in the viewer's named materials.
            Assert.Empty(rig.Viewer.NamedMaterials);
        }
        finally
        {
            Platform.Assets.Resources.Root = root;
        }
    }

    [Fact]
    public void A_material_swap_without_its_material_logs_and_changes_nothing()
    {
        var renderer = rig["Slide"].GetComponent<MeshRenderer>()!;
        var before = renderer.SharedMaterials[0];
        rig.Add(79, 4, "Slide|no_such_material");
        rig.Run(4);
        Assert.Same(before, renderer.SharedMaterials[0]);
        Assert.Contains(rig.Kit.Console.LineTexts(), l => l.StartsWith(ViewerFixedTexts.StepNoMaterial, StringComparison.Ordinal));
    }

    /// <summary>
    /// The argument is name, value, condition. A missing value gives 1, a condition of 0 blocks the
    /// step, and with 4 rounds left "rounds*2" gives 8 because 4 &gt; 1 holds. A name without the
    /// dollar sign sets nothing.
    /// </summary>
    [Theory]
    [InlineData("$a|3|0", null)]
    [InlineData("$a", 1)]
    [InlineData("$a|2+5", 7)]
    [InlineData("$a|rounds*2|rounds>1", 8)]
    [InlineData("a|3", null)]
    public void A_variable_step_sets_a_dollar_name_when_its_condition_holds(string arg, int? expected)
    {
        rig.Viewer.RoundsLeft = 4;
        rig.Add(90, 1, arg);
        rig.Run(1);
        Assert.Equal(expected, rig.Viewer.NamedValues.TryGetValue("$a", out int v) ? v : null);
        Assert.DoesNotContain("a", rig.Viewer.NamedValues.Keys);
    }

    [Fact]
    public void A_linked_clip_step_links_only_while_its_condition_holds()
    {
        var a = new AnimClipDef { Name = "alpha", StartFrame = 0, EndFrame = 10 };
        var b = new AnimClipDef { Name = "beta", StartFrame = 0, EndFrame = 10 };
        rig.Definition.ExtraClips = [a, b];
        rig.Viewer.RoundsLeft = 0;
        rig.Add(89, 1, "alpha|beta|rounds==0");
        rig.Run(1);
        Assert.Same(b, a.LinkedClip);
        rig.Viewer.RoundsLeft = 1;
        // Placed on frame 2 so the first entry doesn't run again. Its condition fails with one
        // round left, so the earlier link to beta must survive.
        rig.Add(89, 2, "alpha|none|rounds==0");
        rig.Run(2);
        Assert.Same(b, a.LinkedClip);
    }

    /// <summary>
    /// Refusal is detected by the console line it leaves.
    /// </summary>
    [Theory]
    [InlineData("notify hello", false)]
    [InlineData("viewer:hidden 1", false)]
    [InlineData("deleteprefs", true)]
    public void A_console_step_runs_harmless_commands_and_refuses_the_rest(string line, bool refused)
    {
        rig.Add(85, 1, line);
        rig.Run(1);
        Assert.Equal(refused, rig.Kit.Console.HasLine(FixedTexts.RefusedFromContentTail));
    }

    /// <summary>
    /// The entry at 105 lies 5 frames into latch, which starts at 100. Lever starts at 10, so the
    /// same offset falls on frame 15; frame 16 is one too far and 9 lies before lever.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(105, true)]
    [InlineData(16, false)]
    [InlineData(9, false)]
    public void A_sound_entry_of_a_linked_part_runs_at_the_same_offset_into_the_focused_part(int frame, bool plays)
    {
        ModelPart Linked(string name, int id, int start)
        {
            var o = new SceneObject(name, rig.Model.Scene);
            o.Transform.SetParent(rig.Model.Transform, false);
            o.AddComponent<MeshRenderer>();
            var part = o.AddComponent<ModelPart>();
            part.PartId = id;
            part.StartFrame = start;
            return part;
        }
        var own = Linked("lever", 1, 10);
        Linked("latch", 2, 100);
        // Links lever to latch: the record number equals latch's PartId.
        own.RecordNumber = 2;
        // The linked parts were added after the rig was built, so the viewer's renderer list is
        // gathered again to include them.
        rig.Viewer.Renderers = rig.Model.GetComponentsInChildren<MeshRenderer>(true).ToArray();
        rig.Viewer.FocusObject = own.SceneObject;
        rig.Add(49, 105, ContentVocabulary.CommandConfirm);
        rig.Add(1, 105, "Slide");
        rig["Slide"].SetVisible(false, PartMesh.HideByName);
        rig.Run(frame);
        Assert.Equal(plays, rig.Kit.PlayedClips().Contains(ContentVocabulary.CommandConfirm));
        // Only sound entries take the offset.
        Assert.Equal(frame == 105, rig.Shown("Slide"));
    }
}
