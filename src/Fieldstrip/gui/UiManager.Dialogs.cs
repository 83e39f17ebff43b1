using System.Globalization;
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

// Modal dialogs: message, content and picture dialogs, the choice list, text input, credentials, colour picker,
// lines and lists, the message box, progress boxes, hiding what lies behind, and the button handlers.
public sealed partial class UiManager
{
    /// <summary>Left and right edges of the dialog's content column, in UI pixels.</summary>
    public int layoutLeft, layoutRight;
    /// <summary>Where the next content block starts, and the extra offset added to it.</summary>
    public int layoutRunningY, layoutExtraOffset;
    const ulong ChoiceButtonFlags = WidgetStyle.ReferenceHeight | WidgetStyle.DialogOk | WidgetStyle.FontLarge | WidgetStyle.AlignCentreH;
    const ControlId TextInputField = (ControlId)76, UserField = (ControlId)80, SecretField = (ControlId)81, RememberSwitch = (ControlId)83;
    const ControlId ProgressButton = (ControlId)302, ProgressLinkText = (ControlId)303, Spinner = (ControlId)530, BoxIcon = (ControlId)531;
    public const uint CredentialsPage = 1013, ColorPickerPage = 1029;
    const int ProgressWidth = 400, FullBarWidth = 384;
    const int HideBitFirst = 44, HideMarkerBit = 48;
    const float CloseFadeSeconds = 0.2f;

    /// <summary>The one layout object of every dialog.</summary>
    public readonly DialogBox dialogBox = new();

    /// <summary>Text colour of dialogs (packed).</summary>
    public uint dialogTextColour = 0xFFFFFFFF;

    /// <summary>Content object the next content dialog's layout calls back, then forgets.</summary>
    public IDialogContent? pendingDialogContent;

    /// <summary>The list view of the open lines or list dialog.</summary>
    public ListView? dialogList;

    // Message box and progress box.
    public bool progressLinkMode;
    public UiWidget? progressStatus;
    public int spinnerFrame = -1;
    public float spinnerStep;
    string progressLinkHeading = "";

    /// <summary>How many dialogs have hidden what lies behind them (0 to 4).</summary>
    public int hideLevel;

    // Painters and colours the dialogs draw with: amber and red accents, dark plain buttons, green choices.
    public WidgetPainter FirstAccentPainter => palettePainters[1] ?? defaultPainter;
    public WidgetPainter SecondAccentPainter => palettePainters[0] ?? defaultPainter;
    public WidgetPainter PlainButtonPainter => palettePainters[4] ?? defaultPainter;
    public WidgetPainter ChoicePainter => palettePainters[2] ?? defaultPainter;
    public Color LinkColour => new(0.45f, 0.75f, 1f, 1f);
    public Color LinkHoverColour => new(0.75f, 0.9f, 1f, 1f);

    // --- Opening and laying out ---

    public bool ShowDialog(int enterIndex, int escapeIndex, string title, string[]? buttons, ulong flags, uint page, int minWidth, ulong layoutFlags) =>
        dialogBox.Open(enterIndex, escapeIndex, title, buttons, 0, 0, flags, page, minWidth, layoutFlags, null);

    public void LayoutDialog(IDialogContent? content, int accentIndex, int secondAccentIndex)
    {
        dialogBox.Layout(content, accentIndex, secondAccentIndex);
        HideWidgetsBehindDialog();
    }

    public void ShowMessageDialog(int enterIndex, int escapeIndex, string title, string text, string[]? buttons, int accentIndex, int secondAccentIndex, uint page)
    {
        if (!dialogBox.Open(enterIndex, escapeIndex, title, buttons, 0, 0, WidgetStyle.DialogChoice, page, 400, 0, null)) return;
        dialogBox.SetText(text, 0);
        dialogBox.Layout(null, accentIndex, secondAccentIndex);
        HideWidgetsBehindDialog();
    }

    public void ShowPlainDialog(int enterIndex, int escapeIndex, string title, string[]? buttons, int contentWidth, int contentHeight, uint flags)
    {
        if (!dialogBox.Open(enterIndex, escapeIndex, title, buttons, contentWidth, contentHeight, flags, 0, 400, 0, null)) return;
        dialogBox.Layout(null, -1, -1);
        HideWidgetsBehindDialog();
    }

