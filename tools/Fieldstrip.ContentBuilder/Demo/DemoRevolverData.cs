using System.Globalization;
using System.Text;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>The revolver's texts: a definition in the chamber-cycle layout, its part lines and lists.</summary>
public static class DemoRevolverData
{
    const string N = Foundation.FixedTexts.NoneMarker;

    public static readonly (string key, string name)[] PathKeys = [("c", "crane"), ("cy", V.ChamberCylinderName)];

    public static readonly string[] PartLines =
    [
        $"frame {N} 0;0 R {N} {N} - {N} frame",
        $"c 3 60;120 S {N} {N} - {N} crane",
        $"c|cy {N} 60;120 ^ {N} {N} - {N} cylinder",
        $"{V.MeasurePartName} {N} 0;0 N {N} {N} - {N} barrel",
        $"frame|Hammer {N} 0;40 g {N} {N} - {N} hammer",
        $"frame|trigger {N} 180;240 f {N} {N} - {N} trigger",
        $"frame|grip {N} 0;0 N {N} {N} - {N} grip",
        $"frame|latch {N} 60;85 k {N} {N} - {N} latch",
    ];

    /// <summary>English and Russian captions by caption key; frame and barrel go under the model name, as the pistol has its own.</summary>
    public static readonly (string key, string en, string ru, bool underModel)[] Captions =
    [
        ("frame", "Frame", "Рамка", true),
        ("barrel", "Barrel", "Ствол", true),
        ("crane", "Crane", "Рамка барабана", false),
        ("cylinder", "Cylinder", "Барабан", false),
        ("latch", "Cylinder latch", "Защёлка барабана", false),
        ("hammer", "Hammer", "Курок", false),
        ("trigger", "Trigger", "Спусковой крючок", false),
        ("grip", "Grip panel", "Накладка рукояти", false),
        (SnapCapsCaption, "Snap caps", "Учебные патроны", false),
    ];

    // Its part lines caption every part: a caption line here would put the raw key over the grip's language text.
    public static string CommonPartList() => V.PartListComment + " parts of the demo revolver in every mode\r\n";

    /// <summary>The clip mode's part list: trigger, hammer and cylinder latch work when clicked (see the pistol's).</summary>
    public static string ClipModePartList() =>
        V.PartListComment + " clip mode: a click on a control of the revolver works it\r\n"
        + V.PartListCaption + " trigger " + V.MainActionCaption + "\r\n"
        + V.PartListCaption + " Hammer " + V.ActionCaptions[5] + "\r\n"
        // The latch swings the cylinder out, and back: indexed clip 1.
        + V.PartListCaption + " latch " + V.IndexedClipNames[0] + "\r\n";

    public static string ColliderList() => "crane" + V.PartPathSeparator + V.ChamberCylinderName + "\r\n";

