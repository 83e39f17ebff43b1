/*
 * Draws the range's flat pictures with SkiaSharp and hands each one to a ContentOutput as a PNG.
 * Build is the entry: it makes the round touch buttons, the pad, the sight, the menu's textures
 * and the HUD sheets. Every picture follows the same path: Canvas opens a transparent bitmap with
 * a canvas on it, drawing calls fill it back to front, and Write saves it and frees both.
 * Coordinates are pixels with y growing downwards, whereas the menu rows and HUD bands are placed
 * to suit readers that count v from the bottom. The public names are shared with RangeContent,
 * which puts them into the weapons' configurations.
 */
using SkiaSharp;

namespace Fieldstrip.ContentBuilder.Range;

/// <summary>The range's pictures: the on-screen buttons, pad and sight, the menu's panels and the HUD's plates, in the
/// program's dark look with its amber accent.</summary>
public static class RangeArt
{
    /// <summary>
    /// Names built on this folder carry no extension: Write adds ".png" for the file, while the
    /// configurations use the bare name.
    /// </summary>
    public const string UiFolder = "range/ui/";
    static readonly SKColor Panel = new(0x16, 0x1A, 0x20);
    static readonly SKColor PanelLight = new(0x24, 0x2A, 0x33);
    static readonly SKColor Edge = new(0x3A, 0x42, 0x4E);

    /// <summary>The resource names of the level manager's textures, in field order.</summary>
    public static readonly string[] MenuTextures =
    {
        UiFolder + "menu_rows", UiFolder + "menu_emblem", UiFolder + "menu_spare", UiFolder + "menu_panel",
        UiFolder + "menu_back", UiFolder + "menu_bar", UiFolder + "menu_mark", UiFolder + "menu_help",
        UiFolder + "menu_button", UiFolder + "menu_button_hover", UiFolder + "menu_exit",
    };
    public const string IconTexture1 = UiFolder + "hud_top", IconTexture2 = UiFolder + "hud_bottom";
    public const string SemiTexture = UiFolder + "fire_semi", AutoTexture = UiFolder + "fire_auto";

    /// <summary>
    /// Each call writes its own files and leaves no state behind, so the calls may run in any
    /// order. The accent passed to Button colours the ring, and the glyph too where the drawing
    /// method uses it.
    /// </summary>
    public static void Build(ContentOutput output)
    {
        Button(output, "mobile/fire_btn", new SKColor(0xD9, 0x4B, 0x3A), DrawFire);
        Button(output, "mobile/zoom_btn", Art.Amber, DrawScope);
        Button(output, "mobile/breath_btn", Art.Accent, DrawBreath);
        Button(output, "mobile/reload_btn", Art.Amber, DrawReload);
        Button(output, "mobile/mode_btn", Art.Amber, DrawMode);
        Button(output, "mobile/menu_btn", SKColors.White, DrawMenu);
        // The resource is called pause, but its picture is the letter i that DrawInfo makes.
        Button(output, "mobile/pause", SKColors.White, DrawInfo);
        Button(output, "mobile/pad_icon", Art.Accent, DrawPadIcon);
        Pad(output);
        Sight(output);
        Menu(output);
        Hud(output);
    }

    /// <summary>
    /// The caller owns both the bitmap and the canvas and must end with Write, which disposes them.
    /// Clearing first leaves every pixel that is not drawn on transparent in the PNG.
    /// </summary>
    static SKBitmap Canvas(int w, int h, out SKCanvas c)
    {
        var bmp = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        return bmp;
    }

    /// <summary>
    /// Ends a picture begun with Canvas. Pending drawing is flushed before the pixels are encoded,
    /// and the canvas goes before the bitmap it draws on. Neither may be used afterwards, which is
    /// why Menu takes a new pair from Canvas for each texture.
    /// </summary>
    static void Write(ContentOutput output, string name, SKBitmap bmp, SKCanvas c)
    {
        c.Flush();
        output.WritePng(name + ".png", bmp);
        c.Dispose();
        bmp.Dispose();
    }

    /// <summary>
    /// The plate and its two rings go down first and the glyph last, so that it lies on top. Glyphs
    /// share the 128 by 128 canvas and should stay well inside the inner ring's radius of 52 around
    /// (64, 64).
    /// </summary>
    static void Button(ContentOutput output, string name, SKColor accent, Action<SKCanvas, SKColor> glyph)
    {
        var bmp = Canvas(128, 128, out var c);
        Art.Disc(c, 64, 64, 60, Art.WithAlpha(Panel, 0.82f));
        Art.Ring(c, 64, 64, 58, 4, Art.WithAlpha(accent, 0.9f));
        Art.Ring(c, 64, 64, 52, 1.5f, Art.WithAlpha(SKColors.White, 0.12f));
        glyph(c, accent);
        Write(output, name, bmp, c);
    }