    public void ShowContentDialog(int enterIndex, int escapeIndex, string title, string text, UiListener provider, string[]? buttons,
        int accentIndex, int secondAccentIndex, uint page, int extraWidth)
    {
        if (!provider.HasContent())
        {
            ShowMessageDialog(enterIndex, escapeIndex, title, text, buttons, accentIndex, secondAccentIndex, 0);
            return;
        }
        int w = provider.GetContentWidth(), h = provider.GetContentHeight();
        if (!dialogBox.Open(enterIndex, escapeIndex, title, buttons, 0, 0, WidgetStyle.DialogChoice, page, extraWidth + w + 400, 0, provider)) return;
        dialogBox.textXOffset = w + 5;
        int r = Math.Max(dialogBox.textXOffset + dialogBox.width - dialogBox.GetMaxWidth(), w / 2);
        dialogBox.SetText(text, -r);
        provider.BuildContent(currentPage);
        dialogBox.contentHeight = Math.Max(dialogBox.contentHeight, h + 2 * dialogBox.verticalPadding);
        var content = pendingDialogContent;
        pendingDialogContent = null;
        dialogBox.Layout(content, accentIndex, secondAccentIndex);
        HideWidgetsBehindDialog();
    }

    public void ShowTextureDialog(int enterIndex, int escapeIndex, string title, Texture2D? texture, string[]? buttons, int accentIndex, int secondAccentIndex, uint page)
    {
        if (texture == null) return;
        if (!dialogBox.Open(enterIndex, escapeIndex, title, buttons, 0, 0, WidgetStyle.DialogChoice, page, 100, 0, null)) return;
        float k = UiRenderHost.IsHighResolution() ? 0.5f : 1f;
        float s = Math.Min(1, Math.Min(Math.Min(k * texture.Width, UiRenderHost.GetUiWidth() - 20) / texture.Width,
            Math.Min(k * texture.Height, UiRenderHost.GetUiHeight() - 2 * dialogBox.buttonRowHeight - 10) / texture.Height));
        AddTextureWidget((ControlId)(-1), 0, 0, (int)(texture.Width * s), (int)(texture.Height * s), texture, 0, currentPage);
        LayoutDialog(null, accentIndex, secondAccentIndex);
    }

    // --- Picture dialogs ---

    public void ShowSpritePictureDialog(int enterIndex, int escapeIndex, string title, string text, SpriteSheet? sheet, int frame, string[]? buttons,
        int accentIndex, int secondAccentIndex, Material? material, uint page) =>
        ShowContentDialog(enterIndex, escapeIndex, title, text, new SpriteIconItem(sheet, frame, 1, Color.White, material), buttons, accentIndex, secondAccentIndex, page, 0);

    public void ShowTintedSpritePictureDialog(int enterIndex, int escapeIndex, string title, string text, SpriteSheet? sheet, int frame, string[]? buttons,
        int accentIndex, int secondAccentIndex, Material? material, uint page, float scale, Color colour) =>
        ShowContentDialog(enterIndex, escapeIndex, title, text, new SpriteIconItem(sheet, frame, scale, colour, material), buttons, accentIndex, secondAccentIndex, page, 0);

    public void ShowPictureDialog(int enterIndex, int escapeIndex, string title, string text, SpriteSheet? sheet, string frameName, string[]? buttons,
        int accentIndex, int secondAccentIndex, Material? material, uint page) =>
        ShowScaledPictureDialog(enterIndex, escapeIndex, title, text, sheet, frameName, buttons, 1, Color.White, accentIndex, secondAccentIndex, material, page);

    public void ShowScaledPictureDialog(int enterIndex, int escapeIndex, string title, string text, SpriteSheet? sheet, string frameName, string[]? buttons,
        float scale, Color colour, int accentIndex, int secondAccentIndex, Material? material, uint page)
    {
        int frame = sheet?.FindFrameIndex(frameName) ?? -1;
        DevConsole.Log(UiFixedTexts.PictureFrameIndex + frame.ToString(CultureInfo.InvariantCulture));
        if (frame < 0) ShowMessageDialog(enterIndex, escapeIndex, title, text, buttons, accentIndex, secondAccentIndex, page);
        else ShowTintedSpritePictureDialog(enterIndex, escapeIndex, title, text, sheet, frame, buttons, accentIndex, secondAccentIndex, material, page, scale, colour);
    }

    public void ShowIconStripDialog(int enterIndex, int escapeIndex, string title, string text, SpriteSheet? sheet, string frameName, string[]? buttons,
        SpriteSheet? nameSheet, string[]? names, int widgetFrame, int extraHeight, Color colour, int accentIndex, int secondAccentIndex,
        Material? material, uint page, int extraWidth)
    {
        int frame = sheet?.FindFrameIndex(frameName) ?? -1;
        var strip = new IconStripWidget(sheet, frame, material, nameSheet, names, widgetFrame, extraHeight, 1, colour);
        ShowContentDialog(enterIndex, escapeIndex, title, text, strip, buttons, accentIndex, secondAccentIndex, page, extraWidth);
    }