    /// <summary>The chamber-cycle definition; its normal-layout keys are there too, and go unread.</summary>
    public static string Definition()
    {
        var d = new StringBuilder();
        void Line(string key, string value) => d.Append(key).Append(" = ").Append(value).Append("\r\n");
        string Hex(uint v) => v.ToString("X", CultureInfo.InvariantCulture);
        var k = V.FixedClipKeys;
        d.Append("// Demo revolver: six chambers turned by the viewer, 240 frames at 30 a second.\r\n");
        Line(V.DefFrameScale, "1");
        // Three quarters from the front left when a session frames it, like the pistol.
        Line(V.DefViewAngle, "110");
        Line(V.DefMarkedPart, "frame");
        // The chamber-cycle layout, indexed clip 1 (0x8): the cylinder swings out and, played again, back; and
        // indexed clip 3 (0x40), snap caps: the hammer falls on a cap with a click instead of a report.
        Line(V.DefOptions, Hex(0x100000 | 0x8 | 0x40));
        // A spin moves the chamber under the hammer the way the cylinder turns.
        Line(V.DefOptions2, Hex(0x1));
        Line(V.DefRoundCapacity, "6");
        Line(V.DefTickRate, "300");
        Line(k[0], "0 10");
        Line(k[1], "0 240");
        // A revolver has no slide to rack or cycle; the cock control thumbs the hammer back.
        Line(k[4], "0 30");
        // The crane sits beside the frame, so the clips that swing it name it.
        Line(V.IndexedClipPrefix + "1", "60 120 0 crane");
        Line(V.IndexedClipPrefix + "1" + V.ClipCaptionSuffix, "swing_out");
        // A stretch where nothing moves: the switch changes only what a shot sounds like.
        Line(V.IndexedClipPrefix + "3", "50 60");
        Line(V.IndexedClipPrefix + "3" + V.ClipCaptionSuffix, SnapCapsCaption);
        Line(k[24], "0 40");
        Line(k[25], "40 50");
        Line(k[26], "60 120 0 crane");
        Line(k[27], "120 180 0 crane");
        Line(V.ClipKey46, "180 240");
        // The single-action shot: cocked, then the hammer falls at 42.
        Line(k[38], "0 50");
        Line(k[40], "180 240");
        // The normal layout's clips, which this layout leaves alone.
        for (int i = 9; i <= 23; i++) Line(k[i], "0 10");
        // Every session starts with the six chambers loaded.
        d.Append(k[1]).Append(" {\r\n");
        d.Append("#0 keyword ").Append(V.StepKeywords[1]).Append("\r\n");
        // A full turn is the cylinder at rest: the last chamber under the hammer.
        d.Append("#0 rotation_reset 360\r\n");
        d.Append("}\r\n");
        // Both shot clips (single and double action) sound when the hammer falls; in the single-action one cocking
        // turns the next chamber under the hammer, a sixth of a turn as the hammer comes back. With snap caps the
        // shot takes its chamber without a report, and the hammer clicks on a loaded one.
        d.Append(k[38]).Append(" {\r\n");
        d.Append("#1 chamber_rotate ").Append(ChamberTurn(29)).Append("\r\n");
        d.Append("#42 shot_sound ").Append(V.StepSoundShot).Append("\r\n");
        d.Append("#42 chamber_sound ").Append(V.StepSoundHammer).Append("\r\n");
        d.Append("}\r\n");
        d.Append(k[40]).Append(" {\r\n");
        d.Append("#226 shot_sound ").Append(V.StepSoundShot).Append("\r\n");
        d.Append("#226 chamber_sound ").Append(V.StepSoundHammer).Append("\r\n");
        d.Append("}\r\n");
        // Swung out, the ejector's push is traced by each chamber's round sliding rearward out of it; a spent chamber
        // under the hammer shows no live rounds to unload.
        foreach (string latch in new[] { k[26], V.IndexedClipPrefix + "1" })
        {
            d.Append(latch).Append(" {\r\n");
            d.Append("#64 sound ").Append(V.StepSoundCylinder).Append("\r\n");
            for (int i = 1; i <= 6; i++)
                d.Append('#').Append((UnloadFrame + i - 1).ToString(CultureInfo.InvariantCulture)).Append(" moving_marker ")
                    .Append(V.ChamberRoundPrefixA).Append(i.ToString(CultureInfo.InvariantCulture)).Append("|4|300\r\n");
            d.Append("}\r\n");
        }
        return d.ToString();
    }

    /// <summary>The frame of the first chamber's unloading trace: the ejector rod at the end of its push.</summary>
    public const int UnloadFrame = 100;

    public const string SnapCapsCaption = "snap_caps";

    // A turn of one chamber over that many frames: the frame count, '-' and the degrees per frame.
    static string ChamberTurn(int frames) =>
        frames.ToString(CultureInfo.InvariantCulture) + "-" + (360f / 6 / frames).ToString("R", CultureInfo.InvariantCulture);
}
