using System.Globalization;
using System.Text;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>
/// The pistol's texts: its definition (clips over the one base clip and the steps they run), its part-definition
/// lines before scrambling, its part lists and collider list, and the part captions of both languages.
/// </summary>
public static class DemoPistolData
{
    /// <summary>Short keys of part paths and the object names they stand for; a path's other names stand for themselves.</summary>
    public static readonly (string key, string name)[] PathKeys =
    [
        ("m", V.MagazinePartName), ("sa", "slideAssy"), ("s", "slide"), ("Slide_extractor", "extractor"),
    ];

    /// <summary>
    /// The part-definition lines as written, before their numbers are scrambled: the part's path (also its record
    /// name), linked ids, frames, flag letters, float pair A (the yaw and pitch a part is seen from while it may come
    /// off), highlight ids, value, float pair B (the same while it may go back), caption, third ids, record number.
    /// A line's number is its part's id, so the id lists name lines. A part's linked ids name the part that must be
    /// off before it: magazine, takedown lever, slide, recoil spring, barrel, then the grip panels; the magazine's
    /// chain ends at its own follower, which needs nothing and goes with it. Those five of the field strip carry 'f',
    /// the letter of the parts the field-strip mode lets come off. The bare parts that come off with their part carry
    /// 'E', so none goes back before the part that holds it. Every flag letter
    /// is used; 'h' asks for one warning line naming the baseplate.
    /// </summary>
    // The text that stands for an empty list or pair.
    const string N = Foundation.FixedTexts.NoneMarker;

    public static readonly string[] PartLines =
    [
        $"frame {N} 0;0 R! {N} {N} - {N} frame",
        $"m 7 10;40 S2.f 110;10 {N} 8 {N} magazine",
        $"sa|s 10 80;120 S5:#f 120;20 {N} 1 250;20 slide",
        $"springAssy 3 120;150 )ESf 80;40 6 - {N} recoil_spring",
        V.MeasurePartName + $" 4 150;180 3,@f 110;30 {N} - {N} barrel",
        $"springAssy|guideRod {N} 120;150 H7;$E 0.1;0.2;0.3 {N} - {N} guiderod",
        $"m|follower {N} 10;40 ^N {N} {N} - {N} follower",
        $"sa|s|rearSight {N} 440;479 ^i {N} {N} - {N} rearsight",
        $"sa|s|frontSight {N} 80;120 ^I {N} {N} - {N} frontsight",
        $"frame|takedownLever 2 60;80 k`%f {N} {N} - {N} takedown",
        $"frame|trigger {N} 200;220 P0& {N} {N} - {N} trigger {N} 12",
        $"frame|Hammer {N} 200;220 gxA {N} {N} - {N} hammer 13",
        $"frame|sear {N} 200;220 yzC {N} {N} - {N} sear",
        $"frame|gripL 5 180;200 cF1 {N} {N} - {N} grip",
        $"frame|gripR 5 180;200 npr9 {N} {N} - {N} grip",
        $"frame|pin {N} 0;0 m<>? {N} {N} - {N} pin",
        $"sa|s|pin {N} 80;120 X*tE {N} {N} - {N} pin",
        $"sa|s|Slide_extractor {N} 80;120 lousE {N} {N} - {N} extractor",
        $"m|baseplate {N} 10;40 h68E {N} {N} - {N} baseplate",
        V.MagazinePartName + $"Ext {N} 10;40 v4 {N} {N} - {N} magazine",
        "// the logo carries no record of its own",
        "frame|logo",
    ];