    /// <summary>Pictures of several sheets in a diagonal row beside the text.</summary>
    public void ShowSpriteGalleryDialog(int enterIndex, int escapeIndex, string title, string text, SpriteSheet?[]? sheets, int[]? frames,
        int stepX, int stepY, float scale, Color colour, string[]? buttons, int accentIndex, int secondAccentIndex)
    {
        if (sheets == null || frames == null || sheets.Length == 0 || sheets.Length != frames.Length)
        {
            ShowMessageDialog(enterIndex, escapeIndex, title, text, buttons, accentIndex, secondAccentIndex, 0);
            return;
        }
        if (!dialogBox.Open(enterIndex, escapeIndex, title, buttons, 0, 0, WidgetStyle.DialogChoice, 0, 400, 0, null)) return;
        int x = 0, y = 0, right = 0, lowest = 0;
        var made = new List<UiWidget>();
        for (int i = 0; i < sheets.Length; i++)
        {
            if (sheets[i] is not { } sheet || !sheet.GetFrameSize(frames[i], out int fw, out int fh)) continue;
            int w = (int)(fw * scale), h = (int)(fh * scale);
            var sprite = AddWidget(new UiWidget(UiWidget.KindSprite, (ControlId)(-1), x, y, w, h, "", WidgetStyle.Localised, currentPage)
            {
                sheet = sheet,
                frameIndex = frames[i],
                colour = colour,
            });
            made.Add(sprite);
            right = Math.Max(right, x + w);
            lowest = Math.Max(lowest, y + h);
            x += stepX;
            y += stepY;
        }
        dialogBox.textXOffset = right + 5;
        dialogBox.SetText(text, -right / 2);
        foreach (var sprite in made)
            sprite.rect = new Rect(sprite.rect.X, sprite.rect.Y + dialogBox.textTopOffset, sprite.rect.Width, sprite.rect.Height);
        dialogBox.contentHeight = Math.Max(dialogBox.contentHeight, lowest + 2 * (dialogBox.verticalPadding + dialogBox.textTopOffset));
        LayoutDialog(null, accentIndex, secondAccentIndex);
    }

    // --- Choice list ---

    /// <summary>One button per choice; choosing reports 65 with the choice's index.</summary>
    public bool ShowChoiceDialog(int enterIndex, int escapeIndex, string title, string[] choices, uint page, bool layout)
    {
        float widest = MeasureText(0x1000, LocalizeText(title, false)).X;
        foreach (var c in choices) widest = Math.Max(widest, MeasureText(0x1000, LocalizeText(c, false)).X);
        if (!ShowDialog(enterIndex, escapeIndex, title, [UiFixedTexts.ChoiceDialogButton], 0, page, 0, 0)) return false;
        dialogBox.SetPaddings(18, 10, -1, -1);
        dialogBox.titleFontFlags |= 2;
        int h = UiRenderHost.AtLeastMillimetres(dialogBox.buttonRowHeight, AppConstants.GetRowSizeMm());
        int y = 0;
        for (int i = 0; i < choices.Length; i++)
        {
            if (i == choices.Length - 1 && i > 0) y += h / 3;
            var b = AddWidget(new UiWidget(UiWidget.KindButton, (ControlId)(-1), 0, y, (int)((int)widest * 1.25f + 3 * h), h, choices[i], ChoiceButtonFlags, currentPage));
            b.painter = ChoicePainter;
            if (i == 0) SetBaseControlId(b.id);
            y += h + h / 3;
        }
        dialogBox.buttonTexts = null;
        if (layout) LayoutDialog(null, -1, -1);
        return true;
    }

    // --- Text input ---

    public void ShowTextInputDialog(int enterIndex, int escapeIndex, string title, string prompt, string[]? buttons, int unusedA, int unusedB, uint page, string text)
    {
        if (!ShowDialog(enterIndex, escapeIndex, title, buttons, WidgetStyle.DialogTextInput, page, 400, 0)) return;
        dialogBox.SetPaddings(-1, 15, -1, -1);
        var colour = AppUtils.ColorFromUint(dialogTextColour);
        var label = AddTextWidget((ControlId)(-1), 0, 0, -1, -1, prompt, colour, 0x880000, currentPage);
        int promptHeight = (int)label.rect.Height;
        var field = AddTextFieldWidget(TextInputField, 0, promptHeight + 8, dialogBox.width, 18, text, colour, WidgetStyle.DialogTextInput, currentPage);
        AddTextWidget((ControlId)(-1), 0, promptHeight + 25, -1, 10, UiFixedTexts.WordSeparator, colour, 0x880000, currentPage);
        SetFocus(field, true);
        LayoutDialog(null, 0, -1);
    }

