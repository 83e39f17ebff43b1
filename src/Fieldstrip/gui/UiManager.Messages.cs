using Fieldstrip.Foundation;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Gui;

// Timed on-screen messages: queued per page, shown when their page is free, closed after their time.
public sealed partial class UiManager
{
    public const int MessageQueue = 0, MessageRestart = 1, MessageReplace = 2, MessageReplaceInPlace = 3;

    public readonly List<TimedMessage> timedMessages = new();

    public TimedMessage ShowTimedMessage(string text, int placement, int x, int y, int wrapWidth, ulong flags, uint page,
        float duration, int marginX, int marginY, int mode)
    {
        // The user's notice time stretches or shortens every timed message alike.
        duration *= Shell.SettingsScreen.GetNoticeTimeFactor();
        // On the smallest screens a centred message sits at the top.
        if (UiRenderHost.sizeClass < (ScreenSizeClass)2 && placement == 0) y = 0;
        if (mode == MessageRestart && FindTimedMessage(page) is { } first)
        {
            first.remaining = duration;
            if (first.state == TimedMessage.Fading) return first;
            Configure(first, text, placement, x, y, wrapWidth, flags, marginX, marginY);
            if (first.state == TimedMessage.Shown)
            {
                RemovePageWidgets(page);
                first.animateIn = false;
                first.Show();
            }
            return first;
        }
        bool removed = false;
        if (mode is MessageReplace or MessageReplaceInPlace)
        {
            for (int i = timedMessages.Count - 1; i >= 0; i--)
            {
                if (timedMessages[i].page != page) continue;
                timedMessages.RemoveAt(i);
                removed = true;
            }
            if (removed) RemovePageWidgets(page);
        }
        var message = new TimedMessage { page = page, remaining = duration };
        Configure(message, text, placement, x, y, wrapWidth, flags, marginX, marginY);
        if (mode == MessageReplaceInPlace && removed) message.animateIn = false;
        timedMessages.Add(message);
        return message;
    }

    static void Configure(TimedMessage m, string text, int placement, int x, int y, int wrapWidth, ulong flags, int marginX, int marginY)
    {
        m.text = text;
        m.placement = placement;
        m.x = x;
        m.y = y;
        m.wrapWidth = wrapWidth;
        m.flags = flags;
        m.marginX = Math.Max(marginX, 28);
        m.marginY = marginY;
    }

    TimedMessage? FindTimedMessage(uint page)
    {
        foreach (var m in timedMessages)
            if (m.page == page) return m;
        return null;
    }

    /// <summary>Closes the page's first message as its close sprite would.</summary>
    public void DismissTimedMessage(uint page) => FindTimedMessage(page)?.Dismiss();

    /// <summary>Steps every timed message with the engine's frame time and drops those that are done.</summary>
    public void PruneTimedMessages()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < timedMessages.Count; i++)
        {
            if (timedMessages[i].Step(dt)) continue;
            timedMessages.RemoveAt(i);
            i--;
        }
    }

    /// <summary>Brings the pages of shown messages to the front, so they are drawn above everything else.</summary>
    public void RaiseTimedMessages()
    {
        foreach (var m in timedMessages)
            if (m.state != TimedMessage.Queued) BringPageToFront(m.page);
    }
}
