/*
 * Holds the state of one control and prepares it for drawing and input. The constructor settles
 * the id, localises and measures the text, sizes the rectangle, then picks a painter and binds an
 * input element by kind. It reads UiManager.Instance and UiManager.globalListener as it runs, so
 * both should be set before widgets are made. Afterwards the setters change text, visibility and
 * colours, and the query methods combine flags, tweens and the bound element into answers about
 * the control's state.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>The GUI manager's control record: one button, label, field, sprite, panel or list on screen.</summary>
public partial class UiWidget
{
    // Kinds.
    public const int KindButton = 1, KindLabel = 2, KindBox = 3, KindPanel = 4, KindTexture = 5, KindSprite = 6,
        KindTexturePart = 7, KindCustom = 8, KindTextField = 9, KindHiddenTextField = 10, KindElement = 11,
        KindColourRect = 12, KindShape = 13, KindToggle = 14, KindGradient = 15, KindSlider = 16, KindSpriteDirect = 17;

    const ulong ButtonFlags = WidgetStyle.Centred | WidgetStyle.HoldsPointer | WidgetStyle.Clickable;
    const ulong ToggleFlags = WidgetStyle.HoldsPointer | WidgetStyle.Clickable, HoldFlags = WidgetStyle.HoldsPointer;
    /// <summary>
    /// Room kept beside a toggle's text: taken off the wrapping width and added to a measured
    /// width.
    /// </summary>
    const int ToggleBoxWidth = 25;
    /// <summary>
    /// Fallback width or height when a size is to be measured but there is no text block.
    /// </summary>
    const int SizeWithoutBlock = 10;
    const ControlId NoParent = (ControlId)(-999);
    const ControlId DebugVisibilityId = (ControlId)38;

    public bool visible;
    public SpriteSheet? sheet;
    public uint page;
    public uint group;
    public uint spare;
    public int hitMargin;
    public UiTextBlock? textBlock;
    public bool toggled;
    public Color colour;
    public ulong flags;
    public UiElement? element;
    public Texture2D? texture;
    public Material? material;
    public Rect rect;
    public Rect sourceRect;
    /// <summary>
    /// For a slider, param1 is the knob's width, which UiSliderHandler subtracts from the widget's
    /// width to get the track.
    /// </summary>
    public int param1, param2;
    public Color colour2;
    public Color colour3;
    public int kind;
    public ControlId id;
    public ControlId parentId;
    public int reserved1;
    public int frameIndex;
    public int typeCount;
    public TweenAnimator? colourTween, positionTween, scaleTween;
    public WidgetPainter? painter;
    public SettingVar? colourSetting, colour2Setting, colour3Setting;
    public float scale;
    /// <summary>
    /// For a slider, the position from 0 to 100, written by UiSliderHandler.Update.
    /// </summary>
    public float value;
    public float savedAlpha;
    public Gradient? gradient;
    public string text;
    public string? altText;
    public object? userData;
    /// <summary>
    /// Any count other than 0 hides the widget through IsShown while leaving visible untouched.
    /// </summary>
    public int suppressCount;
    public MessageReceiver? listener;
    public int hoverRank;

    // Read by the menu-row painter and the sheet's frame button: a second number that groups rows
    // (separators, indents) apart from the control id.
    public int numericId;
    // Read by the menu-row painter: bit 0 draws the disabled shadow with falling dots, bit 2 the highlight text colour.
    public uint extraFlags;
    // Read by the slider painter: height of the slider's track in UI pixels.
    public int trackHeight = 4;
    // Read by the menu-row painter when bit 0 of extraFlags is set.
    public UiFallingDotsEffect? dotsEffect;

    /// <summary>
    /// An id of -1 asks for an automatic one, and a negative w or h asks for a measured size; zero
    /// is kept as zero. Without a GUI manager the text stays unlocalised and no text block is made.
    /// </summary>
    public UiWidget(int kind, ControlId id, float x, float y, float w, float h, string text, ulong flags, uint page)
    {
        visible = true;
        scale = 1;
        savedAlpha = 1;
        parentId = NoParent;
        reserved1 = frameIndex = typeCount = hoverRank = -1;
        this.kind = kind;
        var gui = UiManager.Instance;

        if (kind is KindTextField or KindHiddenTextField)
            altText = gui != null ? gui.LocalizeText(UiFixedTexts.TextFieldPlaceholderKey, false) : UiFixedTexts.TextFieldPlaceholderKey;

        bool explicitId = id != (ControlId)(-1);
        // The counter is raised before use, so a counter at 100 gives id 101. Without a manager
        // the id stays -1.
        if (!explicitId) id = gui != null ? (ControlId)(++gui.nextControlId) : id;
        this.id = id;

        colour = colour2 = colour3 = Color.White;
        this.page = page;
        this.flags = flags;

        // The Localised flag means the caller's text is already final, so it is not looked up
        // again.
        bool localise = kind is not (KindTexture or KindSprite or KindTextField) && (flags & WidgetStyle.Localised) == 0;
        this.text = localise && gui != null ? gui.LocalizeText(text, false) : text;

        if (kind is not (KindTextField or KindHiddenTextField) && gui != null)
        {
            // A toggle wraps in what its box leaves: a width of 200 gives the text 175.
            if (w > 0 && (flags & WidgetStyle.FixedWidth) != 0)
                textBlock = gui.MakeWrappedTextBlock(this.text, flags, (int)(kind == KindToggle ? w - ToggleBoxWidth : w), -1);
            else
            {
                textBlock = gui.MakeTextBlock(this.text, flags, 0, 0);
                // A toggle whose text measures 60 becomes 85 wide.
                if (w < 0) w = (textBlock?.width ?? SizeWithoutBlock) + (kind == KindToggle ? ToggleBoxWidth : 0);
            }
        }
        else if (w < 0) w = SizeWithoutBlock + (kind == KindToggle ? ToggleBoxWidth : 0);
        // Comes after the text block is made, because the block supplies the height.
        if (h < 0) h = textBlock?.height ?? SizeWithoutBlock;
        rect = new Rect(x, y, w, h);

        // The text doubles as the texture's name in the widget folder, so it must already be
        // settled here.
        if ((flags & WidgetStyle.LoadTexture) != 0)
            texture = Resources.LoadTexture(UiFixedTexts.WidgetTextureFolder + this.text);

        // Taken once: replacing the global listener later does not change the listener of existing
        // widgets.
        listener = UiManager.globalListener;
        if (listener == null) EngineLog.Error(UiFixedTexts.NoGlobalListener + DescribeId());
        // Only a caller's own id is offered to the listener; automatic ids go straight to the
        // default painter, as does an id for which the listener returns null.
        if (explicitId) painter = listener?.GetControlPainter(id);
        painter ??= gui?.defaultPainter;

        // These flags are added after the text was measured, so the first block is built from the
        // caller's flags alone. A toggle gets no element here, which leaves CanPress to its
        // Clickable flag.
        switch (kind)
        {
            case KindSlider:
                this.flags |= HoldFlags;
                Bind(new UiSliderHandler());
                break;
            case KindToggle:
                this.flags |= ToggleFlags;
                break;
            case KindButton:
                this.flags |= ButtonFlags;
                Bind(new UiButtonHandler());
                break;
            case KindTextField:
            case KindHiddenTextField:
                this.flags |= HoldFlags;
                Bind(new WidgetActionElement());
                break;
        }
    }

    /// <summary>
    /// Links both ways, since the element works on its widget: a slider handler without one does
    /// nothing.
    /// </summary>
    void Bind(UiElement e)
    {
        element = e;
        e.widget = this;
    }

    public virtual bool IsInteractive() =>
        kind is KindButton or KindCustom or KindElement or KindToggle or KindSlider
        || (flags & (WidgetStyle.HoldsPointer | WidgetStyle.Clickable)) != 0;

    /// <summary>
    /// The new text is used as given, without localisation. Unchanged text returns early and keeps
    /// its mesh; otherwise the old mesh is released before its block is dropped.
    /// </summary>
    public void SetText(string newText)
    {
        if (newText == text) return;
        text = newText;
        var gui = UiManager.Instance;
        textBlock?.ClearMesh();
        textBlock = gui?.MakeTextBlock(text, flags, 0, 0);
        if ((flags & WidgetStyle.AutoWidth) == 0) return;
        float newWidth = textBlock?.width ?? 0;
        ulong align = flags & WidgetStyle.AlignMaskH;
        // X moves before the width is overwritten, because the shift needs the old width. With X
        // 100 and width 80 shrinking to 50, right alignment gives X 130 and keeps the right edge
        // at 180; centring gives 115.
        if (align == WidgetStyle.AlignRight) rect.X += rect.Width - newWidth;
        else if (align == WidgetStyle.AlignCentreH) rect.X += (rect.Width - newWidth) * 0.5f;
        rect.Width = newWidth;
    }

    public void SetVisible(bool on)
    {
        visible = on;
        // Setting the visible field directly skips this and leaves the manager's hover list as it
        // was.
        UiManager.Instance?.InvalidateHoverList();
        if (id == DebugVisibilityId) DevConsole.LogDim(DescribeId() + UiFixedTexts.VisibleSetTo + (on ? "1" : "0"));
    }

    /// <summary>
    /// A bound setting wins over the plain field, so SetColor has no effect on the result while
    /// colourSetting is set.
    /// </summary>
    public Color GetColor() => colourSetting != null ? colourSetting.GetColor() : colour;

    public Color GetSecondColor() => colour2Setting != null ? colour2Setting.GetColor() : colour2;

    public Color GetThirdColor() => colour3Setting != null ? colour3Setting.GetColor() : colour3;

    /// <summary>
    /// State 2 gives the third colour and any other state the first.
    /// </summary>
    public Color GetColorForState(int state) => state == 2 ? GetThirdColor() : GetColor();

    public Color ColorWithAlpha(Color c)
    {
        c.A *= GetColor().A;
        return c;
    }

    public void SetColor(Color c) => colour = c;

    public void SetDisabled(bool disabled)
    {
        if (disabled) flags |= WidgetStyle.Disabled;
        else flags &= ~WidgetStyle.Disabled;
    }

    public bool IsEnabled() => (flags & WidgetStyle.Disabled) == 0;

    public bool IsShown() => visible && suppressCount == 0;

    public bool IsHovered() => hoverRank >= 0;

    /// <summary>
    /// A bound element decides alone; the Clickable flag counts only for widgets without one.
    /// </summary>
    public bool CanPress() => element != null ? element.CanPress() : (flags & WidgetStyle.Clickable) != 0;

    public bool IsAnimating() =>
        (colourTween != null && !colourTween.IsDone) || (positionTween != null && !positionTween.IsDone)
        || (scaleTween != null && !scaleTween.IsDone);

    /// <summary>
    /// True only for an unfinished colour tween that is not reversed and whose target alpha is
    /// zero. A packed colour keeps alpha in its top byte, so a target of 0x00FFFFFF is a fade-out
    /// and 0x80FFFFFF is not.
    /// </summary>
    public bool IsFadingOut()
    {
        if (colourTween == null || colourTween.IsDone || (colourTween.Flags & TweenAnimator.FlagReverse) != 0) return false;
        var t = colourTween.tween;
        return t.kind == TweenAnimator.KindColor ? t.to.color >> 24 == 0 : t.to.vector4.W == 0;
    }

    public void CopyVisibility(UiWidget other)
    {
        visible = other.visible;
        suppressCount = other.suppressCount;
    }

    /// <summary>
    /// Replaces all three tweens, so one that is null on the other widget clears this widget's own.
    /// </summary>
    public void CopyTweens(UiWidget other)
    {
        colourTween = other.colourTween?.Clone();
        positionTween = other.positionTween?.Clone();
        scaleTween = other.scaleTween?.Clone();
    }

    public void SetValueAndColors(int p1, int p2, float v, Color c1, Color c2, Color c3)
    {
        param1 = p1;
        param2 = p2;
        value = v;
        colour = c1;
        colour2 = c2;
        colour3 = c3;
    }

    public string DescribeId() => UiFixedTexts.WidgetIdPrefix + id;

    public override string ToString() => DescribeId();
}