    // --- Credentials ---

    /// <summary>
    /// The name and password dialog. With a remembered password it posts 68 at once, unless edit is asked for:
    /// then the dialog shows the stored entries so the user can correct them.
    /// </summary>
    public void ShowCredentialsDialog(int enterIndex, int escapeIndex, string title, string[]? buttons, int unusedA, int unusedB, bool edit = false)
    {
        if (FindFirstWidgetOnPage(CredentialsPage) != null) return;
        ReadStoredCredentials(out string user, out string secret);
        if (!edit && secret.Length > 0)
        {
            globalListener?.OnMessage(MessageKind.CredentialsEntered, 0, null, 0, new TextPairMessage(user, secret));
            return;
        }
        if (!ShowDialog(enterIndex, escapeIndex, title, buttons, WidgetStyle.DialogCredentials, CredentialsPage, 400, 0)) return;
        dialogBox.SetPaddings(-1, 15, -1, -1);
        var colour = AppUtils.ColorFromUint(dialogTextColour);
        var first = AddTextWidget((ControlId)(-1), 0, 0, -1, -1, UiFixedTexts.CredentialsUserLabel, colour, 0x20080000, currentPage);
        int y = 0;
        int second = dialogBox.NextLine(ref y, 2);
        var secondLabel = AddTextWidget((ControlId)(-1), 0, second, -1, -1, UiFixedTexts.CredentialsSecretLabel, colour, 0x20080000, currentPage);
        int m = (int)Math.Max(first.rect.Width, secondLabel.rect.Width) + 10;
        var userField = AddTextFieldWidget(UserField, m, 0, 400 - m, 18, user, colour, WidgetStyle.DialogCredentials, currentPage);
        var secretField = new UiWidget(UiWidget.KindHiddenTextField, SecretField, m, second, 400 - m, 18, "", WidgetStyle.DialogCredentials, currentPage) { colour = colour };
        // Set after construction: a password is the user's text, never looked up in the language table.
        secretField.text = secret;
        AddWidget(secretField);
        int switchY = dialogBox.NextLine(ref y, 2);
        var remember = AddToggleWidget(RememberSwitch, m - 4, switchY, -1, -1, UiFixedTexts.CredentialsRememberLabel, colour, true, 0x20080000, currentPage);
        remember.painter = defaultPainter;
        SetFocus(user.Length > 0 ? secretField : userField, true);
        LayoutDialog(null, 0, -1);
    }

    // --- Colour picker ---

    public void ShowColorPickerDialog(string title, Color colour)
    {
        if (!ShowDialog(0, 1, title, [UiFixedTexts.ColorPickerOk, UiFixedTexts.ColorPickerCancel], WidgetStyle.DialogChoice, ColorPickerPage, 200, 0)) return;
        int uiHeight = UiRenderHost.GetUiHeight();
        var (palette, preview, gap) = uiHeight > 450 ? (320, 40, 5) : uiHeight > 350 ? (260, 30, 3) : (240, 25, 2);
        colour.A = 1;
        pickedColour = colour;
        var box = new ColorBoxElement();
        var previewWidget = AddElementWidget((ControlId)(-1), 0, 0, 337, preview, box, WidgetStyle.Clickable, currentPage);
        previewWidget.colour = colour;
        GetPaletteSheet();
        var picker = new ColorPickerElement(previewWidget);
        if (pickedColourPoints.TryGetValue(AppUtils.ColorToUint(colour), out var point))
        {
            picker.pickedX = (int)point.X;
            picker.pickedY = (int)point.Y;
        }
        AddElementWidget((ControlId)(-1), 0, preview + gap, 337, palette, picker, WidgetStyle.HoldsPointer, currentPage);
        LayoutDialog(null, 0, -1);
    }

    // --- Lines and lists ---

    public void ShowLinesDialog(int enterIndex, int escapeIndex, string title, string text, string lines, string[]? buttons, int accentIndex, int secondAccentIndex)
    {
        var list = new List<string>();
        foreach (var line in lines.Split('\n', '\r'))
            if (line.Length > 0) list.Add(line);
        ShowLinesListDialog(enterIndex, escapeIndex, title, text, list, buttons, accentIndex, secondAccentIndex);
    }

