using System.Numerics;
using System.Text;

namespace Fieldstrip.Platform.Input;

/// <summary>Everything read from the input devices for one frame.</summary>
public sealed class InputState
{
    const int KeyCount = (int)KeyCode.Back + 1;
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] down = new bool[KeyCount];
    readonly bool[] up = new bool[KeyCount];
    readonly bool[] mouseHeld = new bool[3];
    readonly bool[] mouseDown = new bool[3];
    readonly bool[] mouseUp = new bool[3];
    readonly List<Touch> touches = new();
    readonly List<Touch> stageTouches = new();
    readonly StringBuilder typed = new();
    string? typedText;

    /// <summary>Mouse position in pixels, origin bottom left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float MouseWheel { get; set; }

    /// <summary>Whether a real mouse is present.</summary>
    public bool MousePresent { get; set; } = true;

    /// <summary>Touches of this frame (real or emulated).</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The device's touches, or the mouse turned into touches where there are none; the 3D stage and the range read these, the GUI never.</summary>
    public IReadOnlyList<Touch> StageTouches => stageTouches;

    /// <summary>Characters typed this frame.</summary>
    public string TypedText => typedText ??= typed.Length == 0 ? "" : typed.ToString();

    /// <summary>Whether any characters were typed this frame.</summary>
    public bool HasTypedText => typed.Length > 0;

    /// <summary>Whether a key is held.</summary>
    public bool GetKey(KeyCode key) => held[(int)key];
    /// <summary>Whether a key went down this frame.</summary>
    public bool GetKeyDown(KeyCode key) => down[(int)key];
    /// <summary>Whether a key went up this frame.</summary>
    public bool GetKeyUp(KeyCode key) => up[(int)key];
    /// <summary>Whether any key went down this frame.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>Whether a mouse button (0 left, 1 right, 2 middle) is held.</summary>
    public bool GetMouseButton(int b) => (uint)b < 3 && mouseHeld[b];
    /// <summary>Whether a mouse button went down this frame.</summary>
    public bool GetMouseButtonDown(int b) => (uint)b < 3 && mouseDown[b];
    /// <summary>Whether a mouse button went up this frame.</summary>
    public bool GetMouseButtonUp(int b) => (uint)b < 3 && mouseUp[b];

    /// <summary>Starts a new frame: edges clear, held keys stay.</summary>
    public void BeginFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        AnyKeyDown = false;
        MouseWheel = 0;
        touches.Clear();
        stageTouches.Clear();
        typed.Clear();
        typedText = "";
    }

    /// <summary>Records a key going down or up this frame.</summary>
    public void SetKey(KeyCode key, bool pressed)
    {
        int k = (int)key;
        if (pressed && !held[k]) { down[k] = true; AnyKeyDown = true; }
        if (!pressed && held[k]) up[k] = true;
        held[k] = pressed;
    }

    /// <summary>Records a mouse button going down or up this frame.</summary>
    public void SetMouseButton(int b, bool pressed)
    {
        if ((uint)b >= 3) return;
        if (pressed && !mouseHeld[b]) mouseDown[b] = true;
        if (!pressed && mouseHeld[b]) mouseUp[b] = true;
        mouseHeld[b] = pressed;
    }

    /// <summary>Adds a touch for this frame.</summary>
    public void AddTouch(Touch t) => touches.Add(t);

    /// <summary>Adds typed characters for this frame.</summary>
    public void AddTypedText(string text)
    {
        typed.Append(text);
        typedText = null;
    }

    /// <summary>Adds one typed character for this frame.</summary>
    public void AddTypedChar(char c)
    {
        typed.Append(c);
        typedText = null;
    }

    /// <summary>Adds a touch for the stage and range (the touch emulation fills these).</summary>
    public void AddStageTouch(Touch t) => stageTouches.Add(t);

    /// <summary>Releases every held key and button, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (int k = 0; k < KeyCount; k++) SetKey((KeyCode)k, false);
        for (int b = 0; b < 3; b++) SetMouseButton(b, false);
    }
}
