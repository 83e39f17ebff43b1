using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>
/// Lays out every modal dialog: Open measures the title and buttons and opens the dialog's page, SetText lays the
/// text out as rich-text runs, Layout centres the dialog and makes its title bar, body, texts and buttons.
/// </summary>
public sealed class DialogBox
{
    const int RevealAboveCharacters = 100;
    const ulong FrameFlags = WidgetStyle.Shadow, TitleFontBits = WidgetStyle.Shadow | WidgetStyle.FontLarge, TextFontBits = WidgetStyle.Shadow;

    public ulong styleFlags;
    public ulong layoutFlags;
    public int xOffset, yOffset;
    public Color textColour = Color.White;
    public int naturalWidth;
    public int width, height;
    public TextRun[]? runs;
    public string title = "";
    public int textHeight;
    public UiWidget? titleBar, body;
    public int titleRowHeight;
    public int titleHeight;
    public int buttonRowHeight;
    public int buttonHeight;
    public int widestButton;
    public int textXOffset;
    public int textTopOffset;
    public int contentWidth, contentHeight;
    public int textBlockHeight;
    public int textWidth;
    public ulong titleFontFlags, buttonFontFlags, textFontFlags;
    public ControlId[]? buttonIds;
    public string[]? buttonTexts;
    public UiListener? provider;
    public int buttonGap = 2;
    public int verticalGap = 2;
    public int sidePadding = 9;
    public int verticalPadding = 5;
    public int enterIndex = -1, escapeIndex = -1;
    public BitmapFont? titleFont, buttonFont, textFont;
    public Vector2 titleEmSize, buttonEmSize;
    public Vector2 textLineSize;
    public Vector2 titleSize;
    public Vector2 buttonsSize;

    /// <summary>The page the dialog opened (0 before an open).</summary>
    public uint page;

    float[] buttonWidths = [];

    static UiManager Gui => UiManager.Instance ?? throw new InvalidOperationException("no GUI manager");

    /// <summary>Measures title and buttons and pushes the dialog's page; false when that page already has widgets.</summary>
    public bool Open(int enterIndex, int escapeIndex, string title, string[]? buttons, int contentWidth, int contentHeight,
        ulong flags, uint page, int minWidth, ulong layoutFlags, UiListener? provider)
    {
        var gui = Gui;
        if (page != 0 && gui.FindFirstWidgetOnPage(page) != null) return false;
        gui.PlayClickSound(true);

        this.provider = provider;
        this.enterIndex = enterIndex;
        this.escapeIndex = escapeIndex;
        this.contentWidth = contentWidth;
        this.contentHeight = contentHeight;
        textXOffset = textTopOffset = 0;
        buttonGap = 2;
        verticalGap = 2;
        sidePadding = 9;
        verticalPadding = 5;
        runs = null;
        textColour = AppUtils.ColorFromUint(gui.dialogTextColour);
        buttonIds = null;
        styleFlags = flags;
        this.layoutFlags = layoutFlags;
        this.title = gui.LocalizeText(title, false);
        buttonTexts = buttons == null ? null : Array.ConvertAll(buttons, b => gui.LocalizeText(b, false));

        titleFontFlags = buttonFontFlags = flags | TitleFontBits;
        textFontFlags = flags | TextFontBits;
        titleFont = gui.FindFont(titleFontFlags);
        buttonFont = gui.FindFont(buttonFontFlags);
        textFont = gui.FindFont(textFontFlags);
        titleEmSize = UiManager.MeasureText(titleFontFlags, UiFixedTexts.DialogEmText);
        buttonEmSize = UiManager.MeasureText(buttonFontFlags, UiFixedTexts.DialogEmText);
        textLineSize = UiManager.MeasureText(textFontFlags, UiFixedTexts.DialogLineText);
        titleSize = UiManager.MeasureText(titleFontFlags, this.title);
        titleSize.X += 2 * titleEmSize.X;
        titleHeight = (int)titleSize.Y;

        int count = buttonTexts?.Length ?? 0;
        buttonWidths = new float[count];
        float total = 0, tallest = 0, widest = 0;
        for (int i = 0; i < count; i++)
        {
            var size = UiManager.MeasureText(buttonFontFlags, buttonTexts![i]);
            float w = size.X + 2 * buttonEmSize.X + buttonGap + (provider?.GetExtraButtonWidth(i) ?? 0);
            buttonWidths[i] = w;
            total += w;
            tallest = Math.Max(tallest, size.Y);
            widest = Math.Max(widest, w);
        }
        widestButton = AppUtils.RoundHalfEven(widest);
        if ((layoutFlags & 1) != 0) total = minWidth;
        buttonsSize = new Vector2(total, tallest);
        buttonHeight = (int)tallest;

        naturalWidth = (int)Math.Max(total, titleSize.X);
        width = Math.Min(Math.Max(naturalWidth, minWidth), GetMaxWidth());
        height = 0;
        titleRowHeight = titleHeight + 2 * verticalPadding;
        buttonRowHeight = UiRenderHost.AtLeastMillimetres(buttonHeight + 2 * verticalPadding, AppConstants.GetDialogMinHeightMm());

        if (page == 0) page = gui.nextPageId++;
        this.page = page;
        gui.PushPage(page, true);
        return true;
    }