    public void ShowLinesListDialog(int enterIndex, int escapeIndex, string title, string text, List<string> lines, string[]? buttons, int accentIndex, int secondAccentIndex)
    {
        if (!dialogBox.Open(enterIndex, escapeIndex, title, buttons, 0, 0, WidgetStyle.DialogChoice, 0, 266, 0, null)) return;
        float tallest = 0, widest = 0;
        foreach (var l in lines)
        {
            var size = MeasureText(0, l);
            tallest = Math.Max(tallest, size.Y);
            widest = Math.Max(widest, size.X);
        }
        // As wide as its widest line with the row indents and the scroll bar beside it, so no line runs under the bar.
        var (w, h, y) = AddListDialogLabel(text, Math.Max(8, (int)MathF.Ceiling(widest) + LinesListRoom), (int)(tallest * lines.Count));
        var widget = AddTextListWidget((ControlId)(-1), 0, y, w + 4, h + 4, lines, LinesListIndent, WidgetStyle.AnyRowHeight, currentPage);
        dialogList = widget.element as ListView;
        LayoutDialog(null, accentIndex, secondAccentIndex);
    }

    const int LinesListRoom = 2 * LinesListIndent + 8;
    const int LinesListIndent = 4;

    public void ShowListViewDialog(int enterIndex, int escapeIndex, string title, string text, int width, int height, ListView list, string[]? buttons,
        int accentIndex, int secondAccentIndex, uint page)
    {
        if (!dialogBox.Open(enterIndex, escapeIndex, title, buttons, 0, 0, WidgetStyle.DialogChoice, page, 266, 0, null)) return;
        var (w, h, y) = AddListDialogLabel(text, width, height);
        AddListWidget((ControlId)(-1), 0, y, w + 4, h + 4, list, WidgetStyle.AnyRowHeight, currentPage);
        dialogList = list;
        LayoutDialog(null, accentIndex, secondAccentIndex);
    }

    // The list area of a list dialog, kept between a minimum and the screen, and the text label above it when there is one.
    (int width, int height, int top) AddListDialogLabel(string text, int width, int height)
    {
        int w = Math.Clamp(width, 246, Math.Max(246, UiRenderHost.GetUiWidth() - 40));
        int h = Math.Clamp(height, 220, Math.Max(220, UiRenderHost.GetUiHeight() - 60));
        if (text.Length == 0) return (w, h, 0);
        var label = AddTextWidget((ControlId)(-1), 0, 0, -1, -1, text, AppUtils.ColorFromUint(dialogTextColour), 0, currentPage);
        return (Math.Max(w, (int)label.rect.Width), h - 20, 20);
    }

    // --- Message box ---

    public void ShowMessageBox(string text, bool spinner, string argument, bool dim)
    {
        CloseMessageBox();
        string localised = AppUtils.FormatArgs(LocalizeText(text, false), argument);
        var font = FindFont(0);
        int maxWidth = (int)(UiRenderHost.GetUiWidth() * 0.9f);
        string wrapped = font != null ? WrapMessageText(font, localised, maxWidth, out _, out _) : localised;
        var lines = wrapped.Split('\n');
        for (int k = 0; k < lines.Length; k++) lines[k] = lines[k].TrimEnd();
        int t = (int)MeasureText(0, UiFixedTexts.DialogEmText).Y;
        int n = lines.Length;
        int w = 0;
        foreach (var l in lines) w = Math.Max(w, (int)MeasureText(0, l).X);
        int uiWidth = UiRenderHost.GetUiWidth(), uiHeight = UiRenderHost.GetUiHeight();
        messageBoxPage = nextPageId++;
        PushPage(messageBoxPage, dim);
        int top = (uiHeight - n * t) / 2;
        AddBoxWidget((ControlId)(-1), (uiWidth - w) / 2 - 40, top - 10, w + 80, n * t + 20, "", WidgetStyle.Localised, messageBoxPage);
        var sheet = GetMainSheet();
        if (sheet.textures.Count > 0)
        {
            if (spinnerFrame < 0)
            {
                spinnerFrame = sheet.FindFrameIndex(UiFixedTexts.SpinnerFramePrefix + "0");
                spinnerStep = 0;
            }
            if (spinner)
                AddSpriteWidgetByName(Spinner, (uiWidth - w) / 2 + w + 6, top + 8 * n - 16, 0, 0, sheet,
                    UiFixedTexts.SpinnerFramePrefix + ((int)spinnerStep).ToString(CultureInfo.InvariantCulture), 0, messageBoxPage);
            else
                AddSpriteWidgetByName(BoxIcon, (uiWidth - w) / 2 + w - 4, top + 8 * n - 12, 0, 0, sheet, UiFixedTexts.MessageBoxIconFrame, 0, messageBoxPage);
        }
        AddOutlineWidget((ControlId)(-1), (uiWidth - w) / 2 - 40, top - 10, w + 80, n * t + 20, 2, new Color(1, 1, 1, 0.5f), 0, messageBoxPage);
        for (int k = 0; k < n; k++)
            AddTextWidget((ControlId)(-1), (uiWidth - w) / 2 - 18, top + k * t, w, n * t, lines[k], Color.White, WidgetStyle.Localised, messageBoxPage);
    }

