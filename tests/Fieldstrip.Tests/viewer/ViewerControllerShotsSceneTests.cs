/*
 * Tests firing, the cylinder and the clip controls on a bare rig, where each test supplies just
 * the clips, rounds and option bits it needs. An action reaches the viewer either by a direct call
 * or through HandleControl, and the outcome is read from its counters, flags and animator list.
 * Where the end of a clip has to set something off, the viewer must have its mode, its screen and
 * its stage input receiver first, and the test then advances the animators by hand. The chamber
 * layout is switched on by the option bit 0x100000.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

public sealed class ViewerControllerShotsSceneTests : IDisposable
{
    /// <summary>
    /// Rounds and cases are numbered from 1 while chambers count from 0, so chamber 0 belongs to
    /// Round_1 and Case_1.
    /// </summary>
    readonly StepRig rig = new("Slide", "Cylinder", "Round_1", "Round_2", "Case_1", "Case_2");

    ViewerController Viewer => rig.Viewer;
    ModelDefinition Definition => rig.Definition;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The default of 10 frames at a rate of 30 lasts a third of a second, which the loops below
    /// outlast easily.
    /// </summary>
    static AnimClipDef Clip(string name, int start = 0, int end = 10) => new() { Name = name, StartFrame = start, EndFrame = end, Rate = 30 };

    /// <summary>
    /// A clip is supplied on purpose: only the missing rounds can be the reason that nothing is
    /// counted or played.
    /// </summary>
    [Fact]
    public void Without_rounds_a_plain_firearm_does_not_fire()
    {
        Definition.RoundCapacity = 7;
        Definition.ClipSet2.Slots[2] = Clip("shot");
        Viewer.FireShot();
        Assert.Equal(0, Viewer.ShotCounter);
        Assert.Null(Viewer.SecondaryClip);
    }

    /// <summary>
    /// 5 rounds become 4. The last round leaves 0 and sets task flag 9. A count of 1000 stands for
    /// an endless supply and is not lowered.
    /// </summary>
    [Theory]
    [InlineData(5, 4, false)]
    [InlineData(1, 0, true)]
    [InlineData(1000, 1000, false)]
    public void A_shot_takes_a_round_unless_endless_and_the_last_one_marks_its_task(int before, int after, bool task)
    {
        Definition.RoundCapacity = 7;
        Definition.ClipSet2.Slots[2] = Clip("shot");
        // The last shot draws on slot 5 instead of slot 2, so both must be filled for the three
        // cases.
        Definition.ClipSet2.Slots[5] = Clip("shot_empty");
        Viewer.RoundsLeft = before;
        Viewer.FireShot();
        Assert.Equal(after, Viewer.RoundsLeft);
        Assert.Equal(1, Viewer.ShotCounter);
        Assert.Equal(task, Viewer.TaskDoneFlags[9]);
        Assert.False(Viewer.ShotFired);
        Assert.Same(Viewer.CurrentClip, Viewer.SecondaryClip);
    }

    /// <summary>
    /// In the first three rows the clip state decides together with AutoStepOn: a gun already
    /// firing on its own ignores the second pull, and one that has stopped accepts it. Without a
    /// mode bit the flag is not heeded, and the second pull counts.
    /// </summary>
    [Theory]
    [InlineData(0x80000u, true, 1)]
    [InlineData(0x80000u, false, 2)]
    [InlineData(0x20000000u, true, 1)]
    [InlineData(0u, true, 2)]
    public void The_trigger_of_a_gun_that_fires_on_its_own_is_not_pulled_again(uint clipState, bool firingOnItsOwn, int shots)
    {
        Definition.RoundCapacity = 7;
        // Single shots and shots on their own take their clips from two sets.
        Definition.ClipSet2.Slots[2] = Clip("shot");
        Definition.ClipSet4.Slots[2] = Clip("auto_shot");
        Viewer.RoundsLeft = 5;
        Viewer.ClipStateFlags = clipState;
        rig.Kit.Gui.AddButtonWidget((ControlId)54, 0, 0, 40, 20, "fire", 0, ViewerController.HudPage);
        void Pull() => Viewer.HandleControl((ControlId)54, ControlSource.Press, false, "");

        Pull();
        Assert.Equal(1, Viewer.ShotCounter);
        Assert.Equal(clipState != 0, Viewer.AutoStepOn);
        // The shot's clips have run out.
        Viewer.Animators?.Clear();
        // Together with the emptied animator list this frees the viewer for another action.
        // Otherwise a second pull could be refused for the running clip and not for the reason
        // under test.
        Viewer.ResetClipState();
        Viewer.AutoStepOn = firingOnItsOwn;
        Pull();
        Assert.Equal(shots, Viewer.ShotCounter);
    }

    // The clip mode's screen; the ends of clips reach the viewer through its stage receiver, as on the stage.
    void EnterClipMode()
    {
        Viewer.ViewerMode = ViewerSubMode.SubMode5;
        Viewer.CurrentScreen = ScreenId.Screen23;
        Viewer.GetStageInputReceiver();
    }

    /// <summary>
    /// A lead-in needs both a mode bit and a clip in slot 0 of the fourth set. If either is
    /// missing, the press itself fires the first shot.
    /// </summary>
    [Theory]
    [InlineData(0x80000u, true, true)]
    [InlineData(0x20000000u, true, true)]
    [InlineData(0x80000u, false, false)]
    [InlineData(0u, true, false)]
    public void Firing_on_its_own_takes_up_the_trigger_first_and_its_end_fires_the_first_shot(uint clipState, bool withLeadIn, bool leadsIn)
    {
        Definition.RoundCapacity = 7;
        Definition.ClipSet2.Slots[2] = Clip("shot");
        Definition.ClipSet4.Slots[2] = Clip("auto_shot");
        if (withLeadIn) Definition.ClipSet4.Slots[0] = Clip("take_up", 0, 4);
        Viewer.RoundsLeft = 5;
        Viewer.ClipStateFlags = clipState;
        EnterClipMode();
        Viewer.TapHandled = true;
        Viewer.HandleControl((ControlId)54, ControlSource.Press, false, "");

        // Three signs of the lead-in are read right after the press: no shot counted, the 0x800
        // bit set, and the take-up clip running under id 35.
        Assert.Equal(leadsIn ? 0 : 1, Viewer.ShotCounter);
        Assert.Equal(leadsIn, (Viewer.SessionFlags & 0x800) != 0);
        Assert.Equal(leadsIn, Viewer.FindAnimatorById(35) is { name: "take_up" });
        // Four frames at 30 a second are over after about four passes, so ten are ample. Cases
        // without a lead-in skip the loop, as no animator with that id exists.
        for (int i = 0; i < 10 && Viewer.FindAnimatorById(35) != null; i++)
        {
            rig.Kit.RunFrames(1);
            Viewer.AdvanceAnimators(1f / 30);
        }
        // Both ways must end alike: one shot, one round gone and the lead-in bit clear, so the end
        // of the take-up fires once and no more.
        Assert.Equal(1, Viewer.ShotCounter);
        Assert.Equal(4, Viewer.RoundsLeft);
        Assert.Equal(0u, Viewer.SessionFlags & 0x800);
    }

    /// <summary>
    /// Both cases have the burst clip at hand, so its absence on automatic comes from the mode and
    /// not from a missing clip.
    /// </summary>
    [Theory]
    [InlineData(0x20000000u, true)]
    [InlineData(0x80000u, false)]
    public void Only_a_burst_plays_the_burst_clip_which_outlasts_the_shots_until_its_record_is_removed(uint clipState, bool burst)
    {
        Definition.RoundCapacity = 7;
        Definition.ClipSet4.Slots[2] = Clip("auto_shot");
        // At 20 frames it is twice as long as a shot's clip, so it is still running when the next
        // shot comes.
        Definition.IndexedClips[15] = Clip("held", 0, 20);
        Viewer.RoundsLeft = 5;
        Viewer.ClipStateFlags = clipState;
        Viewer.TapHandled = true;
        Viewer.HandleControl((ControlId)54, ControlSource.Press, false, "");
        Assert.Equal(burst, Viewer.Animators!.Any(a => a.name == "held" && a.eventArgs == ViewerController.BurstClipArgs));
        Assert.True(Viewer.AutoStepOn);
        Assert.Equal(1, Viewer.BurstShotCount);
        if (!burst) return;

        // The next shot finishes the clips before it, but not the burst's own.
        Viewer.Animators!.RemoveAll(a => a.name == "auto_shot");
        Viewer.ResetClipState();
        Viewer.FireShot();
        Assert.Contains(Viewer.Animators!, a => a.name == "held");
        // Only removal by its event arguments takes the burst's clip away; the shot just fired has
        // to leave it in the list.
        Viewer.RemoveAnimatorsOf(ViewerController.BurstClipArgs);
        Assert.DoesNotContain(Viewer.Animators!, a => a.name == "held");
    }

    /// <summary>
    /// An endless hold_trigger clip goes from -1 to 1 loop, so it ends after the round it is in. A
    /// clip of another name keeps its -1, and a held clip that has 1 already stays as it is.
    /// </summary>
    [Theory]
    [InlineData(-1, "hold_trigger", 1)]
    [InlineData(-1, "trigger", -1)]
    [InlineData(1, "hold_trigger", 1)]
    public void The_rack_control_lets_a_held_clip_go_and_leaves_every_other_clip_as_it_runs(int loops, string name, int loopsAfter)
    {
        Definition.ClipSet1.Slots[1] = Clip("rack");
        var running = Viewer.StartClip(Clip(name), (MessageTag)45, false, null)!;
        running.loopCount = loops;
        Viewer.TapHandled = true;
        Viewer.HandleControl((ControlId)55, ControlSource.Click, false, "");
        Assert.Equal(loopsAfter, running.loopCount);
        // The press is spent on letting the held clip go. The rack clip itself does not start
        // while another clip runs.
        Assert.DoesNotContain(Viewer.Animators!, a => a.name == "rack");
    }

    /// <summary>
    /// Without a last single clip the 0x2 bit is cleared as soon as the turn ends. With one, the
    /// bit stays set until that clip has run out, so the control can't start a new spin in between.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void When_the_cylinder_stops_turning_the_spin_control_is_free_again_at_once_or_after_the_last_single_clip(bool withClip, bool heldMeanwhile)
    {
        Definition.Options |= 0x100000;
        Definition.RoundCapacity = 6;
        if (withClip) Definition.ClipByKey[ViewerController.LastSingleClipKey] = Clip("settle");
        EnterClipMode();
        Viewer.SessionFlags2 |= 0x2;
        // A turn that is already past its length.
        Viewer.ActionState.Extra0 = 0.1f;
        Viewer.ActionState.Extra1 = 0.2f;
        Viewer.ActionState.Extra2 = 360;
        Viewer.StepChamberCycle();
        Assert.Equal(0, Viewer.ActionState.Extra0);
        Assert.Equal(heldMeanwhile, (Viewer.SessionFlags2 & 0x2) != 0);
        // In the case without a clip there is nothing to wait for and the loop does not run; in
        // the other, the end of the clip clears the bit.
        for (int i = 0; i < 30 && Viewer.CurrentClip != null; i++)
        {
            rig.Kit.RunFrames(1);
            Viewer.AdvanceAnimators(1f / 30);
        }
        Assert.Equal(0u, Viewer.SessionFlags2 & 0x2);
    }

    /// <summary>
    /// No rounds are set, yet the shot counts and the cylinder moves on. From chamber 5 of 6 the
    /// next is 0, so this also covers the wrap.
    /// </summary>
    [Fact]
    public void In_the_chamber_layout_a_shot_turns_to_the_next_chamber_even_when_empty()
    {
        Definition.Options |= 0x100000;
        Definition.RoundCapacity = 6;
        Definition.ClipSet4.Slots[1] = Clip("turn");
        Viewer.ActionState.SlotIndex = 5;
        Viewer.FireShot();
        Assert.Equal(0, Viewer.ActionState.SlotIndex);
        Assert.Equal(1, Viewer.ShotCounter);
        Assert.Equal("turn", Viewer.SecondaryClip?.name);
    }

    /// <summary>
    /// When a shot cuts a clip short, the steps it had not reached must still take effect on the
    /// parts, or the model would be left in a state the clip never ends in. Their sounds are left
    /// out.
    /// </summary>
    [Fact]
    public void A_shot_finishes_running_clips_through_their_remaining_steps_silently()
    {
        Definition.RoundCapacity = 7;
        Viewer.RoundsLeft = 3;
        var before = Clip("before", 0, 6);
        rig.Definition.ExtraClips = [before];
        // Both steps lie at frame 5 of a clip that stands at frame 0 when the shot comes, so both
        // are still to be done: one changes the Slide, the other would play a sound.
        rig.Add(40, 5, "Slide", "before");
        rig.Add(49, 5, ContentVocabulary.CommandConfirm, "before");
        Viewer.StartClip(before, (MessageTag)45, false, null);
        Viewer.FireShot();
        Assert.False(rig.Shown("Slide"));
        Assert.Empty(rig.Kit.PlayedClips());
        Assert.DoesNotContain(Viewer.Animators!, a => a.name == "before");
    }

    /// <summary>
    /// The index is the capacity less the rounds left. With slots 2 and 3 in use, index 0 takes 3
    /// and index 1 takes 2. With 2 to 4 in use, the indices 0, 1, 2 and 3 take 4, 2, 3 and 4. When
    /// no round is left, slot 5 is taken whatever the index.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 7, 3)]
    [InlineData(3, 1, 7, 2)]
    [InlineData(4, 0, 7, 4)]
    [InlineData(4, 1, 7, 2)]
    [InlineData(4, 2, 7, 3)]
    [InlineData(4, 3, 7, 4)]
    [InlineData(3, 7, 7, 5)]
    public void The_shot_clip_alternates_by_the_round_index(int slotsWithRange, int shotsTaken, int capacity, int slot)
    {
        Definition.RoundCapacity = capacity;
        var set = Definition.ClipSet2;
        for (int i = 2; i <= 5; i++) set.Slots[i] = Clip("slot" + i);
        // Emptying slot 4 is what shortens the cycle from three clips to two; slot 5 stays filled
        // in every case.
        if (slotsWithRange == 3) set.Slots[4] = null;
        Viewer.RoundsLeft = capacity - shotsTaken;
        Assert.Equal("slot" + slot, Viewer.ChooseShotClip(false)?.Name);
    }

    /// <summary>
    /// Predicts the spin by seeding a second generator in the same way, so both sides must draw
    /// just once and with the same upper limit.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 0x0u, 6)]
    [InlineData(6, 2, 0x1u, 4)]
    [InlineData(12, 3, 0x0u, 12)]
    public void A_spin_turns_three_rounds_and_some_chambers_and_moves_the_slot(int n, int slot, uint options2, int seed)
    {
        Definition.Options |= 0x100000;
        Definition.RoundCapacity = n;
        Definition.Options2 = options2;
        Viewer.ActionState.SlotIndex = slot;
        AppUtils.Reseed(seed);
        int r = new Random(seed).Next(32767);
        // A remainder of 0 would turn the cylinder back to the chamber it started from, so 1 takes
        // its place.
        int k = r % n == 0 ? 1 : r % n;
        Viewer.SpinCylinder();
        // Three full turns are 3 times n chambers, and k more follow. With 6 chambers and k = 2
        // that is 20 chambers of 60 degrees, 1200 in all, and at 500 degrees a second it lasts 2.4
        // seconds.
        float angle = 360f / n * (3 * n + k);
        Assert.Equal(angle, Viewer.ActionState.Extra2, 3);
        Assert.Equal(angle / 500, Viewer.ActionState.Extra0, 4);
        // The lowest bit of the second options reverses the way the slot moves. Adding n before
        // the last remainder keeps the result from going negative: slot 0 moved by -2 among 6
        // gives 4.
        int move = (options2 & 1) != 0 ? k : -k;
        Assert.Equal(((slot + move) % n + n) % n, Viewer.ActionState.SlotIndex);
    }

    /// <summary>
    /// With a capacity of 0 a division or remainder by the number of chambers would throw, so the
    /// spin, the shot and the end of a clip are each tried with it.
    /// </summary>
    [Fact]
    public void Without_chambers_nothing_spins_wraps_or_throws()
    {
        Definition.Options |= 0x100000;
        Definition.RoundCapacity = 0;
        Viewer.SpinCylinder();
        Viewer.FireShot();
        Viewer.HandleMessage(MessageKind.AnimatorEnded, (MessageTag)8, null, 0, null);
        Assert.Equal(0, Viewer.ActionState.SlotIndex);
        Assert.Equal(0, Viewer.ActionState.Extra0);
    }

    /// <summary>
    /// Two clips that offer nothing to play: a rate of 0 must give a position scale of 0, not a
    /// division by zero, and the cycling clip must not be added at all.
    /// </summary>
    [Fact]
    public void A_still_clip_has_no_length_and_a_zero_span_gives_no_cycling_clip()
    {
        var still = new AnimClipDef { Name = "still", StartFrame = 0, EndFrame = 10, Rate = 0 };
        Viewer.StartClip(still, (MessageTag)45, false, null);
        Assert.Equal(0, Viewer.ClipPosScale);
        Viewer.RendererA = rig["Slide"].GetComponent<Platform.Rendering.MeshRenderer>();
        Definition.FramePairB = [10, 0];
        Viewer.StartCycleClip(1, "x", 0);
        Assert.DoesNotContain(Viewer.Animators!, a => a.name == ContentVocabulary.CycleClipName);
    }

    /// <summary>
    /// Here the round is taken by the step that plays the shot's sound, not by a call to FireShot.
    /// </summary>
    [Fact]
    public void The_shot_sound_of_the_chamber_layout_takes_the_round_once_and_empties_its_chamber()
    {
        Definition.Options |= 0x100000;
        Definition.RoundCapacity = 2;
        Viewer.RoundsLeft = 1;
        // One bit for each chamber: 0x1 says that only chamber 0 is loaded. The shot clears that
        // bit, hides Round_1 and shows Case_1 in its place.
        Viewer.ActionState.SlotMask = 0x1;
        Viewer.ActionState.SlotIndex = 0;
        rig.Add(52, 2, ContentVocabulary.CommandConfirm);
        rig["Case_1"].SetVisible(false, PartMesh.HideByName);
        rig.Run(2);
        Assert.Equal(0, Viewer.RoundsLeft);
        Assert.True(Viewer.TaskDoneFlags[9]);
        Assert.False(rig.Shown("Round_1"));
        Assert.True(rig.Shown("Case_1"));
        Assert.Equal(0u, Viewer.ActionState.SlotMask);
        Assert.Equal([ContentVocabulary.CommandConfirm], rig.Kit.PlayedClips());

        // The chamber is empty now: the next shot only clicks and takes nothing.
        Viewer.ChamberShotCounted = false;
        Viewer.RoundsLeft = 1;
        rig.Run(2);
        Assert.Equal(1, Viewer.RoundsLeft);
        // The list runs on over both shots, so it holds the first shot's sound and then the click
        // of the empty chamber.
        Assert.Equal([ContentVocabulary.CommandConfirm, ViewerFixedTexts.EmptyChamberSound], rig.Kit.PlayedClips());
    }

    /// <summary>
    /// The refill sets the rounds to the capacity and loads the chambers in both layouts; only the
    /// display of the round parts depends on the option bit.
    /// </summary>
    [Theory]
    [InlineData(0x100000u, true)]
    [InlineData(0u, false)]
    public void A_refill_loads_every_chamber_and_shows_their_rounds_in_the_chamber_layout(uint options, bool shown)
    {
        Definition.Options |= options;
        Definition.RoundCapacity = 2;
        Viewer.RoundsLeft = 0;
        Viewer.ActionState.SlotMask = 0;
        rig["Round_1"].SetVisible(false, PartMesh.HideByName);
        rig["Round_2"].SetVisible(false, PartMesh.HideByName);
        rig.Add(57, 3, ContentVocabulary.StepKeywords[1]);
        rig.Run(3);
        Assert.Equal(2, Viewer.RoundsLeft);
        // Every bit is set, not just the two for this capacity, so a comparison with a mask of 0x3
        // would fail.
        Assert.Equal(0xFFFFFFFFu, Viewer.ActionState.SlotMask);
        Assert.Equal((shown, shown), (rig.Shown("Round_1"), rig.Shown("Round_2")));
    }

    /// <summary>
    /// Checks the stored roll angle and the rotation that is really applied to the part, as one
    /// could be right while the other lags behind.
    /// </summary>
    [Fact]
    public void The_cylinder_turns_with_the_frames_of_its_shot_clip_and_a_turn_back_to_rest_stands_at_rest()
    {
        Definition.Options |= 0x100000;
        Definition.RoundCapacity = 6;
        Viewer.CurrentScreen = ScreenId.Screen23;
        var cylinder = rig["Cylinder"];
        Viewer.ChamberCyclePart = cylinder;
        cylinder.SetRollAngle(60);
        cylinder.ApplyRollAngle();
        Viewer.SecondaryClip = Viewer.StartClip(Clip("cock", 0, 30), (MessageTag)6, false, null);
        Viewer.StartChamberRotation(0, 30, 2);
        // Turns the up vector by the part's rotation and reads its Z, which is the sine of the
        // roll apart from its sign. Half a turn back from 60 leaves 30 degrees, and the sine of
        // that is 0.5.
        float Tilt() => System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, cylinder.Transform.LocalRotation).Z;

        // Half a second at 30 frames a second reaches frame 15 of 30, the middle of the turn.
        Viewer.AdvanceAnimators(0.5f);
        Viewer.FollowChamberRotation();
        Assert.Equal(30, cylinder.GetRollAngle(), 3);
        Assert.Equal(0.5f, MathF.Abs(Tilt()), 3);

        // The clip went before its last frame was shown: the turn still ends where it was meant to.
        Viewer.SecondaryClip = null;
        // Without a clip to follow, the call has to finish the turn by itself: the part stands at
        // rest and Value3 returns to 0.
        Viewer.FollowChamberRotation();
        Assert.Equal(0, Tilt(), 4);
        Assert.Equal(0, Viewer.ActionState.Value3);
    }
}

/// <summary>
/// Covers the questions the viewer answers before an action may start, and the clips it picks for
/// actions, options and toggled steps. Each test fills the clip slots of the definition, then calls
/// the viewer and looks at the animators it started.
/// </summary>
public sealed class ViewerControllerClipControlsSceneTests : IDisposable
{
    readonly StepRig rig = new("Slide");

    ViewerController Viewer => rig.Viewer;
    ModelDefinition Definition => rig.Definition;

    public void Dispose() => rig.Dispose();

    static AnimClipDef Clip(string name, int end = 10) => new() { Name = name, StartFrame = 0, EndFrame = end, Rate = 30 };

    /// <summary>
    /// The controls are usable only if their clip has frames and no other clip is running. The
    /// second row fails the first condition and the third row the second, and IsActionBlocked must
    /// answer the opposite each time.
    /// </summary>
    [Theory]
    [InlineData(10, false, true)]
    [InlineData(0, false, false)]
    [InlineData(10, true, false)]
    public void The_controls_answer_from_the_clip_they_would_play_and_a_running_clip(int frames, bool running, bool can)
    {
        Definition.RoundCapacity = 7;
        Viewer.RoundsLeft = 4;
        Definition.ClipSet2.Slots[2] = Clip("shot", frames);
        Definition.ClipSet1.Slots[1] = Clip("rack", frames);
        Definition.ClipSet1.Slots[2] = Clip("cycle_all", frames);
        Definition.ClipSet1.Slots[3] = Clip("spin", frames);
        Definition.ClipSet2.Slots[0] = Clip("odd", frames);
        if (running) Viewer.StartClip(Clip("other"), (MessageTag)45, false, null);
        Assert.Equal(can, Viewer.CanFire());
        Assert.Equal(can, Viewer.CanRunAction55());
        Assert.Equal(can, Viewer.CanRunAction56());
        Assert.Equal(can, Viewer.CanCycleAction());
        Assert.Equal(!can, Viewer.IsActionBlocked());
    }

    /// <summary>
    /// Zero frames give null and start nothing, so a caller has to be ready for a missing animator.
    /// </summary>
    [Fact]
    public void An_action_clip_without_frames_plays_nothing_and_one_with_frames_becomes_the_current_clip()
    {
        Assert.Null(Viewer.PlayActionClip(Clip("empty", 0), (MessageTag)45));
        var animator = Viewer.PlayActionClip(Clip("rack"), (MessageTag)45);
        Assert.Same(Viewer.CurrentClip, animator);
    }

    /// <summary>
    /// The clip follows the number of rounds already gone from the 7: with 4 left, 3 are gone and
    /// the odd clip plays; with 3 left, 4 are gone and the even one does.
    /// </summary>
    [Theory]
    [InlineData(4, "odd")]
    [InlineData(3, "even")]
    public void The_round_taking_action_keeps_the_clip_it_plays_as_the_shot_clip_until_that_clip_ends(int rounds, string played)
    {
        Definition.RoundCapacity = 7;
        Viewer.RoundsLeft = rounds;
        Viewer.ViewerMode = ViewerSubMode.SubMode5;
        Viewer.CurrentScreen = ScreenId.Screen23;
        // The ends of clips reach the viewer through its stage receiver, as on the stage.
        Viewer.GetStageInputReceiver();
        Definition.ClipSet2.Slots[0] = Clip("odd");
        Definition.ClipSet2.Slots[1] = Clip("even");
        Viewer.TapHandled = true;
        Viewer.HandleControl((ControlId)56, ControlSource.Click, false, "");
        Assert.Equal(rounds - 1, Viewer.RoundsLeft);
        Assert.Equal(played, Viewer.SecondaryClip?.name);
        Assert.Contains(Viewer.SecondaryClip!, Viewer.Animators!);
        // The clip is held as the shot clip only. Were it the current clip as well, its end would
        // have to clear both.
        Assert.Null(Viewer.CurrentClip);

        // The end of the clip must clear the reference as well as remove the animator, and the
        // loop waits for the first of these under a limit of 120 passes.
        for (int i = 0; i < 120 && Viewer.SecondaryClip != null; i++)
        {
            rig.Kit.RunFrames(1);
            Viewer.AdvanceAnimators(1f / 30);
        }
        Assert.Null(Viewer.SecondaryClip);
        Assert.DoesNotContain(Viewer.Animators!, a => a.name == played);
    }

    /// <summary>
    /// Exactly one known bit has to be set. 0x180000 joins two bits that each name a slot alone,
    /// and still gives -1, as do 0 and a bit with no slot.
    /// </summary>
    [Theory]
    [InlineData(0x100000u, 0)]
    [InlineData(0x80000u, 3)]
    [InlineData(0x80u, 20)]
    [InlineData(0x8u, 26)]
    [InlineData(0u, -1)]
    [InlineData(0x1u, -1)]
    [InlineData(0x180000u, -1)]
    public void A_clip_state_bit_names_its_slot_and_anything_else_names_none(uint bit, int slot) =>
        Assert.Equal(slot, ViewerController.GetIndexedSlot(bit));

    /// <summary>
    /// Serials come from the entries themselves, so the test asks for the second one and then for a
    /// number beyond those in use, which must give null.
    /// </summary>
    [Fact]
    public void A_step_entry_is_found_by_its_serial_number()
    {
        rig.Add(40, 5, "Slide");
        var second = rig.Add(41, 6, "Slide");
        Assert.Same(second, Viewer.FindStepEntry(second.serial));
        Assert.Null(Viewer.FindStepEntry(second.serial + 100));
    }

    /// <summary>
    /// Each set bit marks a toggled step. Bit 1 is the step from frame 10 to 20, and its second
    /// half is 15 to 20; bit 0 is the step from 0 to 10 and gives 5 to 10. With no bit or with two,
    /// there is no single step to play, so nothing starts.
    /// </summary>
    [Theory]
    [InlineData(0b10u, 15, 20)]
    [InlineData(0b1u, 5, 10)]
    [InlineData(0b11u, -1, -1)]
    [InlineData(0u, -1, -1)]
    public void The_pending_clip_option_plays_the_other_half_of_its_one_toggled_step(uint mask, int from, int to)
    {
        var clip = new AnimClipDef { Name = "sight", StartFrame = 0, EndFrame = 30, Rate = 30, Flags1 = 0x80 };
        // Steps from frames 0, 10 and 20.
        clip.StepFrames[1] = 10;
        clip.StepFrames[2] = 20;
        Definition.IndexedClips[1] = clip;
        Viewer.ClipMasks[1] = mask;
        Viewer.SelectedClipIndex = 1;
        Viewer.PlayPendingClipOption();
        // The selection is cleared in every case, also when no clip was played, so an option can't
        // stay pending.
        Assert.Equal(-1, Viewer.SelectedClipIndex);
        var played = Viewer.Animators?.SingleOrDefault(a => a.name == "sight");
        Assert.Equal(from, played?.firstFrame ?? -1);
        Assert.Equal(to, played?.lastFrame ?? -1);
    }

    // A lever that toggles goes there in the first half of its step and back in the second: a second press brings it
    // back rather than jumping to rest and going there again.
    [Fact]
    public void A_toggling_step_plays_its_way_there_and_pressed_again_its_way_back()
    {
        var clip = new AnimClipDef { Name = "safety", StartFrame = 0, EndFrame = 40, Rate = 30, Flags1 = 0x40 | 0x80 };
        clip.StepFrames[1] = 20;
        // Empties the animators first, so that Single finds just the clip started by this press,
        // and returns its frame range with the mask left behind by it.
        Definition.IndexedClips[1] = clip;
        (int first, int last, uint mask) Press(int control)
        {
            Viewer.Animators?.Clear();
            Assert.True(Viewer.PlayIndexedClipStep(control, 1));
            var played = Viewer.Animators!.Single(a => a.name == "safety");
            return ((int)played.firstFrame, (int)played.lastFrame, Viewer.ClipMasks[1]);
        }
        // Controls 126 and 127 stand for the steps 0 to 20 and 20 to 40, with bits 0 and 1. A
        // press flips its own bit and leaves the other: 1, 0, 2, 3, 1. Setting a bit plays the
        // first half of the step, clearing it plays the second.
        Assert.Equal((0, 10, 1u), Press(126));
        Assert.Equal((10, 20, 0u), Press(126));
        Assert.Equal((20, 30, 2u), Press(127));
        Assert.Equal((0, 10, 3u), Press(126));
        Assert.Equal((30, 40, 1u), Press(127));
    }

    /// <summary>
    /// The count 1000 is the endless supply, so the label shows a mark for it and not the number.
    /// </summary>
    [Theory]
    [InlineData(5, "5")]
    [InlineData(1000, ViewerFixedTexts.EndlessRounds)]
    public void The_rounds_label_counts_the_rounds_or_shows_the_endless_mark(int rounds, string text)
    {
        var label = rig.Kit.Gui.AddButtonWidgetInRect(ViewerController.RoundsLabel, new Platform.Rendering.Rect(0, 0, 10, 10), "", 0, 0);
        Viewer.RoundsLeft = rounds;
        Viewer.UpdateRoundsLabel();
        Assert.Equal(text, label.text);
    }
}