    /// <summary>English and Russian captions by caption key; the first few go under the model name.</summary>
    public static readonly (string key, string en, string ru, bool underModel)[] Captions =
    [
        ("frame", "Frame", "Рамка", true),
        ("magazine", "Magazine", "Магазин", true),
        ("slide", "Slide", "Затвор", true),
        ("barrel", "Barrel", "Ствол", true),
        ("takedown", "Takedown lever", "Рычаг разборки", true),
        ("guiderod", "Guide rod", "Направляющий стержень", false),
        // Under the model name: the follower's own key names the standard magazine on the variant button.
        ("follower", "Follower", "Подаватель", true),
        ("rearsight", "Rear sight", "Целик", false),
        ("frontsight", "Front sight", "Мушка", false),
        ("trigger", "Trigger", "Спусковой крючок", false),
        ("hammer", "Hammer", "Курок", false),
        ("sear", "Sear", "Шептало", false),
        ("grip", "Grip panel", "Накладка рукояти", false),
        ("pin", "Pin", "Штифт", false),
        ("extractor", "Extractor", "Выбрасыватель", false),
        ("baseplate", "Magazine baseplate", "Крышка магазина", false),
        // Its part line writes "recoil_spring": the viewer reads the "_" there as a blank before the look-up.
        ("recoil spring", "Recoil spring", "Возвратная пружина", false),
        // The clip buttons and their step buttons.
        ("safety", "Safety", "Предохранитель", false),
        ("safety_on", "Safety on", "Включить предохранитель", false),
        ("safety_off", "Safety off", "Выключить предохранитель", false),
        ("sight_drift", "Rear sight", "Целик", false),
        ("sight_left", "Drift left", "Сдвинуть влево", false),
        ("sight_right", "Drift right", "Сдвинуть вправо", false),
        ("fire_mode", "Fire mode", "Режим огня", false),
        ("magazine_out", "Magazine out", "Извлечь магазин", false),
        ("magazine_in", "Magazine in", "Вставить магазин", false),
        ("dry_fire", "Dry fire", "Спуск без патрона", false),
        // The variant button names the magazine shown, by the variant's second name, in the button's own width.
        ("follower", "Standard mag", "Обычный", false),
        ("followerExt", "Extended mag", "Удлинённый", false),
        ("followerDrum", "Drum mag", "Барабанный", false),
    ];

    /// <summary>The part list of every mode.</summary>
    public static string CommonPartList() => Lines(
        V.PartListComment + " parts of the demo pistol in every mode",
        V.PartListFlag + " " + V.MagazinePartName + "Drum HIDDEN 1",
        V.PartListFlag + " " + V.MagazinePartName + "Ext HIDDEN 1",
        V.PartListFlag + " slideAssy NO_CAPTION 1",
        // The frame never travels: it joins a part's clip without mixing, while its levers and trigger mix.
        V.PartListFlag + " frame GROUP_HEAD 1",
        V.PartListFlag + " logo NO_SHADOW 0",
        V.PartListCaption + " logo logo");

    /// <summary>The part list of the take-down modes: step flags, and the magazine's tree as one piece.</summary>
    public static string TakeDownPartList() => Lines(
        V.PartListComment + " take-down: the magazine comes out first",
        V.PartListFlag + " " + V.MagazinePartName + " STEP_3 0",
        V.PartListFlag + " " + V.MagazinePartName + " NO_CAPTION 0",
        V.PartListCaption + " " + V.MagazinePartName + " magazine");

    /// <summary>
    /// The clip mode's part list: the gun's own controls work when clicked. Their captions are the viewer's action
    /// words rather than names to show, given by the list of the one mode where a click acts on a caption.
    /// </summary>
    public static string ClipModePartList() => Lines(
        V.PartListComment + " clip mode: a click on a control of the pistol works it",
        V.PartListCaption + " trigger " + V.MainActionCaption,
        V.PartListCaption + " slide " + V.ActionCaptions[1],
        // The hammer thumbed back: the cock control.
        V.PartListCaption + " Hammer " + V.ActionCaptions[5],
        // The safety lever is also the fire selector: a click moves it to the next place.
        V.PartListCaption + " safety " + V.ActionCaptions[6],
        // The magazine drops out: indexed clip 12, by its name.
        V.PartListCaption + " " + V.MagazinePartName + " " + V.IndexedClipNames[11],
        // The rear sight offers its drift steps: indexed clip 2, by its name.
        V.PartListCaption + " rearSight " + V.IndexedClipNames[1]);

    /// <summary>Parts that get a box collider rather than one shaped like their mesh.</summary>
    public static string ColliderList() => Lines(V.MagazinePartName);

    static string Lines(params string[] lines) => string.Join("\r\n", lines) + "\r\n";

