using Fieldstrip.Foundation;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Model;

/// <summary>Key presses made by on-screen buttons, each remembered with the frame it was made in.</summary>
public static class VirtualKeyState
{
    static readonly Dictionary<KeyCode, int> pressFrames = new();

    public static void Press(KeyCode key) => pressFrames[key] = AppUtils.GetFrameCount();

    /// <summary>Removes the record; true when it was made in this frame or the one before.</summary>
    public static bool ConsumePress(KeyCode key)
    {
        if (!pressFrames.Remove(key, out int frame)) return false;
        return AppUtils.GetFrameCount() - frame < 2;
    }

    /// <summary>Forgets every record (a fresh scene).</summary>
    public static void Clear() => pressFrames.Clear();
}
