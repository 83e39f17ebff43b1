using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>A cycling timer: hold, fade one way, fade back; it yields a 0..1 fraction for pulsing looks.</summary>
public sealed class FadeTimer
{
    public const int Hold = 0, FirstFade = 1, SecondFade = 2;

    readonly float holdTime;
    readonly float fadeTime;
    bool running;
    readonly bool carryOver;
    int phase;
    float timeLeft;

    public FadeTimer(float holdTime, float fadeTime, bool carryOver)
    {
        this.holdTime = holdTime;
        this.fadeTime = fadeTime;
        this.carryOver = carryOver;
        running = true;
        phase = Hold;
        timeLeft = holdTime;
    }

    public int Phase => phase;

    public float TimeLeft => timeLeft;

    /// <summary>Advances by the frame time; true when the phase changed.</summary>
    public bool Tick()
    {
        if (!running) return false;
        timeLeft -= AppUtils.GetDeltaTime();
        if (timeLeft >= 0) return false;
        if (carryOver)
        {
            // An overshoot carries into the next phase; a long frame may pass several. A cycle of no length cannot catch up.
            if (holdTime + 2 * fadeTime <= 0)
            {
                phase = Next(phase);
                timeLeft = 0;
                return true;
            }
            while (timeLeft < 0)
            {
                phase = Next(phase);
                timeLeft += LengthOf(phase);
            }
        }
        else
        {
            phase = Next(phase);
            timeLeft = LengthOf(phase);
        }
        return true;
    }

    static int Next(int p) => p switch { Hold => FirstFade, FirstFade => SecondFade, _ => Hold };

    float LengthOf(int p) => p == Hold ? holdTime : fadeTime;

    /// <summary>A time below 0 means the phase's full length.</summary>
    public void SetPhase(int newPhase, float time)
    {
        phase = newPhase;
        if (time >= 0)
        {
            timeLeft = time;
            return;
        }
        if (newPhase == Hold) timeLeft = holdTime;
        else if (newPhase is FirstFade or SecondFade) timeLeft = fadeTime;
    }

    /// <summary>Stopping also goes back to the start of the hold.</summary>
    public void SetRunning(bool on)
    {
        running = on;
        if (on) return;
        phase = Hold;
        timeLeft = holdTime;
    }

    /// <summary>1 while holding, 1 down to 0.5 over the first fade, 0.5 down to 0 over the second.</summary>
    public float GetLinearFraction() => phase switch
    {
        FirstFade => Math.Clamp(timeLeft / fadeTime, 0, 1) * 0.5f + 0.5f,
        SecondFade => Math.Clamp(timeLeft / fadeTime, 0, 1) * 0.5f,
        _ => 1f,
    };

    /// <summary>1 while holding, eased 1 down to 0 over the first fade and 0 back up to 1 over the second.</summary>
    public float GetEasedFraction() => phase switch
    {
        FirstFade => AppUtils.EaseInOutQuad(Math.Clamp(timeLeft / fadeTime, 0, 1)),
        SecondFade => AppUtils.EaseInOutQuad(Math.Clamp(1 - timeLeft / fadeTime, 0, 1)),
        _ => 1f,
    };
}
