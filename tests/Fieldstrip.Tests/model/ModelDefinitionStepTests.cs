/*
 * Checks how the text of a model definition becomes step entries and clip step states, and how
 * those states are counted, reset, captioned and reported. The tests pass lines to Load and read
 * the definition that comes back; a few set states by hand first to see both outcomes. A state of
 * 0 is a pending step, while 1 and 2 are done: a reset turns 1 back to 0 and leaves 2 alone. Some
 * tests write static viewer state, so GuiStatics is reset before and after each case.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;
using static Fieldstrip.Tests.Model.ModelDefinitionLoadTests;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Tests.Model;

public class ModelDefinitionStepTests : IDisposable
{
    public ModelDefinitionStepTests() => GuiStatics.Reset();

    public void Dispose() => GuiStatics.Reset();

    static string Word(int type) => AppConstants.GetItemTypeKeyText((ItemTypeId)type)!;

    // --- Step lines ---

    [Theory]
    [InlineData("{0} slide", "slide", "sec", 0u)]
    [InlineData("{0} slide%back", "slide back", "sec", 0u)]
    [InlineData("{0} //note x ?flags=1", "", "sec", 0u)]
    [InlineData("{0} slide //x ?flags=1", "slide", "sec", 0u)]
    [InlineData("{0} slide other //q", "slide", "other", 0u)]
    [InlineData("{0} slide other ?flags=2", "slide", "other", 2u)]
    [InlineData("{0} ?flags=3 other", "", "sec", 3u)]
    [InlineData("{0} slide ?flags=ff", "slide", "sec", 7u)]
    [InlineData("{0} slide other ?x=1&FLAGS=5", "slide", "other", 5u)]
    [InlineData("{0} slide other ?x=1", "slide", "other", 0u)]
    public void A_step_line_gives_names_and_flags(string value, string name, string label, uint flags)
    {
        // The step sits inside section sec, so a line that gives no label of its own takes sec.
        // Text from // or ? onwards adds no name or label. The flags are read as hex and only the
        // low three bits remain: ff is 255, and 255 & 7 = 7.
        var d = Load("sec {", "#10 " + string.Format(value, Word(1)), "}");
        var e = Assert.Single(d.StepEntries);
        Assert.Equal((ItemTypeId.Type1, 10, name, label, flags), (e.type, e.count, e.name, e.label, e.flags));
    }

    [Theory]
    [InlineData("sec {", "sec")]
    [InlineData("sec{", "sec")]
    [InlineData("  sec  {", "sec")]
    [InlineData("sec = {", "sec")]
    [InlineData("sec {x}", "sec")]
    public void A_section_line_labels_the_steps_up_to_its_closing_brace(string open, string label)
    {
        var d = Load("#1 " + Word(1) + " a", open, "#2 " + Word(1) + " b", "}", "#3 " + Word(1) + " c");
        Assert.Equal(["", label, ""], d.StepEntries.Select(e => e.label));
    }

    [Fact]
    public void An_unknown_step_type_is_logged_and_skipped()
    {
        var lines = new List<LogEntry>();
        void Keep(LogEntry e) => lines.Add(e);
        // LineLogged is static, so the handler comes off in a finally block; otherwise a throwing
        // Load would leave it attached during later tests.
        EngineLog.LineLogged += Keep;
        ModelDefinition d;
        try { d = Load("#5 nonsense x", "#6", "#7 " + Word(2) + " y"); }
        finally { EngineLog.LineLogged -= Keep; }
        Assert.Equal("y", Assert.Single(d.StepEntries).name);
        Assert.Contains(lines, e => e.Text == ModelFixedTexts.UnknownStepType + "nonsense");
    }

    [Theory]
    [InlineData("1", 5, 5)]
    [InlineData("2.5", 5, 12)]
    [InlineData("2.5", 7, 18)]
    [InlineData("0.5", 3, 2)]
    public void Step_counts_are_scaled_and_rounded_to_even_without_the_clip_offset(string scale, int frame, int count)
    {
        // The frame is multiplied by the scale and a half goes to the even neighbour: 5 x 2.5 =
        // 12.5 gives 12, while 7 x 2.5 = 17.5 gives 18.
        var d = Load($"{V.DefFrameScale} {scale}", $"#{frame} {Word(1)} a");
        Assert.Equal(count, d.StepEntries.Single().count);
    }

    [Theory]
    [InlineData("100 104", 100, 102)] // 30 x 0.05 = 1.5 rounds to 2
    [InlineData("100 104 100", 100, 104)] // 5 frames, capped at the end
    [InlineData("100 200 10", 100, 101)] // 0.5 rounds to 0, at least 1
    [InlineData(null, 100, 102)] // no clip: 2
    public void A_flash_step_adds_its_hiding_entry_after_it(string? clip, int frame, int hideAt)
    {
        // A section line is an entry of its own, so the clip's line comes first.
        string section = clip == null ? "no_such_clip" : K(44);
        // The section label ties the flash to a clip: where it equals a clip's name, that clip's
        // end and rate set the hiding frame. The null row uses a section name that no clip has.
        var d = Load(clip == null ? "" : $"{K(44)} {clip}", $"{section} {{", $"#{frame} {Word(56)} flash", "}");
        Assert.Equal(2, d.StepEntries.Count);
        var hide = d.StepEntries[1];
        Assert.Equal((ItemTypeId.Type86, hideAt, "flash", section, 0u, 0x30u), (hide.type, hide.count, hide.name, hide.label, hide.flags, hide.options));
    }

    [Fact]
    public void Step_entries_are_numbered_from_0_for_each_definition()
    {
        // A counter left at 50 must not leak into the new definition. Two lines give three serials
        // because the flash adds its Type86 entry, which takes number 2.
        ViewerController.entryCounter = 50;
        var d = Load($"#1 {Word(1)} a", $"#2 {Word(56)} b");
        Assert.Equal([0, 1, 2], d.StepEntries.Select(e => e.serial));
        Assert.True(d.HasStepEntryType(ItemTypeId.Type86));
        Assert.False(d.HasStepEntryType(ItemTypeId.Type77));
    }

    // --- Step states ---

    [Fact]
    public void The_variant_clip_has_a_state_per_variant_and_one_more_with_the_second_fixed()
    {
        var d = Load($"{V.DefOptions} 210", $"{K(5)} 200 220");
        // The options are hex, so 210 sets 0x200 and 0x10. The 2 marks the fixed step, and the
        // three zeros are the pending ones counted next.
        Assert.Equal(new[] { 0, 2, 0, 0 }, d.ClipByKey[5]!.StepStates);
        Assert.Equal(3, d.CountPendingClipSteps());
        // Counted only for variants with a count bit.
        Assert.Equal(0, Load($"{V.DefOptions} 10", $"{K(5)} 200 220").CountPendingClipSteps());
        Assert.Equal(0, Load($"{V.DefOptions} 400", $"{K(5)} 200 220").CountPendingClipSteps());
    }

    [Theory]
    [InlineData("40", "10 20 30", new[] { 2, 0, 2 })]
    [InlineData("C0", "10 20 30", new[] { 2, 0, 0 })]
    [InlineData("40", "", null)]
    [InlineData("0", "10 20 30", new[] { 0 })]
    public void Captioned_clips_get_a_state_per_step(string flags1, string steps, int[]? states)
    {
        // The number of states follows the step frames, not the captions: three frames give three
        // states beside four captions. Without frames the states are null but the captions are
        // still read; with flags 0 there is one pending state and no captions.
        var d = Load($"{V.DefOptions} 8", $"{I(1)} 0 40", $"{I(1)}{V.ClipFlags1Suffix} {flags1}",
            $"{I(1)}{V.ClipStepFramesSuffix} {steps}", $"{I(1)}{V.ClipCaptionListSuffix} a,{V.CaptionPlaceholder},,c");
        var clip = d.IndexedClips[0]!;
        Assert.Equal(states, clip.StepStates);
        Assert.Equal(flags1 == "0" ? null : new[] { "a", V.CaptionPlaceholder, "", "c" }, clip.Captions);
    }

    static int Slot(int which) => AnimClipDef.IndexOfName(V.StepStateClipNames[which]);

    [Fact]
    public void The_named_step_clips_follow_their_step_types_and_the_second_options_word()
    {
        // Adding 1 turns the zero-based index into the number used in the definition's lines; the
        // lookups below subtract it again.
        int first = Slot(0) + 1, second = Slot(1) + 1, third = Slot(2) + 1, fourth = Slot(3) + 1;
        Assert.Equal((22, 12, 23, 24), (first, second, third, fourth));
        string[] clips = [$"{I(first)} 0 10", $"{I(first)}{V.ClipStepFramesSuffix} 2 4 6", $"{I(second)} 0 10",
            $"{I(third)} 0 10", $"{I(fourth)} 0 10", $"{V.DefOptions} FFFFFFFF"];

        // Steps of types 77 and 48 turn the first two clips into multi-step ones whose first state
        // is fixed. The first clip has a state per step frame, the second gets two states without
        // any frames.
        var typed = Load([.. clips, $"#1 {Word(77)} a", $"#2 {Word(48)} b"]);
        Assert.Equal(new[] { 2, 0, 0 }, typed.IndexedClips[first - 1]!.StepStates);
        Assert.Equal(new[] { 2, 0 }, typed.IndexedClips[second - 1]!.StepStates);

        // The options word has all its bits set here too, so the missing step types alone bring
        // the first clip down to one pending state.
        var untyped = Load(clips);
        Assert.Equal(new[] { 0 }, untyped.IndexedClips[first - 1]!.StepStates);
        Assert.Equal(new[] { 0 }, untyped.IndexedClips[third - 1]!.StepStates);
        Assert.Equal(new[] { 0 }, untyped.IndexedClips[fourth - 1]!.StepStates);

        // The second options word overrides the first: 3000 takes the third clip's states away and
        // makes the fourth's single state a fixed one.
        var ruled = Load([.. clips, $"{V.DefOptions2} 3000"]);
        Assert.Null(ruled.IndexedClips[third - 1]!.StepStates);
        Assert.Equal(new[] { 2 }, ruled.IndexedClips[fourth - 1]!.StepStates);
    }

    [Fact]
    public void The_step_pair_comes_from_the_step_range_key()
    {
        var d = Load($"{V.DefOptions} 28", $"{I(1)} 0 10", $"{I(1)}{V.ClipStepRangeSuffix} 3 5", $"{I(2)} 0 10", $"{I(2)}{V.ClipStepRangeSuffix} 4");
        Assert.Equal((3, 5), (d.IndexedClips[0]!.StepFirst, d.IndexedClips[0]!.StepLast));
        Assert.Equal((4, -1), (d.IndexedClips[1]!.StepFirst, d.IndexedClips[1]!.StepLast));
    }

    [Fact]
    public void Pending_steps_count_only_zeros_and_a_reset_keeps_the_fixed_ones()
    {
        var d = Load($"{V.DefOptions} 28", $"{I(1)} 0 40", $"{I(1)}{V.ClipFlags1Suffix} C0", $"{I(1)}{V.ClipStepFramesSuffix} 10 20 30",
            $"{I(2)} 0 10");
        var clip = d.IndexedClips[0]!;
        Assert.Equal(3, d.CountPendingClipSteps()); // [2, 0, 0] and [0]
        // A state of 1 is done but not fixed: it lowers the count from 3 to 2, and the reset makes
        // it pending again while the 2 at index 0 survives.
        clip.StepStates![1] = 1;
        clip.StepCounter = 4;
        Assert.Equal(2, d.CountPendingClipSteps());
        d.ResetClipSteps();
        Assert.Equal(new[] { 2, 0, 0 }, clip.StepStates);
        Assert.Equal(0, clip.StepCounter);
        Assert.Equal(3, d.CountPendingClipSteps());
    }

    [Fact]
    public void ResetAllClips_clears_run_marks_of_fixed_indexed_and_extra_clips()
    {
        var d = Load($"{V.DefOptions} 8", $"{K(1)} 0 10", $"{I(1)} 0 10", $"{V.DefExtraClips} more", "more 1 2");
        // The single fixed clip line fills both slot 0 and slot 3, so the reset has to reach the
        // copy as well.
        AnimClipDef[] all = [d.ClipSet1.Slots[0]!, d.ClipSet1.Slots[3]!, d.IndexedClips[0]!, d.ExtraClips[0]];
        foreach (var c in all)
        {
            c.RunMark = true;
            c.LinkedClip = c;
        }
        d.ResetAllClips();
        Assert.All(all, c => Assert.False(c.RunMark || c.LinkedClip != null));
    }

    // --- Captions and report ---

    [Fact]
    public void A_step_caption_shows_separators_as_blanks_and_falls_back_to_the_value_name()
    {
        // Index 0 has a real caption, index 1 the placeholder, and index 5 lies past the list; the
        // last two give the enum name of the type passed in.
        var clip = new AnimClipDef { Captions = ["Slide_back", V.CaptionPlaceholder] };
        Assert.Equal("Slide back", clip.GetStepCaption(0, ItemTypeId.Type1));
        Assert.Equal(nameof(ItemTypeId.Type1), clip.GetStepCaption(1, ItemTypeId.Type1));
        Assert.Equal(nameof(ItemTypeId.Type2), clip.GetStepCaption(5, ItemTypeId.Type2));
    }

    [Fact]
    public void The_step_report_lists_each_captioned_step_under_its_clip_caption()
    {
        ViewerController.Instance = new SceneObject("viewer", new Scene()).AddComponent<ViewerController>();
        var d = Load($"{V.DefOptions} 8", $"{I(1)} 0 40", $"{I(1)}{V.ClipFlags1Suffix} 40", $"{I(1)}{V.ClipStepFramesSuffix} 10 20 30",
            $"{I(1)}{V.ClipCaptionSuffix} Field_strip", $"{I(1)}{V.ClipCaptionListSuffix} {V.CaptionPlaceholder},Second,Third");
        d.IndexedClips[0]!.StepStates![1] = 0;
        string report = d.BuildStepReport();
        // The heading comes before the first step even when that step's caption is left out.
        Assert.Equal("Field_strip\n" + FixedTexts.ReportPendingMark + "Second\n" + FixedTexts.ReportDoneMark + "Third\n", report);
    }

    [Fact]
    public void The_step_report_names_variant_steps_by_their_rounds()
    {
        ViewerController.Instance = new SceneObject("viewer", new Scene()).AddComponent<ViewerController>();
        var d = Load($"{V.DefOptions} 410", $"{K(5)} 0 10", $"{V.DefVariant}1 a b c 8 0 0");
        string report = d.BuildStepReport();
        // The 8 in the variant line is the rounds figure of the first report line. That step is
        // done from the start and the next one is pending.
        Assert.StartsWith(FixedTexts.ReportDoneMark + ModelFixedTexts.VariantRoundsCaption + "8\n" + FixedTexts.ReportPendingMark, report);
        Assert.Equal(4, report.Count(c => c == '\n')); // variants 1 to 4
    }

    [Fact]
    public void The_clip_step_dump_marks_each_step_of_each_clip_with_states()
    {
        var console = Fieldstrip.Tests.Foundation.ConsoleTestKit.Reset();
        var d = Load($"{V.DefOptions} 28", $"{I(1)} 0 40", $"{I(1)}{V.ClipFlags1Suffix} C0", $"{I(1)}{V.ClipStepFramesSuffix} 10 20 30",
            $"{K(0)} 0 10");
        // The states go from 2, 0, 0 to 2, 0, 1, so the dump must print the same done mark for 1
        // and 2.
        d.IndexedClips[0]!.StepStates![2] = 1;
        d.LogClipSteps();
        var lines = Fieldstrip.Tests.Foundation.ConsoleTestKit.LineTexts(console);
        Assert.Contains(ModelFixedTexts.ClipStepsHeading, lines);
        string marks = ModelFixedTexts.StepDoneMark + ModelFixedTexts.StepPendingMark + ModelFixedTexts.StepDoneMark;
        Assert.Contains(I(1) + ModelFixedTexts.ClipStepsSeparator + marks, lines);
        Assert.DoesNotContain(lines, l => l.StartsWith(K(0), StringComparison.Ordinal));
    }

    [Fact]
    public void A_clip_description_covers_its_own_range_and_leaves_out_copies()
    {
        var d = Load($"{V.DefOptions} 8", $"{K(1)} 10 20 24", $"{I(1)} 0 40", $"{I(1)}{V.ClipFlags1Suffix} 40",
            $"{I(1)}{V.ClipStepFramesSuffix} 10 20", $"{I(1)}{V.ClipSpeedSuffix} 2");
        var sb = new System.Text.StringBuilder();
        d.DescribeClip(sb, "main", d.ClipSet1.Slots[0]);
        // Slot 3 holds a copy of the clip in slot 0, so it adds no text. The null clip after it
        // must be accepted without an exception.
        d.DescribeClip(sb, "copy", d.ClipSet1.Slots[3]);
        d.DescribeClip(sb, "none", null);
        d.DescribeClip(sb, "indexed", d.IndexedClips[0]);
        string text = sb.ToString();
        Assert.StartsWith("main: 10 20 24\n", text);
        Assert.DoesNotContain("copy", text);
        // The clip line gave no rate, so 30 is shown, and the two step frames are padded with
        // zeros to seven.
        Assert.Contains("indexed: 0 40 30\n" + V.ClipStepFramesSuffix + ": 10 20 0 0 0 0 0\n", text);
        Assert.Contains(ModelFixedTexts.FlagsLabel + "40 0 0\n", text);
        Assert.Contains(V.ClipSpeedSuffix + ": 2\n", text);
        Assert.Contains(V.ClipStepValuesBSuffix, text); // shown for captioned clips
    }
}
