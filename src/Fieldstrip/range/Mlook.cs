using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Physics;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Range;

/// <summary>Looks around by drags in the pad at the lower right, and owns the range's seven on-screen buttons.</summary>
/// <remarks>Runs before every other component, so weapons and the level manager read this frame's presses.</remarks>
[UpdateOrder(-1000)]
public class Mlook : Component
{
    static Mlook() => StaticState.Register(ResetStatics);

    public enum RotationAxes { MouseXAndY = 0, MouseX = 1, MouseY = 2 }

    public enum BTN { MENU = 0, FIRE = 1, ZOOM = 2, MODE = 3, BREATH = 4, RELOAD = 5, PAUSE = 6 }

    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 500f;
    public float sensitivityY = 500f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    float rotationY;
    public float invertFlag = 1f;

    public static bool paus;
    public static Texture? touch_pad_tex, sight_tex;
    public static Rect touch_pad_r, sight_r;
    public static touch_pad_t? touch_pad;
    public static int touch_pad_update_frame;
    public static Vector2 touch_pad_res;
    /// <summary>The buttons in the order added: FIRE, MODE, BREATH, ZOOM, MENU, PAUSE, RELOAD.</summary>
    public static readonly List<KeyValuePair<BTN, touch_btn_t>> buttons = new();
    public static bool zoom_activated;
    public static bool zoom_disabled;

    // The screen size of the last layout: a resized window lays out again.
    static int layoutWidth, layoutHeight;
    static int liveLooks;

    /// <summary>The keys (and the right mouse button) that press the buttons on a desktop, each a finger parked on its button.</summary>
    static readonly (BTN Button, KeyCode Key)[] KeyTable =
    {
        (BTN.FIRE, KeyCode.Space), (BTN.ZOOM, KeyCode.Z), (BTN.BREATH, KeyCode.LeftShift), (BTN.RELOAD, KeyCode.R),
        (BTN.MODE, KeyCode.B), (BTN.MENU, KeyCode.Tab), (BTN.PAUSE, KeyCode.H),
    };
    const int ZoomMouseButton = 1;

    /// <summary>The key that presses the button on a desktop; None for a button without one.</summary>
    public static KeyCode KeyFor(BTN b)
    {
        foreach (var (button, key) in KeyTable)
            if (button == b) return key;
        return KeyCode.None;
    }

    /// <summary>Whether the right mouse button also presses the button (the aiming zoom).</summary>
    public static bool HasMouseButton(BTN b) => b == BTN.ZOOM;