    /// <summary>The definition text: scalars, the fixed and indexed clips over the base clip, and the step lines.</summary>
    public static string Definition()
    {
        var d = new StringBuilder();
        void Line(string key, string value) => d.Append(key).Append(" = ").Append(value).Append("\r\n");
        void Comment(string text) => d.Append("// ").Append(text).Append("\r\n");
        string Hex(uint v) => v.ToString("X", CultureInfo.InvariantCulture);
        string Indexed(int n) => V.IndexedClipPrefix + n.ToString(CultureInfo.InvariantCulture);

        Comment("Demo pistol: clips are stretches of the base clip, 480 frames at 30 a second.");
        Line(V.DefSettingI1, "1");
        Line(V.DefSettingI2, "0");
        Line(V.DefFrameScale, "1");
        Line(V.DefStageVector, "6 9.5 -5");
        Line(V.DefStageValues, "1 2");
        Line(V.DefViewAngle, "110");
        Line(V.DefMarkedPart, "frame");
        // Three magazines, so three variants (0x200).
        Line(V.DefOptions, Hex(0x10 | 0x200 | 0x8 | 0x20 | 0x40 | 0x80 | 0x4000 | 0x40000 | 0x8000000 | 0x10000000 | 0x20000000));
        Line(V.DefOptions2, Hex(0x100 | 0x8000));
        // A burst is three shots, and the burst's own clip (indexed clip 16) lasts as long.
        Line(V.DefSettingI3To10[0], "3");
        Line(V.DefSettingI3To10[1], "4");
        Line(V.DefPartFrameOffset, "0");
        Line(V.DefExtraClips, "extra_a,extra_b");
        Line(V.DefRoundCapacity, "8");
        Line(V.DefTickRate, "300");
        Line(V.DefFramePairs, ShotFramePairs);
        Line(V.DefEjectOrigin, "0.5 1 -2");
        Line(V.DefEjectValueA, "15");
        Line(V.DefEjectValueB, "1.2");
        Line(V.DefEjectValueC, "1");
        Line(V.DefEjectVelocity, "-0.2 0.75 1");
        Line(V.DefFloatPairA, "0.5 1");
        // Each variant: its magazine, the magazine's follower (shown with it) and the renderer its feed moves.
        Line(V.DefVariant + "1", V.MagazinePartName + " follower magSpring 8 0 0");
        Line(V.DefVariant + "2", V.MagazinePartName + "Ext followerExt followerExt 15 0 3");
        Line(V.DefVariant + "3", V.MagazinePartName + "Drum followerDrum followerDrum 30 0 0");
        Line(V.DefStartClip, V.FixedClipKeys[1]);
        Line(V.DefAltClipA, Indexed(13));

        Comment("Fixed clips.");
        var k = V.FixedClipKeys;
        Line(k[0], "0 10");
        Line(k[1], "10 200");
        Line(k[1] + V.ClipCaptionSuffix, "strip");
        Line(k[1] + V.ClipSpeedSuffix, "1.5");
        Line(k[1] + V.ClipExtraFrameSuffix, "200");
        // The action controls: rack and cycle work the slide (the hammer stays cocked), cock thumbs the hammer back.
        // In the clip mode the slide and the magazine keep out of clips that name no parts, so the clips that work
        // them name them, with the frame for its levers.
        Line(k[2], "242 258 0 " + SlideWork);
        Line(k[3], "242 258 0 " + SlideWork);
        Line(k[4], "200 208");
        // The variant change: the next magazine rises into the grip.
        Line(k[5], "300 320");
        Line(k[6], "0 0");
        Line(k[7], "40 60");
        Line(k[8], "120 120");
        Line(k[9], "340 400 0 slide," + V.MeasurePartName + ",recoilSpring");
        Line(k[12], "240 270 0 " + SlideWork);
        // The last shot locks the slide back and drops the magazine.
        Line(k[13], "270 300 0 " + SlideWork + "," + V.MagazinePartName);
        // The shot clip turns between three slots by round, and the second action between two more; each is the
        // shot stretch with the same steps.
        Line(k[14], "240 270 0 " + SlideWork);
        Line(k[15], "240 270 0 " + SlideWork);
        Line(V.ClipKey44, "240 270 0 " + SlideWork);
        Line(k[16], "240 270 0 " + SlideWork);
        Line(k[30], "300 340 0 " + ReloadWork);
        // Reloads: from empty the slide is released too; with a round left only the magazine changes.
        Line(k[17], "300 340 0 " + ReloadWork);
        // The slide stays forward: only the magazine changes.
        Line(k[18], "300 320 0 frame," + V.MagazinePartName);
        Line(V.ClipKey45, "242 258 0 " + SlideWork);
        Line(k[19], "300 340 0 " + ReloadWork);
        Line(k[20], "240 270 0 " + SlideWork);
        Line(k[23], "200 220");
        for (int i = 31; i <= 34; i++) Line(k[i], "0 10");
        // Firing on its own: the trigger is taken up first, then each shot cycles the slide in one frame time.
        Line(k[37], "236 240");
        foreach (string auto in AutoShotClips) Line(auto, "240 258 90 " + SlideWork);
        for (int i = 41; i <= 43; i++) Line(k[i], "400 440");
        Line("extra_a", "200 220");
        Line("extra_b", "240 270 0 " + SlideWork);

        // A toggling step goes there in its first half and back in its second: the lever's on and off are one step.
        Comment("Indexed clips: 1 the safety, one step that toggles; 2 the rear sight, three steps in turn.");
        Line(Indexed(1), "400 440");
        Line(Indexed(1) + V.ClipFlags1Suffix, Hex(0x40 | 0x80));
        Line(Indexed(1) + V.ClipStepFramesSuffix, "400");
        Line(Indexed(1) + V.ClipCaptionSuffix, "safety");
        Line(Indexed(1) + V.ClipCaptionListSuffix, "safety_on");
        // The sight rides on the slide, which keeps out of clips that name no parts.
        Line(V.IndexedClipPrefix + V.IndexedClipNames[1], "440 479 0 rearSight");
        Line(V.IndexedClipPrefix + V.IndexedClipNames[1] + V.ClipFlags1Suffix, Hex(0x40));
        Line(V.IndexedClipPrefix + V.IndexedClipNames[1] + V.ClipStepFramesSuffix, "440 453 466");
        Line(V.IndexedClipPrefix + V.IndexedClipNames[1] + V.ClipStepRangeSuffix, "440 479");
        Line(V.IndexedClipPrefix + V.IndexedClipNames[1] + V.ClipStepValuesBSuffix, "1 2 3");
        Line(V.IndexedClipPrefix + V.IndexedClipNames[1] + V.ClipStepValuesCSuffix, "0 1 0");
        Line(V.IndexedClipPrefix + V.IndexedClipNames[1] + V.ClipCaptionSuffix, "sight_drift");
        Line(V.IndexedClipPrefix + V.IndexedClipNames[1] + V.ClipCaptionListSuffix, "sight_left,sight_right," + V.CaptionPlaceholder);
        // The fire selector is the safety lever's three places: single at rest, burst halfway, automatic all the way.
        Line(V.IndexedClip4AltKey, "410 420");
        Line(V.IndexedClip4AltKey + V.ClipCaptionSuffix, "fire_mode");
        Line(Indexed(6), "300 340 0 " + ReloadWork);
        Line(V.IndexedClipPrefix + V.StepStateClipNames[1], "10 40 0 " + V.MagazinePartName);
        Line(V.IndexedClipPrefix + V.StepStateClipNames[1] + V.ClipCaptionSuffix, "magazine_out");
        Line(V.IndexedClipPrefix + V.StepStateClipNames[0], "300 320 0 " + V.MagazinePartName);
        Line(V.IndexedClipPrefix + V.StepStateClipNames[0] + V.ClipCaptionSuffix, "magazine_in");
        Line(Indexed(13), "200 220");
        Line(Indexed(13) + V.ClipCaptionSuffix, "dry_fire");
        Line(Indexed(14), "400 410");
        Line(Indexed(15), "420 440");
        // A burst holds the trigger back while its shots fire.
        Line(Indexed(16), "240 256 0 trigger");

        Comment("Steps of every clip.");
        Step(d, 0, "show", "frame");
        foreach (string shot in (string[])[k[14], k[15], V.ClipKey44, k[16], k[12], .. AutoShotClips]) ShotSteps(d, shot, 0, false);
        ShotSteps(d, k[13], 30, true);
        d.Append(k[9]).Append(" {\r\n");
        Step(d, 345, "mesh_swap", "slide|slide" + V.CopyNameMarker + "cut");
        Step(d, 395, "mesh_swap", "slide|" + Foundation.FixedTexts.NoneMarker);
        Step(d, 360, "colour_cycle", "paint:FF3030FF+FF30FF30");
        Step(d, 370, "texture_cycle", "grip_tex_a+grip_tex_b+grip_tex_c");
        Step(d, 385, "moving_marker", "pin|5|500|3");
        // While the slide runs back and forth, chevrons beside it run rearward.
        Step(d, 345, "show", SlideTravelArrow);
        Step(d, 350, "texture_scroll", SlideTravelArrow + "|-0.5|0");
        Step(d, 386, "texture_scroll", SlideTravelArrow + "|0|0");
        Step(d, 396, "show_hidden", SlideTravelArrow);
        // The left grip panel shows walnut for the slide's return, and is its own again before the clip ends.
        Step(d, 372, "material_swap", SwapGrip);
        Step(d, 396, "material_swap", SwapGrip);
        // The developer console names what the cutaway shows.
        Step(d, 341, "console_fwd", CutawayConsoleLine);
        // For the cutaway's one slide stroke the magazine feeds over that stroke; the shooting frames come back at its
        // end, and either way when it is played or scrubbed backward.
        Step(d, 341, "frame_pairs_fwd", StepList(CutawayFramePairs));
        Step(d, 399, "frame_pairs_fwd", StepList(ShotFramePairs));
        Step(d, 399, "frame_pairs_back", StepList(CutawayFramePairs));
        Step(d, 341, "frame_pairs_back", StepList(ShotFramePairs));
        d.Append("}\r\n");
        // The clip mode leaves helper parts shown; the start clip puts the chevrons away until the cutaway (or
        // until the console asks for hidden parts).
        d.Append(k[1]).Append(" {\r\n");
        Step(d, 10, "show_hidden", SlideTravelArrow);
        // The strip starts from the whole pistol: out of the step look, with the parts taken off by clicking back.
        Step(d, 10, "set_step", "0");
        d.Append("}\r\n");
        // Racking and cycling: the slide snaps home.
        foreach (string rack in new[] { k[2], k[3], V.ClipKey45 })
        {
            d.Append(rack).Append(" {\r\n");
            Step(d, 252, "sound", V.StepSoundSlide);
            d.Append("}\r\n");
        }
        // Reloads: the magazine seats full, and from empty the slide runs home after it.
        foreach (string reload in new[] { k[17], k[18], k[30] })
        {
            d.Append(reload).Append(" {\r\n");
            Step(d, 318, "sound", V.StepSoundMagazine);
            Step(d, 318, "keyword", Refill);
            if (reload != k[18]) Step(d, 328, "sound", V.StepSoundSlide);
            d.Append("}\r\n");
        }
        // The reload button plays its clip back on the second press: the magazine seats and the slide runs home,
        // then, backwards, the slide goes back and the magazine drops.
        d.Append(Indexed(6)).Append(" {\r\n");
        Step(d, 318, "sound_fwd", V.StepSoundMagazine);
        Step(d, 328, "sound_fwd", V.StepSoundSlide);
        Step(d, 326, "sound_back", V.StepSoundSlide);
        Step(d, 312, "sound_back", V.StepSoundMagazine);
        d.Append("}\r\n");
        d.Append(V.IndexedClipPrefix + V.StepStateClipNames[1]).Append(" {\r\n");
        Step(d, 12, "sound", V.StepSoundMagazine);
        Step(d, 20, "cycle_part", V.MagazinePartName);
        d.Append("}\r\n");
        d.Append(V.IndexedClipPrefix + V.StepStateClipNames[0]).Append(" {\r\n");
        Step(d, 310, "cycle_second", V.MagazinePartName);
        Step(d, 318, "sound", V.StepSoundMagazine);
        Step(d, 318, "keyword", Refill);
        d.Append("}\r\n");
        d.Append(Indexed(13)).Append(" {\r\n");
        Step(d, 214, "sound", V.StepSoundHammer);
        d.Append("}\r\n");
        // The variant change shows the next variant's magazine below the grip (after the clip's first frame, which
        // runs before the variant turns); seated, it is full.
        d.Append(k[5]).Append(" {\r\n");
        Step(d, 302, "keyword", V.StepKeywords[0]);
        Step(d, 318, "sound", V.StepSoundMagazine);
        Step(d, 318, "keyword", Refill);
        d.Append("}\r\n");
        // The safety lever clicks into each of its two places.
        d.Append(Indexed(1)).Append(" {\r\n");
        Step(d, 408, "sound", V.StepSoundHammer);
        Step(d, 428, "sound", V.StepSoundHammer);
        d.Append("}\r\n");
        return d.ToString();
    }

