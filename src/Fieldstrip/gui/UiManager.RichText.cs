/*
 * Turns marked-up text into runs that carry a position, size and style. ParseRichText drives the
 * steps over one list of runs, which they change in place: the text is cut into runs, links and
 * kept-together words are grouped, widths and styles are filled in, and the runs are placed on
 * lines. The order matters, as placing needs the measured widths, and merging and aligning need
 * the placed lines. A failed grouping or a missing font ends the parse with null.
 */
using System.Globalization;
using System.Text;
using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

// Rich-text markup: words, tags for fonts, colours, links, positions and columns, laid out into runs.
public sealed partial class UiManager
{
    /// <summary>
    /// A longer word is cut into several runs: 250 characters give runs of 100, 100 and 50.
    /// </summary>
    const int MaxWordLength = 100;
    const int MaxColumnStops = 10;
    const float IconWidth = 64;

    /// <summary>The font metrics rich text is laid out with.</summary>
    public static RichTextMetrics richTextMetrics = new FontRichTextMetrics();

    /// <summary>Parses marked-up text into placed runs; null (after a console error) when a font is missing or a link has no text.</summary>
    public static TextRun[]? ParseRichText(ulong flags, string text, int wrapWidth, out int width, out int height,
        LinkStyleHandler? linkHandler, bool exactWidth)
    {
        width = height = 0;
        var m = richTextMetrics;
        var runs = TokenizeRichText(SpaceAfterPunctuation(text ?? ""));
        if (!GroupRuns(runs)) return null;
        if (!m.HasFont(flags))
        {
            DevConsole.Log(UiFixedTexts.RichTextNoFont + flags.ToString("x", CultureInfo.InvariantCulture), 1);
            return null;
        }
        // One height, taken from the base style, serves the whole text, so a larger variant inside
        // a line does not make that line taller.
        int lineHeight = (int)m.Measure(flags, UiFixedTexts.RichTextLineHeightReference).height;
        if (!ApplyStyles(runs, flags, lineHeight, m)) return null;

        bool hadKeep = runs.Exists(r => r.kind == TextRunKind.KeepTogether);
        float wrap = wrapWidth;
        float widest = LayoutRuns(runs, flags, wrap, lineHeight, linkHandler, m, out int lines);
        // The result is too wide when a word or a kept-together line does not fit, or when the
        // wrap width is 0 and nothing wraps. Unless the exact width is asked for, the text is laid
        // out again at the wider limit: with 100 asked and a word of 130, other lines may now fill
        // up to 130 too. A link handler then sees flags and colours it has already set.
        if (widest > wrap && !exactWidth)
        {
            wrap = widest;
            widest = LayoutRuns(runs, flags, wrap, lineHeight, linkHandler, m, out lines);
        }
        // Kept tails are pushed to the widest edge, so this lets them reach the full wrap width
        // when the lines are shorter.
        if (hadKeep && (flags & WidgetStyle.KeepToWrapWidth) != 0) widest = Math.Max(widest, wrap);
        float gap = m.GetWordGap(flags);
        PushKeptTails(runs, widest, gap);
        MergeRuns(runs, m);
        if ((flags & WidgetStyle.AlignToTextWidth) != 0) wrap = widest;
        AlignLines(runs, flags, wrap);
        width = (int)widest;
        height = lineHeight * lines;
        // Tag and line break runs stay in the array, so check a run's kind before using its
        // position.
        return runs.ToArray();
    }

    /// <summary>A separator after '.' or ',' that runs into a word ("end.Next"), but not into digits, lower case or "b.H".</summary>
    internal static string SpaceAfterPunctuation(string text)
    {
        StringBuilder? sb = null;
        for (int i = 0; i < text.Length; i++)
        {
            char p = text[i];
            sb?.Append(p);
            if (i >= text.Length - 1 || (p != '.' && p != ',')) continue;
            char c = text[i + 1];
            if (c is ' ' or '\n' or ',' or '.' || char.IsDigit(c) || char.IsLower(c)) continue;
            if (c == 'H' && i > 0 && text[i - 1] == 'b') continue;
            if (sb == null)
            {
                // Nothing was collected while the builder was null, so the text up to here is
                // copied now: "end." for "end.Next".
                sb = new StringBuilder(text.Length + 8);
                sb.Append(text, 0, i + 1);
            }
            sb.Append(UiFixedTexts.RichTextWordSeparator);
        }
        return sb?.ToString() ?? text;
    }

