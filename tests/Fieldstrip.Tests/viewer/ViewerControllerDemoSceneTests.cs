/*
 * Runs the shipped demo pistol and revolver without a window and checks part frames, clips,
 * sounds, markers, materials and part moves. Each test gets a ViewerController from Start,
 * StartOnClipView or StartLoadedPistol, and these hand the kit and a model name to DemoAppStart.
 * Tests that play a clip start it and then alternate one kit frame with one viewer tick until the
 * clip is gone or a frame cap is reached. The model name lives in a static field that the
 * constructor sets, so a test wanting another model through Start must change it before that call.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The shipped demo set up by the viewer, started as the program starts it, and its clips played headless.</summary>
public sealed class ViewerControllerDemoSceneTests : IDisposable
{
    readonly UiSceneKit kit = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so this preparation runs again each time and a
    /// model name set by one test does not reach the next one in this class.
    /// </summary>
    public ViewerControllerDemoSceneTests()
    {
        DemoAppStart.Prepare();
        ModelAppController.modelNameForRun = ContentVocabulary.ModelName;
    }

    public void Dispose() => kit.Dispose();

    // On the model named for the run: the demo pistol unless a test names another.
    ViewerController Start(Action<ModelAppController>? beforeSetUp = null) =>
        DemoAppStart.Run(kit, ModelAppController.modelNameForRun, beforeSetUp);

    /// <summary>
    /// A null model falls back to the static name as it stands at the time of the call.
    /// </summary>
    ViewerController StartOnClipView(string? model = null) =>
        DemoAppStart.OnClipView(kit, model ?? ModelAppController.modelNameForRun);

    // The frame ranges of the configured parts, by record name.
    static Dictionary<string, (int, int)> Ranges(ViewerController viewer) =>
        viewer.SceneObject.GetComponentsInChildren<ModelPart>(includeInactive: true)
            .ToDictionary(p => p.SceneObject.Path, p => (p.StartFrame, p.EndFrame));

    /// <summary>
    /// The first start supplies the expected ranges and the second, with the clock a year ahead,
    /// must match them. The two known pairs are checked first, so two starts that agree on wrong
    /// frames would still fail.
    /// </summary>
    [Fact]
    public void The_demo_parts_get_the_frames_their_lines_were_written_with_and_a_year_on_the_same()
    {
        var expected = Ranges(Start());
        Assert.Contains(expected.Values, r => r == (80, 120));
        Assert.Contains(expected.Values, r => r == (440, 479));
        // The first scene goes before the second is built. The expected ranges are plain numbers
        // keyed by path and outlive it. xUnit calls Dispose again after the test, so the kit has
        // to stand a second call.
        kit.Dispose();

        using var later = new UiSceneKit();
        AppUtils.SetPrefInt(ShellFixedTexts.PrefFirstRunDone, 1);
        // Has to be in place before the app component is added, so that the start below runs on
        // the later clock. It is worked out from the real time at each call, so time still moves
        // on during the wait.
        AppUtils.utcNow = () => DateTime.UtcNow.AddDays(365);
        ModelAppController.modelNameForRun = ContentVocabulary.ModelName;
        new Fieldstrip.Platform.Core.SceneObject("app", later.Scene).AddComponent<ModelAppController>();
        for (int i = 0; i < 3000 && ViewerController.Instance is not { ModelReady: true }; i++)
        {
            later.RunFrames(1);
            Thread.Sleep(1);
        }
        Assert.Equal(expected, Ranges(ViewerController.Instance!));
    }

    /// <summary>
    /// Moves the stored time by one week's worth of seconds and expects the two ranges that the
    /// unshifted start is known to contain, (80, 120) and (440, 479), to be gone.
    /// </summary>
    [Fact]
    public void Another_stored_time_decodes_the_demo_lines_to_other_frames()
    {
        var viewer = Start(app => app.StoredTime += PartLineScrambler.SecondsPerWeek);
        var ranges = Ranges(viewer).Values.ToList();
        Assert.DoesNotContain((80, 120), ranges);
        Assert.DoesNotContain((440, 479), ranges);
    }

    [Fact]
    public void The_third_shot_of_the_demo_flashes_throws_its_pieces_and_hides_the_rounds_it_took()
    {
        var viewer = StartOnClipView();
        var d = viewer.Definition!;
        int capacity = d.GetRoundCapacity();
        var flash = viewer.FindRenderer(ContentVocabulary.FlashPartName, 0, false)!.GetComponent<PartMesh>()!;
        // Hidden before the shot, so a flash seen later can only have been switched on after this
        // point.
        flash.SetVisible(false, PartMesh.HideByName);
        viewer.RoundsLeft = capacity - 2;
        viewer.FireShot();
        var clip = viewer.SecondaryClip;
        Assert.NotNull(clip);
        // Ties the clip that FireShot chose to the model's data: a step entry of Type56 must carry
        // the clip's name as its label.
        Assert.Contains(d.StepEntries, e => e.type == ItemTypeId.Type56 && e.label == clip.name);
        bool flashSeen = false;
        int markers = 0;
        // No stage runs here: the test ticks the viewer as the stage would.
        for (int i = 0; i < 600 && viewer.SecondaryClip != null; i++)
        {
            kit.RunFrames(1);
            viewer.Tick();
            flashSeen |= flash.SceneObject.ActiveSelf;
            markers = Math.Max(markers, ModelMarkerList.Instance.Markers.Count(m => m.MarkerName.StartsWith(ViewerFixedTexts.EjectPrefix, StringComparison.Ordinal)));
        }
        Assert.Null(viewer.SecondaryClip);
        Assert.True(flashSeen);
        Assert.False(flash.SceneObject.ActiveSelf);
        Assert.Equal(2, markers);
        int left = viewer.RoundsLeft;
        Assert.Equal(capacity - 3, left);
        Assert.False(viewer.FindRenderer("round" + (left + 1), 0, false)!.SceneObject.ActiveSelf);
        Assert.True(viewer.FindRenderer("round" + left, 0, false)!.SceneObject.ActiveSelf);
    }

    // Ticks the viewer as the stage would until the shot clip is over; answers the eject markers that appeared.
    // Pieces thrown again under a name already used count too: they start at the time of this clip.
    HashSet<string> RunShotClip(ViewerController viewer, PartMesh flash, ref bool flashSeen, string? clipName = null)
    {
        // Without a clip name every eject marker in the list counts, those left by earlier shots
        // too, and the caller has to subtract the names it already knows. With a name, the marker
        // time at the start of the run is the limit, so older markers drop out and a reused name
        // with a new start time stays in.
        float since = clipName == null ? float.NegativeInfinity : viewer.GetMarkerTime();
        var ejected = new HashSet<string>();
        // Evaluated afresh on each turn. A shot from FireShot is followed through SecondaryClip,
        // while a clip given by name is looked for among the running Animators.
        bool Running() => clipName == null ? viewer.SecondaryClip != null : viewer.Animators!.Any(a => a.name == clipName);
        for (int i = 0; i < 600 && Running(); i++)
        {
            kit.RunFrames(1);
            viewer.Tick();
            flashSeen |= flash.SceneObject.ActiveSelf;
            foreach (var m in ModelMarkerList.Instance.Markers)
                if (m.MarkerName.StartsWith(ViewerFixedTexts.EjectPrefix, StringComparison.Ordinal) && m.StartTime >= since) ejected.Add(m.MarkerName);
        }
        // Fails when the loop stopped at its 600 frames with the clip still playing, so callers
        // can rely on a finished clip.
        Assert.False(Running());
        return ejected;
    }

    // The pistol on the clip view with a full magazine and its flash hidden.
    (ViewerController viewer, PartMesh flash, int capacity) StartLoadedPistol()
    {
        var viewer = StartOnClipView();
        int capacity = viewer.Definition!.GetRoundCapacity();
        var flash = viewer.FindRenderer(ContentVocabulary.FlashPartName, 0, false)!.GetComponent<PartMesh>()!;
        flash.SetVisible(false, PartMesh.HideByName);
        viewer.RoundsLeft = capacity;
        return (viewer, flash, capacity);
    }

    /// <summary>
    /// Empties the magazine from full, checking after each shot that the flash came and went, two
    /// new pieces flew and the right rounds are hidden.
    /// </summary>
    [Fact]
    public void Every_shot_of_a_full_demo_magazine_flashes_throws_its_pieces_and_hides_a_round()
    {
        var (viewer, flash, capacity) = StartLoadedPistol();
        var seen = new HashSet<string>();
        for (int shot = 1; shot <= capacity; shot++)
        {
            viewer.FireShot();
            bool flashSeen = false;
            var ejected = RunShotClip(viewer, flash, ref flashSeen);
            // The set returned for this shot still holds the names of earlier markers that remain
            // in the list, so they are taken out before the new ones are remembered. If shot 2
            // returns four names and two are known from shot 1, two are left. Swapping these two
            // lines would leave none.
            ejected.ExceptWith(seen);
            seen.UnionWith(ejected);
            int left = viewer.RoundsLeft;
            Assert.True(flashSeen, "shot " + shot + " showed no flash");
            Assert.False(flash.SceneObject.ActiveSelf);
            Assert.True(ejected.Count == 2, "shot " + shot + " threw " + ejected.Count + " pieces");
            Assert.Equal(capacity - shot, left);
            // Checks every round, not just the one fired. With a capacity of 10, shot 3 leaves 7,
            // so rounds 1 to 7 must be shown and 8 to 10 hidden.
            for (int r = 1; r <= capacity; r++)
                Assert.True(viewer.FindRenderer("round" + r, 0, false)!.SceneObject.ActiveSelf == r <= left, "round " + r + " after shot " + shot);
        }
    }

    /// <summary>
    /// Follows two pieces of state over a whole magazine: the shot counter among the named values,
    /// and the link from one reload clip to the other.
    /// </summary>
    [Fact]
    public void Demo_shots_count_themselves_and_leave_the_full_reload_linked_to_the_short_one_only_while_rounds_are_left()
    {
        var (viewer, flash, capacity) = StartLoadedPistol();
        var full = viewer.Definition!.FindClip(ContentVocabulary.FixedClipKeys[17])!;
        var quick = viewer.Definition.FindClip(ContentVocabulary.FixedClipKeys[18]);
        for (int shot = 1; shot <= capacity; shot++)
        {
            viewer.FireShot();
            bool flashSeen = false;
            RunShotClip(viewer, flash, ref flashSeen);
            Assert.Equal(shot, viewer.NamedValues[Fieldstrip.ContentBuilder.Demo.DemoPistolData.ShotCountVariable]);
            // Checked after each clip has ended. The link must point to the second reload clip
            // while rounds remain, and the last shot, which brings RoundsLeft to 0, must leave it
            // null.
            Assert.Same(viewer.RoundsLeft > 0 ? quick : null, full.LinkedClip);
        }
    }

    // Runs the current clip to its end as the stage would; answers the sounds it played.
    List<string> RunCurrentClip(ViewerController viewer)
    {
        // The kit's list of played clips keeps growing, so its length is taken first and only the
        // sounds added after it are answered.
        int before = kit.PlayedClips().Count;
        for (int i = 0; i < 900 && viewer.CurrentClip != null; i++)
        {
            kit.RunFrames(1);
            viewer.Tick();
        }
        Assert.Null(viewer.CurrentClip);
        return kit.PlayedClips().Skip(before).ToList();
    }

    [Fact]
    public void The_demo_reload_button_sounds_the_magazine_and_the_slide_in_their_order_each_way()
    {
        var (viewer, _, _) = StartLoadedPistol();
        // The reload clip's button, as the HUD gives it.
        var reload = ViewerController.IndexedSlotOf(30)!.Value;
        // The bit and slot come from the lookup, and the same arguments are used again below. What
        // changes between the two calls is the direction in which the clip runs.
        Assert.True(viewer.PlayIndexedClip(reload.bit, reload.slot, -1));
        Assert.Equal([ContentVocabulary.StepSoundMagazine, ContentVocabulary.StepSoundSlide], RunCurrentClip(viewer));

        Assert.True(viewer.PlayIndexedClip(reload.bit, reload.slot, -1));
        // Has to be read before RunCurrentClip, which returns only once CurrentClip is null. A
        // negative rate means the clip runs backwards, hence the reversed order of sounds expected
        // next.
        Assert.True(viewer.CurrentClip!.rate < 0);
        Assert.Equal([ContentVocabulary.StepSoundSlide, ContentVocabulary.StepSoundMagazine], RunCurrentClip(viewer));
    }

    [Fact]
    public void The_demo_strip_starts_from_the_whole_pistol_out_of_the_step_look()
    {
        var (viewer, _, _) = StartLoadedPistol();
        // The two clicks below can only reach step 2 if the model has at least that many steps.
        Assert.True(viewer.StepLimit >= 2);
        viewer.HandleControl((ControlId)53, ControlSource.Click, false, "");
        viewer.HandleControl((ControlId)53, ControlSource.Click, false, "");
        Assert.Equal(2, viewer.CurrentStep);
        Assert.True(viewer.IsStepModeOn());
        kit.RunFrames(1);

        // Starting the strip while two steps in must bring the step back to 0 and leave step mode.
        // Both are checked straight after the call, before another frame or tick.
        viewer.StartClip(viewer.Definition!.GetStartClip(), (MessageTag)18, false, null);

        Assert.Equal(0, viewer.CurrentStep);
        Assert.False(viewer.IsStepModeOn());
    }

    [Fact]
    public void The_demo_cutaway_names_what_it_shows_in_the_console()
    {
        var (viewer, _, _) = StartLoadedPistol();
        viewer.StartClip(viewer.Definition!.ClipByKey[9], (MessageTag)45, false, null);
        // The sounds it answers are of no interest here. The call plays the clip to its end, so
        // the console has whatever lines its entries write by then.
        RunCurrentClip(viewer);
        Assert.Contains(kit.Console.LineTexts(), l => l.Trim() == "cutaway: slide, recoil spring and pin");
        Assert.DoesNotContain(kit.Console.LineTexts(), l => l.Contains(FixedTexts.RefusedFromContentTail, StringComparison.Ordinal));
    }

    /// <summary>
    /// Two shots in a row give one odd and one even number of rounds left: from a capacity of 10, 9
    /// and then 8. The clip is picked by that number, so both cases are covered.
    /// </summary>
    [Fact]
    public void The_demo_pistols_round_taking_action_plays_a_shot_that_flashes_and_ejects_for_odd_and_even_rounds()
    {
        var (viewer, flash, capacity) = StartLoadedPistol();
        for (int shot = 1; shot <= 2; shot++)
        {
            Assert.True(viewer.CanRunAction56());
            // What the control does: a round goes, and the clip for the rounds left plays.
            viewer.RoundsLeft--;
            var clip = viewer.GetAction56Clip(viewer.RoundsLeft)!;
            viewer.PlayActionClip(clip, (MessageTag)12);
            bool flashSeen = false;
            // Passing the clip's name makes the helper watch the Animators and count only markers
            // started from now on, so no set of known names has to be kept between the two shots.
            var ejected = RunShotClip(viewer, flash, ref flashSeen, clip.Name);
            Assert.True(flashSeen, clip.Name + " showed no flash");
            Assert.Equal(2, ejected.Count);
            // RoundsLeft has already gone down, so the round just taken has the number one above
            // it.
            Assert.False(viewer.FindRenderer("round" + (viewer.RoundsLeft + 1), 0, false)!.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_demo_cutaway_swaps_walnut_onto_the_left_grip_and_gives_its_own_material_back()
    {
        var viewer = StartOnClipView();
        var grip = viewer.SceneObject.GetComponentsInChildren<Fieldstrip.Platform.Rendering.MeshRenderer>(includeInactive: true)
            .Single(r => r.SceneObject.Name == "gripL left");
        // Shared materials, so reading them makes no per-renderer copies; copies carry a suffix after the name.
        string Look() => grip.SharedMaterials[0].Name;
        // Read before the clip starts, since it is what the grip's look is compared with once the
        // clip is over.
        string own = Look();
        var animator = viewer.StartClip(viewer.Definition!.FindClip(ContentVocabulary.FixedClipKeys[9]), (MessageTag)45, false, null);
        Assert.NotNull(animator);
        bool swapped = false;
        // Waits for this very animator to leave the list, so another clip ending or starting does
        // not affect the loop.
        for (int i = 0; i < 900 && viewer.Animators!.Contains(animator); i++)
        {
            kit.RunFrames(1);
            viewer.Tick();
            // Collected over all frames, because the grip has its own material again by the end
            // and a single look afterwards would miss the swap.
            swapped |= Look().StartsWith("walnut" + ViewerFixedTexts.SwapMaterialSuffix, StringComparison.Ordinal);
        }
        Assert.DoesNotContain(animator, viewer.Animators!);
        Assert.True(swapped, "the walnut look never showed");
        Assert.StartsWith(own, Look(), StringComparison.Ordinal);
        Assert.DoesNotContain(kit.Console.LineTexts(), l => l.Contains(ViewerFixedTexts.StepNoMaterial, StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs once with the session flags as they are and once with bit 0x4 set before the shot. Both
    /// ways must play exactly one shot sound.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shot_of_the_demo_revolver_plays_the_shot_sound_once(bool doubleAction)
    {
        var viewer = StartOnClipView(Fieldstrip.ContentBuilder.Demo.DemoContent.RevolverModel);
        if (doubleAction) viewer.SessionFlags2 |= 0x4;
        // Counted before firing, so shot sounds already in the list are left out of the
        // comparison.
        int before = kit.PlayedClips().Count(c => c == ContentVocabulary.StepSoundShot);
        viewer.FireShot();
        for (int i = 0; i < 600 && viewer.SecondaryClip != null; i++)
        {
            kit.RunFrames(1);
            viewer.Tick();
        }
        Assert.Null(viewer.SecondaryClip);
        Assert.Equal(before + 1, kit.PlayedClips().Count(c => c == ContentVocabulary.StepSoundShot));
        // The round of the chamber under the hammer is spent: its case shows in its place.
        string chamber = (viewer.ActionState.SlotIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // SlotIndex counts from 0 and the part names from 1, so slot 0 looks up the round and the
        // case ending in 1.
        Assert.False(viewer.FindRenderer(ContentVocabulary.ChamberRoundPrefixA + chamber, 0, false)!.SceneObject.ActiveSelf);
        Assert.True(viewer.FindRenderer(ContentVocabulary.ChamberCasePrefixB + chamber, 0, false)!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(kit.Console.LineTexts(), l => l.Contains(ViewerFixedTexts.EmptyChamberSound, StringComparison.Ordinal));
    }

    /// <summary>
    /// The slot must move on within the FireShot call itself, as it is compared before the first
    /// tick. The clip must then end within 600 frames and leave no failure message in the console.
    /// </summary>
    [Fact]
    public void A_shot_of_the_demo_revolver_turns_to_the_next_chamber_and_plays_its_clip_to_the_end()
    {
        var viewer = StartOnClipView(Fieldstrip.ContentBuilder.Demo.DemoContent.RevolverModel);
        Assert.True(viewer.Definition!.HasChamberCycleMode());
        int capacity = viewer.Definition.GetRoundCapacity();
        int slot = viewer.ActionState.SlotIndex;
        viewer.FireShot();
        // The remainder wraps the last chamber to the first: with a capacity of 6, slot 5 gives (5
        // + 1 + 6) % 6 = 0.
        Assert.Equal((slot + 1 + capacity) % capacity, viewer.ActionState.SlotIndex);
        Assert.NotNull(viewer.SecondaryClip);
        for (int i = 0; i < 600 && viewer.SecondaryClip != null; i++)
        {
            kit.RunFrames(1);
            viewer.Tick();
        }
        Assert.Null(viewer.SecondaryClip);
        Assert.DoesNotContain(kit.Console.LineTexts(), l => l.Contains(ViewerFixedTexts.MessageFailureText, StringComparison.Ordinal));
    }
    // The chamber whose round stands highest, that is under the barrel and the hammer.
    static int TopChamber(ViewerController viewer)
    {
        // Chamber numbers start at 1, so 0 comes back only when no round was compared. Starting
        // from negative infinity lets the first round win whatever its height, and the strict
        // comparison keeps the lower number on a tie.
        int top = 0;
        float best = float.NegativeInfinity;
        for (int k = 1; k <= viewer.Definition!.GetRoundCapacity(); k++)
        {
            var round = viewer.FindRenderer(ContentVocabulary.ChamberRoundPrefixA + k, 0, false)!;
            if (round.Bounds.Center.Y > best) (top, best) = (k, round.Bounds.Center.Y);
        }
        return top;
    }

    /// <summary>
    /// Compares the slot the viewer keeps with where the rounds really stand, so the logical and
    /// the visible turn of the cylinder cannot drift apart unnoticed.
    /// </summary>
    [Fact]
    public void Each_shot_of_the_demo_revolver_turns_the_chamber_it_fires_under_the_hammer_and_a_spin_keeps_them_together()
    {
        var viewer = StartOnClipView(Fieldstrip.ContentBuilder.Demo.DemoContent.RevolverModel);
        int capacity = viewer.Definition!.GetRoundCapacity();
        // Before the first shot the last chamber stands on top, so the first shot has to bring up
        // another one.
        Assert.Equal(capacity, TopChamber(viewer));
        // One shot more than there are chambers, so the check also covers the step past a full
        // turn.
        for (int shot = 1; shot <= capacity + 1; shot++)
        {
            viewer.FireShot();
            for (int i = 0; i < 600 && viewer.SecondaryClip != null; i++)
            {
                kit.RunFrames(1);
                viewer.Tick();
            }
            // One more tick with the clip already gone, so the rounds' heights are read after the
            // viewer has updated without it.
            viewer.Tick();
            Assert.Equal(viewer.ActionState.SlotIndex + 1, TopChamber(viewer));
        }

        viewer.SpinCylinder();
        // Extra0 above 0 marks the spin as still going. The chamber it stops at is not fixed here.
        // The check only asks that the slot and the top chamber agree.
        for (int i = 0; i < 600 && viewer.ActionState.Extra0 > 0; i++)
        {
            kit.RunFrames(1);
            viewer.Tick();
        }
        Assert.Equal(viewer.ActionState.SlotIndex + 1, TopChamber(viewer));
    }

    [Fact]
    public void The_demo_revolver_opens_three_quarters_from_the_front_left()
    {
        // Start reads the static name when it is called, so this has to come first.
        ModelAppController.modelNameForRun = Fieldstrip.ContentBuilder.Demo.DemoContent.RevolverModel;
        var viewer = Start();
        Assert.Equal(110, viewer.Definition!.ViewAngle);
    }
    [Fact]
    public void Two_demo_parts_taken_off_together_each_travel_their_own_stretch_and_come_back()
    {
        var viewer = Start();
        viewer.Tick();
        // Single throws when no part or more than one has the name, so a renamed or doubled demo
        // part fails here and not in a later comparison.
        ModelPart Part(string name) => viewer.SceneObject.GetComponentsInChildren<ModelPart>(includeInactive: true).Single(p => p.SceneObject.Name == name);
        var magazine = Part(ContentVocabulary.MagazinePartName);
        var lever = Part("takedownLever");
        // The rest position and rotation are value copies taken before either move starts. Both
        // the outward and the homeward checks are measured against them.
        var magazineRest = magazine.Transform.LocalPosition;
        var leverRest = lever.Transform.LocalRotation;
        viewer.StartPartMove(magazine.SceneObject, 1);
        viewer.StartPartMove(lever.SceneObject, 1);
        // Each part needs a motion slot of its own, otherwise two parts moving at once would share
        // one.
        Assert.NotEqual(magazine.MotionSlot, lever.MotionSlot);

        // Each part is sent to its own last frame, with 1 as the direction out. Both stay out
        // together until they are brought back with -1 to their own first frames.
        viewer.SetPartFrame(magazine.EndFrame, magazine, 1);
        viewer.SetPartFrame(lever.EndFrame, lever, 1);
        Assert.True(Vector3.Distance(magazineRest, magazine.Transform.LocalPosition) > 5, "the magazine stayed in the grip");
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9 stands for a turn of about 52 degrees and a smaller positive value for a larger one.
        Assert.True(Quaternion.Dot(leverRest, lever.Transform.LocalRotation) < 0.9f, "the takedown lever did not turn");

        viewer.SetPartFrame(magazine.StartFrame, magazine, -1);
        viewer.SetPartFrame(lever.StartFrame, lever, -1);
        Assert.True(Vector3.Distance(magazineRest, magazine.Transform.LocalPosition) < 1e-3f);
        // A quaternion and its negative are the same rotation, hence the absolute value. Above
        // 0.9999 the lever is within about 1.6 degrees of its rest.
        Assert.True(Math.Abs(Quaternion.Dot(leverRest, lever.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void In_the_started_program_the_stage_receiver_draws_over_the_gui()
    {
        Start();
        Assert.IsType<TouchHoldPicker>(ModelHostBehaviour.HostReceiver);
        ViewerController.DebugFrameSize = 200;
        // Width and height alone would also let through 1 by 1 and 202 by 512. The area, which
        // must be 202 or 512, leaves just the two bar shapes.
        int Bars()
        {
            kit.RunFrames(1);
            // The debug frame's four one-pixel bars: 202 by 1 and 1 by 512.
            return kit.Recorder.Commands.Count(c => c.Kind == Fieldstrip.Platform.Rendering.DrawCommandKind.MeshNow
                && MathF.Round(c.ScreenRect.Width) is 202 or 1 && MathF.Round(c.ScreenRect.Height) is 1 or 512
                && MathF.Round(c.ScreenRect.Width * c.ScreenRect.Height) is 202 or 512);
        }
        // Other draws may happen to have these sizes, so the count with the frame off is the base
        // and switching it on must add exactly four.
        int off = Bars();
        SettingsScreen.GetSetting(ShellFixedTexts.VarDebugFrame)!.Parse("1", false);
        Assert.Equal(off + 4, Bars());
    }
    [Fact]
    public void Set_up_keeps_the_buffer_pads_own_box_locks_the_night_sights_look_and_leaves_the_helper_arrow_hidden()
    {
        var viewer = Start();
        viewer.Tick();
        var buffer = viewer.SceneObject.Find("springAssy/bufferPad")!;
        // Single fails on a second collider, so set-up must not have added a box beside the one
        // the part brings.
        var box = Assert.Single(buffer.GetComponents<Fieldstrip.Platform.Physics.Collider>());
        Assert.Equal(new Vector3(0.18f, 0.6f, 0.6f), Assert.IsType<Fieldstrip.Platform.Physics.BoxCollider>(box).Size);
        // Its neighbour without one gets the box its stretched scale asks for.
        Assert.NotNull(viewer.SceneObject.Find("springAssy/recoilSpring")!.GetComponent<Fieldstrip.Platform.Physics.BoxCollider>());
        var insert = viewer.SceneObject.Find("slideAssy/slide/frontSight/frontSightInsert" + FixedTexts.KnownSuffix3)!.GetComponent<PartMesh>()!;
        Assert.True(insert.HasRenderFlag(0x20000000));
        Assert.False(viewer.FindRenderer(Fieldstrip.ContentBuilder.Demo.DemoPistolData.SlideTravelArrow, 0, false)!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Plays the cutaway once and checks the way out, the way home and the lasting change of
    /// colour. The largest travel and the two arrow flags are gathered during the run because they
    /// are back at rest by the end.
    /// </summary>
    [Fact]
    public void The_cutaway_works_the_slide_back_and_home_with_the_helper_chevrons_running_and_both_sight_paints_recoloured()
    {
        var viewer = Start();
        viewer.Tick();
        var arrow = viewer.FindRenderer(Fieldstrip.ContentBuilder.Demo.DemoPistolData.SlideTravelArrow, 0, false)!.GetComponent<PartMesh>()!;
        Fieldstrip.Platform.Rendering.Material Paint(string sight) => viewer.SceneObject.Find("slideAssy/slide/" + sight)!.GetComponent<Fieldstrip.Platform.Rendering.MeshRenderer>()!.SharedMaterials[1]!;
        var (rear, front) = (Paint("rearSight"), Paint("frontSight"));
        // The two sights must hold separate material objects. With a shared one, recolouring
        // either would change both and the comparison at the end would prove nothing.
        Assert.NotSame(rear, front);
        var rearBefore = rear.Color;
        var slide = viewer.SceneObject.Find("slideAssy/slide")!.Transform;
        var rest = slide.LocalPosition;

        viewer.StartClip(viewer.Definition!.ClipByKey[9], (MessageTag)45, false, null);
        float farthest = 0;
        bool scrolled = false, shown = false;
        // No stage runs here: the test ticks the viewer as the stage would, to the clip's end.
        for (int i = 0; i < 600 && viewer.CurrentClip != null; i++)
        {
            kit.RunFrames(1);
            viewer.Tick();
            farthest = Math.Max(farthest, Vector3.Distance(rest, slide.LocalPosition));
            // Flag and speed must be right in the same frame. After the clip the flag has to be
            // cleared and the arrow hidden again.
            scrolled |= arrow.HasRenderFlag(PartMesh.FlagTextureScroll) && arrow.TextureScrollSpeed == new Vector2(-0.5f, 0);
            shown |= arrow.SceneObject.ActiveSelf;
        }
        Assert.Null(viewer.CurrentClip);
        Assert.True(farthest > 2, $"the slide travelled {farthest}");
        Assert.True(Vector3.Distance(rest, slide.LocalPosition) < 1e-3f);
        Assert.True(shown && scrolled);
        Assert.False(arrow.HasRenderFlag(PartMesh.FlagTextureScroll));
        Assert.False(arrow.SceneObject.ActiveSelf);
        // The rear paint must differ from its colour before the clip, and the front must end up
        // with the same new colour.
        Assert.NotEqual(rearBefore, rear.Color);
        Assert.Equal(rear.Color, front.Color);
    }
}