    static void DrawFire(SKCanvas c, SKColor a)
    {
        Art.Ring(c, 64, 64, 26, 5, SKColors.White);
        Art.Disc(c, 64, 64, 7, a);
        // The ticks run from 24 to 40 and their mirror images, ending two pixels inside the ring's
        // radius of 26 (its top is at 38), so that ring and ticks join up.
        foreach (var (x0, y0, x1, y1) in new[] { (64f, 24f, 64f, 40f), (64f, 88f, 64f, 104f), (24f, 64f, 40f, 64f), (88f, 64f, 104f, 64f) })
            Art.Line(c, x0, y0, x1, y1, 5, SKColors.White);
    }

    static void DrawScope(SKCanvas c, SKColor a)
    {
        Art.Ring(c, 58, 58, 24, 6, SKColors.White);
        // The handle starts at (76, 76), about 25.5 pixels from the lens centre at (58, 58), so it
        // meets the ring of radius 24 without running into the glass.
        Art.Line(c, 76, 76, 98, 98, 10, SKColors.White);
        Art.Line(c, 58, 42, 58, 74, 2, a);
        Art.Line(c, 42, 58, 74, 58, 2, a);
    }

    static void DrawBreath(SKCanvas c, SKColor a)
    {
        // Three equal traces at y = 46, 62 and 78, each with a peak 8 pixels high at x = 70.
        for (int i = 0; i < 3; i++)
        {
            float y = 46 + i * 16;
            Art.Polyline(c, 5, SKColors.White, 30, y, 60, y, 70, y - 8, 80, y, 90, y);
        }
    }

    static void DrawReload(SKCanvas c, SKColor a)
    {
        using var p = Art.Stroke(7, SKColors.White);
        // Skia measures angles clockwise from the right, so the arc runs from -60 to 220 degrees
        // and leaves a gap of 80 degrees at the top. It starts near (80, 36), where the triangle
        // below is laid over it as the arrow's head.
        c.DrawArc(new SKRect(32, 32, 96, 96), -60, 280, false, p);
        using var tip = new SKPath();
        tip.MoveTo(86, 22);
        tip.LineTo(102, 46);
        tip.LineTo(76, 48);
        tip.Close();
        c.DrawPath(tip, Art.Fill(SKColors.White));
    }

    static void DrawMode(SKCanvas c, SKColor a)
    {
        // The rounds stand at x = 42, 64 and 86. The first is opaque and the others are dimmed, so
        // one stands out from the three.
        for (int i = 0; i < 3; i++)
        {
            float x = 42 + i * 22;
            var fill = Art.Fill(i == 0 ? SKColors.White : Art.WithAlpha(SKColors.White, 0.55f));
            c.DrawRoundRect(new SKRect(x - 6, 44, x + 6, 88), 3, 3, fill);
            c.DrawOval(new SKRect(x - 6, 34, x + 6, 54), fill);
        }
    }

    static void DrawMenu(SKCanvas c, SKColor a)
    {
        for (int i = 0; i < 3; i++) Art.Line(c, 38, 46 + i * 18, 90, 46 + i * 18, 7, SKColors.White);
    }

    static void DrawInfo(SKCanvas c, SKColor a)
    {
        Art.Disc(c, 64, 40, 7, SKColors.White);
        Art.Line(c, 64, 56, 64, 94, 11, SKColors.White);
    }

    static void DrawPadIcon(SKCanvas c, SKColor a)
    {
        using var p = Art.Stroke(4, SKColors.White);
        c.DrawRoundRect(new SKRect(30, 30, 98, 98), 12, 12, p);
        Art.Disc(c, 64, 64, 10, a);
        Art.Line(c, 64, 38, 64, 50, 4, SKColors.White);
        Art.Line(c, 64, 78, 64, 90, 4, SKColors.White);
        Art.Line(c, 38, 64, 50, 64, 4, SKColors.White);
        Art.Line(c, 78, 64, 90, 64, 4, SKColors.White);
    }

