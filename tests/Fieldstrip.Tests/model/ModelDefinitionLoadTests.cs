using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Tests.Model;

public class ModelDefinitionLoadTests : IDisposable
{
    public ModelDefinitionLoadTests() => GuiStatics.Reset();

    public void Dispose() => GuiStatics.Reset();

    /// <summary>
    /// FixedClipKeys has 44 entries, 0 to 43, so the three further keys need their own constants.
    /// The numbers are also the indexes into ClipByKey.
    /// </summary>
    internal static string K(int k) => k switch
    {
        44 => V.ClipKey44,
        45 => V.ClipKey45,
        46 => V.ClipKey46,
        _ => V.FixedClipKeys[k],
    };

    /// <summary>
    /// Numbers in keys start at 1 while IndexedClips starts at 0: I(1) fills slot 0 and I(16) slot
    /// 15.
    /// </summary>
    internal static string I(int i) => V.IndexedClipPrefix + i;

    internal static ModelDefinition Load(params string[] lines)
    {
        var d = new ModelDefinition();
        d.Load(string.Join("\n", lines));
        return d;
    }

    /// <summary>
    /// Returns the log entries written while the action runs. The handler sits on a static event,
    /// so it is removed even when the action throws; otherwise it would go on collecting from later
    /// tests.
    /// </summary>
    static List<LogEntry> Logged(Action action)
    {
        var lines = new List<LogEntry>();
        void Keep(LogEntry e) => lines.Add(e);
        EngineLog.LineLogged += Keep;
        try { action(); }
        finally { EngineLog.LineLogged -= Keep; }
        return lines;
    }

    // --- Clip values ---

    [Theory]
    [InlineData("1", "10 20", 10, 20, 30f)]
    [InlineData("2.5", "10 20", 25, 50, 75f)]
    [InlineData("1", "10 20 0", 10, 20, 30f)]
    [InlineData("1", "10 20 24", 10, 20, 24f)]
    [InlineData("2", "10 20 24", 20, 40, 48f)]
    [InlineData("2.5", "5 7", 13, 18, 75f)]
    public void Clip_frames_and_rate_follow_the_frame_scale(string scale, string value, int start, int end, float rate)
    {
        // Start, end and rate are all multiplied by the scale, so 10 20 at 2.5 gives 25, 50 and a
        // rate of 75. A third number replaces the default rate of 30, but 0 counts as not given.
        var clip = Load($"{V.DefFrameScale} {scale}", $"{K(0)} {value}").ClipByKey[0]!;
        Assert.Equal((start, end, rate), (clip.StartFrame, clip.EndFrame, clip.Rate));
        Assert.True(clip.HasFrameRange());
    }

    /// <summary>
    /// Ties go to the even neighbour: 2.5 gives 2 and 3.5 gives 4. C# leaves the cast of a value
    /// that is not finite to int unspecified, so a fixed result has to be guaranteed here.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(float.PositiveInfinity, int.MinValue)]
    [InlineData(float.NaN, int.MinValue)]
    public void Frames_round_to_even_and_a_value_that_is_not_finite_is_the_smallest_int(float value, int frame) =>
        Assert.Equal(frame, ModelDefinition.RoundFrame(value));

    [Fact]
    public void A_frame_scale_too_large_for_a_float_gives_the_smallest_int()
    {
        // 10 * 3e38 passes the largest float, about 3.4e38, and becomes infinity, hence the
        // smallest int; 0 times the scale is still 0.
        var clip = Load($"{V.DefFrameScale} 3e38", $"{K(0)} 10 0").ClipByKey[0]!;
        Assert.Equal((int.MinValue, 0), (clip.StartFrame, clip.EndFrame));
    }

    [Fact]
    public void A_configuration_line_describes_itself_as_key_and_value()
    {
        var line = new ConfigLineSplitter();
        // The run of blanks between key and value must not show up in the description.
        line.Split("frame_scale   2.5", "");
        Assert.Equal("frame_scale" + ModelFixedTexts.LineKeyValueSeparator + "2.5", line.Describe());
    }