    /// <summary>
    /// Spaces make no run of their own; LayoutRuns works out the gaps between words from the
    /// metrics.
    /// </summary>
    static List<TextRun> TokenizeRichText(string text)
    {
        var runs = new List<TextRun>();
        text = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\t') { runs.Add(new TextRun(TextRunKind.Tab)); i++; continue; }
            if (c == '\n') { runs.Add(new TextRun(TextRunKind.LineBreak)); i++; continue; }
            if (c == ' ') { i++; continue; }
            // Tested before the tag case, or the second '<' would be read as the start of a tag's
            // body.
            if (c == '<' && i + 1 < text.Length && text[i + 1] == '<')
            {
                runs.Add(new TextRun(UiFixedTexts.RichTextLessThan));
                i += 2;
                continue;
            }
            if (c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // An unclosed '<' is an ordinary character of a word.
                if (close >= 0)
                {
                    var tag = ParseTag(text.Substring(i + 1, close - i - 1));
                    if (tag != null) runs.Add(tag);
                    i = close + 1;
                    continue;
                }
            }
            int start = i;
            // The first character is taken without a delimiter test, so an unclosed '<' still
            // moves the loop on.
            i++;
            while (i < text.Length && i - start < MaxWordLength && UiFixedTexts.RichTextWordDelimiters.IndexOf(text[i]) < 0) i++;
            runs.Add(new TextRun(text[start..i]));
        }
        return runs;
    }

    static readonly char[] TagSeparators = [' ', '\t'];

    /// <summary>
    /// Names must match exactly, including case, and words after the first argument are ignored. An
    /// empty or unknown tag gives null, and the tokenizer drops it without a message.
    /// </summary>
    static TextRun? ParseTag(string body)
    {
        var words = body.Trim('<', '>').Split(TagSeparators, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return null;
        TextRunKind? kind = null;
        foreach (var (name, k) in UiFixedTexts.RichTextTags)
            if (name == words[0]) { kind = k; break; }
        if (kind == null) return null;
        var run = new TextRun(kind.Value);
        string second = words.Length > 1 ? words[1] : "";
        switch (kind.Value)
        {
            case TextRunKind.ColourOn:
                if (AppUtils.TryParseHexUint(second, out uint packed)) run.colour = packed;
                else run.colourSetting = second.Length > 0 ? DevConsole.FindVar(second) : null;
                break;
            case TextRunKind.LinkStart:
                // Without an argument the tag's own name becomes the target, so it is not null;
                // LayoutRuns tells link text from plain text by that.
                run.linkTarget = words.Length > 1 ? second : words[0];
                break;
            case TextRunKind.SetX:
                if (AppUtils.TryParseFloat(second, out float at)) run.x = at;
                else if (DevConsole.FindVar(second) is { } s && AppUtils.TryParseFloat(s.ToText(), out float fromSetting)) run.x = fromSetting;
                break;
            case TextRunKind.Icon:
                AppUtils.TryParseInt(second, out run.icon);
                break;
        }
        return run;
    }

    static bool IsLineBreak(TextRun r) => r.kind is TextRunKind.LineBreak or TextRunKind.ColumnLineBreak;

    /// <summary>
    /// False when a link is not directly followed by text; even another tag in between counts as
    /// missing text.
    /// </summary>
    static bool GroupRuns(List<TextRun> runs)
    {
        // Text on both sides of the marker, up to the nearest line breaks, is marked so that
        // LayoutRuns does not wrap it.
        for (int i = 0; i < runs.Count; i++)
        {
            if (runs[i].kind != TextRunKind.KeepTogether) continue;
            for (int j = i - 1; j >= 0 && !IsLineBreak(runs[j]); j--)
                if (runs[j].kind == TextRunKind.Text) runs[j].bits |= TextRun.BitKeepTogether;
            for (int j = i + 1; j < runs.Count && !IsLineBreak(runs[j]); j++)
                if (runs[j].kind == TextRunKind.Text) runs[j].bits |= TextRun.BitKeepTogether;
        }
        for (int i = 0; i < runs.Count; i++)
        {
            if (runs[i].kind != TextRunKind.LinkStart) continue;
            if (i + 1 >= runs.Count || runs[i + 1].kind != TextRunKind.Text)
            {
                DevConsole.Log(UiFixedTexts.RichTextLinkWithoutText + runs[i].linkTarget, 1);
                return false;
            }
            // The first word takes in the later words up to the link's end, so the link is
            // measured and wrapped as one piece. Tags in between stay in the list behind the
            // joined text, and without an end tag the link takes all the text that remains.
            var head = runs[i + 1];
            head.linkTarget = runs[i].linkTarget;
            int j = i + 2;
            while (j < runs.Count && runs[j].kind != TextRunKind.LinkEnd)
            {
                if (runs[j].kind == TextRunKind.Text)
                {
                    head.text += UiFixedTexts.RichTextWordSeparator + runs[j].text;
                    head.bits |= runs[j].bits;
                    runs.RemoveAt(j);
                }
                else j++;
            }
        }
        return true;
    }

    /// <summary>
    /// Text widths are measured here, so a later step that changes a run's text or flags must
    /// measure it again.
    /// </summary>
    static bool ApplyStyles(List<TextRun> runs, ulong flags, int lineHeight, RichTextMetrics m)
    {
        // The stacks let tags nest: an off tag restores what held before the latest on tag, and
        // one without a partner does nothing. Both font variants share one stack, so either off
        // tag undoes the latest variant.
        var flagStack = new Stack<ulong>();
        var colourStack = new Stack<(uint, SettingVar?)>();
        ulong current = flags;
        uint colour = 0;
        SettingVar? setting = null;
        foreach (var r in runs)
        {
            switch (r.kind)
            {
                case TextRunKind.Text:
                    r.styleFlags = current;
                    r.width = m.Measure(current, r.text).width;
                    r.colour = colour;
                    r.colourSetting = setting;
                    r.height = lineHeight;
                    break;
                case TextRunKind.FirstVariantOn:
                case TextRunKind.SecondVariantOn:
                    flagStack.Push(current);
                    current |= r.kind == TextRunKind.FirstVariantOn ? WidgetStyle.FontLarge : WidgetStyle.FontSmall;
                    if (!m.HasFont(current))
                    {
                        DevConsole.Log(UiFixedTexts.RichTextNoFont + current.ToString("x", CultureInfo.InvariantCulture), 1);
                        return false;
                    }
                    break;
                case TextRunKind.FirstVariantOff:
                case TextRunKind.SecondVariantOff:
                    if (flagStack.Count > 0) current = flagStack.Pop();
                    break;
                case TextRunKind.ColourOn:
                    colourStack.Push((colour, setting));
                    setting = r.colourSetting;
                    colour = setting != null && setting.GetKind() == SettingKind.Colour ? setting.GetColorUint() : r.colour;
                    break;
                case TextRunKind.ColourOff:
                    if (colourStack.Count > 0) (colour, setting) = colourStack.Pop();
                    break;
            }
        }
        return true;
    }

    /// <summary>
    /// Moves a pen through the runs, writes positions into text and icon runs, and returns the
    /// furthest x reached. It can run twice over the same list, so it must not alter what the
    /// second pass reads, such as the x of a SetX run.
    /// </summary>
    static float LayoutRuns(List<TextRun> runs, ulong flags, float wrap, int lineHeight, LinkStyleHandler? handler,
        RichTextMetrics m, out int lines)
    {
        float g = m.GetWordGap(flags);
        float widest = 0, x = 0;
        int y = 0, lineCount = 1;
        var stops = new float[MaxColumnStops];
        int stopCount = 0, column = 0;
        bool columns = false;
        // Null when no word directly precedes on this line; the next word then gets no space at a
        // line start, or the plain gap after an icon or a column move.
        string? prevText = null;
        ulong prevFlags = 0;
        bool atLineStart = true;
        var lineText = new StringBuilder();
        int linkIndex = -1;

        void NewLine(float atX)
        {
            y += lineHeight;
            lineCount++;
            x = atX;
            atLineStart = true;
            prevText = null;
            lineText.Clear();
        }
        float ColumnStop() => columns && stopCount > 0 ? stops[Math.Min(column, stopCount - 1)] : 0;

        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            switch (r.kind)
            {
                case TextRunKind.Text:
                {
                    if (r.linkTarget != null) linkIndex++;
                    if (handler != null)
                    {
                        ulong f = r.styleFlags;
                        uint c = r.colour;
                        handler.StyleRun(r.linkTarget != null ? linkIndex : -1, ref f, ref c);
                        if (f != r.styleFlags)
                        {
                            r.styleFlags = f;
                            r.width = m.Measure(f, r.text).width;
                        }
                        r.colour = c;
                    }
                    float space = prevText == null
                        ? (atLineStart ? 0 : g)
                        : prevFlags == r.styleFlags ? m.GetJoinWidth(r.styleFlags, prevText, r.text) : g;
                    if (r.text.Length == 1 && Array.IndexOf(UiFixedTexts.RichTextTightPunctuation, r.text) >= 0 && prevText != null)
                        space -= g;
                    bool lineHasText = lineText.Length > 0;
                    // Only a line that already has text is broken, so a word too wide for the
                    // limit does not leave an empty line above it.
                    if (wrap > 0 && !r.IsKeptTogether && lineHasText)
                    {
                        string joined = lineText + UiFixedTexts.RichTextWordSeparator + r.text;
                        // The pen position counts tabs, icons and columns, while the joined text
                        // is measured as a whole and can differ from the sum of its words. With a
                        // limit of 100, a pen at 80, a space of 4 and a word of 20 reach 104, so
                        // the word moves down.
                        if (x + space + r.width > wrap || m.Measure(r.styleFlags, joined).width > wrap)
                        {
                            NewLine(ColumnStop());
                            space = 0;
                        }
                    }
                    if (lineText.Length > 0) lineText.Append(UiFixedTexts.RichTextWordSeparator);
                    lineText.Append(r.text);
                    x += space;
                    r.x = x;
                    r.y = y;
                    x += r.width;
                    prevText = r.text;
                    prevFlags = r.styleFlags;
                    atLineStart = false;
                    break;
                }
                case TextRunKind.LineBreak:
                    // The column goes back to 0 but the stops are kept, so a NextColumn on the
                    // next row lines up with the row above.
                    columns = false;
                    column = 0;
                    NewLine(0);
                    break;
                case TextRunKind.ColumnLineBreak:
                    NewLine(ColumnStop());
                    break;
                case TextRunKind.KeepTogether:
                    x += m.Measure(flags, UiFixedTexts.RichTextKeepTogetherGap).width;
                    break;
                case TextRunKind.SetX:
                    x = r.x;
                    prevText = null;
                    atLineStart = true;
                    break;
                case TextRunKind.Tab:
                    x += (flags & WidgetStyle.TabsOff) != 0 ? 0 : m.GetTabWidth(flags);
                    prevText = null;
                    atLineStart = true;
                    break;
                case TextRunKind.ColumnsOn:
                    // Looks ahead over the whole block, because a stop depends on cells in rows
                    // that are not placed yet.
                    stopCount = ComputeColumnStops(runs, i + 1, x, g, stops);
                    columns = true;
                    column = 0;
                    break;
                case TextRunKind.NextColumn:
                    if (stopCount > column + 1)
                    {
                        column++;
                        // The next word adds the gap back and so lands on the stop: for a stop at
                        // 58 and a gap of 4, the pen goes to 54.
                        x = stops[column] - g;
                        prevText = null;
                        atLineStart = false;
                    }
                    break;
                case TextRunKind.ColumnsOff:
                    columns = false;
                    break;
                case TextRunKind.Icon:
                    // An icon goes where the pen is, with no gap before it and no wrap test.
                    r.x = x;
                    r.y = y;
                    r.height = lineHeight;
                    r.width = IconWidth;
                    x += IconWidth;
                    prevText = null;
                    atLineStart = false;
                    break;
            }
            widest = Math.Max(widest, x);
        }
        lines = lineCount;
        return widest;
    }

    // Stops from the widest cell of each column up to the end of the block; rows restart at column 0 on a line break.
    static int ComputeColumnStops(List<TextRun> runs, int from, float start, float g, float[] stops)
    {
        Span<float> cells = stackalloc float[MaxColumnStops];
        int column = 0, used = 1;
        float cell = 0;
        for (int i = from; i < runs.Count && runs[i].kind != TextRunKind.ColumnsOff; i++)
        {
            var r = runs[i];
            switch (r.kind)
            {
                case TextRunKind.Text:
                case TextRunKind.Icon:
                    cell += (cell > 0 ? g : 0) + (r.kind == TextRunKind.Icon ? IconWidth : r.width);
                    cells[column] = Math.Max(cells[column], cell);
                    break;
                case TextRunKind.NextColumn:
                    // Cells past the last stop share it rather than overflowing.
                    if (column < MaxColumnStops - 1) column++;
                    used = Math.Max(used, column + 1);
                    cell = 0;
                    break;
                case TextRunKind.LineBreak:
                    column = 0;
                    cell = 0;
                    break;
                case TextRunKind.ColumnLineBreak:
                    cell = 0;
                    break;
            }
        }
        stops[0] = start;
        // Each column starts two gaps after the widest cell of the one before: from 0 with a gap
        // of 4, cells of 50 and 30 give stops at 0, 58 and 96.
        for (int c = 1; c < used; c++) stops[c] = stops[c - 1] + cells[c - 1] + 2 * g;
        return used;
    }

    /// <summary>
    /// Moves the text after a keep-together marker so that its last word ends at the given width.
    /// With a width of 200, a gap of 4 and words of 30 and 20, the total is 58 and the words start
    /// at 146 and 180.
    /// </summary>
    static void PushKeptTails(List<TextRun> runs, float width, float g)
    {
        for (int i = 0; i < runs.Count; i++)
        {
            if (runs[i].kind != TextRunKind.KeepTogether) continue;
            float total = 0;
            int end = i + 1;
            for (; end < runs.Count && !IsLineBreak(runs[end]); end++)
                if (runs[end].kind == TextRunKind.Text) total += g + runs[end].width;
            float x = width - total;
            for (int j = i + 1; j < end; j++)
            {
                if (runs[j].kind != TextRunKind.Text) continue;
                x += g;
                runs[j].x = x;
                x += runs[j].width;
            }
        }
    }

    /// <summary>
    /// Joins neighbouring words that share line, style, colour and link, which had to be separate
    /// for wrapping. A tag run between two words keeps them apart, and the index stays put after a
    /// join so that the run can take in the next word too.
    /// </summary>
    static void MergeRuns(List<TextRun> runs, RichTextMetrics m)
    {
        for (int i = 0; i + 1 < runs.Count; )
        {
            var a = runs[i];
            var b = runs[i + 1];
            if (a.kind == TextRunKind.Text && b.kind == TextRunKind.Text && a.colour == b.colour && a.colourSetting == b.colourSetting
                && a.styleFlags == b.styleFlags && a.linkTarget == b.linkTarget && a.y == b.y)
            {
                a.text += UiFixedTexts.RichTextWordSeparator + b.text;
                a.width = m.Measure(a.styleFlags, a.text).width;
                a.bits |= b.bits;
                runs.RemoveAt(i + 1);
            }
            else i++;
        }
    }

    /// <summary>
    /// Other alignments return at once, since layout already places lines from the left.
    /// </summary>
    static void AlignLines(List<TextRun> runs, ulong flags, float wrap)
    {
        ulong align = flags & WidgetStyle.AlignMaskH;
        if (align != WidgetStyle.AlignRight && align != WidgetStyle.AlignCentreH) return;
        int i = 0;
        while (i < runs.Count)
        {
            if (runs[i].kind is not (TextRunKind.Text or TextRunKind.Icon)) { i++; continue; }
            // A line is a stretch of text and icon runs with the same y; tag runs are passed over,
            // as layout gives them no y.
            int y = runs[i].y, end = i;
            float right = 0;
            for (; end < runs.Count; end++)
            {
                var r = runs[end];
                if (r.kind is not (TextRunKind.Text or TextRunKind.Icon)) continue;
                if (r.y != y) break;
                right = Math.Max(right, r.x + r.width);
            }
            // With a wrap of 200 and a line ending at 140, the line moves by 60 when right-aligned
            // and by 30 when centred.
            float shift = wrap - right;
            if (align == WidgetStyle.AlignCentreH) shift *= 0.5f;
            for (int j = i; j < end; j++)
                if (runs[j].kind is TextRunKind.Text or TextRunKind.Icon) runs[j].x += shift;
            i = end;
        }
    }
}
