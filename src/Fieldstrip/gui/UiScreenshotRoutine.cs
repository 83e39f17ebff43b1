/*
 * Delays the screenshot until the frame is complete: the first MoveNext yields the end-of-frame
 * wait, the second has the manager write the picture and returns false.
 */
using System.Collections;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Gui;

/// <summary>The capture routine: step 0 waits for the end of the frame, step 1 captures and ends.</summary>
public sealed class UiScreenshotRoutine(UiManager gui, string name, uint flags) : IEnumerator
{
    int step;

    public string name = name;
    public uint flags = flags;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                Current = WaitForEndOfFrame.Instance;
                return true;
            case 1:
                // Advanced before the write, so a MoveNext after an exception there ends instead
                // of capturing again.
                step = 2;
                Current = null;
                gui.WriteScreenshot(name, flags);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();
}