    /// <summary>
    /// The clip object still exists, so code that wants to play it must ask HasFrameRange and not
    /// merely test for null.
    /// </summary>
    [Fact]
    public void A_clip_that_starts_where_it_ends_has_no_frame_range()
    {
        var clip = Load($"{K(7)} 120 120").ClipByKey[7]!;
        Assert.False(clip.HasFrameRange());
        Assert.Equal(0, clip.GetFrameSpan());
    }

    /// <summary>
    /// The extra frame is a frame number and follows the scale, 4 * 2.5 = 10, while the speed is
    /// taken as written. Clip 7 has no suffixed lines and shows the defaults.
    /// </summary>
    [Fact]
    public void The_extra_frame_speed_and_caption_come_from_suffixed_keys()
    {
        var d = Load($"{V.DefFrameScale} 2.5", $"{K(0)} 0 10", $"{K(0)}{V.ClipExtraFrameSuffix} 4",
            $"{K(0)}{V.ClipSpeedSuffix} 1.5", $"{K(0)}{V.ClipCaptionSuffix} Slide_back", $"{K(7)} 0 10");
        var clip = d.ClipByKey[0]!;
        Assert.Equal((10, 1.5f, "Slide_back"), (clip.ExtraFrame, clip.SpeedValue, clip.Caption));
        Assert.Equal((0, 0f, ""), (d.ClipByKey[7]!.ExtraFrame, d.ClipByKey[7]!.SpeedValue, d.ClipByKey[7]!.Caption));
    }

    [Fact]
    public void Clip_objects_are_found_by_renderer_name_and_a_missing_one_leaves_its_slot_empty()
    {
        var scene = new Scene();
        var model = new SceneObject("model", scene);
        // Must be set before Load, because the objects are looked up under the current viewer
        // while the definition is read.
        ViewerController.Instance = model.AddComponent<ViewerController>();
        var slide = new SceneObject("Slide", scene);
        slide.Transform.SetParent(model.Transform, false);
        slide.AddComponent<MeshRenderer>();
        // A hidden part must be found too. Its name also differs in case from the one in the
        // definition, so the match has to ignore case.
        slide.SetActive(false);

        ModelDefinition d = null!;
        var lines = Logged(() => d = Load($"{K(1)} 0 10 30 slide,no_such_part"));

        var objects = d.ClipByKey[1]!.Objects;
        // The missing name keeps its place as null, so positions still match the written list;
        // code that walks Objects must expect gaps.
        Assert.Equal(2, objects.Length);
        Assert.Same(slide, objects[0]);
        Assert.Null(objects[1]);
        Assert.Contains(lines, e => e.Level == LogLevel.Warning && e.Text.Contains("no_such_part") && e.Text.Contains(K(1)));
    }

    // --- Layout, fallbacks and lookups ---

    static readonly int[] NormalOnly = [9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 30, 44, 45];
    /// <summary>
    /// Read only in the chamber cycle layout, as the list above is read only in the normal one.
    /// Keys 28 and 29 are in neither list, since they are the same words as 12 and 13.
    /// </summary>
    static readonly int[] ChamberOnly = [24, 25, 26, 27, 46];

