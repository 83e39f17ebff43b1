using System.Numerics;

namespace Fieldstrip.Platform.Input;

/// <summary>The input of the current frame, as app code reads it.</summary>
public static class Input
{
    /// <summary>The state the host filled for this frame.</summary>
    public static InputState Current { get; set; } = new();

    /// <summary>Clipboard text (the backend's, or an in-memory one headless).</summary>
    public static string Clipboard
    {
        get => ClipboardSource?.Invoke() ?? memoryClipboard;
        set { memoryClipboard = value ?? ""; ClipboardSink?.Invoke(memoryClipboard); }
    }
    static string memoryClipboard = "";
    internal static Func<string?>? ClipboardSource;
    internal static Action<string>? ClipboardSink;

    public static bool GetKey(KeyCode key) => Current.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => Current.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => Current.GetKeyUp(key);
    public static bool AnyKeyDown => Current.AnyKeyDown;
    public static bool GetMouseButton(int b) => Current.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => Current.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => Current.GetMouseButtonUp(b);
    public static Vector2 MousePosition => Current.MousePosition;
    public static float MouseWheel => Current.MouseWheel;
    public static int TouchCount => Current.Touches.Count;
    public static Touch GetTouch(int i) => Current.Touches[i];
    public static IReadOnlyList<Touch> Touches => Current.Touches;
    public static string TypedText => Current.TypedText;
    /// <summary>The virtual forward axis: +1 with W or Up held, -1 with S or Down, 0 with both or neither.</summary>
    public const string VerticalAxis = "Vertical";

    /// <summary>The virtual jump button (J).</summary>
    public const string JumpButton = "Jump";

    /// <summary>A virtual axis by name, unsmoothed: -1, 0 or 1; 0 for an unknown name.</summary>
    public static float GetAxisRaw(string axis)
    {
        if (axis != VerticalAxis) return 0f;
        float forward = GetKey(KeyCode.W) || GetKey(KeyCode.UpArrow) ? 1f : 0f;
        float back = GetKey(KeyCode.S) || GetKey(KeyCode.DownArrow) ? 1f : 0f;
        return forward - back;
    }

    /// <summary>Whether a virtual button went down this frame; false for an unknown name.</summary>
    public static bool GetButtonDown(string button) => button == JumpButton && GetKeyDown(KeyCode.J);

    /// <summary>Touches for the stage and range: the device's, or the mouse turned into touches.</summary>
    public static IReadOnlyList<Touch> StageTouches => Current.StageTouches;
}
