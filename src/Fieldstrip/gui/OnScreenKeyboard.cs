/*
 * Builds a five-row keyboard from button widgets and turns their control events into typed text.
 * The sizing constructor works out the key size and position and then calls Build, which creates
 * the widgets with this object as their listener. OnControl either switches a layer or appends to
 * the typed-text buffer, and then has the manager feed that buffer on. The key layout and the
 * shift and symbol layers are static, so all keyboards share them.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>
/// A keyboard of GUI buttons in five rows. Keys type into the typed-text buffer, which the GUI hands to the
/// focused field; Return is also a virtual Return press, so a dialog's default button answers it.
/// </summary>
public sealed class OnScreenKeyboard : MessageReceiver
{
    /// <summary>One key: its widget, width in key units and control id.</summary>
    public sealed class KeyboardKey(float widthFactor, int keyId)
    {
        public UiWidget? widget;
        public float widthFactor = widthFactor;
        public int keyId = keyId;
    }

    /// <summary>
    /// The ids run on without gaps from 591 to 634, and LabelOf finds a label by subtracting the
    /// first id of a row, so renumbering a key means changing the layout and the label ranges
    /// together.
    /// </summary>
    public const int FirstKey = 591, SymbolKey = 611, ShiftKey = 621, BackspaceKey = 629, SpaceKey = 632, ReturnKey = 634, LastKey = 634;
    const ulong KeyFlags = WidgetStyle.Localised | WidgetStyle.FontLarge;
    const uint KeyFadeFlags = 544;
    const int ReturnKeyCode = 13;
    const char Backspace = (char)8, Return = (char)13;

    public int top, left, keyWidth, keyHeight, totalWidth, totalHeight;

    /// <summary>
    /// Made once and reused. It also holds the widgets, so they belong to the keyboard built last;
    /// remove one keyboard before building the next.
    /// </summary>
    static KeyboardKey[][]? layout;
    public static bool shiftLayer, symbolLayer;

    static OnScreenKeyboard() => StaticState.Register(() => shiftLayer = symbolLayer = false);

    /// <summary>
    /// Creates no keys. While no sized keyboard has been made the layout is null, and the methods
    /// that walk it return early.
    /// </summary>
    public OnScreenKeyboard() { }

    /// <summary>Sizes and places the keyboard by the alignment flags and builds its keys on the page.</summary>
    public OnScreenKeyboard(int x, int y, int width, int height, ulong alignment, uint page)
    {
        layout ??= BuildLayout();
        // Ten keys and nine gaps of one pixel have to fit the width. For width 320 this is 32.1 -
        // 1, rounded to 31, and the total is 319. An even result is raised by one, so the total
        // can come out a little wider than asked.
        keyWidth = AppUtils.RoundHalfEven((width + 1) / 10.0 - 1);
        if (keyWidth % 2 == 0) keyWidth++;
        keyHeight = AppUtils.RoundHalfEven((height + 1) / 5.0 - 1);
        totalWidth = keyWidth * 10 + 9;
        totalHeight = keyHeight * 5 + 4;
        // The low two bits say what x means: 1 is the right edge, 2 the centre, anything else the
        // left edge.
        left = (alignment & 3) switch
        {
            1 => x - totalWidth,
            2 => AppUtils.RoundHalfEven(x - totalWidth / 2),
            _ => x,
        };
        // The next two bits do the same for y: 4 is the centre, 8 the bottom edge, anything else
        // the top edge.
        top = (alignment & 0xC) switch
        {
            4 => AppUtils.RoundHalfEven(y - totalHeight / 2),
            8 => y - totalHeight,
            _ => y,
        };
        Build(page);
    }

    static KeyboardKey[][] BuildLayout()
    {
        // Both ends are included, so 591 to 600 gives ten keys of width 1.
        static KeyboardKey[] Run(int from, int to)
        {
            var keys = new KeyboardKey[to - from + 1];
            for (int i = 0; i < keys.Length; i++) keys[i] = new KeyboardKey(1, from + i);
            return keys;
        }
        var row3 = new List<KeyboardKey> { new(1.5f, ShiftKey) };
        row3.AddRange(Run(622, 628));
        row3.Add(new KeyboardKey(1.5f, BackspaceKey));
        return
        [
            Run(591, 600),
            Run(601, 610),
            Run(611, 620),
            [.. row3],
            [new(1.5f, 630), new(1, 631), new(5, SpaceKey), new(1, 633), new(1.5f, ReturnKey)],
        ];
    }

    /// <summary>The pixel width of a key of this factor: a wide key also covers the gaps it spans.</summary>
    public int KeyPixelWidth(float widthFactor) =>
        AppUtils.RoundHalfEven(widthFactor * keyWidth) + (int)Math.Ceiling(widthFactor - 1);

    public void Build(uint page)
    {
        // The layers are reset before any label or painter is chosen, so a new keyboard starts
        // with plain keys.
        shiftLayer = symbolLayer = false;
        var gui = UiManager.Instance;
        if (gui == null || layout == null) return;
        float delay = 0;
        for (int r = 0; r < layout.Length; r++)
        {
            int y = top + r * (keyHeight + 1);
            int x = left;
            foreach (var key in layout[r])
            {
                // With keyWidth 31 the space key, of factor 5, is 5 * 31 + 4 = 159 wide, the same
                // as five single keys and the four gaps between them.
                int w = KeyPixelWidth(key.widthFactor);
                var widget = new UiWidget(UiWidget.KindButton, (ControlId)key.keyId, x, y, w, keyHeight, LabelOf(key.keyId), KeyFlags, page)
                {
                    listener = this,
                };
                widget.painter = PainterOf(key.keyId);
                // The widget that AddWidget returns is the one kept, as Remove, Relabel and
                // Repaint act on it later.
                key.widget = gui.AddWidget(widget);
                gui.AnimatePageColor(key.keyId, new Color(1, 1, 1, 0), 0.2f, KeyFadeFlags, -1, delay);
                // The delay runs on across the rows, so the 44 keys start one after another and
                // the last gets about 0.43.
                delay += 0.01f;
                x += w + 1;
            }
        }
    }

    /// <summary>Removes every key widget.</summary>
    public void Remove()
    {
        if (layout == null) return;
        var gui = UiManager.Instance;
        foreach (var row in layout)
            foreach (var key in row)
            {
                if (key.widget != null) gui?.RemoveWidget(key.widget);
                // Cleared even when there is no manager, so that Relabel and Repaint skip the key
                // from now on.
                key.widget = null;
            }
    }

    public void Relabel()
    {
        if (layout == null) return;
        foreach (var row in layout)
            foreach (var key in row)
                key.widget?.SetText(LabelOf(key.keyId));
    }

    public void Repaint(int keyId)
    {
        if (FindKey(keyId)?.widget is { } w) w.painter = PainterOf(keyId);
    }

    public KeyboardKey? FindKey(int keyId)
    {
        if (layout == null) return null;
        foreach (var row in layout)
            foreach (var key in row)
                if (key.keyId == keyId) return key;
        return null;
    }

    /// <summary>The label a key shows now: symbol layer first, then shift, then plain.</summary>
    public static string LabelOf(int keyId)
    {
        // Digits have one label whatever the layer.
        if (keyId is >= 591 and <= 600) return UiFixedTexts.KeyDigits[keyId - 591];
        string[]? plain = null, shifted = null, symbol = null;
        int index = 0;
        if (keyId is >= 601 and <= 610) (plain, shifted, symbol, index) = (UiFixedTexts.KeyRow1, UiFixedTexts.KeyRow1Shift, UiFixedTexts.KeyRow1Symbol, keyId - 601);
        else if (keyId is >= 612 and <= 620) (plain, shifted, symbol, index) = (UiFixedTexts.KeyRow2, UiFixedTexts.KeyRow2Shift, UiFixedTexts.KeyRow2Symbol, keyId - 612);
        else if (keyId is >= 622 and <= 628) (plain, shifted, symbol, index) = (UiFixedTexts.KeyRow3, UiFixedTexts.KeyRow3Shift, UiFixedTexts.KeyRow3Symbol, keyId - 622);
        // With both layers on, the symbol label wins. The three arrays are set together, so
        // testing plain covers the other two.
        if (plain != null) return symbolLayer ? symbol![index] : shiftLayer ? shifted![index] : plain[index];
        return keyId switch
        {
            SymbolKey => UiFixedTexts.KeySymbolToggle,
            ShiftKey => UiFixedTexts.KeyShift,
            BackspaceKey => UiFixedTexts.KeyBackspace,
            630 => UiFixedTexts.KeyAt,
            631 => UiFixedTexts.KeyComma,
            SpaceKey => UiFixedTexts.KeySpace,
            633 => UiFixedTexts.KeyPeriod,
            ReturnKey => UiFixedTexts.KeyReturn,
            _ => "",
        };
    }

    // Palettes of the manager: 0 red, 1 amber, 2 green, 4 dark.
    static WidgetPainter? PainterOf(int keyId)
    {
        var painters = UiManager.Instance?.palettePainters;
        if (painters == null) return null;
        return keyId switch
        {
            SymbolKey => painters[symbolLayer ? 1 : 4],
            ShiftKey => painters[shiftLayer ? 1 : 4],
            BackspaceKey => painters[4],
            ReturnKey => painters[0],
            _ => painters[2],
        };
    }

    public override void OnControl(ControlId id, ControlSource source, bool flag)
    {
        int k = (int)id;
        switch (k)
        {
            case SymbolKey:
                // The layer must change before the calls below, since labels and painters are read
                // from it.
                symbolLayer = !symbolLayer;
                Relabel();
                Repaint(SymbolKey);
                break;
            case ShiftKey:
                shiftLayer = !shiftLayer;
                Relabel();
                Repaint(ShiftKey);
                break;
            case BackspaceKey:
                AppUtils.AppendTypedChar(Backspace);
                break;
            case ReturnKey:
                AppUtils.AppendTypedChar(Return);
                // The character goes to the text buffer while the virtual press answers code that
                // looks for the Return key, so both are needed.
                VirtualKeyState.Press(ReturnKeyCode);
                break;
            default:
                // The text typed is the label the key shows, so Relabel also decides what a key
                // types.
                if (UiManager.Instance?.FindWidgetById(id) is { } w) AppUtils.AppendTypedText(w.text);
                // Shift lasts for one key. It is dropped only after the text is taken, as
                // relabelling first would type the plain character. The symbol layer stays on
                // until its own key is pressed again.
                if (shiftLayer)
                {
                    shiftLayer = false;
                    Relabel();
                    Repaint(ShiftKey);
                }
                break;
        }
        UiManager.Instance?.FeedTypedText();
    }
}
