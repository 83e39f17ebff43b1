using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A notice on a page of its own that closes itself after its time, fading out over the last quarter second.</summary>
public class TimedMessage : MessageReceiver
{
    public const int Queued = 0, Shown = 1, Fading = 2;
    public const float FadeSeconds = 0.25f;
    public const ControlId CloseId = (ControlId)529;
    const ulong CloseFlags = WidgetStyle.AllPages | WidgetStyle.Clickable;
    const int CloseInset = 25, CloseDrop = 2;
    // Theme colour of the close sprite.
    const int CloseThemeColour = 23;

    public int state;
    public uint page;
    public int x, y, wrapWidth, marginX = 28, marginY;
    public float remaining = 3;
    public int placement;
    public ulong flags;
    public bool animateIn = true;
    public string text = "";

    /// <summary>One frame: shows a queued message once its page is free, counts a shown one down; false when it is done.</summary>
    public bool Step(float dt)
    {
        var gui = UiManager.Instance;
        if (gui == null) return false;
        if (state == Queued)
        {
            if (gui.CountWidgetsOnPage(page) == 0) Show();
            return true;
        }
        remaining -= dt;
        if (state == Shown && remaining < FadeSeconds)
        {
            state = Fading;
            gui.AnimatePageColor(page, new Color(1, 1, 1, 0), FadeSeconds, UiManager.AnimByPage | UiManager.AnimKeepColour, -1, 0);
        }
        if (remaining >= 0) return true;
        gui.RemovePageWidgets(page);
        return false;
    }

    /// <summary>Puts the text and its close sprite on the message's page.</summary>
    public void Show()
    {
        var gui = UiManager.Instance;
        if (gui == null) return;
        state = Shown;
        var w = gui.AddRichTextWidget((ControlId)(-1), text, 0, y, wrapWidth, Color.White, flags, page, marginX, marginY, true, true);
        float width = w.rect.Width;
        float anchor = x >= 0 ? x : placement == 0 ? UiRenderHost.GetUiWidth() / 2 : placement > 0 ? UiRenderHost.GetUiWidth() : 0;
        float left = placement < 0 ? anchor : placement == 0 ? anchor - (int)(width / 2) : anchor - width;
        w.rect.X = left;
        var close = gui.AddSpriteWidgetByNameTinted(CloseId, left + width - CloseInset, y + CloseDrop, -1, -1, gui.GetMainSheet(),
            ContentVocabulary.CloseFrame, AppConstants.Shared.themeColours[CloseThemeColour - 1], CloseFlags, page);
        if (close != null) close.listener = this;
        if (animateIn) gui.AnimatePageIn(page, FadeSeconds);
    }

    /// <summary>Closes soon: a quarter second of fade, or at once while already fading.</summary>
    public void Dismiss() => remaining = state == Fading ? -1 : FadeSeconds;

    public override void OnControl(ControlId id, ControlSource source, bool flag)
    {
        if (id == CloseId) Dismiss();
    }
}