    static void Pad(ContentOutput output)
    {
        var bmp = Canvas(256, 256, out var c);
        using (var fill = Art.Fill(Art.WithAlpha(Panel, 0.35f))) c.DrawRoundRect(new SKRect(8, 8, 248, 248), 28, 28, fill);
        using (var edge = Art.Stroke(3, Art.WithAlpha(SKColors.White, 0.35f))) c.DrawRoundRect(new SKRect(8, 8, 248, 248), 28, 28, edge);
        // The frame spans 8 to 248, so steps of 60 put the inner lines at 68, 128 and 188 and cut
        // the pad into four equal columns and rows.
        for (int i = 1; i < 4; i++)
        {
            float t = 8 + i * 60;
            Art.Line(c, t, 24, t, 232, 1, Art.WithAlpha(SKColors.White, 0.1f));
            Art.Line(c, 24, t, 232, t, 1, Art.WithAlpha(SKColors.White, 0.1f));
        }
        Art.Ring(c, 128, 128, 30, 3, Art.WithAlpha(Art.Accent, 0.7f));
        // Each entry is the middle of an arrow's base and the direction it points in. Swapping dx
        // and dy gives the sideways offset: for (128, 52) pointing up, the tip is (128, 38) and
        // the base corners are (116, 52) and (140, 52).
        foreach (var (x, y, dx, dy) in new[] { (128f, 52f, 0f, -1f), (128f, 204f, 0f, 1f), (52f, 128f, -1f, 0f), (204f, 128f, 1f, 0f) })
        {
            using var arrow = new SKPath();
            arrow.MoveTo(x + dx * 14, y + dy * 14);
            arrow.LineTo(x + dy * 12, y + dx * 12);
            arrow.LineTo(x - dy * 12, y - dx * 12);
            arrow.Close();
            c.DrawPath(arrow, Art.Fill(Art.WithAlpha(SKColors.White, 0.45f)));
        }
        Write(output, "mobile/touch_pad", bmp, c);
    }

    static void Sight(ContentOutput output)
    {
        var bmp = Canvas(64, 64, out var c);
        var red = new SKColor(0xFF, 0x3B, 0x30);
        Art.Ring(c, 32, 32, 20, 2, Art.WithAlpha(SKColors.White, 0.8f));
        // The hairs stop at 22 and start again at 42, which keeps the middle clear for the dot of
        // radius 3.
        foreach (var (x0, y0, x1, y1) in new[] { (32f, 4f, 32f, 22f), (32f, 42f, 32f, 60f), (4f, 32f, 22f, 32f), (42f, 32f, 60f, 32f) })
            Art.Line(c, x0, y0, x1, y1, 2, Art.WithAlpha(SKColors.White, 0.9f));
        Art.Disc(c, 32, 32, 3, red);
        Write(output, "mobile/sight", bmp, c);
    }

