using Fieldstrip.Foundation;
using Fieldstrip.Platform.Input;

namespace Fieldstrip.Gui;

/// <summary>Auto-repeat of one held key: it fires at once, again after 0.2 s, then every 0.05 s.</summary>
public sealed class KeyRepeat
{
    public const float FirstRepeatDelay = 0.2f;
    public const float RepeatInterval = 0.05f;

    bool held;
    bool fired;
    int repeatCount;
    readonly KeyCode keyCode;
    float countdown;

    public KeyRepeat(KeyCode keyCode) => this.keyCode = keyCode;

    /// <summary>Polled once a frame: true in the frames in which the key counts as pressed.</summary>
    public bool Update()
    {
        // Keys typed into the console are not the viewer's.
        if (DevConsole.IsOpen()) return false;
        fired = false;
        if (!InputKeys.IsKeyHeld(keyCode))
        {
            held = false;
            return false;
        }
        if (!held)
        {
            repeatCount = 0;
            held = true;
            countdown = -1;
        }
        countdown -= AppUtils.GetDeltaTime();
        if (countdown < 0)
        {
            fired = true;
            countdown = repeatCount <= 0 ? FirstRepeatDelay : RepeatInterval;
            repeatCount++;
        }
        return fired;
    }
}