    // One shot's steps in the section of its clip, from frame 240 + offset; the last shot leaves the slide back.
    static void ShotSteps(StringBuilder d, string clip, int offset, bool last)
    {
        var k = V.FixedClipKeys;
        d.Append(clip).Append(" {\r\n");
        Step(d, 240 + offset, "shot_sound", V.StepSoundShot);
        Step(d, 240 + offset, "set_var", ShotCountVariable + "|" + ShotCountVariable + "+1");
        // The full reload also releases the slide: started while rounds are left (the console can), the short one plays.
        Step(d, 248 + offset, "link_clip", V.FixedClipKeys[17]);
        Step(d, 248 + offset, "link_clip", V.FixedClipKeys[17] + "|" + V.FixedClipKeys[18] + "|" + V.ConditionNames[0] + ">0");
        Step(d, 242 + offset, "flash", V.FlashPartName);
        Step(d, 246 + offset, "eject", V.EjectPieceA);
        Step(d, 246 + offset, "eject_b", V.EjectPieceB + " ?" + V.StepQueryFlagsName + "=2");
        for (int r = 1; r <= 8; r++) Step(d, 241 + offset, "show_rounds_" + (r - 1).ToString(CultureInfo.InvariantCulture), "round" + r.ToString(CultureInfo.InvariantCulture));
        // The top round shows while any is left, so the magazine shows as many rounds as the count.
        Step(d, 248 + offset, "show_rounds_le", "round1/1");
        if (!last)
        {
            Step(d, 250, "sound_fwd", V.StepSoundSlide);
            Step(d, 253, "show_fwd", "slide " + k[13]);
        }
        d.Append("}\r\n");
    }