    /// <summary>Closes the message box: its widgets go and its page is popped or dropped.</summary>
    public void CloseMessageBox()
    {
        if (messageBoxPage == 0) return;
        ClosePage(messageBoxPage);
        messageBoxPage = 0;
    }

    void ClosePage(uint page)
    {
        if (page == currentPage) PopPage();
        else
        {
            RemovePageWidgets(page);
            DropPageFrame(page);
        }
    }

    // --- Progress boxes ---

    // Places among the busy box's nine widgets, shared with the bar's percent setter and the status text setter.
    UiWidget? ProgressBarBack { get => busyBoxWidgets[0]; set => busyBoxWidgets[0] = value; }
    UiWidget? ProgressText { get => busyBoxWidgets[1]; set => busyBoxWidgets[1] = value; }
    UiWidget? ProgressFill { get => busyBoxWidgets[2]; set => busyBoxWidgets[2] = value; }
    UiWidget? ProgressPercent { get => busyBoxWidgets[3]; set => busyBoxWidgets[3] = value; }
    UiWidget? ProgressOutline { get => busyBoxWidgets[4]; set => busyBoxWidgets[4] = value; }
    UiWidget? ProgressBox { get => busyBoxWidgets[5]; set => busyBoxWidgets[5] = value; }
    UiWidget? ProgressTitle { get => busyBoxWidgets[6]; set => busyBoxWidgets[6] = value; }
    UiWidget? ProgressLinkButton { get => busyBoxWidgets[7]; set => busyBoxWidgets[7] = value; }
    UiWidget? ProgressLinkView { get => busyBoxWidgets[8]; set => busyBoxWidgets[8] = value; }

    public void SetProgressTitle(string title) => ProgressTitle?.SetText(title);

    public void ShowProgressBox(string title, string status, string buttonText, ControlId buttonId, bool dim)
    {
        if (busyBoxPage != 0)
        {
            SetProgressTitle(LocalizeText(title, false));
            progressStatus?.SetText(status);
            return;
        }
        string localised = LocalizeText(title, false);
        busyBoxPage = nextPageId++;
        PushPage(busyBoxPage, dim);
        bool button = buttonText.Length > 0 && buttonId != (ControlId)(-999);
        int x = (UiRenderHost.GetUiWidth() - ProgressWidth) / 2;
        int y = (UiRenderHost.GetUiHeight() - (button ? 40 : 0) - 100) / 2;
        ProgressBox = AddFramedBoxWidget((ControlId)(-1), x, y, ProgressWidth, button ? 140 : 100, frameGradientB, 0, busyBoxPage);
        AddProgressBar(x, y, FitTextToWidth(2, localised, 392, true));
        progressStatus = ProgressText = AddTextWidget((ControlId)(-1), x + 4, y + 75, 392, 20, status, Color.White, 2, busyBoxPage);
        if (button)
        {
            int bw = (int)MeasureText(0, LocalizeText(buttonText, false)).X * 2;
            if (bw >= 399) bw = 400;
            var b = AddButtonWidget(buttonId, x + 200 - (bw + 1) / 2, y + 98, bw, 25, buttonText, 0, busyBoxPage);
            b.painter = FirstAccentPainter;
        }
        busyBarFullWidth = FullBarWidth;
        progressLinkMode = false;
    }

    void AddProgressBar(int x, int y, string title)
    {
        ProgressTitle = AddTextWidget((ControlId)(-1), x + 4, y + 15, 392, 20, title, Color.White, 2 | WidgetStyle.Localised, busyBoxPage);
        ProgressOutline = AddOutlineWidget((ControlId)(-1), x + 4, y + 40, 392, 30, 1, new Color(1, 1, 1, 0.7f), 0, busyBoxPage);
        ProgressBarBack = AddColorRectWidget((ControlId)(-1), x + 8, y + 44, FullBarWidth, 22, new Color(0, 0, 0, 0.5f), 0, busyBoxPage);
        ProgressFill = AddColorRectWidget((ControlId)(-1), x + 8, y + 44, 1, 22, new Color(1, 1, 1, 0.7f), 0, busyBoxPage);
        ProgressPercent = AddTextWidget((ControlId)(-1), x + 8, y + 44, FullBarWidth, 22, "", Color.White, WidgetStyle.Shadow | WidgetStyle.Centred | WidgetStyle.Localised, busyBoxPage);
    }

