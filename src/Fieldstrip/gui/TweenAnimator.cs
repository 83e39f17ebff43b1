using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>Moves one value from a start to an end over a duration, after an optional delay.</summary>
public sealed class TweenAnimator
{
    public const int KindVector4 = 1, KindVector3 = 2, KindVector2 = 3, KindFloat = 4, KindColor = 5, KindRotation = 6;

    public const uint FlagEase = 0x8;
    public const uint FlagReverse = 0x20;
    public const uint FlagDelayed = 0x800;
    public const uint FlagTarget = 0x2000;
    public const uint FlagPingPong = 0x4000;
    public const uint FlagDip = 0x8000;

    /// <summary>The running (or finished) tween.</summary>
    public sealed class Tween
    {
        public bool done = true;
        public float elapsed;
        public float duration;
        public int slot = -1;
        public int kind;
        public TweenValue_t from, to, current;
        public uint flags;

        public Tween Copy() => (Tween)MemberwiseClone();
    }

    public Tween tween;
    public int tag;
    public long targetKey;
    public float delay;

    public TweenAnimator(uint flags)
    {
        tween = new Tween { flags = flags };
    }

    public uint Flags { get => tween.flags; set => tween.flags = value; }

    public bool IsDone => tween.done;

    // ---- Starting ----

    public void TweenVector4(Vector4 from, Vector4 to, float duration, float delay, int slot)
    {
        tween.from.vector4 = from; tween.to.vector4 = to;
        Start(KindVector4, duration, delay, slot);
    }

    public void TweenVector3(Vector3 from, Vector3 to, float duration, float delay, int slot)
    {
        tween.from.vector3 = from; tween.to.vector3 = to;
        Start(KindVector3, duration, delay, slot);
    }

    public void TweenVector2(Vector2 from, Vector2 to, float duration, float delay, int slot)
    {
        tween.from.vector2 = from; tween.to.vector2 = to;
        Start(KindVector2, duration, delay, slot);
    }

    public void TweenFloat(float from, float to, float duration, float delay, int slot)
    {
        tween.from.value = from; tween.to.value = to;
        Start(KindFloat, duration, delay, slot);
    }

    public void TweenFloatFromCurrent(float to, float duration, float delay, int slot) =>
        TweenFloat(tween.current.value, to, duration, delay, slot);

    public void TweenColor(uint from, uint to, float duration, float delay, int slot)
    {
        tween.from.color = from; tween.to.color = to;
        Start(KindColor, duration, delay, slot);
    }

    public void TweenRotation(Quaternion from, Quaternion to, float duration, float delay, int slot)
    {
        tween.from.vector4 = new Vector4(from.X, from.Y, from.Z, from.W);
        tween.to.vector4 = new Vector4(to.X, to.Y, to.Z, to.W);
        Start(KindRotation, duration, delay, slot);
    }

    void Start(int kind, float duration, float delay, int slot)
    {
        tween.done = false;
        tween.elapsed = 0;
        tween.duration = duration;
        tween.slot = slot;
        tween.kind = kind;
        this.delay = delay;
        if (delay > 0) tween.flags |= FlagDelayed;
        else tween.flags &= ~FlagDelayed;
        Step(0);
    }

    // ---- Setting without animation ----

    public void SetVector4(Vector4 v) { tween.current.vector4 = v; SetKind(KindVector4); }
    public void SetVector3(Vector3 v) { tween.current.vector3 = v; SetKind(KindVector3); }
    public void SetVector2(Vector2 v) { tween.current.vector2 = v; SetKind(KindVector2); }
    public void SetFloat(float v) { tween.current.value = v; SetKind(KindFloat); }

    public void SetKind(int kind)
    {
        tween.kind = kind;
        tween.done = true;
        tween.elapsed = 0;
        tween.duration = 0;
    }

    // ---- Reading ----

    public Vector4 GetVector4() => tween.current.vector4;
    public Rect GetRect() { var v = tween.current.vector4; return new Rect(v.X, v.Y, v.Z, v.W); }
    public Vector3 GetVector3() => tween.current.vector3;
    public Vector2 GetVector2() => tween.current.vector2;
    public float GetFloat() => tween.current.value;
    public uint GetColor() => tween.current.color;
    public float GetRemaining() => tween.done ? 0 : tween.duration - tween.elapsed;

    /// <summary>Advances by dt; true when the tween is done.</summary>
    public bool Step(float dt)
    {
        var t = tween;
        if (t.done) return true;
        float progress;
        if (delay > 0)
        {
            delay -= dt;
            progress = 0;
        }
        else if (!(t.duration > 0))
        {
            // No span to divide by: the tween lands on its end at once instead of showing NaN.
            t.elapsed = 0;
            t.done = true;
            progress = 1;
        }
        else
        {
            t.elapsed += dt;
            t.done = t.duration < t.elapsed;
            if (t.elapsed > t.duration) t.elapsed = t.duration;
            progress = t.elapsed / t.duration;
        }
        progress = Shape(progress, t.flags);
        Apply(t, progress);
        return t.done;
    }

    static float Shape(float p, uint flags)
    {
        if ((flags & FlagPingPong) != 0) p = AppUtils.PingPongUnit(p);
        if ((flags & FlagDip) != 0) p = p < 0.2f ? 1f - p / 0.2f : (p - 0.2f) / 0.8f;
        if ((flags & FlagReverse) != 0) p = 1f - p;
        if ((flags & FlagEase) != 0) p = AppUtils.EaseInOutQuad(p);
        return p;
    }

    static void Apply(Tween t, float shaped)
    {
        float clamped = Math.Clamp(shaped, 0f, 1f);
        switch (t.kind)
        {
            case KindVector4: t.current.vector4 = Vector4.Lerp(t.from.vector4, t.to.vector4, clamped); break;
            case KindVector3: t.current.vector3 = Vector3.Lerp(t.from.vector3, t.to.vector3, clamped); break;
            case KindVector2: t.current.vector2 = Vector2.Lerp(t.from.vector2, t.to.vector2, clamped); break;
            case KindFloat: t.current.value = AppUtils.Lerp(t.from.value, t.to.value, shaped); break;
            case KindColor: t.current.color = AppUtils.LerpColorUint(t.from.color, t.to.color, shaped); break;
            case KindRotation:
                var a = t.from.vector4; var b = t.to.vector4;
                var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), shaped);
                t.current.vector4 = new Vector4(q.X, q.Y, q.Z, q.W);
                break;
        }
    }

    /// <summary>Ends a running tween where it stands.</summary>
    public void Finish()
    {
        if (tween.done) return;
        tween.done = true;
        tween.elapsed = tween.duration;
    }

    public void SetTarget(long key)
    {
        targetKey = key;
        if (key != 0) tween.flags |= FlagTarget;
        else tween.flags &= ~FlagTarget;
    }

    public void ReleaseSlot(int slot)
    {
        if (tween.slot == slot) tween.slot = -1;
    }

    public TweenAnimator Clone() => new(tween.flags)
    {
        tween = tween.Copy(),
        tag = tag,
        delay = delay,
        targetKey = targetKey,
    };
}
