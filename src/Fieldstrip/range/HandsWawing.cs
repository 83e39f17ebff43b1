using System.Numerics;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Range;

/// <summary>Sways the weapon-holding hands while the player aims, faster the longer nothing happens; weapon events calm it.</summary>
public class HandsWawing : Component
{
    /// <summary>Start of the sway cycle; weapons set it to hold the hands still for a while.</summary>
    public static float timeCount;

    static HandsWawing() => StaticState.Register(static () => timeCount = 0f);

    public float Speed = 2f;
    /// <summary>The smoothing velocity of the return to rest.</summary>
    public Vector3 netral;
    /// <summary>The rest position of the hands.</summary>
    public SceneObject? pos0;
    public SceneObject? pos1, pos2, pos3, pos4;
    public int counter;
    /// <summary>Physics steps between sway updates.</summary>
    public int delley = 5;
    public float angX, angY, angZ;
    /// <summary>Degrees per update.</summary>
    public float angDelta = 0.01f;

    protected override void Start() => timeCount = Time.TimeSinceStart;

    protected override void FixedUpdate()
    {
        counter++;
        // delley falls to 0 and below while the player aims: a wait for equality would freeze the sway for good.
        if (counter < delley) return;
        float now = Time.TimeSinceStart;
        float t = now - timeCount;
        if (t < 2)
        {
            delley = 5;
            if (pos0 != null)
                Transform.Position = Smoothing.SmoothDamp(Transform.Position, pos0.Transform.Position, ref netral, 0.5f, Time.FixedDeltaTime);
            angX = angY = angZ = 0;
        }
        if (t >= 2 && t <= 3) Turn(angDelta, angDelta);
        if (t >= 3 && t <= 5) Turn(-angDelta, -angDelta);
        if (t >= 5 && t <= 7) Turn(angDelta, -angDelta);
        if (t >= 7 && t <= 9)
        {
            Turn(-angDelta, angDelta);
            delley -= 1;
        }
        if (t >= 9 && t <= 10)
        {
            Turn(angDelta, angDelta);
            delley -= 2;
        }
        if (t > 10)
        {
            timeCount = now - 2;
            delley = Math.Max(delley - 2, 0);
        }
        counter = 0;
    }

    void Turn(float dx, float dy)
    {
        angX += dx;
        angY += dy;
        angZ = 0;
        Transform.LocalEulerAngles = new Vector3(angX, angY, angZ);
    }
}
