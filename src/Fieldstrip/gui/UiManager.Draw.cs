using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Viewer;

namespace Fieldstrip.Gui;

// The widget draw pass and the drawing primitives, in UI pixels with the origin at the top left.
public sealed partial class UiManager
{
    /// <summary>Master drawing switch: while off only the console overlay draws.</summary>
    public bool drawingEnabled = true;

    /// <summary>Immediate-drawing switch: lines, triangles, rings and grids (the console override forces it on).</summary>
    public bool drawImmediate = true;

    /// <summary>Phase of the spinner frames, shared by every spinner (0 to 5).</summary>
    public float spinnerPhase;

    /// <summary>A screenshot the next draw pass starts, its option word and flags (bit 2: draw the caption).</summary>
    public string? pendingScreenshotName;
    public int pendingScreenshotOption;
    public int pendingScreenshotFlags;

    /// <summary>The text of the last failure the draw pass caught.</summary>
    public string lastErrorText = "";

    /// <summary>Starts a screen capture by name and option word; set by the capture service.</summary>
    public static Action<string, int>? screenCaptureStarter;


    const int SpinnerControlId = 530;
    const int ViewerAppState = 26;

    bool ImmediateOn => drawImmediate || consoleDrawOverride;

    static Color Theme(int index)
    {
        var colours = AppConstants.Shared.themeColours;
        return index >= 0 && index < colours.Length ? colours[index] : Color.White;
    }

    /// <summary>The widget draw pass, run by the render host after the UI camera has rendered.</summary>
    public void DrawPass()
    {
        bool captured = StartPendingCapture();
        if (drawingEnabled && !captured)
        {
            ModalDimOverlay.Prepare();
            if (globalListener == null || globalListener.OnBeforeUiDraw()) DrawWidgets();
        }
        if (drawingEnabled)
        {
            globalListener?.OnAfterUiDraw();
            if (Shell.SettingsScreen.IsPickerOverlayOn()) Model.ScreenPointPicker.active?.DrawOverlay();
        }
        DevConsole.DrawOverlay();
    }

    bool StartPendingCapture()
    {
        string? name = pendingScreenshotName;
        if (name == null) return false;
        pendingScreenshotName = null;
        try
        {
            if ((pendingScreenshotFlags & 2) != 0) DrawScreenshotCaption();
            LogUtil.Trace(5489, name);
            screenCaptureStarter?.Invoke(name, pendingScreenshotOption);
            LogUtil.Trace(5491, name);
        }
        catch (Exception e)
        {
            LogUtil.ReportError(5495, e.Message);
            DevConsole.Notify(UiFixedTexts.CaptureFailed, true);
            lastErrorText = e.Message;
        }
        return true;
    }

    void DrawScreenshotCaption()
    {
        int uiWidth = UiRenderHost.GetUiWidth(), uiHeight = UiRenderHost.GetUiHeight();
        DrawText(new Rect(0, 0, uiWidth, uiHeight), UiFixedTexts.ScreenshotCaption, Theme(UiFixedTexts.ThemeCaption), 0);
        if (ModelAppController.Instance is not { } app || (int)app.currentState != ViewerAppState) return;
        string model = ViewerController.Instance?.ModelName ?? "";
        if (model.Length == 0) return;
        var size = MeasureText(UiFixedTexts.CaptionStyle, model);
        float x = (uiWidth - size.X) / 2;
        FillRect(x - 10, uiHeight - size.Y - 2, size.X + 20, size.Y + 4, Theme(UiFixedTexts.ThemeCaptionBox), true);
        DrawText(new Rect(x, uiHeight - size.Y, size.X, size.Y), model, Color.White, UiFixedTexts.CaptionStyle & ~WidgetStyle.AlignMask);
    }

    void DrawWidgets()
    {
        try
        {
            int uiWidth = UiRenderHost.GetUiWidth(), uiHeight = UiRenderHost.GetUiHeight();
            // Re-read the count each step: widgets added while drawing are drawn too.
            for (int i = 0; i < widgets.Count; i++)
            {
                var w = widgets[i];
                ModalDimOverlay.DrawBefore(w);
                if (!w.IsShown()) continue;
                var r = w.rect;
                if (r.X > uiWidth || r.Y > uiHeight || r.X + r.Width < 0 || r.Y + r.Height < 0) continue;
                if (w.kind >= 1 && w.kind <= 31 && (kindVisibilityMask & (1 << w.kind)) == 0) continue;
                DrawWidget(w, w.GetColor());
            }
            ModalDimOverlay.DrawAtEnd();
        }
        catch (Exception e)
        {
            LogUtil.ReportError(5728, e.Message);
        }
    }

