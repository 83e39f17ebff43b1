using System.Numerics;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.ImGui;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Range;

/// <summary>One on-screen button: a rectangle, a texture and the touch state of the current frame.</summary>
public class touch_btn_t
{
    /// <summary>Flag: the button shows for half a second and hides for half a second.</summary>
    public const uint F_BLINK = 1;

    public Rect r;
    public Texture? tex;
    public bool enabled = true;
    public TOUCH_BTN_STATE state = TOUCH_BTN_STATE.INACTIVE;
    public int finger_id = -1;
    public uint flags;

    public touch_btn_t(Rect _r, float max_height_mm, uint flags, string tex_name)
    {
        r = touch_pad_t.make_rect(_r, max_height_mm, flags);
        tex = Resources.LoadTexture(tex_name);
    }

    public TOUCH_BTN_STATE get_state(bool clear)
    {
        var s = state;
        if (clear) state = TOUCH_BTN_STATE.INACTIVE;
        return s;
    }

    public float get_x() => r.X;
    public float get_y() => r.Y;
    public void set_x(float x) => r.X = x;
    public void set_y(float y) => r.Y = y;
    public float get_right() => r.X + r.Width;
    public float get_bottom() => r.Y + r.Height;
    public void set_bottom(float b) => r.Y = b - r.Height;
    public float get_width() => r.Width;
    public bool get_enabled() => enabled;
    public void set_enabled(bool e) => enabled = e;

    public void set_flag(uint f, bool e)
    {
        if (e) flags |= f;
        else flags &= ~f;
    }

    /// <summary>Enables the button and lets go of its finger; the state stays.</summary>
    public void reset()
    {
        enabled = true;
        finger_id = -1;
        flags = 0;
    }

    /// <summary>The button's point in the platform's screen space (origin bottom left), where a key parks its finger.</summary>
    public Vector2 CentreInScreenSpace() => new(r.X + r.Width / 2, Display.Current.Height - (r.Y + r.Height / 2));

    /// <summary>Takes this frame's touches; a disabled button keeps the state it had.</summary>
    public void update()
    {
        if (!enabled) return;
        state = TOUCH_BTN_STATE.INACTIVE;
        float H = Display.Current.Height;
        bool seen = false;
        var touches = Input.StageTouches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var pos = new Vector2(t.Position.X, H - t.Position.Y);
            bool mine = t.FingerId == finger_id && finger_id != -1;
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (finger_id == -1 && touch_pad_t.Inside(r, pos))
                    {
                        state = TOUCH_BTN_STATE.PRESS;
                        finger_id = t.FingerId;
                        seen = true;
                    }
                    break;
                case TouchPhase.Moved:
                    if (mine) seen = true;
                    break;
                case TouchPhase.Stationary:
                    if (mine)
                    {
                        seen = true;
                        state = touch_pad_t.Inside(r, pos) ? TOUCH_BTN_STATE.DOWN_INSIDE : TOUCH_BTN_STATE.DOWN_OUTSIDE;
                    }
                    break;
                case TouchPhase.Ended:
                    if (mine)
                    {
                        seen = true;
                        state = touch_pad_t.Inside(r, pos) ? TOUCH_BTN_STATE.UP_INSIDE : TOUCH_BTN_STATE.UP_OUTSIDE;
                        finger_id = -1;
                    }
                    break;
                case TouchPhase.Canceled:
                    if (mine)
                    {
                        seen = true;
                        state = TOUCH_BTN_STATE.UP_OUTSIDE;
                        finger_id = -1;
                    }
                    break;
            }
        }
        // A captured finger that stopped reporting was lost: cancelled, so the button can take a finger again.
        if (finger_id != -1 && !seen)
        {
            state = TOUCH_BTN_STATE.UP_OUTSIDE;
            finger_id = -1;
        }
    }

    /// <summary>Draws the button when enabled; a blinking one hides while floor(2t) is odd.</summary>
    public void render()
    {
        if (!enabled || !IsShownNow()) return;
        Platform.ImGui.Gui.DrawTexture(r, tex);
    }

    internal bool IsShownNow() => (flags & F_BLINK) == 0 || ((long)MathF.Floor(2 * Time.TimeSinceStart) & 1) == 0;
}