    /// <summary>A progress box with a link text under its bar; on an open box it closes that box instead.</summary>
    public void ShowLinkProgressBox(string title, string linkText)
    {
        if (busyBoxPage != 0)
        {
            // Closed the way FinishProgressBox closes, so no empty modal page is left on the stack.
            CloseProgressBox();
            return;
        }
        busyBoxPage = nextPageId++;
        PushPage(busyBoxPage, false);
        progressLinkHeading = LocalizeText(UiFixedTexts.ProgressLinkHeading, false);
        int x = (UiRenderHost.GetUiWidth() - ProgressWidth) / 2;
        var view = ProgressLinkView = AddTextWidget((ControlId)(-1), x + 10, 0, 380, -1, progressLinkHeading + linkText, Color.White,
            WidgetStyle.FixedWidth, busyBoxPage);
        LayoutLinkProgress(LocalizeText(title, false), view);
        progressLinkMode = true;
    }

    void LayoutLinkProgress(string title, UiWidget view)
    {
        int x = (UiRenderHost.GetUiWidth() - ProgressWidth) / 2;
        int height = (int)view.rect.Height + 1;
        int y = (UiRenderHost.GetUiHeight() - height - 120) / 2;
        view.rect = new Rect(view.rect.X, y + 80, view.rect.Width, view.rect.Height);
        ProgressBox = AddFramedBoxWidget((ControlId)(-1), x, y, ProgressWidth, height + 120, frameGradientB, 0, busyBoxPage);
        AddProgressBar(x, y, title);
        busyBarFullWidth = FullBarWidth;
        BringToFront(view);
        ProgressLinkButton = AddClickableTextAt(ProgressLinkText, x + 390, (int)view.rect.YMax + 5, 0, 1, UiFixedTexts.ProgressLinkOpen,
            LinkColour, LinkHoverColour, 0x48000000, busyBoxPage);
    }

    public void SetProgressLinkText(string text)
    {
        if (text.Length == 0 || ProgressLinkView is not { } view) return;
        try
        {
            LogUtil.Trace(2626, "");
            string title = ProgressTitle?.text ?? "";
            foreach (var w in new[] { ProgressBox, ProgressTitle, ProgressOutline, ProgressBarBack, ProgressFill, ProgressPercent, ProgressLinkButton })
                if (w != null) RemoveWidget(w);
            view.SetText(progressLinkHeading + text);
            LayoutLinkProgress(title, view);
            LogUtil.Trace(2661, "");
        }
        catch (Exception e)
        {
            LogUtil.ReportError(2666, e.Message);
        }
    }

    public void FinishProgressBox(bool force)
    {
        if (busyBoxPage == 0) return;
        if (!progressLinkMode || force)
        {
            CloseProgressBox();
            return;
        }
        var back = ProgressBarBack;
        foreach (var w in new[] { ProgressFill, ProgressBarBack, ProgressPercent })
            if (w != null) RemoveWidget(w);
        ProgressFill = ProgressPercent = null;
        if (back != null)
        {
            var b = AddButtonWidget(ProgressButton, (int)back.rect.X, (int)back.rect.Y, (int)back.rect.Width, (int)back.rect.Height,
                UiFixedTexts.ProgressDoneButton, 0, busyBoxPage);
            b.painter = FirstAccentPainter;
        }
        ProgressBarBack = null;
    }

    void CloseProgressBox()
    {
        ClosePage(busyBoxPage);
        busyBoxPage = 0;
        Array.Clear(busyBoxWidgets);
        progressStatus = null;
        progressLinkMode = false;
    }

    // --- Hiding what lies behind a large dialog ---

    public void HideWidgetsBehindDialog()
    {
        if (hideLevel >= 4 || !hideBehindDialog) return;
        var first = FindFirstWidgetOnPage(currentPage);
        if (first == null || (first.flags & (1ul << HideMarkerBit)) != 0) return;
        float uiArea = (float)UiRenderHost.GetUiWidth() * UiRenderHost.GetUiHeight();
        if (dialogBox.width * (float)dialogBox.height <= 0.6f * uiArea) return;
        ulong bit = 1ul << (HideBitFirst + hideLevel);
        foreach (var w in widgets)
        {
            if (w == first) break;
            if (!w.IsShown()) continue;
            w.flags |= bit;
            w.SetVisible(false);
        }
        first.flags |= 1ul << HideMarkerBit;
        hideLevel++;
    }

    /// <summary>Run as a dialog's page is popped: shows again what that dialog hid.</summary>
    public void RestoreWidgetsHiddenByDialog()
    {
        if (hideLevel <= 0) return;
        var first = FindFirstWidgetOnPage(currentPage);
        if (first == null || (first.flags & (1ul << HideMarkerBit)) == 0) return;
        hideLevel--;
        ulong bit = 1ul << (HideBitFirst + hideLevel);
        foreach (var w in widgets)
        {
            if ((w.flags & bit) == 0) continue;
            w.flags &= ~bit;
            w.SetVisible(true);
        }
    }

