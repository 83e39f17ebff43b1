using System.Globalization;
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.ImGui;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Range;

/// <summary>The drag pad: finger travel in millimetres, turned into a look velocity along a stored speed curve.</summary>
public partial class touch_pad_t
{
    static touch_pad_t() => StaticState.Register(ResetStatics);

    public const float DEF_MIN_VELOCITY = 1.0f;
    public const float DEF_ACCEL_HORIZ = 50.0f;
    public const float DEF_ACCEL_FACTOR = 0.3f;
    public const float DEF_SLOW_DELAY = 0.25f;

    public const uint SNAP_LEFT = 1;
    public const uint SNAP_RIGHT = 2;
    public const uint SNAP_TOP = 4;
    public const uint SNAP_BOTTOM = 8;
    public const uint WIDTH_BY_HEIGHT = 16;
    public const uint SNAP_CENTER_X = 32;
    public const uint SNAP_CENTER_Y = 64;
    public const uint FIX_BOTTOM = 128;

    /// <summary>Receives the diagnostic lines and may correct the dpi; none by default.</summary>
    public static bridge_t? bridge;

    /// <summary>The most recently made pad (the console tunes it).</summary>
    public static touch_pad_t? me;

    /// <summary>Dots per inch of the screen; below 0 until measured.</summary>
    public static float xdpi = -1f, ydpi = -1f;

    public float min_velocity = DEF_MIN_VELOCITY;
    public float accel_horiz = DEF_ACCEL_HORIZ;
    public float accel_factor = DEF_ACCEL_FACTOR;
    public float slow_delay = DEF_SLOW_DELAY;
    public Rect r_abs;
    public int finger_id = -1;
    public Vector2 last_pos;
    public float touch_time;
    public Vector2 delta_mm;
    public float vel_abs;
    public float vel_abs_accel;

    public touch_pad_t(Rect r)
    {
        r_abs = r;
        finger_id = -1;
        var prefs = PreferenceStore.Current;
        min_velocity = prefs.GetFloat(RangeFixedTexts.PrefMinVelocity, DEF_MIN_VELOCITY);
        accel_horiz = prefs.GetFloat(RangeFixedTexts.PrefAccelHoriz, DEF_ACCEL_HORIZ);
        accel_factor = prefs.GetFloat(RangeFixedTexts.PrefAccelFactor, DEF_ACCEL_FACTOR);
        slow_delay = prefs.GetFloat(RangeFixedTexts.PrefSlowDelay, DEF_SLOW_DELAY);
        me = this;
        if (xdpi < 0) initialize_screen();
    }

    /// <summary>Sets the speed curve and stores it.</summary>
    public void set_params(float min_velocity, float accel_horiz, float accel_factor, float slow_delay)
    {
        this.min_velocity = min_velocity;
        this.accel_horiz = accel_horiz;
        this.accel_factor = accel_factor;
        this.slow_delay = slow_delay;
        var prefs = PreferenceStore.Current;
        prefs.SetFloat(RangeFixedTexts.PrefMinVelocity, min_velocity);
        prefs.SetFloat(RangeFixedTexts.PrefAccelHoriz, accel_horiz);
        prefs.SetFloat(RangeFixedTexts.PrefAccelFactor, accel_factor);
        prefs.SetFloat(RangeFixedTexts.PrefSlowDelay, slow_delay);
    }

    /// <summary>The pad's rectangle as fractions of the screen.</summary>
    public Rect get_rect_rel()
    {
        float w = ScreenWidth, h = ScreenHeight;
        return new Rect(r_abs.X / w, r_abs.Y / h, r_abs.Width / w, r_abs.Height / h);
    }

    public void set_touch_pad_rect(Rect r) => r_abs = r;

    static float ScreenWidth => Display.Current.Width;
    static float ScreenHeight => Display.Current.Height;

    /// <summary>Reads the screen's dots per inch: the display's, the user's dpi setting over it, then the bridge.</summary>
    public static void initialize_screen()
    {
        echo(RangeFixedTexts.EchoInitializeScreen);
        xdpi = Display.Current.DpiX;
        ydpi = Display.Current.DpiY;
        echo(RangeFixedTexts.EchoDeviceRes + Res());
        float overrideDpi = DpiSetting();
        if (overrideDpi > 0) xdpi = ydpi = overrideDpi;
        echo(RangeFixedTexts.EchoFinalRes + Res());
        if (bridge != null)
        {
            bridge.override_dpi(ref xdpi, ref ydpi);
            echo(RangeFixedTexts.EchoOverriddenRes + Res());
        }
        // A zero or broken reading would make every size infinite.
        if (!(xdpi > 0)) xdpi = Display.FallbackDpi;
        if (!(ydpi > 0)) ydpi = xdpi;
    }