    /// <summary>Lays the text out as rich-text runs; a text under ten lines gets one line of space above and below.</summary>
    public Vector2 SetText(string text, int widthAdjust)
    {
        var gui = Gui;
        string localised = gui.LocalizeText(text, false);
        textHeight = 0;
        runs = UiManager.ParseRichText(textFontFlags, localised, width + widthAdjust, out int measuredWidth, out textHeight, null, false);
        contentWidth = measuredWidth;
        width = Math.Max(naturalWidth, textXOffset + measuredWidth) + 2 * sidePadding;
        contentWidth = textXOffset + measuredWidth;
        textTopOffset = 0;
        int line = (int)textLineSize.Y;
        int block;
        if (line * 10 > textHeight)
        {
            textTopOffset = line;
            block = textHeight + 2 * line;
        }
        else block = textHeight;
        textBlockHeight = block;
        textWidth = measuredWidth;
        contentHeight = block + 2 * verticalPadding;
        return new Vector2(measuredWidth, block);
    }

    /// <summary>Centres the dialog and makes its frames, text widgets and buttons; content widgets move into place.</summary>
    public void Layout(IDialogContent? content, int accentIndex, int secondAccentIndex)
    {
        var gui = Gui;
        uint current = gui.GetCurrentPage();
        var contentWidgets = gui.GetPageWidgets(current) ?? [];

        // The content widgets' union, from (0, 0, 1, 1).
        float minX = 0, minY = 0, maxX = 1, maxY = 1;
        foreach (var w in contentWidgets)
        {
            minX = Math.Min(minX, w.rect.X);
            minY = Math.Min(minY, w.rect.Y);
            maxX = Math.Max(maxX, w.rect.XMax);
            maxY = Math.Max(maxY, w.rect.YMax);
        }
        if (contentWidgets.Length > 0)
        {
            contentWidth = Math.Max(contentWidth, (int)(maxX - minX));
            contentHeight = Math.Max(contentHeight, (int)(maxY - minY) + 2 * verticalPadding);
        }

        width = Math.Max(width, contentWidth + 2 * sidePadding);
        height = Math.Max(height, titleRowHeight + contentHeight + 2 * verticalGap + buttonRowHeight);

        int uiWidth = UiRenderHost.GetUiWidth(), uiHeight = UiRenderHost.GetUiHeight();
        int x = xOffset + (uiWidth - width) / 2;
        int y = yOffset + (uiHeight - height) / 2;
        if ((layoutFlags & 1) != 0) y -= 2 * buttonRowHeight;

        int bodyTop, buttonY;
        titleBar = null;
        if (y < 0)
        {
            bodyTop = 0;
            buttonY = verticalGap + contentHeight;
        }
        else
        {
            bodyTop = y + titleRowHeight + verticalGap;
            buttonY = bodyTop + contentHeight + verticalGap;
            titleBar = gui.AddFramedBoxWidget((ControlId)(-1), x, y, width, titleRowHeight, gui.frameGradientA, styleFlags | FrameFlags, current);
            gui.AddTextWidgetSized((ControlId)(-1), x + sidePadding, y + 5, new Vector2(width - 2 * sidePadding, titleHeight), title,
                textColour, titleFontFlags | WidgetStyle.Localised, current);
        }
        body = gui.AddFramedBoxWidget((ControlId)(-1), x, bodyTop, width, contentHeight, gui.frameGradientB, styleFlags | FrameFlags, current);

        if (runs != null) AddTextRuns(gui, x, bodyTop, current);

        foreach (var w in contentWidgets)
        {
            w.rect = new Rect(w.rect.X + x + sidePadding, w.rect.Y + bodyTop + verticalPadding, w.rect.Width, w.rect.Height);
            gui.BringToFront(w);
        }

        ControlId baseId = (ControlId)(-1);
        int made = 0;
        if (buttonTexts is { Length: > 0 } texts)
        {
            int count = texts.Length;
            int share = width / count;
            int spare = (int)((width - buttonsSize.X) / count);
            int bx = x;
            for (int i = 0; i < count; i++)
            {
                int bw;
                if ((layoutFlags & 1) != 0) bw = width / 2 - 1;
                else if (i == count - 1) bw = x + width - bx;
                else if (widestButton < share) bw = share;
                else bw = (int)(UiManager.MeasureText(buttonFontFlags, texts[i]).X + 2 * buttonEmSize.X) + spare + (provider?.GetExtraButtonWidth(i) ?? 0);

                var id = buttonIds != null && i < buttonIds.Length ? buttonIds[i] : (ControlId)(-1);
                var size = new Vector2(bw, buttonRowHeight);
                var button = provider?.MakeButton(i, id, bx, buttonY, size, texts[i], buttonFontFlags | 2, current)
                    ?? gui.AddButtonWidgetSized(id, bx, buttonY, size, texts[i], buttonFontFlags | 2 | WidgetStyle.Localised, current);
                button.painter = i == accentIndex ? gui.FirstAccentPainter
                    : i == secondAccentIndex ? gui.SecondAccentPainter
                    : gui.PlainButtonPainter;
                if (i == 0)
                {
                    baseId = button.id;
                    gui.SetBaseControlId(baseId);
                }
                made++;
                bx += bw + buttonGap;
                if ((layoutFlags & 1) != 0 && (i & 1) == 1)
                {
                    buttonY += buttonRowHeight + verticalGap;
                    bx = x;
                }
            }
        }

        provider?.OnButtonsMade(baseId, made, current);
        content?.OnDialogLaidOut();

        if (gui.dialogFadeOut) gui.AnimatePageIn(current, 0.25f);
        gui.MarkDefaultButtons(enterIndex, escapeIndex);
    }