    static void Menu(ContentOutput output)
    {
        // Rows: the menu draws each row from three overlapping pieces, the upper band as its left end, the lower band
        // as its body and right end (v counts from the bottom). Both bands share one opaque fill and one edge line at
        // the same height, and each is open where another piece lies over it, so the row reads as one panel.
        var bmp = Canvas(512, 256, out var c);
        var rowFill = new SKColor(0x1A, 0x1F, 0x26);
        // The first band runs past the right edge of 512 and the second past the left edge of 0,
        // so clipping leaves those ends open. Counted from the bottom, the first covers v from
        // about 0.617 to 0.983 and the second from about 0.015 to 0.381.
        foreach (var (left, right, top) in new[] { (2f, 540f, 4.3f), (-30f, 508f, 158.4f) })
        {
            var r = new SKRect(left, top, right, top + 93.8f);
            using (var fill = Art.Fill(rowFill)) c.DrawRoundRect(r, 10, 10, fill);
            using (var edge = Art.Stroke(2, Edge)) c.DrawRoundRect(r, 10, 10, edge);
        }
        // The amber stripe goes on the upper band alone, since that band supplies the row's left
        // end.
        using (var amber = Art.Fill(Art.Amber)) c.DrawRect(new SKRect(2, 12, 10, 90), amber);
        Write(output, MenuTextures[0], bmp, c);

        // The emblem: a plate at the top for the four best results and the total the menu writes there, the target below.
        bmp = Canvas(256, 256, out c);
        using (var plate = Art.Fill(Art.WithAlpha(Panel, 0.92f))) c.DrawRoundRect(new SKRect(30, 2, 254, 84), 10, 10, plate);
        using (var edge = Art.Stroke(2, Edge)) c.DrawRoundRect(new SKRect(31, 3, 253, 83), 10, 10, edge);
        Art.Line(c, 40, 52, 244, 52, 2, Art.WithAlpha(Art.Amber, 0.6f));
        Art.Disc(c, 142, 172, 80, Art.WithAlpha(Panel, 0.9f));
        // The radii are 72, 58, 44, 30 and 16, amber for even i and white for odd, all inside the
        // backing disc of 80.
        for (int i = 0; i < 5; i++) Art.Ring(c, 142, 172, 72 - i * 14, 5, i % 2 == 0 ? Art.Amber : Art.WithAlpha(SKColors.White, 0.8f));
        Art.Disc(c, 142, 172, 9, new SKColor(0xD9, 0x4B, 0x3A));
        Write(output, MenuTextures[1], bmp, c);

        Plain(output, MenuTextures[2], 64, 64, Panel, 1f);
        Plain(output, MenuTextures[3], 64, 64, Panel, 0.86f);

        bmp = Canvas(512, 300, out c);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 300),
                   new[] { new SKColor(0x2B, 0x34, 0x40), new SKColor(0x0E, 0x11, 0x15) }, SKShaderTileMode.Clamp))
        using (var grad = new SKPaint { Shader = shader })
            c.DrawRect(new SKRect(0, 0, 512, 300), grad);
        // Nine faint lines from x = 40 to 472 start at the horizon of y = 214 and lean 8 pixels
        // left on their way down. The amber line drawn after them covers their upper ends.
        for (int i = 0; i < 9; i++)
        {
            float x = 40 + i * 54;
            Art.Line(c, x, 214, x - 8, 300, 2, Art.WithAlpha(SKColors.White, 0.05f));
        }
        Art.Line(c, 0, 214, 512, 214, 2, Art.WithAlpha(Art.Amber, 0.25f));
        Write(output, MenuTextures[4], bmp, c);

        bmp = Canvas(256, 32, out c);
        using (var bar = Art.Fill(new SKColor(0x10, 0x13, 0x18, 0xF0))) c.DrawRect(new SKRect(0, 0, 256, 32), bar);
        Art.Line(c, 0, 30, 256, 30, 2, Art.Amber);
        Write(output, MenuTextures[5], bmp, c);

        bmp = Canvas(64, 64, out c);
        using (var star = Art.Star(32, 32, 28, 12)) c.DrawPath(star, Art.Fill(Art.Amber));
        Write(output, MenuTextures[6], bmp, c);

        Plain(output, MenuTextures[7], 64, 64, PanelLight, 0.9f);

        // The START buttons' plate, also stretched across the controls overlay's title: drawn wide, so neither the
        // narrow button nor the long title bends its corners and side edges far out of shape.
        bmp = Canvas(256, 64, out c);
        using (var fill = Art.Fill(PanelLight)) c.DrawRoundRect(new SKRect(2, 2, 254, 62), 10, 10, fill);
        // A stroke is centred on its path, so the outline is set one pixel further in than the
        // fill to keep its full width within the bitmap.
        using (var edge = Art.Stroke(3, Art.Amber)) c.DrawRoundRect(new SKRect(3, 3, 253, 61), 10, 10, edge);
        Write(output, MenuTextures[8], bmp, c);

        bmp = Canvas(128, 64, out c);
        using (var fill = Art.Fill(Art.AmberEdge)) c.DrawRoundRect(new SKRect(2, 2, 126, 62), 10, 10, fill);
        Write(output, MenuTextures[9], bmp, c);

        bmp = Canvas(96, 96, out c);
        Art.Disc(c, 48, 48, 44, PanelLight);
        Art.Ring(c, 48, 48, 42, 3, Art.Amber);
        Art.Polyline(c, 7, SKColors.White, 56, 26, 34, 48, 56, 70);
        Write(output, MenuTextures[10], bmp, c);
    }

    /// <summary>
    /// A single even colour looks the same at any stretch, so the small size costs nothing.
    /// </summary>
    static void Plain(ContentOutput output, string name, int w, int h, SKColor colour, float alpha)
    {
        var bmp = Canvas(w, h, out var c);
        // Clear replaces the pixels instead of blending with them, so the alpha given here is the
        // alpha stored.
        c.Clear(Art.WithAlpha(colour, alpha));
        Write(output, name, bmp, c);
    }

    // HUD plates: three bands (score, magazine, last hit) and two (pool, clock), each 0.3 of the height, at v from the
    // bottom as the level manager reads them.
    static void Hud(ContentOutput output)
    {
        // Each pair is a band's lower edge as v and its icon. Neighbouring values must differ by
        // at least 0.3 or the plates overlap, and none may exceed 0.7 or the band leaves the top
        // of the sheet.
        HudSheet(output, IconTexture1, new[] { (0.046f, HudIcon.Star), (0.375f, HudIcon.Rounds), (0.695f, HudIcon.Target) });
        HudSheet(output, IconTexture2, new[] { (0f, HudIcon.Box), (0.326f, HudIcon.Clock) });
        Selector(output, SemiTexture, 1);
        Selector(output, AutoTexture, 3);
    }

    /// <summary>
    /// A new member needs its own case in HudSheet, whose switch has no default and would leave the
    /// plate without an icon.
    /// </summary>
    enum HudIcon { Star, Rounds, Target, Box, Clock }

    static void HudSheet(ContentOutput output, string name, (float V, HudIcon Icon)[] bands)
    {
        const int W = 320, H = 320;
        var bmp = Canvas(W, H, out var c);
        foreach (var (v, icon) in bands)
        {
            // Turns v, counted from the bottom, into y, counted from the top. For v = 0.375 the
            // band runs from 320 * 0.325 = 104 to 320 * 0.625 = 200, and the plate is then inset
            // by 4 on each side.
            float top = H * (1 - v - 0.3f), bottom = H * (1 - v);
            var r = new SKRect(4, top + 4, W - 4, bottom - 4);
            using (var fill = Art.Fill(Art.WithAlpha(Panel, 0.78f))) c.DrawRoundRect(r, 14, 14, fill);
            using (var edge = Art.Stroke(2, Art.WithAlpha(Art.Amber, 0.7f))) c.DrawRoundRect(r, 14, 14, edge);
            // The icon is centred 42 pixels in from the plate's left edge and halfway up; the rest
            // of the plate stays plain.
            float cx = r.Left + 42, cy = (r.Top + r.Bottom) / 2;
            switch (icon)
            {
                case HudIcon.Star:
                    using (var star = Art.Star(cx, cy, 26, 11)) c.DrawPath(star, Art.Fill(Art.Amber));
                    break;
                case HudIcon.Rounds:
                    for (int i = 0; i < 3; i++)
                    {
                        float x = cx - 16 + i * 16;
                        c.DrawRoundRect(new SKRect(x - 5, cy - 12, x + 5, cy + 22), 2, 2, Art.Fill(new SKColor(0xC8, 0x97, 0x45)));
                        c.DrawOval(new SKRect(x - 5, cy - 24, x + 5, cy - 6), Art.Fill(new SKColor(0xB8, 0x6A, 0x40)));
                    }
                    break;
                case HudIcon.Target:
                    Art.Ring(c, cx, cy, 24, 4, SKColors.White);
                    Art.Ring(c, cx, cy, 13, 4, SKColors.White);
                    Art.Disc(c, cx, cy, 5, new SKColor(0xD9, 0x4B, 0x3A));
                    break;
                case HudIcon.Box:
                    c.DrawRoundRect(new SKRect(cx - 24, cy - 16, cx + 24, cy + 20), 4, 4, Art.Fill(new SKColor(0x6B, 0x70, 0x4A)));
                    Art.Line(c, cx - 24, cy - 4, cx + 24, cy - 4, 3, Art.WithAlpha(SKColors.Black, 0.5f));
                    break;
                case HudIcon.Clock:
                    Art.Ring(c, cx, cy, 24, 4, SKColors.White);
                    Art.Line(c, cx, cy, cx, cy - 16, 4, SKColors.White);
                    Art.Line(c, cx, cy, cx + 12, cy, 4, SKColors.White);
                    break;
            }
        }
        Write(output, name, bmp, c);
    }

    /// <summary>
    /// Draws as many rounds as asked for on one disc, so the two fire modes differ in their count
    /// alone.
    /// </summary>
    static void Selector(ContentOutput output, string name, int rounds)
    {
        var bmp = Canvas(96, 96, out var c);
        Art.Disc(c, 48, 48, 44, Art.WithAlpha(Panel, 0.85f));
        Art.Ring(c, 48, 48, 42, 3, Art.Amber);
        for (int i = 0; i < rounds; i++)
        {
            // Centres the row on x = 48 with a spacing of 18: one round stands at 48, three at 30,
            // 48 and 66. Dividing by 2f keeps the half step that an even count needs.
            float x = 48 + (i - (rounds - 1) / 2f) * 18;
            c.DrawRoundRect(new SKRect(x - 6, 38, x + 6, 74), 2, 2, Art.Fill(new SKColor(0xC8, 0x97, 0x45)));
            c.DrawOval(new SKRect(x - 6, 26, x + 6, 46), Art.Fill(new SKColor(0xB8, 0x6A, 0x40)));
        }
        Write(output, name, bmp, c);
    }
}
