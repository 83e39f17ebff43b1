/*
 * Works as a coroutine whose state is in step: the first MoveNext stamps the start time and goes
 * straight on to the same file check as later calls. While it waits it returns true with a null
 * Current. It sets step to -1 before it shares the file through the host or logs that it gave up,
 * so further calls return false.
 */
using System.Collections;
using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Gui;

/// <summary>Waits up to 5 s, one check per frame, for the screenshot file, then shares it.</summary>
public sealed class ShareScreenshotRoutine(UiRenderHost host, string subject, string filePath) : IEnumerator
{
    const float WaitLimitSeconds = 5f;

    /// <summary>0 start, 1 waiting, -1 done.</summary>
    public int step;
    public object? current;
    public string filePath = filePath;
    public string subject = subject;
    public float startTime;

    public object? Current => current;

    public bool MoveNext()
    {
        if (step < 0) return false;
        if (step == 0)
        {
            startTime = Time.RealtimeSinceStartup;
            DevConsole.Log(UiFixedTexts.ShareWaitHead + filePath + UiFixedTexts.ShareWaitMiddle + startTime.ToString("0.00", CultureInfo.InvariantCulture));
            step = 1;
        }
        bool exists = File.Exists(filePath);
        // The file test counts before the clock: a file first seen at 6 s, after a slow frame, is
        // still shared.
        if (!exists && Time.RealtimeSinceStartup - startTime < WaitLimitSeconds)
        {
            current = null;
            return true;
        }
        step = -1;
        if (!exists)
        {
            DevConsole.Log(UiFixedTexts.ShareGaveUpHead + filePath + UiFixedTexts.ShareGaveUpTail);
            return false;
        }
        host.ShareFile(subject, filePath);
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