    /// <summary>What a clip that works the slide moves: the frame's levers, the slide, the barrel and the recoil spring.</summary>
    const string SlideWork = "frame,slide," + V.MeasurePartName + ",springAssy";

    /// <summary>A reload from empty works the slide and the magazine.</summary>
    const string ReloadWork = SlideWork + "," + V.MagazinePartName;

    /// <summary>The shot clips of firing on its own, by round (the automatic set's slots 1 to 3).</summary>
    static readonly string[] AutoShotClips = [V.FixedClipKeys[38], V.FixedClipKeys[39], V.FixedClipKeys[40]];

    /// <summary>The magazine's frames while shooting (base and step of the feed, first stroke), and for the cutaway's stroke.</summary>
    public const string ShotFramePairs = "250 8 242 8 0 0", CutawayFramePairs = "350 35 350 35 0 0";

    // A step's argument is one token: its list is written with ';'.
    static string StepList(string list) => list.Replace(' ', ';');

    // A magazine seated is a full one.
    static readonly string Refill = V.StepKeywords[1];

    /// <summary>Counts the shots fired this session, for conditions.</summary>
    public const string ShotCountVariable = "$shots";

    // '%' stands for a blank: the step's argument is one token.
    public static readonly string CutawayConsoleLine = Foundation.FixedTexts.CmdEcho + "%cutaway:%slide,%recoil%spring%and%pin";

    public static readonly string SlideTravelArrow = V.HelperPartPrefixes[2] + "slideTravel";

    // The left grip panel ('%' stands for the blank in its name) and the walnut look the cutaway swaps onto it.
    const string SwapGrip = "gripL%left|walnut";

    static void Step(StringBuilder d, int frame, string word, string argument)
    {
        if (Array.FindIndex(V.ItemTypeWords, w => w.word == word) < 0) throw new ArgumentException("no step word " + word);
        d.Append('#').Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(word).Append(' ').Append(argument).Append("\r\n");
    }
}