    /// <summary>The painter state of a button, toggle or slider: 3 disabled, 2 held under the pointer, else 0.</summary>
    public int GetPainterState(UiWidget w)
    {
        if ((w.flags & WidgetStyle.Disabled) != 0) return (int)UiEnum5.Disabled;
        if (w == heldWidget && w.IsHovered()) return (int)UiEnum5.Pressed;
        return (int)UiEnum5.Normal;
    }

    void DrawWidget(UiWidget w, Color colour)
    {
        var r = w.rect;
        switch (w.kind)
        {
            case UiWidget.KindButton:
            case UiWidget.KindToggle:
            case UiWidget.KindSlider:
                (w.painter ?? defaultPainter).DrawWidget((UiEnum5)GetPainterState(w), w);
                break;
            case UiWidget.KindLabel:
                if ((w.flags & WidgetStyle.LabelBacking) != 0) FillBlack(r.X, r.Y, r.Width, r.Height, 0.75f);
                if (w.typeCount < 0) DrawTextBlockInRect(r, w.textBlock, colour, w.flags);
                else if (w.typeCount > 0) DrawText(r, TypedPart(w), colour, w.flags);
                break;
            case UiWidget.KindBox:
                FillBlack(r.X, r.Y, r.Width, r.Height, 0.75f);
                break;
            case UiWidget.KindPanel:
            {
                if ((w.flags & WidgetStyle.LabelBacking) != 0) FillBlack(r.X, r.Y, r.Width, r.Height, 0.75f);
                bool hover = w.IsHovered() && (w.page == currentPage || currentPage == 0);
                var text = Theme(hover ? UiFixedTexts.ThemePanelHover : UiFixedTexts.ThemePanelText);
                text.A *= colour.A;
                DrawTextBlockInRect(r, w.textBlock, text, w.flags);
                break;
            }
            case UiWidget.KindTexture:
                UiRenderHost.DrawTexturedRect(r, null, w.texture, colour);
                break;
            case UiWidget.KindSprite:
                DrawSpriteWidget(w, colour);
                break;
            case UiWidget.KindTexturePart:
                if (w.texture != null) UiRenderHost.DrawTexturedRectUv(r, w.sourceRect, null, w.texture, colour);
                break;
            case UiWidget.KindCustom:
            case UiWidget.KindElement:
                w.element?.Draw();
                break;
            case UiWidget.KindTextField:
            case UiWidget.KindHiddenTextField:
                DrawTextEntry(w, colour);
                break;
            case UiWidget.KindColourRect:
                FillRect(r.X, r.Y, r.Width, r.Height, colour, true);
                break;
            case UiWidget.KindShape:
                DrawFrame(r.X, r.Y, r.X + r.Width, r.Y + r.Height, Math.Max(1, w.param1), colour);
                break;
            case UiWidget.KindGradient:
                if ((w.flags & WidgetStyle.Shadow) != 0) FillRect(r.X + 3, r.Y + 3, r.Width, r.Height, colour * Theme(UiFixedTexts.ThemeShadow), true);
                w.gradient?.Draw(r, colour);
                break;
            case UiWidget.KindSpriteDirect:
                w.sheet?.DrawFrameFullScreen(w.frameIndex, colour, (w.flags & WidgetStyle.SpriteFit) == 0);
                break;
            default:
                LogUtil.LogError(UiFixedTexts.UnknownWidgetKind + w.kind);
                break;
        }
    }

    // The typewriter effect of timed messages: the first n characters, cached while n stays.
    static string TypedPart(UiWidget w) => w.typeCount >= w.text.Length ? w.text : w.text[..w.typeCount];