    static string Res() => xdpi.ToString(CultureInfo.InvariantCulture) + "x" + ydpi.ToString(CultureInfo.InvariantCulture);

    // The same setting the GUI reads, so one dpi correction serves the whole program.
    static float DpiSetting()
    {
        if (DevConsole.Instance == null) return 0f;
        return DevConsole.RegisterVar(UiFixedTexts.VarDpiOverride, SettingKind.Float, UiFixedTexts.DpiOverrideDefault).GetFloat();
    }

    /// <summary>A pixel rectangle from screen fractions, capped to a height in millimetres and placed by the snap flags.</summary>
    public static Rect make_rect(Rect r0, float max_height_mm, uint snap)
    {
        if (xdpi < 0) initialize_screen();
        float W = ScreenWidth, H = ScreenHeight;
        float x = r0.X * W, y = r0.Y * H, w = r0.Width * W, h = r0.Height * H;
        if (max_height_mm > 0)
        {
            float m = mm_to_pixels_y(max_height_mm);
            if (bridge != null)
                echo(RangeFixedTexts.EchoRestrictingSize + Num(max_height_mm) + RangeFixedTexts.EchoRestrictingHeight + Num(h) + RangeFixedTexts.EchoRestrictingMax + Num(m));
            if (h > m)
            {
                w = w * m / h;
                if ((snap & FIX_BOTTOM) != 0) y += h - m;
                h = m;
            }
        }
        if ((snap & WIDTH_BY_HEIGHT) != 0) w = h;
        if ((snap & SNAP_CENTER_X) != 0) x -= w / 2;
        if ((snap & SNAP_CENTER_Y) != 0) y -= h / 2;
        if ((snap & SNAP_RIGHT) != 0) x -= w;
        if ((snap & SNAP_BOTTOM) != 0) y -= h;
        return new Rect(x, y, w, h);
    }

    static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    public static float mm_to_pixels_y(float mm) => ydpi * mm / 25.4f;

    public static Vector2 pixels_to_mm(Vector2 v) => new(v.X * 25.4f / xdpi, v.Y * 25.4f / ydpi);

    /// <summary>The mouse in GUI coordinates (origin top left).</summary>
    public static Vector2 get_mouse_pos() => new(Input.MousePosition.X, ScreenHeight - Input.MousePosition.Y);

    /// <summary>The look velocity of this frame in millimetres per second; call once per frame.</summary>
    public Vector2 update()
    {
        var p = Vector2.Zero;
        bool seen = false;
        float H = ScreenHeight;
        var touches = Input.StageTouches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var pos = new Vector2(t.Position.X, H - t.Position.Y);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (finger_id == -1 && Inside(r_abs, pos))
                    {
                        finger_id = t.FingerId;
                        seen = true;
                        p = pixels_to_mm(pos);
                        last_pos = p;
                        touch_time = Time.TimeSinceStart;
                    }
                    break;
                case TouchPhase.Moved:
                    if (t.FingerId == finger_id) { seen = true; p = pixels_to_mm(pos); }
                    break;
                case TouchPhase.Stationary:
                    if (t.FingerId == finger_id) return Vector2.Zero;
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (t.FingerId == finger_id) { seen = true; Release(); }
                    break;
            }
        }
        // A captured finger that no longer reports was lost (focus, device): cancelled, not a jump back to the origin.
        if (finger_id != -1 && !seen) Release();
        if (finger_id == -1) return Vector2.Zero;

        float dt = Time.DeltaTime;
        if (!(dt > 0)) return Vector2.Zero;
        delta_mm = p - last_pos;
        float v = delta_mm.Length() / dt;
        vel_abs = v;
        if (v < min_velocity) return Vector2.Zero;
        float ramp = slow_delay > 0 ? MathF.Min((Time.TimeSinceStart - touch_time) / slow_delay, 1f) : 1f;
        v *= ramp;
        vel_abs = v;
        float x = v / accel_horiz;
        vel_abs_accel = accel_horiz * (x * (1 - accel_factor) + accel_factor * x * x);
        float len = delta_mm.Length();
        var d = len > 1e-5f ? delta_mm / len : Vector2.Zero;
        last_pos = p;
        return -d * vel_abs_accel;
    }

    void Release()
    {
        finger_id = -1;
        last_pos = Vector2.Zero;
    }

    /// <summary>Left and top edges inside, right and bottom outside.</summary>
    internal static bool Inside(Rect r, Vector2 p) => p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;

    public void render(Texture? tex) => Platform.ImGui.Gui.DrawTexture(r_abs, tex);

    /// <summary>Passes a diagnostic line to the bridge, if one is set.</summary>
    public static void echo(string text) => bridge?.echo(text);

    /// <summary>Forgets the pad and the measured screen (tests; a process measures once).</summary>
    internal static void ResetStatics()
    {
        me = null;
        bridge = null;
        xdpi = ydpi = -1f;
    }
}