    /// <summary>
    /// Gives lines for both layouts at once, so that only the option decides which are read. Key k
    /// runs from frame k to k + 10, which gives each clip a range of its own.
    /// </summary>
    static string AllClipKeys()
    {
        var lines = new List<string>();
        foreach (int k in NormalOnly.Concat(ChamberOnly)) lines.Add($"{K(k)} {k} {k + 10}");
        return string.Join("\n", lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_chamber_cycle_layout_reads_its_own_keys_and_skips_the_normal_ones(bool chamberCycle)
    {
        var d = Load(chamberCycle ? $"{V.DefOptions} 100000" : "", AllClipKeys());
        Assert.Equal(chamberCycle, d.HasChamberCycleMode());
        foreach (int k in NormalOnly) Assert.Equal(!chamberCycle, d.ClipByKey[k] != null);
        foreach (int k in ChamberOnly) Assert.Equal(chamberCycle, d.ClipByKey[k] != null);
        // The sets hold the very objects of ClipByKey, not copies, so a change made through one
        // shows in the other.
        if (!chamberCycle)
        {
            Assert.Same(d.ClipByKey[44], d.ClipSet2.Slots[2]);
            Assert.Same(d.ClipByKey[45], d.ClipSet5.Slots[2]);
            Assert.Same(d.ClipByKey[30], d.ClipSet2.Slots[6]);
        }
    }

    [Fact]
    public void A_missing_key_with_a_fallback_gets_a_marked_copy_that_is_not_listed()
    {
        var d = Load($"{K(1)} 10 200", $"{K(9)} 340 400");
        // Slot 3 has no line of its own and takes a copy of clip 1. The copy keeps the source's
        // name and frames, so only IsFallbackCopy tells them apart, and it stays out of Clips so
        // that the list has no doubles.
        var slot3 = d.ClipSet1.Slots[3]!;
        Assert.True(slot3.IsFallbackCopy);
        Assert.Equal((10, 200, K(1)), (slot3.StartFrame, slot3.EndFrame, slot3.Name));
        Assert.DoesNotContain(slot3, d.Clips);
        Assert.True(d.ClipByKey[10]!.IsFallbackCopy);
        Assert.Equal(340, d.ClipSet3.Slots[1]!.StartFrame); // a copy of a copy
        Assert.Equal(340, d.ClipSet3.Slots[3]!.StartFrame);
        Assert.Equal(10, d.ClipSet2.Slots[3]!.StartFrame); // from the first set's slot 3, itself a copy
        // Key 7 has no fallback, so a missing line leaves null.
        Assert.Null(d.ClipByKey[7]);
        Assert.Contains(d.ClipByKey[1]!, d.Clips);
        Assert.False(d.ClipByKey[1]!.IsFallbackCopy);
    }

    /// <summary>
    /// "0 0" is a clip without a range and takes the frames of its partner. A null row leaves the
    /// line out altogether: no clip 5 is then made, shown here as -1, although clip 6 has a range.
    /// </summary>
    [Theory]
    [InlineData("200 220", "0 0", 200, 200)]
    [InlineData("0 0", "30 40", 30, 30)]
    [InlineData("200 220", "30 40", 200, 30)]
    [InlineData("0 0", "0 0", 0, 0)]
    [InlineData(null, "30 40", -1, 30)]
    public void The_variant_clip_pair_is_completed_only_when_exactly_one_has_a_range(string? k5, string k6, int start5, int start6)
    {
        var d = Load(k5 == null ? "" : $"{K(5)} {k5}", $"{K(6)} {k6}");
        Assert.Equal(start5, d.ClipByKey[5]?.StartFrame ?? -1);
        Assert.Equal(start6, d.ClipByKey[6]!.StartFrame);
    }

    [Fact]
    public void FindClip_drops_one_leading_separator_and_knows_the_three_further_keys()
    {
        // The empty item between the two commas is dropped, and extra_b has no line, so a single
        // extra clip remains.
        var d = Load($"{K(44)} 1 2", $"{K(45)} 3 4", $"{K(1)} 5 6", $"{I(1)} 7 8", $"{V.DefExtraClips} extra_a,,extra_b", "extra_a 9 10");
        Assert.Same(d.ClipSet2.Slots[2], d.FindClip("_" + K(44)));
        Assert.Same(d.ClipSet2.Slots[2], d.FindClip(K(44)));
        Assert.Same(d.ClipSet5.Slots[2], d.FindClip("_" + K(45)));
        Assert.Same(d.ClipSet1.Slots[0], d.FindClip(K(1).ToUpperInvariant()));
        // Only one separator is removed; the name still starts with the second and matches
        // nothing.
        Assert.Null(d.FindClip("__" + K(44)));
        Assert.Same(d.IndexedClips[0], d.FindClip(V.IndexedClipNames[0]));
        Assert.Same(d.ExtraClips.Single(), d.FindClip("extra_a"));
        Assert.Null(d.FindClip(""));
        Assert.Null(d.FindClip("no_such_clip"));

        // Key 46 is read in the chamber cycle layout only and so needs a definition with that
        // option.
        var chamber = Load($"{V.DefOptions} 100000", $"{K(46)} 1 9");
        Assert.Equal(9, chamber.FindClip("_" + K(46))!.EndFrame);
    }

    [Fact]
    public void The_start_and_alternative_clips_fall_back_to_the_first_set()
    {
        var plain = Load($"{K(1)} 1 2", $"{K(2)} 3 4", $"{K(4)} 5 6", $"{K(7)} 7 8", $"{V.DefStartClip} {K(7)}");
        Assert.Same(plain.ClipSet1.Slots[0], plain.GetStartClip()); // names are read only with the option
        // With the option set, the start name and the first alternative resolve to clip 7, the
        // latter even with a leading separator. The second alternative names no clip, so slot 1 of
        // the first set stands in.
        var named = Load($"{V.DefOptions2} 100", $"{K(1)} 1 2", $"{K(2)} 3 4", $"{K(4)} 5 6", $"{K(7)} 7 8",
            $"{V.DefStartClip} {K(7)}", $"{V.DefAltClipA} _{K(7)}", $"{V.DefAltClipB} nothing");
        Assert.Same(named.ClipByKey[7], named.GetStartClip());
        Assert.Same(named.ClipByKey[7], named.GetAltClipA());
        Assert.Same(named.ClipSet1.Slots[1], named.GetAltClipB());
    }

    // --- Indexed clips ---

    [Fact]
    public void Indexed_clips_are_found_by_number_by_name_and_the_clip_4_key()
    {
        // The options are hexadecimal and must enable the four clips, or they would be marked
        // disabled. Clip 3 is given by name and by number to show which one wins.
        var d = Load($"{V.DefOptions} E8", $"{I(1)} 1 2", $"{V.IndexedClipPrefix}{V.IndexedClipNames[1]} 3 4",
            $"{V.IndexedClipPrefix}{V.IndexedClipNames[2]} 9 9", $"{I(3)} 5 6", $"{V.IndexedClip4AltKey} 7 8");
        Assert.Equal(1, d.IndexedClips[0]!.StartFrame);
        Assert.Equal(3, d.IndexedClips[1]!.StartFrame);
        Assert.Equal(5, d.IndexedClips[2]!.StartFrame); // the number wins over the name
        Assert.Equal(7, d.IndexedClips[3]!.StartFrame);
        Assert.Equal([0, 1, 2, 3], d.IndexedClips.Take(4).Select(c => c!.Index));
        Assert.All(d.IndexedClips.Take(4), c => Assert.False(c!.IsDisabled));
    }

    [Fact]
    public void An_indexed_clip_whose_mask_is_not_in_the_options_is_disabled_and_unlisted()
    {
        // Option 8 covers clip 1 but not clip 6. A disabled clip is still read and kept in its
        // slot, so a null check alone does not tell whether it may be used.
        var d = Load($"{V.DefOptions} 8", $"{I(1)} 1 2", $"{I(6)} 3 4", $"{I(15)} 5 6");
        Assert.False(d.IndexedClips[0]!.IsDisabled);
        Assert.True(d.IndexedClips[5]!.IsDisabled);
        Assert.DoesNotContain(d.IndexedClips[5]!, d.Clips);
        Assert.Contains(d.IndexedClips[0]!, d.Clips);
        Assert.False(d.IndexedClips[14]!.IsDisabled); // no mask
        Assert.DoesNotContain(d.IndexedClips[14]!, d.Clips); // slot 14 is never listed
    }

    /// <summary>
    /// The slots count from 0, the keys from 1: key 13 fills slot 12, which does read its lists,
    /// while keys 14 to 16 fill slots 13 to 15, which ignore theirs.
    /// </summary>
    [Fact]
    public void Slots_13_to_15_read_no_step_lists_and_others_do()
    {
        var lines = new List<string> { $"{V.DefOptions} 30000000" };
        foreach (int i in new[] { 13, 14, 15, 16 })
            lines.AddRange([$"{I(i)} 0 10", $"{I(i)}{V.ClipStepFramesSuffix} 2 4", $"{I(i)}{V.ClipStepRangeSuffix} 1 2"]);
        var d = Load([.. lines]);
        Assert.True(d.IndexedClips[12]!.HasStepFrames);
        // The list has a fixed length of 8 and is filled up with zeros, so HasStepFrames, not the
        // length, tells whether steps were given.
        Assert.Equal([2, 4, 0, 0, 0, 0, 0, 0], d.IndexedClips[12]!.StepFrames);
        Assert.Equal([1, 2], d.IndexedClips[12]!.StepRange);
        foreach (int slot in new[] { 13, 14, 15 })
        {
            Assert.False(d.IndexedClips[slot]!.HasStepFrames);
            Assert.False(d.IndexedClips[slot]!.HasStepRange);
            Assert.Equal([-1, -1], d.IndexedClips[slot]!.StepRange);
        }
    }

    [Fact]
    public void Clip_16_takes_its_rate_from_its_span_with_the_span_option()
    {
        var d = Load($"{V.DefOptions} 20000000", $"{V.DefSettingI3To10[0]} 4", $"{I(16)} 100 140");
        // The span of 40 frames over 0.2 * 4 gives a rate of 50; 0.2 is the default frame time and
        // 4 the setting read above. Without the option the usual 30 remains.
        Assert.Equal(40 / (0.2f * 4), d.IndexedClips[15]!.Rate, 4);
        var without = Load($"{V.DefSettingI3To10[0]} 4", $"{I(16)} 100 140");
        Assert.Equal(30f, without.IndexedClips[15]!.Rate);
    }

    [Theory]
    [InlineData("action_1", 0)]
    [InlineData("action_27", 26)]
    [InlineData("ACTION_open", 0)]
    [InlineData("action_close", 1)]
    [InlineData("action_empty", 3)]
    [InlineData("action_40", -1)]
    [InlineData("action_0", -1)]
    [InlineData("action_what", -1)]
    [InlineData("base_0", -1)]
    public void IndexFromName_gives_the_slot_or_minus_one(string key, int expected)
    {
        // The rows above spell the prefix out, so a changed prefix fails here with a plain message
        // instead of as a wrong slot.
        Assert.Equal(V.IndexedClipPrefix, "action_");
        Assert.Equal(expected, AnimClipDef.IndexFromName(key));
    }

    [Fact]
    public void An_unknown_indexed_name_is_logged_with_an_assertion()
    {
        var lines = Logged(() => AnimClipDef.IndexFromName(V.IndexedClipPrefix + "40"));
        Assert.Contains(lines, e => e.Text.Contains(ModelFixedTexts.UnknownIndexedClip + "40"));
        Assert.Contains(lines, e => e.Text.Contains(FixedTexts.AssertionFailed));
    }

    /// <summary>
    /// The name looks like an indexed one but lies past the last slot. It must stay a plain extra
    /// clip with index -1 and must not end up in the last slot.
    /// </summary>
    [Fact]
    public void An_extra_clip_with_an_indexed_key_past_the_slots_is_not_indexed()
    {
        var d = Load($"{V.DefExtraClips} {V.IndexedClipPrefix}40", $"{V.IndexedClipPrefix}40 1 2");
        Assert.Equal(-1, d.ExtraClips.Single().Index);
        Assert.Null(d.IndexedClips[AnimClipDef.IndexedClipCount - 1]);
    }

    // --- Scalars ---

    [Fact]
    public void Scalars_keep_their_defaults_when_absent()
    {
        var d = Load("");
        Assert.Equal((1f, 10, 0.2f, 1f, 1f), (d.FrameScale, d.RoundCapacity, d.FrameTimeUnit, d.SettingF1, d.SettingF2));
        Assert.Equal((15f, 1f, 1f), (d.EjectValueA, d.EjectValueB, d.EjectValueC));
        Assert.Equal(new System.Numerics.Vector3(6, 9.5f, -5), d.StageVector);
        // The X of a velocity is negated on reading, so a default of 0 turns into -0; the two
        // compare as equal.
        Assert.Equal(new System.Numerics.Vector3(-0f, 0.75f, 1), d.EjectVelocities[1]);
        Assert.Equal([20f, 75f], d.FloatPairB);
        Assert.Equal(1, d.GetVariantCount());
        Assert.Equal(V.FixedClipKeys, d.FixedClipKeys);
    }

    [Fact]
    public void Scalars_are_read_and_second_vectors_default_to_the_first()
    {
        var d = Load($"{V.DefStageValues} 1 2", $"{V.DefMarkedPart} frame", $"{V.DefEjectOrigin} 0.5 1 -2",
            $"{V.DefEjectVelocity} -0.2 0.75 1", $"{V.DefEjectSpin} 1 2 3", $"{V.DefEjectSpin2} 4",
            $"{V.DefFloatPairA} 3", $"{V.DefRoundCapacity} 8", $"{V.DefSettingF1} 2.5", $"{V.DefPartFrameOffset} 5");
        // A short list is filled up from the defaults: 0 for the third stage value here, and -1
        // for the second value of FloatPairA below.
        Assert.Equal([1f, 2f, 0f], d.StageValues);
        Assert.Equal("frame", d.MarkedPartName);
        Assert.Equal(d.EjectOrigins[0], d.EjectOrigins[1]);
        // The written X of -0.2 arrives as 0.2. The second velocity takes over the finished first
        // one, so its sign is not turned again.
        Assert.Equal(new System.Numerics.Vector3(0.2f, 0.75f, 1), d.EjectVelocities[0]);
        Assert.Equal(d.EjectVelocities[0], d.EjectVelocities[1]);
        // The second spin gives X only; Y and Z come from the first spin.
        Assert.Equal(new System.Numerics.Vector3(4, 2, 3), d.EjectSpins[1]);
        Assert.Equal([3f, -1f], d.FloatPairA);
        Assert.Equal((8, 2.5f, 1f, 5), (d.RoundCapacity, d.SettingF1, d.SettingF2, d.PartFrameOffset));
    }

    /// <summary>
    /// For "250 8 242" the second pair takes 242 as written and fills in the 8 of the first pair.
    /// The two extra values have no such source and stay 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0, 0, 0, 0, 0)]
    [InlineData("", 0, 0, 0, 0, 0, 0)]
    [InlineData("250 8", 250, 8, 250, 8, 0, 0)]
    [InlineData("250 8 242", 250, 8, 242, 8, 0, 0)]
    [InlineData("250 8 242 7 1 2", 250, 8, 242, 7, 1, 2)]
    public void The_frame_pair_list_fills_missing_second_values_from_the_first(string? list, int a0, int a1, int b0, int b1, int e0, int e1)
    {
        var d = Load(list == null ? "" : $"{V.DefFramePairs} {list}");
        Assert.Equal(new[] { a0, a1, b0, b1, e0, e1 }, d.FramePairA.Concat(d.FramePairB).Concat(d.FrameExtra));
    }

    /// <summary>
    /// The frame time is 60 divided by the rate: 300 gives 0.2 and 120 gives 0.5. Zero and negative
    /// rates are refused with a warning, while text that is no number keeps the default silently.
    /// </summary>
    [Theory]
    [InlineData("300", 0.2f, false)]
    [InlineData("120", 0.5f, false)]
    [InlineData("7", 60f / 7, false)]
    [InlineData("0", 0.2f, true)]
    [InlineData("-60", 0.2f, true)]
    [InlineData("fast", 0.2f, false)]
    public void A_tick_rate_that_is_not_positive_keeps_the_default_frame_time(string rate, float unit, bool warns)
    {
        ModelDefinition d = null!;
        var lines = Logged(() => d = Load($"{V.DefTickRate} {rate}"));
        Assert.Equal(unit, d.FrameTimeUnit, 5);
        Assert.Equal(warns, lines.Any(e => e.Level == LogLevel.Warning && e.Text.Contains(ModelFixedTexts.BadTickRate)));
    }

    [Fact]
    public void Clip_16_keeps_its_rate_when_the_frame_time_divisor_is_not_positive()
    {
        ModelDefinition d = null!;
        // The setting that divides the span is left out, so the rate cannot be worked out and the
        // written 24 stays. The second load has no clip 16 at all and must give a different
        // warning.
        var lines = Logged(() => d = Load($"{V.DefOptions} 20000000", $"{I(16)} 100 140 24"));
        Assert.Equal(24f, d.IndexedClips[15]!.Rate);
        Assert.Contains(lines, e => e.Level == LogLevel.Warning && e.Text == ModelFixedTexts.Clip16NoFrameTime);
        var missing = Logged(() => Load($"{V.DefOptions} 20000000"));
        Assert.Contains(missing, e => e.Level == LogLevel.Warning && e.Text == ModelFixedTexts.Clip16Missing);
    }

    // --- Variants ---

    [Fact]
    public void Variant_count_lines_and_round_capacity_follow_the_current_variant()
    {
        var d = Load($"{V.DefOptions} 210", $"{V.DefRoundCapacity} 9", $"{V.DefVariant}1 mag_a mag_b mag_c 8 0 0",
            $"{V.DefVariant}2 mag_d mag_e mag_f 15 2 3", $"{V.DefVariant}4 x y z 99 0 0");
        Assert.Equal(3, d.GetVariantCount());
        Assert.Equal(("mag_d", "mag_e", "mag_f", 3u), (d.GetVariantPartName(1), d.GetVariantSecondName(1), d.GetVariantThirdName(1), d.GetVariantFlags(1)));
        Assert.Equal((V.VariantBaseNames[0] + "_3", V.VariantBaseNames[2] + "_3"), (d.GetVariantPartName(2), d.GetVariantThirdName(2)));
        Assert.Null(d.VariantEntries[3]);
        Assert.Equal("", d.GetVariantPartName(7));
        Assert.Equal(8, d.GetRoundCapacity()); // no viewer: variant 0

        var scene = new Scene();
        ViewerController.Instance = new SceneObject("viewer", scene).AddComponent<ViewerController>();
        ViewerController.Instance.VariantIndex = 1;
        // The capacity is looked up at each call, so changing the viewer's variant takes effect
        // without loading again. Without variants the general capacity applies.
        Assert.Equal(15, d.GetRoundCapacity());
        Assert.Equal(9, Load($"{V.DefRoundCapacity} 9").GetRoundCapacity());
    }

    /// <summary>
    /// The values are hexadecimal bits. Bit 10 switches variants on, so "400" alone gives 1 where
    /// "410" gives 4. With 100 and 200 both set, as in "310", 100 is tested first and gives 2.
    /// </summary>
    [Theory]
    [InlineData("10", 1)]
    [InlineData("110", 2)]
    [InlineData("310", 2)]
    [InlineData("210", 3)]
    [InlineData("410", 4)]
    [InlineData("200010", 5)]
    [InlineData("400", 1)]
    public void The_variant_count_comes_from_the_first_count_bit(string options, int count) =>
        Assert.Equal(count, Load($"{V.DefOptions} {options}").GetVariantCount());

    [Fact]
    public void A_short_variant_line_reads_its_missing_items_as_empty_and_asserts()
    {
        ModelDefinition d = null!;
        var lines = Logged(() => d = Load($"{V.DefOptions} 110", $"{V.DefVariant}1 mag_a mag_b", $"{V.DefVariant}2 a b c 5 1"));
        Assert.Equal(("mag_a", "mag_b", "", 0), (d.GetVariantPartName(0), d.GetVariantSecondName(0), d.GetVariantThirdName(0), d.VariantEntries[0]!.Rounds));
        Assert.Equal((5, 1, 0u), (d.VariantEntries[1]!.Rounds, d.VariantEntries[1]!.Value2, d.VariantEntries[1]!.Flags));
        // One assertion for each short line, not for each missing item: the first line lacks four
        // items and the second one, yet two are logged.
        Assert.Equal(2, lines.Count(e => e.Text.Contains(FixedTexts.AssertionFailed)));
    }

    // --- Shipped content ---

    public static TheoryData<string> DemoDefinitions => new()
    {
        Fieldstrip.ContentBuilder.Demo.DemoPistolData.Definition(),
        Fieldstrip.ContentBuilder.Demo.DemoRevolverData.Definition(),
    };

    [Theory]
    [MemberData(nameof(DemoDefinitions))]
    public void The_demo_definitions_read_without_a_complaint(string definition)
    {
        ModelDefinition d = null!;
        // Without a viewer no clip object can be found; those warnings are the only ones allowed.
        string[] complaints = [FixedTexts.AssertionFailed, ModelFixedTexts.UnknownStepType, ModelFixedTexts.UnknownIndexedClip];
        // Keeps whatever should not be there: entries above info level, apart from missing clip
        // objects, and entries of any level that contain one of the complaint texts.
        var lines = Logged(() => d = Load(definition))
            .Where(e => (e.Level != LogLevel.Info && !e.Text.StartsWith(ModelFixedTexts.ClipObjectMissing, StringComparison.Ordinal))
                || complaints.Any(c => e.Text.Contains(c, StringComparison.Ordinal)));
        Assert.Empty(lines);
        // Guards against an empty result, which would also load without complaint.
        Assert.NotEmpty(d.Clips);
        Assert.NotEmpty(d.StepEntries);
        Assert.NotNull(d.GetStartClip());
    }

    // --- Vocabulary ---

    [Fact]
    public void No_two_content_words_differ_only_in_letter_case()
    {
        // Keys are looked up without regard to case, so two words that differ only in case would
        // be taken for the same key. Reflection brings in new fields of the vocabulary by itself,
        // both single words and lists.
        var words = new List<string>();
        foreach (var f in typeof(ContentVocabulary).GetFields())
        {
            if (f.GetValue(null) is string s) words.Add(s);
            else if (f.GetValue(null) is string[] list) words.AddRange(list);
        }
        // Distinct comes first so that exact repeats, such as the two shared clip keys, are not
        // reported; only differing spellings of one word remain in a group.
        var byFold = words.Distinct().GroupBy(w => w.ToLowerInvariant()).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(byFold);
        Assert.Equal(7, V.IndexedClipPrefix.Length);
        Assert.Equal(44, V.FixedClipKeys.Length);
        Assert.Equal((V.FixedClipKeys[12], V.FixedClipKeys[13]), (V.FixedClipKeys[28], V.FixedClipKeys[29]));
        // 44 keys less the two repeats, 28 for 12 and 29 for 13, leaves 42 different words.
        Assert.Equal(42, V.FixedClipKeys.Distinct().Count());
    }
}
