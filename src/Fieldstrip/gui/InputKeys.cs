using Fieldstrip.Model;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Gui;

/// <summary>The GUI's wrappers of the platform's key, mouse-button and wheel states, with on-screen buttons' virtual presses.</summary>
public static class InputKeys
{
    /// <summary>A virtual press of this or the previous frame (consumed here), else the key went down this frame.</summary>
    public static bool IsKeyDown(KeyCode key) => VirtualKeyState.ConsumePress((int)key) || Input.GetKeyDown(key);

    /// <summary>Whether the key was released this frame.</summary>
    public static bool IsKeyUp(KeyCode key) => Input.GetKeyUp(key);

    /// <summary>Whether the key is held this frame.</summary>
    public static bool IsKeyHeld(KeyCode key) => Input.GetKey(key);

    public static bool IsMouseButtonDown(int button) => Input.GetMouseButtonDown(button);

    public static bool IsMouseButtonHeld(int button) => Input.GetMouseButton(button);

    public static bool IsMouseButtonUp(int button) => Input.GetMouseButtonUp(button);

    /// <summary>The scroll wheel this frame (positive away from the user).</summary>
    public static float GetScrollAxis() => Input.MouseWheel;
}