    void AddTextRuns(UiManager gui, int x, int bodyTop, uint current)
    {
        int characters = 0;
        foreach (var run in runs!) characters += run.text.Length + 1;
        DialogButtonRow? reveal = null;
        if (characters > RevealAboveCharacters)
        {
            reveal = new DialogButtonRow();
            gui.AddElementWidget((ControlId)(-1), 0, 0, 0, 0, reveal, 0, current);
        }
        foreach (var run in runs!)
        {
            if (run.kind != TextRunKind.Text) continue;
            int rx = x + AppUtils.RoundHalfEven(run.x) + sidePadding + textXOffset;
            int ry = verticalPadding + run.y + bodyTop + textTopOffset;
            var colour = run.colour != 0 ? AppUtils.ColorFromUint(run.colour) : textColour;
            UiWidget w;
            if (run.linkTarget != null)
            {
                w = gui.AddClickableTextAt((ControlId)(-1), rx, ry, 0, 2, run.text, gui.LinkColour, gui.LinkHoverColour, run.styleFlags | WidgetStyle.Localised | WidgetStyle.TallerText, current);
                w.altText = run.linkTarget;
            }
            else
            {
                w = gui.AddTextWidget((ControlId)(-1), rx, ry, AppUtils.RoundHalfEven(run.width), run.height, run.text, colour,
                    run.styleFlags | WidgetStyle.Localised, current);
            }
            if (reveal != null)
            {
                w.typeCount = 0;
                reveal.textWidgets!.Add(w);
            }
        }
    }

    /// <summary>Each value at or above 0 replaces the current one.</summary>
    public void SetPaddings(int sidePadding, int verticalPadding, int buttonGap, int verticalGap)
    {
        if (sidePadding >= 0) this.sidePadding = sidePadding;
        if (verticalPadding >= 0) this.verticalPadding = verticalPadding;
        if (buttonGap >= 0) this.buttonGap = buttonGap;
        if (verticalGap >= 0) this.verticalGap = verticalGap;
    }

    /// <summary>y moves down by whole pixels of that many text lines.</summary>
    public int NextLine(ref int y, float lines)
    {
        y += (int)(textLineSize.Y * lines);
        return y;
    }

    public int GetSidePadding() => sidePadding;

    public int GetVerticalPadding() => verticalPadding;

    public int GetButtonRowHeight() => buttonRowHeight;

    public int GetTextTop() => verticalPadding + textTopOffset;

    public int GetMaxWidth() => UiRenderHost.GetUiWidth() - 2 * sidePadding - 10;
}
