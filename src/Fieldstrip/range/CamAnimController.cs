using System.Collections;
using System.Numerics;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Range;

/// <summary>The first-person walk: the head bob clip and footsteps while moving forward or back.</summary>
public class CamAnimController : Component
{
    /// <summary>The last one made.</summary>
    public static CamAnimController? self;

    /// <summary>The local clock the random generator is seeded from (tests fix it).</summary>
    internal static Func<DateTime> clock = static () => DateTime.Now;

    static CamAnimController() => StaticState.Register(ResetStatics);

    internal static void ResetStatics()
    {
        self = null;
        clock = static () => DateTime.Now;
    }

    /// <summary>Camera height while walking.</summary>
    public float k;
    public AudioClip? StepSound;
    /// <summary>Time of the next footstep.</summary>
    public float[] nextTimes = { 1f };
    /// <summary>Seconds between footsteps.</summary>
    public float[] delays = { 1f };
    public bool grounded;
    public bool jumped;
    public bool groundFirst;

    protected override void Awake() => self = this;

    protected override void Start()
    {
        var now = clock();
        EngineRandom.InitState(now.Month + now.Day + now.Minute + now.Second);
    }

    protected override void Update()
    {
        var player = GetComponent<ClipPlayer>();
        float now = Time.TimeSinceStart;
        if (Input.GetAxisRaw(Input.VerticalAxis) != 0)
        {
            if (grounded) player?.Play(RangeFixedTexts.WalkClip);
            if (nextTimes[0] < now)
            {
                Footstep();
                nextTimes[0] = now + delays[0];
            }
            Transform.LocalPosition = new Vector3(0, k, 0);
        }
        else
        {
            player?.StopAll();
        }
        // A wall just ahead stops the bob.
        if (Physics.Raycast(Transform.Position, Transform.Forward, out var hit) && hit.Distance < 1f) player?.StopAll();
        if (Input.GetButtonDown(Input.JumpButton)) StartRoutine(Jump());
        if (jumped && grounded) StartRoutine(Jump());
    }

    void Footstep()
    {
        if (!grounded) return;
        var source = GetComponentInChildren<AudioSource>();
        if (source == null) return;
        source.Pitch = EngineRandom.Range(0.9f, 1.1f);
        source.PlayOneShot(StepSound);
    }

    IEnumerator Jump()
    {
        yield return new WaitForEndOfFrame();
        jumped = true;
    }
}
