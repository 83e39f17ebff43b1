/*
 * Tests the animation components on a small scene: a gun with a slide that carries a pin, and a
 * magazine beside the slide. xUnit creates the class anew for each test case, so the objects, the
 * poses and the Animation on the root start fresh. Some tests set a state's time by hand and call
 * Sample, which poses the objects without any frame passing. The others call Play and let
 * TestFrames advance the time, so their checks lie a little past the moment a clip ends.
 */
using System.Numerics;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Tests.Support;
using Anim = Fieldstrip.Platform.Animation.Animation;

namespace Fieldstrip.Platform.Tests.Animation;

public class AnimationSceneTests
{
    readonly TestFrames frames = new();
    readonly SceneObject root = new("gun");
    readonly SceneObject slide = new("slide");
    readonly SceneObject pin = new("pin");
    readonly SceneObject magazine = new("magazine");
    readonly Anim anim;

    public AnimationSceneTests()
    {
        // Curve paths follow these parent links from the object that holds the Animation: the pin
        // is reached as slide/pin, the slide as slide. A changed parent or name would leave the
        // curves of TakedownClip without their target.
        slide.Transform.SetParent(root.Transform, false);
        pin.Transform.SetParent(slide.Transform, false);
        magazine.Transform.SetParent(root.Transform, false);
        anim = root.AddComponent<Anim>();
    }

