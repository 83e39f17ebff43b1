/*
 * Lays markup out into runs, scrolls them, and turns presses on link runs into link clicks.
 * SetText replaces the runs and resets the scroll, hit and press state that belongs to them. Draw
 * then advances the scroll, refreshes the hit list if needed and draws run by run. Clicks are
 * settled inside DrawRun by comparing press stamps with the manager's press counter, so a link can
 * fire only while its run is being drawn.
 */
using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Gui;

/// <summary>A scrolling rich text whose link runs are coloured, underlined and fired when pressed and released on.</summary>
public class LinkTextView : ScrollView
{
    // Theme colour of links (only its green and blue are used).
    const int LinkThemeColour = 22;
    /// <summary>
    /// Fills pressStamps until a press lands on a run, and is put back when the link fires, so that
    /// one press fires a link once.
    /// </summary>
    const int NoStamp = int.MinValue;

    public TextRun[]? runs;
    public bool hovered;
    public readonly List<LinkHit_t> hits = new();
    /// <summary>
    /// NaN makes the distance test in UpdateHits false, so the first call after construction or
    /// SetText does a full search.
    /// </summary>
    public Vector3 lastPointer = new(float.NaN, float.NaN, 0);
    public int textHeight;
    /// <summary>Where the text came from: console links of content texts run only harmless commands.</summary>
    public CommandSource linkSource = CommandSource.Content;
    // The press counter of the press that went down on each run.
    int[] pressStamps = [];

    public LinkTextView() => barShift = 5;

    public void SetText(string markup, LinkStyleHandler? handler)
    {
        if (widget == null) return;
        runs = UiManager.ParseRichText(widget.flags, markup, (int)widget.rect.Width, out _, out textHeight, handler, true);
        if (runs == null)
        {
            textHeight = 0;
            DevConsole.Notify(UiFixedTexts.LinkTextLayoutFailed, true);
        }
        // The stamps are matched to the runs by index, so both arrays must be replaced together; a
        // failed layout gives an empty array.
        pressStamps = new int[runs?.Length ?? 0];
        Array.Fill(pressStamps, NoStamp);
        hits.Clear();
        lastPointer = new Vector3(float.NaN, float.NaN, 0);
        // Only a height of 0 is filled in from the text. Once set it stays, so a later, longer
        // text scrolls instead of growing the widget.
        if (widget.rect.Height == 0) widget.rect.Height = textHeight;
        offset = 0;
        velocity = 0;
    }

    public override int GetContentExtent() => textHeight;

    /// <summary>The scroll position; a short text in a middle-aligned view is centred.</summary>
    public float GetScrollY()
    {
        // With a view 100 high, text 40 high and offset 0 this gives -30, and since drawing
        // subtracts it, the text starts 30 below the top.
        if (widget != null && (widget.flags & WidgetStyle.AlignCentreV) != 0 && widget.rect.Height > textHeight)
            return offset - (widget.rect.Height - textHeight) * 0.5f;
        return offset;
    }

    /// <summary>Finds the link runs within reach of the pointer, nearest first.</summary>
    public void UpdateHits()
    {
        if (widget == null) return;
        var p = UiRenderHost.GetPointerPosition();
        // Run rectangles are kept unscrolled, so the scroll is added to the pointer instead.
        // Scrolling under a still pointer therefore also counts as movement in the test below.
        var point = new Vector3(p.X, p.Y + GetScrollY(), 0);
        if (Vector3.DistanceSquared(point, lastPointer) < 1e-10f) return;
        lastPointer = point;
        hits.Clear();
        var gui = UiManager.Instance;
        // The old hits are already cleared here, so a view on a page other than the current one
        // offers no links.
        if (gui != null && gui.currentPage != 0 && gui.currentPage != widget.page) return;
        if (runs == null) return;
        foreach (var run in runs)
        {
            if (string.IsNullOrEmpty(run.linkTarget)) continue;
            var rect = new Rect(widget.rect.X + run.x, widget.rect.Y + run.y, run.width, run.height);
            float d = AppUtils.DistanceToRect(rect, point);
            if (d > UiRenderHost.hoverTolerance) continue;
            hits.Add(new LinkHit_t(d, run));
        }
        hits.Sort();
    }

    public bool IsHit(TextRun run)
    {
        foreach (var h in hits)
            if (h.run == run) return true;
        return false;
    }

    /// <summary>Only a press near a link is taken; others fall through to the widgets below.</summary>
    public override bool CanPress()
    {
        UpdateHits();
        return hits.Count > 0;
    }

    /// <summary>
    /// The flag holds only until the end of the next Draw, which clears it, so hovering has to be
    /// reported again for each frame.
    /// </summary>
    public override bool OnHover()
    {
        hovered = true;
        return false;
    }

    public override void Draw()
    {
        var gui = UiManager.Instance;
        if (widget == null || gui == null || runs == null) return;
        bool clip = (widget.flags & WidgetStyle.Clip) != 0;
        if (clip) AppUtils.SetClipRect(widget.rect);
        // The scroll moves before the hits and the shift are worked out, so both use the offset
        // this frame is drawn with.
        UpdateInertia();
        if (hovered || gui.pointerDownThisFrame) UpdateHits();
        var baseColour = widget.GetColor();
        float shift = GetScrollY();
        for (int i = 0; i < runs.Length; i++) DrawRun(gui, i, baseColour, shift);
        if (clip) AppUtils.ClearClip();
        DrawScrollbar();
        hovered = false;
    }

    void DrawRun(UiManager gui, int i, Color baseColour, float shift)
    {
        var run = runs![i];
        float x = widget!.rect.X + run.x, y = widget.rect.Y + run.y - shift;
        if (run.kind == TextRunKind.Icon)
        {
            if (run.icon >= 0) gui.GetIconSheet().DrawFrame((int)x, (int)y, run.icon, baseColour, 1, null);
            return;
        }
        if (run.kind != TextRunKind.Text) return;
        if (!AppUtils.RectOverlapsBox(widget.rect, x, y, run.width, run.height)) return;
        var colour = baseColour;
        if (run.colour != 0)
        {
            colour = AppUtils.ColorFromUint(run.colour);
            colour.A *= baseColour.A;
        }
        // Made only after the overlap test, so a run outside the view needs no text block until it
        // scrolls in.
        run.textBlock ??= gui.MakeTextBlock(run.text, run.styleFlags, 0, 0);
        if (!string.IsNullOrEmpty(run.linkTarget))
        {
            // The theme number counts from 1, so colour 22 is element 21.
            var link = AppConstants.Shared.themeColours[LinkThemeColour - 1];
            colour = new Color(0, link.G, link.B, colour.A * link.A);
            if (IsHit(run))
            {
                // The stamp is tested before it is set: the draw that sees the press only records
                // it, and a later draw fires the link if the view is hovered and no newer press
                // has changed the counter.
                if (hovered && pressStamps[i] == gui.pressCounter)
                {
                    // Cleared before the call because the click may lead to SetText, which swaps
                    // this array for one of another length.
                    pressStamps[i] = NoStamp;
                    gui.HandleLinkClick(widget.id, run.linkTarget, linkSource);
                }
                else if (gui.pointerDownThisFrame) pressStamps[i] = gui.pressCounter;
            }
            UiManager.FillRect(x, y + run.height - 1, run.width, 1, colour, true);
        }
        gui.DrawTextBlock((int)x, (int)y, run.textBlock, colour, run.styleFlags);
    }
}