    // --- Button handlers ---

    /// <summary>A list-choice button: 74 first (a non-zero answer posts 66 and keeps the dialog open), then 66.</summary>
    public void HandleListChoice(UiWidget? widget, bool clicked, int index)
    {
        widget = ResolveDialogWidget(widget, ref index);
        if (widget == null) return;
        var listener = widget.listener ?? globalListener;
        var payload = new UintMessage(currentPage);
        if (clicked && listener != null && listener.OnMessage(MessageKind.ListChoiceAccepted, 0, null, index, payload) != 0)
        {
            listener.OnMessage(MessageKind.ListChoiceMade, 0, null, index, payload);
            return;
        }
        if (CloseDialog(widget, clicked, index)) return;
        listener?.OnMessage(MessageKind.ListChoiceMade, 0, null, index, payload);
    }

    /// <summary>A dialog button: closes the dialog and reports 65 with the button's index.</summary>
    public void HandleDialogButton(UiWidget? widget, bool clicked, int index)
    {
        widget = ResolveDialogWidget(widget, ref index);
        if (widget == null) return;
        var listener = widget.listener ?? globalListener;
        if (CloseDialog(widget, clicked, index)) return;
        listener?.OnMessage(MessageKind.DialogConfirmed, 0, null, index, null);
    }

    /// <summary>The text input's buttons: OK with an empty text does nothing; else 67 with the text.</summary>
    public void HandleTextInputButton(UiWidget? widget, bool clicked, int index)
    {
        if (widget != null) index = (int)widget.id - (int)baseControlId;
        string text = FindWidgetById(TextInputField)?.text ?? "";
        if (index == 0 && text.Length == 0) return;
        widget ??= FindWidgetByPageOffset(index) ?? FindFirstWidgetOnPage(currentPage);
        if (widget == null) return;
        var listener = widget.listener ?? globalListener;
        if (CloseDialog(widget, clicked, index)) return;
        listener?.OnMessage(MessageKind.TextEntered, 0, null, index, new TextMessage(text));
    }

    /// <summary>The credentials' buttons: OK needs both fields; it stores the name and, when remembered, the sealed password.</summary>
    public void HandleCredentialsButton(UiWidget? widget, bool clicked, int index)
    {
        if (widget != null) index = (int)widget.id - (int)baseControlId;
        string user = FindWidgetById(UserField)?.text ?? "";
        string secret = FindWidgetById(SecretField)?.text ?? "";
        bool remember = FindWidgetById(RememberSwitch)?.toggled ?? false;
        if (index == 0 && (user.Length == 0 || secret.Length == 0))
        {
            LogUtil.LogWarning(UiFixedTexts.CredentialsIncomplete);
            return;
        }
        widget ??= FindWidgetByPageOffset(index) ?? FindFirstWidgetOnPage(currentPage);
        if (widget == null) return;
        var listener = widget.listener ?? globalListener;
        if (CloseDialog(widget, clicked, index)) return;
        if (index == 0) StoreCredentials(user, secret, remember);
        listener?.OnMessage(MessageKind.CredentialsEntered, 0, null, index, new TextPairMessage(user, secret));
    }

    UiWidget? ResolveDialogWidget(UiWidget? widget, ref int index)
    {
        if (widget == null)
            widget = (index >= 0 ? FindWidgetByPageOffset(index) : null) ?? FindWidgetById(baseControlId) ?? FindFirstWidgetOnPage(currentPage);
        else if (index < 0)
            index = (int)widget.id < 0 ? (int)widget.id : (int)widget.id - (int)baseControlId;
        return widget;
    }

    // True when the close waits for the fade; the fade's end calls the handler again with clicked false.
    bool CloseDialog(UiWidget widget, bool clicked, int index)
    {
        if (clicked)
        {
            PlayClickSound(true);
            if (dialogFadeOut)
            {
                AnimatePageColor(currentPage, new Color(1, 1, 1, 0), CloseFadeSeconds, 514, -1, 0);
                if (widget.page == currentPage && widget.colourTween is { IsDone: false } tween)
                {
                    tween.tween.slot = DialogActionCode;
                    tween.Flags |= AnimPostAtEnd;
                    tween.tag = index;
                    return true;
                }
                if (widget.page != currentPage) DevConsole.Log(UiFixedTexts.DialogWidgetElsewhere);
            }
        }
        PopPage();
        return false;
    }

    // --- Sound bundle request: see the music (UiManager.Sounds.cs) ---
}
