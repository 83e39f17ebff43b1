using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Model;

/// <summary>Presses of on-screen keys, kept by frame so that a reader one frame late still sees them.</summary>
public static class VirtualKeyState
{
    static readonly Dictionary<int, int> pressFrames = [];

    public static void Press(int keyCode) => Press(keyCode, AppUtils.GetFrameCount());

    public static void Press(int keyCode, int frame) => pressFrames[keyCode] = frame;

    /// <summary>Takes the press away; true when it was made this frame or the one before.</summary>
    public static bool ConsumePress(int keyCode) => ConsumePress(keyCode, AppUtils.GetFrameCount());

    public static bool ConsumePress(int keyCode, int frame)
    {
        if (!pressFrames.Remove(keyCode, out int pressed)) return false;
        return frame - pressed < 2;
    }

    static VirtualKeyState() => StaticState.Register(Clear);

    public static void Clear() => pressFrames.Clear();
}