    static AnimationClip TakedownClip()
    {
        // One second at 30 fps: slide back 2 units, pin turns 90° about x, magazine drops.
        var clip = new AnimationClip("takedown", 30f);
        clip.SetPositionCurve("slide", new[] { 0f, 1f }, new[] { Vector3.Zero, new Vector3(0, 0, -2) });
        clip.SetRotationCurve("slide/pin", new[] { 0f, 1f }, new[] { Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2) });
        // The middle key makes the fall uneven: 1 unit in the first half second, 3 in the second.
        // Halfway between the last two keys, at 0.75 s, the magazine is therefore at -2.5 and not
        // at -3, as a straight line from 0 to -4 would give.
        clip.SetPositionCurve("magazine", new[] { 0f, 0.5f, 1f }, new[] { Vector3.Zero, new Vector3(0, -1, 0), new Vector3(0, -4, 0) });
        return clip;
    }

    [Fact]
    public void A_clip_sampled_between_keys_poses_every_object()
    {
        anim.AddClip(TakedownClip(), "base");
        var state = anim["base"]!;
        // Sample takes in enabled states only, and without Play nothing else switches this one on.
        state.Enabled = true;
        state.Time = 0.75f;

        anim.Sample();

        // At 0.75 of the way the slide has gone 0.75 * -2 = -1.5, and the pin has turned 0.75 * 90
        // = 67.5 degrees.
        Assert.Equal(new Vector3(0, 0, -1.5f), slide.Transform.LocalPosition);
        Assert.Equal(-2.5f, magazine.Transform.LocalPosition.Y, 4);
        Assert.Equal(67.5f, pin.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(30f, state.Clip.FrameRate);
        Assert.Equal(1f, state.Length);
    }

    [Fact]
    public void Mixing_transforms_limit_which_objects_a_state_moves()
    {
        anim.AddClip(TakedownClip(), "slideOnly");
        var state = anim["slideOnly"]!;
        state.Enabled = true;
        state.Time = 1f;

        state.AddMixingTransform(slide.Transform, recursive: false);
        anim.Sample();
        Assert.Equal(-2f, slide.Transform.LocalPosition.Z);
        Assert.Equal(Quaternion.Identity, pin.Transform.LocalRotation);
        Assert.Equal(Vector3.Zero, magazine.Transform.LocalPosition);

        // Adding the same transform again replaces the narrower entry: the pin below the slide now
        // moves too, while the magazine, outside that branch, stays where it was.
        state.AddMixingTransform(slide.Transform, recursive: true);
        anim.Sample();
        Assert.Equal(90f, pin.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(Vector3.Zero, magazine.Transform.LocalPosition);

        // With its last mixing transform gone the state is no longer limited and moves all its
        // objects, so the magazine drops to -4.
        state.RemoveMixingTransform(slide.Transform);
        anim.Sample();
        Assert.Equal(-4f, magazine.Transform.LocalPosition.Y);
    }

    [Fact]
    public void States_blend_by_weight_and_disabled_states_do_nothing()
    {
        var clip = TakedownClip();
        anim.AddClip(clip, "a");
        anim.AddClip(clip, "b");
        var a = anim["a"]!;
        var b = anim["b"]!;
        a.Enabled = b.Enabled = true;
        a.Time = 0;
        b.Time = 1;

        anim.Sample();
        // Neither weight was set, so both states count the same: the mean of 0 at time 0 and -2 at
        // time 1 is -1.
        Assert.Equal(-1f, slide.Transform.LocalPosition.Z, 4);

        b.Enabled = false;
        anim.Sample();
        Assert.Equal(0f, slide.Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void Play_runs_once_holds_the_last_pose_then_starts_the_queued_state()
    {
        var clip = TakedownClip();
        anim.AddClip(clip, "out");
        var back = new AnimationClip("back");
        back.SetPositionCurve("slide", new[] { 0f, 0.5f }, new[] { new Vector3(0, 0, -2), Vector3.Zero });
        anim.AddClip(back, "in");

        anim.Play("out");
        anim.PlayQueued("in");
        frames.RunSeconds(0.5f);
        Assert.True(anim.IsPlayingState("out"));
        Assert.Equal(-1f, slide.Transform.LocalPosition.Z, 1);

        // Brings the total to 1.05 s, just past the 1 s of the first clip, so the queued one has
        // taken over but is far from its own end at 0.5 s.
        frames.RunSeconds(0.55f);
        Assert.False(anim.IsPlayingState("out"));
        Assert.True(anim.IsPlayingState("in"));

        frames.RunSeconds(1f);
        Assert.False(anim.IsPlaying);
        Assert.Equal(0f, slide.Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void Adding_a_missing_clip_fails_with_an_error_and_remove_forgets_the_state()
    {
        EngineLog.Clear();
        Assert.False(anim.AddClip(null, "x"));
        Assert.True(EngineLog.Contains(LogLevel.Error, "\"x\""));

        anim.AddClip(TakedownClip(), "x");
        Assert.Equal(1, anim.GetClipCount());
        // The state goes by the name given to AddClip, not by the clip's own name, takedown.
        anim.RemoveClip("x");
        Assert.Null(anim["x"]);
        Assert.False(anim.Play("x"));
    }

    [Fact]
    public void The_clip_player_plays_clips_once_in_turn_at_their_speed()
    {
        var player = magazine.AddComponent<ClipPlayer>();
        var fall = new AnimationClip("fall");
        fall.SetRotationCurve("", new[] { 0f, 1f }, new[] { Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2) });
        var up = new AnimationClip("up");
        up.SetRotationCurve("", new[] { 0f, 1f }, new[] { Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), Quaternion.Identity });
        player.Clips.Add(fall);
        player.Clips.Add(up);
        player.SetSpeed("fall", 2f);

        frames.Run();
        Assert.True(player.Play("fall"));
        player.PlayQueued("up");
        // At double speed the 1 s fall takes 0.5 s, so after 0.55 s the queued clip is the current
        // one. It runs at normal speed, and the 1.1 s below cover its full second.
        frames.RunSeconds(0.55f);
        Assert.Equal(up, player.Current);

        frames.RunSeconds(1.1f);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, magazine.Transform.LocalEulerAngles.X, 2);
    }

    /// <summary>
    /// Each case plays the 1 s clip for 1.5 s. Once stops and leaves the time at 1, Loop wraps
    /// round to 0.5, and ClampForever also stays at 1 but still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, false, 1f)]
    [InlineData(WrapMode.Loop, true, 0.5f)]
    [InlineData(WrapMode.ClampForever, true, 1f)]
    public void The_wrap_mode_decides_what_happens_at_the_end(WrapMode mode, bool stillPlaying, float time)
    {
        anim.AddClip(TakedownClip(), "t");
        anim["t"]!.WrapMode = mode;
        anim.Play("t");

        frames.RunSeconds(1.5f);

        Assert.Equal(stillPlaying, anim.IsPlaying);
        Assert.Equal(time, anim["t"]!.Time, 2);
    }
}
