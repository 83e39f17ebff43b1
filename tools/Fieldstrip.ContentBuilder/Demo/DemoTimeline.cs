/*
 * Keys the demo pistol's movements into animation clips, from a part tree that is already built.
 * Build makes a PoseTrack for each moving part and writes them all into a single 16-second clip;
 * BuildExtra makes a separate one-second clip of trigger and hammer. Both use the angles and frame
 * rate held here, and DemoRevolver takes the same rate. Spring is Build's helper for the recoil
 * spring, which changes length and so is keyed by scale.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Animation;

namespace Fieldstrip.ContentBuilder.Demo;

/// <summary>
/// The pistol's one clip, 480 frames at 30 per second; the definition names stretches of it:
/// 10-40 magazine out, 40-60 slide back, 60-80 takedown lever, 80-120 slide off, 120-150 recoil spring out,
/// 150-180 barrel out, 180-200 grips off, 200-220 trigger and hammer, 240-270 a shot, 270-300 the last shot,
/// 300-340 reload, 340-400 cutaway, 400-440 safety on and off, 440-480 the rear sight drifted and back.
/// </summary>
public static class DemoTimeline
{
    public const float FrameRate = 30;
    public const int FrameCount = 480;

    const float SlideTravel = -2.4f, BarrelTravel = -0.35f;
    const float SpringCompressed = 0.77f;
    const float HammerCocked = 55, TriggerPulled = -18;

    public static AnimationClip Build(PartTree t, string clipName)
    {
        var clip = new AnimationClip(clipName, FrameRate);
        // Slide, barrel and spring assembly all reach this same offset at frame 120, so they come
        // off as one group before they are drawn apart.
        var slideOff = new Vector3(13f, 1.2f, 0);
        var drop = DemoPistol.MagazineDrop;

        // Between 220 and 221 the parts still off jump back and the hammer goes to cocked, so the
        // shot starts from an assembled gun. In that shot the hammer lands at 242 and only then
        // does the slide start; the barrel stops after 0.35 while the slide runs on to 2.4 at 250,
        // where the hammer is cocked again. The recoil spring's keys repeat the slide's frames, so
        // move both together. After the last shot the slide stays back until 320, when the new
        // magazine is home.
        var tracks = new List<PoseTrack>
        {
            new PoseTrack(t[ContentVocabulary.MagazinePartName], Vector3.UnitZ)
                .Move(10, Vector3.Zero).Hold(drop, 40, 220).Move(221, Vector3.Zero).Move(285, Vector3.Zero)
                .Hold(drop, 298, 300).Move(320, Vector3.Zero),

            new PoseTrack(t["slideAssy/slide"], Vector3.UnitZ)
                .Move(40, 0).Hold(new(SlideTravel, 0, 0), 60, 80).Hold(slideOff, 120, 220).Move(221, 0)
                .Move(242, 0).Move(250, SlideTravel).Move(258, 0)
                .Move(272, 0).Hold(new(SlideTravel, 0, 0), 280, 320).Move(330, 0)
                .Move(350, 0).Move(365, SlideTravel).Move(385, 0),

            new PoseTrack(t[ContentVocabulary.MeasurePartName], Vector3.UnitZ)
                .Move(40, 0).Hold(new(BarrelTravel, 0, 0), 60, 80).Hold(slideOff, 120, 150)
                .Move(165, slideOff + new Vector3(0, 2.6f, 0)).Hold(slideOff + new Vector3(-4.5f, 2.6f, 0), 180, 220).Move(221, 0)
                .Move(242, 0).Move(245, BarrelTravel).Move(255, BarrelTravel).Move(258, 0)
                .Move(272, 0).Move(275, BarrelTravel).Move(320, BarrelTravel).Move(330, 0)
                .Move(350, 0).Move(356, BarrelTravel).Move(380, BarrelTravel).Move(385, 0),

            new PoseTrack(t["springAssy"], Vector3.UnitZ)
                .Move(80, 0).Hold(slideOff, 120).Hold(slideOff + new Vector3(2f, -3.7f, 0), 150, 220).Move(221, 0),

            Spring(new PoseTrack(t["springAssy/recoilSpring"], Vector3.UnitZ),
                (40, 1), (60, SpringCompressed), (80, SpringCompressed), (84, 1),
                (242, 1), (250, SpringCompressed), (258, 1),
                (272, 1), (280, SpringCompressed), (320, SpringCompressed), (330, 1),
                (350, 1), (365, SpringCompressed), (385, 1)),

            // Turns about the lever's own x, which runs along its pin.
            new PoseTrack(t["frame/takedownLever"], Vector3.UnitX).Turn(60, 0).Turn(80, 90).Turn(220, 90).Turn(221, 0),

            new PoseTrack(t["frame/gripL left"], Vector3.UnitZ).Move(180, 0).Hold(new(0, 0, 3.5f), 200, 220).Move(221, 0),
            new PoseTrack(t["frame/gripR"], Vector3.UnitZ).Move(180, 0).Hold(new(0, 0, -3.5f), 200, 220).Move(221, 0),

            new PoseTrack(t["frame/trigger"], Vector3.UnitZ)
                .Turn(208, 0).Turn(212, TriggerPulled).Turn(216, TriggerPulled).Turn(220, 0)
                .Turn(236, 0).Turn(240, TriggerPulled).Turn(256, TriggerPulled).Turn(260, 0)
                .Turn(266, 0).Turn(270, TriggerPulled).Turn(290, TriggerPulled).Turn(300, 0),

            new PoseTrack(t["frame/Hammer"], Vector3.UnitZ)
                .Turn(200, 0).Turn(208, HammerCocked).Turn(214, HammerCocked).Turn(216, 0).Turn(220, 0).Turn(221, HammerCocked)
                .Turn(240, HammerCocked).Turn(242, 0).Turn(246, 0).Turn(250, HammerCocked)
                .Turn(270, HammerCocked).Turn(272, 0).Turn(276, 0).Turn(280, HammerCocked),

            new PoseTrack(t["frame/sear"], Vector3.UnitZ).Turn(212, 0).Turn(214, -10).Turn(216, 0),

            new PoseTrack(t["frame/safety"], Vector3.UnitZ).Turn(400, 0).Turn(420, 22).Turn(440, 0),

            new PoseTrack(t["slideAssy/slide/rearSight"], Vector3.UnitZ)
                .Move(440, 0).Move(453, 0, 0, 0.14f).Move(466, 0, 0, -0.14f).Move(479, 0),
        };
        foreach (var track in tracks)
            track.WriteTo(clip, t.PathOf(track.Part), FrameRate, FrameCount);
        clip.Length = FrameCount / FrameRate;
        return clip;
    }

    /// <summary>The archive's extra clip: one second of dry fire, the trigger pressed and the cocked hammer falling.</summary>
    public static AnimationClip BuildExtra(PartTree t, string clipName)
    {
        var clip = new AnimationClip(clipName, FrameRate);
        // The trigger is fully back at frame 10, one frame before the hammer lets go at 11.
        new PoseTrack(t["frame/trigger"], Vector3.UnitZ).Turn(4, 0).Turn(10, TriggerPulled).Turn(22, TriggerPulled).Turn(28, 0)
            .WriteTo(clip, "frame/trigger", FrameRate, 30);
        // Keyed as cocked from frame 0, since this clip has no cocking movement to bring the
        // hammer there.
        new PoseTrack(t["frame/Hammer"], Vector3.UnitZ).Turn(0, HammerCocked).Turn(11, HammerCocked).Turn(13, 0)
            .WriteTo(clip, "frame/Hammer", FrameRate, 30);
        // One second is the 30 frames written above at 30 a second, so the two have to change
        // together.
        clip.Length = 1;
        return clip;
    }

    /// <summary>
    /// Lengths are fractions of the resting length: 0.77 makes the spring 23 percent shorter along
    /// its x and leaves its width alone. They multiply the part's own scale, so a key of 1 brings
    /// back its resting size even where that scale isn't 1.
    /// </summary>
    static PoseTrack Spring(PoseTrack track, params (int frame, float length)[] keys)
    {
        var rest = track.Part.Transform.LocalScale;
        foreach (var (frame, length) in keys) track.Scale(frame, new Vector3(rest.X * length, rest.Y, rest.Z));
        return track;
    }
}