    static touch_btn_t? Find(BTN b)
    {
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].Key == b) return buttons[i].Value;
        return null;
    }

    public static TOUCH_BTN_STATE get_btn_state(BTN b) => Find(b)?.state ?? TOUCH_BTN_STATE.INACTIVE;

    public static TOUCH_BTN_STATE get_btn_state_ex(BTN b, bool clear) => Find(b)?.get_state(clear) ?? TOUCH_BTN_STATE.INACTIVE;

    public static void enable_bnt(BTN b, bool e) => Find(b)?.set_enabled(e);

    public static void set_btn_flag(BTN b, uint f, bool s) => Find(b)?.set_flag(f, s);

    /// <summary>A registered button, or null.</summary>
    public static touch_btn_t? get_btn(BTN b) => Find(b);

    protected override void OnEnable()
    {
        liveLooks++;
        if (touch_pad != null) BindKeys();
    }

    protected override void OnDisable()
    {
        liveLooks = Math.Max(0, liveLooks - 1);
        if (liveLooks == 0) ReleaseKeys();
    }

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.FreezeRotation = true;
        if (touch_pad != null)
        {
            zoom_activated = zoom_disabled = false;
            for (int i = 0; i < buttons.Count; i++)
            {
                buttons[i].Value.enabled = true;
                buttons[i].Value.finger_id = -1;
            }
            BindKeys();
            return;
        }
        Layout();
        touch_pad = new touch_pad_t(touch_pad_r);
        touch_pad_tex = Resources.LoadTexture(RangeFixedTexts.TouchPadTexture);
        sight_tex = Resources.LoadTexture(RangeFixedTexts.SightTexture);
        BindKeys();
    }

    /// <summary>Places the pad, the sight and the buttons for the current screen; buttons made before keep their state.</summary>
    static void Layout()
    {
        layoutWidth = Display.Current.Width;
        layoutHeight = Display.Current.Height;
        touch_pad_r = touch_pad_t.make_rect(new Rect(0.7f, 0.7f, 0.3f, 0.3f), 0, 0);
        sight_r = touch_pad_t.make_rect(new Rect(0.5f, 0.5f, 0.05f, 0.05f), 0, 112);
        var breath = Place(BTN.BREATH, new Rect(0.01f, 0.34f, 0.15f, 0.15f), 10, 17, RangeFixedTexts.BreathButtonTexture);
        var zoom = Place(BTN.ZOOM, new Rect(0.01f, 0.51f, 0.15f, 0.15f), 10, 17, RangeFixedTexts.ZoomButtonTexture);
        var fire = Place(BTN.FIRE, new Rect(0.01f, 0.68f, 0.2f, 0.2f), 15, 145, RangeFixedTexts.FireButtonTexture);
        var mode = Place(BTN.MODE, new Rect(0.15f, 0.72f, 0.15f, 0.15f), 10, 145, RangeFixedTexts.ModeButtonTexture);
        float g = MathF.Min(0.5f * zoom.r.Width, 0.01999998f * layoutHeight);
        mode.r.X = fire.get_right() + g;
        zoom.r.Y = fire.r.Y - g - zoom.r.Height;
        breath.r.Y = zoom.r.Y - g - breath.r.Height;
        mode.r.Y = fire.get_bottom() - mode.r.Height;
        Register(BTN.FIRE, fire);
        Register(BTN.MODE, mode);
        Register(BTN.BREATH, breath);
        Register(BTN.ZOOM, zoom);
        Register(BTN.MENU, Place(BTN.MENU, new Rect(0.01f, 0.02f, 0.15f, 0.15f), 10, 17, RangeFixedTexts.MenuButtonTexture));
        Register(BTN.PAUSE, Place(BTN.PAUSE, new Rect(0.98f, 0.32f, 0.15f, 0.15f), 10, 18, RangeFixedTexts.PauseButtonTexture));
        Register(BTN.RELOAD, Place(BTN.RELOAD, new Rect(0.98f, 0.52f, 0.15f, 0.15f), 10, 18, RangeFixedTexts.ReloadButtonTexture));
        touch_pad?.set_touch_pad_rect(touch_pad_r);
    }

    // A button made before (a later layout) only takes its new rectangle; its state, finger and flags stay.
    static touch_btn_t Place(BTN b, Rect fraction, float maxHeightMm, uint snap, string texture)
    {
        var existing = Find(b);
        if (existing == null) return new touch_btn_t(fraction, maxHeightMm, snap, texture);
        existing.r = touch_pad_t.make_rect(fraction, maxHeightMm, snap);
        return existing;
    }

    static void Register(BTN b, touch_btn_t button)
    {
        if (Find(b) == null) buttons.Add(new KeyValuePair<BTN, touch_btn_t>(b, button));
    }

    static void BindKeys()
    {
        var emulation = GameHost.Current?.TouchEmulation;
        if (emulation == null) return;
        // In the range a right drag aims and the wheel does nothing, so neither pans nor pinches.
        emulation.PanAndPinchEnabled = false;
        foreach (var (button, key) in KeyTable)
        {
            var b = Find(button);
            if (b != null) emulation.BindKeyFinger(key, b.CentreInScreenSpace());
        }
        if (Find(BTN.ZOOM) is { } zoom) emulation.BindMouseFinger(ZoomMouseButton, zoom.CentreInScreenSpace());
    }

    static void ReleaseKeys()
    {
        var emulation = GameHost.Current?.TouchEmulation;
        if (emulation == null) return;
        emulation.ClearKeyFingers();
        emulation.PanAndPinchEnabled = true;
    }

    protected override void Update()
    {
        if (paus) return;
        if (touch_pad_update_frame < Time.FrameCount)
        {
            touch_pad_update_frame = Time.FrameCount;
            if (touch_pad != null && (Display.Current.Width != layoutWidth || Display.Current.Height != layoutHeight))
            {
                Layout();
                BindKeys();
            }
            touch_pad_res = touch_pad?.update() ?? Vector2.Zero;
            for (int i = 0; i < buttons.Count; i++) buttons[i].Value.update();
            zoom_disabled = false;
            var zoom = get_btn_state(BTN.ZOOM);
            if (zoom is TOUCH_BTN_STATE.UP_INSIDE or TOUCH_BTN_STATE.UP_OUTSIDE)
            {
                bool was = zoom_activated;
                zoom_disabled = was;
                zoom_activated = !was;
            }
        }
        var res = touch_pad_res;
        if (res.LengthSquared() < 1e-10f) return;
        float yaw = Transform.LocalEulerAngles.Y;
        rotationY = Math.Clamp(rotationY + res.Y * sensitivityY * invertFlag * 0.01f, minimumY, maximumY);
        if (axes == RotationAxes.MouseY) yaw = 0;
        else
        {
            yaw -= res.X * sensitivityX * 0.01f;
            if (axes == RotationAxes.MouseX) rotationY = 0;
        }
        Transform.LocalEulerAngles = new Vector3(-rotationY, yaw, 0);
    }

    /// <summary>The current pitch in degrees.</summary>
    public float RotationY => rotationY;

    protected override void OnGUI()
    {
        drawsGui ??= DrawsGui();
        if (drawsGui != true) return;
        touch_pad?.render(touch_pad_tex);
        if (!zoom_activated) Platform.ImGui.Gui.DrawTexture(sight_r, sight_tex);
        for (int i = 0; i < buttons.Count; i++) buttons[i].Value.render();
    }

    bool? drawsGui;

    // The look nearest the camera draws: the body's look, whose camera child has a look of its own, draws nothing,
    // so the pad shows once. Decided once: the tree does not change while the range runs.
    bool DrawsGui()
    {
        var camera = GetComponentInChildren<Camera>();
        if (camera == null) return false;
        return camera.SceneObject == SceneObject || camera.GetComponent<Mlook>() == null;
    }

    /// <summary>Forgets the registry, the pad and the flags the process keeps across range visits (tests).</summary>
    internal static void ResetStatics()
    {
        paus = false;
        touch_pad_tex = sight_tex = null;
        touch_pad_r = sight_r = default;
        touch_pad = null;
        touch_pad_update_frame = 0;
        touch_pad_res = Vector2.Zero;
        buttons.Clear();
        zoom_activated = zoom_disabled = false;
        layoutWidth = layoutHeight = 0;
        liveLooks = 0;
    }
}