    void DrawSpriteWidget(UiWidget w, Color colour)
    {
        if ((int)w.id == SpinnerControlId && w.sheet != null) StepSpinner(w, AppUtils.GetDeltaTime());
        bool rotated = (w.flags & WidgetStyle.Rotated) != 0;
        if (rotated) UiRenderHost.quadRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -1.5707964f);
        if (w.scale != 1)
        {
            var scaled = AppUtils.ScaleRectCentred(w.rect, w.scale);
            w.sheet?.DrawFrame(scaled.X, scaled.Y, w.frameIndex, colour, w.scale, null);
        }
        else
            w.sheet?.DrawFrameInRect(w.rect, w.frameIndex, colour, w.material);
        if (rotated) UiRenderHost.quadRotation = Quaternion.Identity;
    }

    /// <summary>Advances the shared spinner phase by 7 frames a second and shows its frame once the whole part changes.</summary>
    public void StepSpinner(UiWidget w, float dt)
    {
        int before = (int)spinnerPhase;
        spinnerPhase += 7 * dt;
        if ((int)spinnerPhase == before) return;
        while (spinnerPhase > 5) spinnerPhase -= 5;
        w.frameIndex = w.sheet!.FindFrameIndex(SpinnerFrameName((int)spinnerPhase));
    }

    static readonly string[] SpinnerFrameNames = Enumerable.Range(0, ContentVocabulary.SpinnerFrameCount)
        .Select(i => ContentVocabulary.SpinnerFramePrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    static string SpinnerFrameName(int phase) =>
        phase >= 0 && phase < SpinnerFrameNames.Length ? SpinnerFrameNames[phase] : ContentVocabulary.SpinnerFramePrefix + phase;

    void DrawTextEntry(UiWidget w, Color colour)
    {
        bool focused = w == focusedWidget;
        var t = focused ? colour * 1.25f : colour;
        var r = w.rect;
        bool nearTop = r.Y < 4;
        float caretDrop = nearTop ? 16 : 18;
        var frame = nearTop ? AppUtils.GrowRect(r, 4, 2) : AppUtils.GrowRect(r, 6, 8);
        var frameColour = colour;
        if (!focused) frameColour.A *= 0.75f;
        DrawFrame(frame.X, frame.Y, frame.X + frame.Width, frame.Y + frame.Height, 1, frameColour);
        string shown = w.kind == UiWidget.KindHiddenTextField ? MaskedText(w.text) : w.text;
        var end = DrawTextLimited(shown, w.flags, r.X, r.Y, r.Width - 10, r.Height, t);
        if (w.altText is { Length: > 0 } placeholder && w.text.Length == 0)
            DrawTextLimited(placeholder, w.flags, r.X, r.Y, r.Width - 10, r.Height, AppUtils.ScaleAlpha(t, 0.25f));
        if (focused && (long)Math.Floor(2 * AppUtils.GetSecondsSinceStart()) % 2 == 0)
            FillRect(end.X, end.Y + caretDrop, 10, 2, t, true);
    }

    string maskedSource = "", maskedText = "";

    // Masked once per text change, so a steady frame builds no text.
    string MaskedText(string text)
    {
        if (!ReferenceEquals(text, maskedSource))
        {
            maskedSource = text;
            maskedText = AppUtils.RepeatText(UiFixedTexts.PasswordMask, text.Length);
        }
        return maskedText;
    }

    // --- Primitives ---

    /// <summary>A filled box, cut to the GUI clip; with snap its corners are truncated to whole pixels.</summary>
    public static void FillRect(float x, float y, float width, float height, Color colour, bool snap)
    {
        float x1 = x, y1 = y, x2 = x + width, y2 = y + height;
        if (AppUtils.ClipBox(ref x1, ref y1, ref x2, ref y2) < 0) return;
        if (snap)
        {
            x1 = (int)x1;
            y1 = (int)y1;
            x2 = (int)x2;
            y2 = (int)y2;
        }
        UiRenderHost.DrawTexturedRect(new Rect(x1, y1, x2 - x1, y2 - y1), null, null, colour);
    }

    public static void FillRectByRect(float x, float y, float width, float height, Color colour) => FillRect(x, y, width, height, colour, true);

    public static void FillBlack(float x, float y, float width, float height, float alpha) => FillRect(x, y, width, height, new Color(0, 0, 0, alpha), true);

    public static void FillRectPacked(float x, float y, float width, float height, uint colour) =>
        FillRect(x, y, width, height, AppUtils.ColorFromUint(colour), true);

    /// <summary>An outline of four filled bars between two corners.</summary>
    public void DrawFrame(float x1, float y1, float x2, float y2, float thickness, Color colour)
    {
        float t = thickness;
        FillRect(x1, y1, x2 - x1, t, colour, true);
        FillRect(x1, y2 - t, x2 - x1, t, colour, true);
        FillRect(x1, y1 + t, t, y2 - y1 - 2 * t, colour, true);
        FillRect(x2 - t, y1 + t, t, y2 - y1 - 2 * t, colour, true);
    }

    public void DrawFrameRect(float x, float y, float width, float height, float thickness, Color colour) =>
        DrawFrame(x, y, x + width, y + height, thickness, colour);

    public void DrawRectOutline(Rect rect, float thickness, Color colour) =>
        DrawFrame(rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height, thickness, colour);

    /// <summary>A raised frame: white top and left, black bottom and right.</summary>
    public void DrawBevelFrame(float x, float y, float width, float height, float t, float alpha)
    {
        var white = new Color(1, 1, 1, alpha);
        var black = new Color(0, 0, 0, alpha);
        FillRect(x, y, width, t, white, true);
        FillRect(x, y + height - t, width, t, black, true);
        FillRect(x, y + t, t, height - 2 * t, white, true);
        FillRect(x + width - t, y + t, t, height - 2 * t, black, true);
    }

    /// <summary>One-pixel double edges of a tab: flag 4 left, 8 right, 1 top, 2 bottom.</summary>
    public void DrawTabEdges(float x, float y, float width, float height, int edges)
    {
        float w = width - 1, h = height - 1;
        if ((edges & 4) != 0)
        {
            FillRect(x, y, 1, h, Theme(UiFixedTexts.ThemeEdgeFirst), true);
            FillRect(x + 1, y + 2, 1, h - 2, Theme(UiFixedTexts.ThemeEdgeSecond), true);
        }
        if ((edges & 8) != 0)
        {
            FillRect(x + w, y, 1, h, Theme(UiFixedTexts.ThemeEdgeFirst), true);
            FillRect(x + w - 1, y + 2, 1, h - 2, Theme(UiFixedTexts.ThemeEdgeSecond), true);
        }
        if ((edges & 1) != 0)
        {
            FillRect(x, y, w, 1, Theme(UiFixedTexts.ThemeEdgeTop), true);
            FillRect(x + 1, y + 1, w - 1, 1, Theme(UiFixedTexts.ThemeEdgeInner), true);
        }
        if ((edges & 2) != 0)
        {
            FillRect(x + 1, y + h, w - 2, 1, Theme(UiFixedTexts.ThemeEdgeInner), true);
            FillRect(x, y + h - 1, w, 1, Theme(UiFixedTexts.ThemeEdgeTop), true);
        }
    }

    public Rect DrawLabelBox(Rect rect, string text, Color textColour, Color backColour, ulong flags)
    {
        FillRect(rect.X, rect.Y, rect.Width, rect.Height, backColour, true);
        DrawText(rect, text, textColour, flags | 6);
        return rect;
    }

    /// <summary>A single line of text in a rectangle, in the font of the flags; 0 without a font.</summary>
    public int DrawText(Rect rect, string text, Color colour, ulong flags) =>
        FindFont(flags) is { } font ? font.DrawTextInRect(rect, text, colour, flags) : 0;

    /// <summary>A single line from a reused buffer (no column split), so a text that changes need not be a new string.</summary>
    public int DrawText(Rect rect, ReadOnlySpan<char> text, Color colour, ulong flags) =>
        FindFont(flags) is { } font ? font.DrawLineInRect(rect, text, colour, flags) : 0;

    /// <summary>A text block at a corner; its own colour, when it has one, wins over the given colour.</summary>
    public void DrawTextBlock(float x, float y, UiTextBlock? block, Color colour, ulong flags)
    {
        if (block == null) return;
        if (block.colour != 0) colour = AppUtils.ColorFromUint(block.colour);
        flags &= ~WidgetStyle.AlignMask;
        if (block.font != null) block.font.DrawTextBlock(x, y, block, colour);
        else DrawText(new Rect(x, y, 100, 100), block.text, colour, flags);
    }

    /// <summary>Rich-text runs relative to a rectangle, moved up by the offset; runs outside the rectangle are skipped.</summary>
    public void DrawRuns(Rect rect, TextRun[]? runs, Color colour, int verticalOffset)
    {
        if (runs == null) return;
        foreach (var run in runs)
        {
            // Only text runs carry words; tags and icons have nothing to draw here.
            if (run.kind != TextRunKind.Text || run.text.Length == 0) continue;
            float x = rect.X + run.x, y = rect.Y + run.y - verticalOffset;
            if (!AppUtils.RectOverlapsBox(rect, x, y, run.width, run.height)) continue;
            var c = colour;
            if (run.colourSetting != null && run.colourSetting.GetKind() == SettingKind.Colour)
            {
                c = run.colourSetting.GetColor();
                c.A *= colour.A;
            }
            else if (run.colour != 0)
            {
                c = AppUtils.ColorFromUint(run.colour);
                c.A *= colour.A;
            }
            run.textBlock ??= MakeTextBlock(run.text, run.styleFlags, 0, 0);
            DrawTextBlock(x, y, run.textBlock, c, run.styleFlags);
        }
    }

    /// <summary>A box that brightens under the pointer and darkens elsewhere, with a centred label.</summary>
    public void DrawHoverButtonBox(Rect rect, UiTextBlock? block, float alpha)
    {
        block ??= hoverButtonBlock ??= MakeTextBlock(UiFixedTexts.HoverButtonText, WidgetStyle.Shadow | WidgetStyle.Centred, 0, 0);
        var p = UiRenderHost.GetPointerPosition(false);
        bool inside = p.X >= rect.X && p.X < rect.X + rect.Width && p.Y >= rect.Y && p.Y < rect.Y + rect.Height;
        float f = inside ? (firstPointerState == 3 ? 1.2f : 1f) : 0.9f;
        var button = Theme(UiFixedTexts.ThemeButton);
        FillRect(rect.X, rect.Y, rect.Width, rect.Height, new Color(button.R * f, button.G * f, button.B * f, button.A * alpha * f), true);
        var frame = AppUtils.ColorFromUint(frameColour);
        DrawRectOutline(rect, 1, new Color(frame.R * f, frame.G * f, frame.B * f, frame.A * alpha * f));
        var text = AppUtils.ColorFromUint(textColour);
        text.A *= alpha;
        DrawTextBlockInRect(rect, block, text, WidgetStyle.Shadow | WidgetStyle.Centred);
    }

    UiTextBlock? hoverButtonBlock;

    /// <summary>The GUI's text colour and outline colour, packed.</summary>
    public uint textColour = 0xFFFFFFFF, outlineColour = 0xFFFFFFFF;

    /// <summary>One textured quad in screen pixels with its four uv corners (top left, top right, bottom right, bottom left).</summary>
    public void DrawTexturedQuad(Material? material, Texture? texture, Rect rect, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color colour)
    {
        if (!ImmediateOn || texture == null) return;
        material ??= TexturedMaterial();
        material.MainTexture = texture;
        material.Color = colour;
        material.SetPass(0);
        AppUtils.BeginPixelGL();
        GL.Begin(GL.QUADS);
        GL.Color(colour);
        EmitQuadVertices(rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height, uv0, uv1, uv2, uv3);
        GL.End();
        AppUtils.EndPixelGL();
    }

    public void EmitQuadVertices(float x1, float y1, float x2, float y2, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        GL.TexCoord2(uv0.X, uv0.Y); GL.Vertex3(x1, y1, 0);
        GL.TexCoord2(uv1.X, uv1.Y); GL.Vertex3(x2, y1, 0);
        GL.TexCoord2(uv2.X, uv2.Y); GL.Vertex3(x2, y2, 0);
        GL.TexCoord2(uv3.X, uv3.Y); GL.Vertex3(x1, y2, 0);
    }

    public void DrawTriangle(float x1, float y1, float x2, float y2, float x3, float y3, Color colour)
    {
        if (!ImmediateOn) return;
        if (UiRenderHost.IsHighResolution())
        {
            float s = UiRenderHost.uiScale;
            x1 *= s; y1 *= s; x2 *= s; y2 *= s; x3 *= s; y3 *= s;
        }
        UntexturedMaterial().SetPass(0);
        AppUtils.BeginPixelGL();
        GL.Begin(GL.TRIANGLES);
        GL.Color(colour);
        GL.Vertex3(x1, y1, 0);
        GL.Vertex3(x2, y2, 0);
        GL.Vertex3(x3, y3, 0);
        GL.End();
        AppUtils.EndPixelGL();
    }

    /// <summary>Lines every spacing UI pixels across a box, vertical then horizontal.</summary>
    public void DrawGrid(float x, float y, float width, float height, int spacing, Color colour)
    {
        if (!drawImmediate) return;
        float s = UiRenderHost.uiScale;
        int step = (int)(s * spacing);
        if (step <= 0) return;
        UntexturedMaterial().SetPass(0);
        AppUtils.BeginPixelGL();
        GL.Begin(GL.LINES);
        GL.Color(colour);
        for (int sx = (int)(s * x); sx <= s * x + s * width; sx += step)
        {
            GL.Vertex3(sx, s * y, 0);
            GL.Vertex3(sx, s * y + s * height, 0);
        }
        for (int sy = (int)(s * y); sy <= s * y + s * height; sy += step)
        {
            GL.Vertex3(s * x, sy, 0);
            GL.Vertex3(s * x + s * width, sy, 0);
        }
        GL.End();
        AppUtils.EndPixelGL();
    }

    public void DrawGridLines(float x, float y, float width, float height, int spacing, Color colour) =>
        DrawGrid(x, y, width, height, spacing, colour);

    /// <summary>A ring from start to end degrees (clockwise from straight up) as a triangle strip in screen pixels.</summary>
    public void DrawRing(int segmentsPerTurn, Texture? texture, float cx, float cy, float innerRadius, float outerRadius,
        float startAngle, float endAngle, Color colour)
    {
        if (!ImmediateOn) return;
        int n = Math.Max(2, AppUtils.RoundHalfEven((endAngle - startAngle) / 360f * segmentsPerTurn));
        var material = GlMaterial();
        material.MainTexture = texture;
        material.SetPass(0);
        AppUtils.BeginPixelGL();
        GL.Begin(GL.TRIANGLE_STRIP);
        GL.Color(colour);
        float k = outerRadius != 0 ? innerRadius / outerRadius : 0;
        for (int i = 0; i < n; i++)
        {
            float a = (startAngle + (endAngle - startAngle) * i / (n - 1)) * MathF.PI / 180f;
            float sin = MathF.Sin(a), cos = MathF.Cos(a);
            GL.TexCoord2((k * sin + 1) / 2, (k * cos + 1) / 2);
            GL.Vertex3(cx + sin * innerRadius, cy - cos * innerRadius, 0);
            GL.TexCoord2((sin + 1) / 2, (cos + 1) / 2);
            GL.Vertex3(cx + sin * outerRadius, cy - cos * outerRadius, 0);
        }
        GL.End();
        AppUtils.EndPixelGL();
    }

    /// <summary>Full width of the busy box's progress bar; set when the busy box is laid out.</summary>
    public float busyBarFullWidth;

    // Places of the progress bar and its percent label among the busy box's widgets.
    const int BusyBarIndex = 2, BusyPercentIndex = 3;

    /// <summary>Sets the busy box's bar to a percentage of its full width and its label to the rounded percent.</summary>
    public void SetProgressPercent(float percent, string text)
    {
        var bar = busyBoxWidgets[BusyBarIndex];
        if (bar == null) return;
        bar.rect.Width = busyBarFullWidth * percent / 100f;
        var label = busyBoxWidgets[BusyPercentIndex];
        if (label == null) return;
        label.text = AppUtils.RoundHalfEven(percent).ToString(System.Globalization.CultureInfo.InvariantCulture) + UiFixedTexts.ProgressSuffix;
        label.textBlock?.ClearMesh();
        label.textBlock = MakeTextBlock(label.text, label.flags, 0, 0);
    }

    /// <summary>The union of the rects of a page's widgets; empty when it has none.</summary>
    public Rect GetPageBounds(uint page)
    {
        bool any = false;
        Rect r = default;
        foreach (var w in widgets)
        {
            if (w.page != page) continue;
            if (!any) { r = w.rect; any = true; continue; }
            r = Rect.FromMinMax(Math.Min(r.X, w.rect.X), Math.Min(r.Y, w.rect.Y),
                Math.Max(r.X + r.Width, w.rect.X + w.rect.Width), Math.Max(r.Y + r.Height, w.rect.Y + w.rect.Height));
        }
        return r;
    }

    public static bool StartsWithLinkPrefix(string text)
    {
        foreach (string prefix in UiFixedTexts.LinkPrefixes)
            if (text.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    Material UntexturedMaterial() =>
        untexturedMaterial ??= new Material(Shader.Find("Fieldstrip/VertexColor") ?? Shader.Default) { Name = UiFixedTexts.UntexturedMaterialName };

    Material TexturedMaterial() =>
        texturedMaterial ??= new Material(Shader.Find(UiFixedTexts.DefaultShaderName) ?? Shader.Default) { Name = UiFixedTexts.TexturedMaterialName };

    Material? glMaterial;

    Material GlMaterial() =>
        glMaterial ??= new Material(Shader.Find("Fieldstrip/VertexColor") ?? Shader.Default) { Name = UiFixedTexts.GlMaterialName };
}
