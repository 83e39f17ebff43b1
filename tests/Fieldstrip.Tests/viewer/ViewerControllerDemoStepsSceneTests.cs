using System.Globalization;
using Fieldstrip.ContentBuilder.Demo;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>
/// Steps of the shipped demo guns that only show in a particular state: the pistol cutaway's magazine frames, the
/// revolver's snap caps and the trace of the rounds its ejector pushes out.
/// </summary>
public sealed class ViewerControllerDemoStepsSceneTests : IDisposable
{
    readonly UiSceneKit kit = new();

    public ViewerControllerDemoStepsSceneTests()
    {
        DemoAppStart.Prepare();
    }

    public void Dispose()
    {
        ModelMarkerList.Instance.Clear();
        kit.Dispose();
    }

    // The demo started as the program starts it, in the clip mode on its clip screen.
    ViewerController Start(string model) => DemoAppStart.OnClipView(kit, model);

    // Ticks as the stage would while the clip runs, calling back with its frame; false when it never ended.
    bool Run(Func<FrameAnimator?> clip, Action<float>? eachFrame = null)
    {
        for (int i = 0; i < 900; i++)
        {
            if (clip() is not { } running) return true;
            kit.RunFrames(1);
            ViewerController.Instance!.Tick();
            if (clip() is { } still) eachFrame?.Invoke(still.GetCurrentFrame());
        }
        return false;
    }

    // The definition's magazine frames as the definition text writes them.
    static string Pairs(ModelDefinition d) =>
        string.Join(' ', d.FramePairA.Concat(d.FramePairB).Concat(d.FrameExtra).Select(v => v.ToString(CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Through_the_cutaway_the_magazine_feeds_over_its_stroke_and_gets_the_shooting_frames_back_at_either_end(bool backward)
    {
        var viewer = Start(ContentVocabulary.ModelName);
        var d = viewer.Definition!;
        Assert.Equal(DemoPistolData.ShotFramePairs, Pairs(d));

        viewer.StartClip(d.ClipByKey[9], (MessageTag)45, backward, null);
        var seen = new List<string>();
        Assert.True(Run(() => viewer.CurrentClip, frame =>
        {
            if (frame > 345 && frame < 395) seen.Add(Pairs(d));
        }));

        Assert.NotEmpty(seen);
        Assert.All(seen, pairs => Assert.Equal(DemoPistolData.CutawayFramePairs, pairs));
        Assert.Equal(DemoPistolData.ShotFramePairs, Pairs(d));
    }

    // The snap caps button as the HUD gives it, pressed and its clip run to the end.
    void PutSnapCapsIn(ViewerController viewer)
    {
        var snapCaps = ViewerController.IndexedSlotOf(27)!.Value;
        Assert.Contains((ControlId)27, viewer.BottomRowControls());
        Assert.True(viewer.PlayIndexedClip(snapCaps.bit, snapCaps.slot, -1));
        Assert.True(Run(() => viewer.CurrentClip));
    }

    int Played(string sound) => kit.PlayedClips().Count(c => c == sound);

    [Theory]
    // With snap caps in, a loaded chamber clicks under the falling hammer and gives no report; an empty one sounds
    // empty, and nothing else.
    [InlineData(false, true, false, true, false)]
    [InlineData(true, true, false, true, false)]
    [InlineData(false, true, true, false, true)]
    [InlineData(true, true, true, false, true)]
    // Without them the shot sounds as ever and the hammer makes no second sound.
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, false, false, false)]
    public void With_snap_caps_in_a_revolver_shot_clicks_on_a_loaded_chamber_without_a_report(bool doubleAction, bool snapCaps,
        bool emptyCylinder, bool clicks, bool soundsEmpty)
    {
        var viewer = Start(DemoContent.RevolverModel);
        if (snapCaps) PutSnapCapsIn(viewer);
        if (emptyCylinder) viewer.ActionState.SlotMask = 0;
        if (doubleAction) viewer.SessionFlags2 |= 0x4;
        int rounds = viewer.RoundsLeft;
        var (shots, hammers, empties) = (Played(ContentVocabulary.StepSoundShot), Played(ContentVocabulary.StepSoundHammer),
            Played(ViewerFixedTexts.EmptyChamberSound));

        viewer.FireShot();
        Assert.True(Run(() => viewer.SecondaryClip));

        Assert.Equal(snapCaps ? 0 : 1, Played(ContentVocabulary.StepSoundShot) - shots);
        Assert.Equal(clicks ? 1 : 0, Played(ContentVocabulary.StepSoundHammer) - hammers);
        Assert.Equal(soundsEmpty ? 1 : 0, Played(ViewerFixedTexts.EmptyChamberSound) - empties);
        // A shot on a loaded chamber takes its round whatever it sounds like.
        Assert.Equal(emptyCylinder ? rounds : rounds - 1, viewer.RoundsLeft);
    }

    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 0)]
    public void Swung_out_with_live_rounds_each_chamber_traces_its_round_pushed_out_rearward(bool spentUnderHammer, int traces)
    {
        var viewer = Start(DemoContent.RevolverModel);
        if (spentUnderHammer)
        {
            viewer.FireShot();
            Assert.True(Run(() => viewer.SecondaryClip));
        }
        // The rounds where they stand when the ejector has pushed, by chamber, and the traces while the clip runs.
        var rounds = new Dictionary<string, System.Numerics.Vector3>();
        var markers = new Dictionary<string, ModelMarker>();
        var swingOut = ViewerController.IndexedSlotOf(25)!.Value;
        Assert.True(viewer.PlayIndexedClip(swingOut.bit, swingOut.slot, -1));
        Assert.True(Run(() => viewer.CurrentClip, frame =>
        {
            if ((int)frame == DemoRevolverData.UnloadFrame - 1)
                for (int k = 1; k <= 6; k++)
                {
                    var round = viewer.FindRenderer(ContentVocabulary.ChamberRoundPrefixA + k, 0, false)!;
                    rounds[round.SceneObject.Name] = round.Transform.Position;
                }
            foreach (var m in ModelMarkerList.Instance.Markers)
                if (m.MarkerName.StartsWith(ViewerFixedTexts.MarkerPrefix, StringComparison.Ordinal)) markers[m.MarkerName] = m;
        }));

        Assert.Equal(traces, markers.Count);
        var rearward = System.Numerics.Vector3.Normalize(viewer.Transform.TransformDirection(-System.Numerics.Vector3.UnitX));
        foreach (var marker in markers.Values)
        {
            Assert.True(marker.HasMesh);
            Assert.True(rounds.TryGetValue(marker.SourceObject!.Name, out var at), marker.SourceObject.Name + " is no chamber's round");
            Assert.True(System.Numerics.Vector3.Distance(at, marker.Position) < 0.5f, marker.MarkerName + " starts away from its round");
            // Rearward, out of the back of the swung-out cylinder, in the ejector's push.
            Assert.True(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(marker.Velocity), rearward) > 0.99f);
            Assert.InRange(marker.Duration, 0.1f, 1f);
        }
        Assert.Equal(traces, markers.Values.Select(m => m.SourceObject).Distinct().Count());
    }
}
