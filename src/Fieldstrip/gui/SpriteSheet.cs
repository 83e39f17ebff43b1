/*
 * Keeps texture pages and the frames cut from them, and draws frames by index or name. Pages come
 * from single textures, numbered series or grids; frames come from grids, explicit rectangles or a
 * definition text. Each frame stores the index of its page, so pages must keep their positions. A
 * lazy sheet starts with null pages and needs its page size up front, because GetTexture loads a
 * page only when it is drawn. The drawing methods skip an invalid index, so a failed name lookup,
 * which gives -1, draws nothing.
 */
using System.Globalization;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;

namespace Fieldstrip.Gui;

/// <summary>The GUI's texture atlas: pages and an ordered list of named frames.</summary>
public sealed class SpriteSheet
{
    const int MissingPageCode = 6114;

    /// <summary>
    /// Callers hold positions in this list as frame indexes, so removing or reordering entries
    /// changes what those indexes show.
    /// </summary>
    public readonly List<UiCell_t> frames = new();
    /// <summary>
    /// One size serves the whole sheet; a value of 0 or less counts as not set, and EnsurePageSize
    /// then takes it from a texture.
    /// </summary>
    public int pageWidth = -1, pageHeight = -1;
    public SheetResolution resolution;
    public bool lazy;
    /// <summary>
    /// A null entry is a page not loaded yet or released; it keeps its place because frames refer
    /// to pages by position.
    /// </summary>
    public readonly List<Texture2D?> textures = new();
    /// <summary>
    /// Load names, matched to textures by position when GetTexture loads a page. A series loaded at
    /// once lists just its wildcard name here, so this list can be shorter than textures.
    /// </summary>
    public readonly List<string> textureNames = new();
    public BundleAssetIndex? bundleIndex;

    static readonly char[] LineBreaks = { '\r', '\n' };
    static readonly char[] FieldBreaks = { ' ', '\t', ',' };

    /// <summary>An empty sheet.</summary>
    public SpriteSheet()
    {
        // The index current at construction is kept, so that a page loaded much later still comes
        // from the same bundle.
        bundleIndex = UiRenderHost.assetIndex;
    }

    /// <summary>A sheet by name: one page, or with the wildcard a numbered series of pages and its definition text.</summary>
    public SpriteSheet(string name, int pageWidth, int pageHeight, bool lazy) : this()
    {
        this.pageWidth = pageWidth;
        this.pageHeight = pageHeight;
        this.lazy = lazy;
        if (lazy && (pageWidth < 0 || pageHeight < 0)) LogUtil.LogError(UiFixedTexts.SheetLazyWithoutSize + name);
        // Added before any definition is read, because LoadDefinition takes the folder and the
        // default page name from the first entry.
        textureNames.Add(name);

        if (!name.Contains(UiFixedTexts.SheetWildcard, StringComparison.Ordinal))
        {
            if (lazy) textures.Add(null);
            else
            {
                var t = UiRenderHost.LoadTexture(name, bundleIndex);
                if (t != null) textures.Add(t);
                else LogUtil.LogError(UiFixedTexts.SheetTextureMissing + name);
            }
        }
        else
        {
            string definition = name.Replace(UiFixedTexts.SheetWildcard, "", StringComparison.Ordinal);
            // A lazy series does not probe for its pages: the definition text names them, and
            // LazyPageIndex makes an empty slot for each new name.
            if (lazy) LoadDefinition(definition, 0, 0);
            else LoadSeries(name, definition);
        }

        if (textures.Count == 0) return;
        var first = textures[0];
        if (first != null)
        {
            // LoadSeries may already have chosen Double, which must not be overwritten by the
            // weaker mark.
            if (resolution == SheetResolution.Normal && HasMarker(first.Name)) resolution = SheetResolution.MarkedHighRes;
        }
        else if (!lazy) LogUtil.LogError(UiFixedTexts.SheetFirstPageEmpty + name);
    }

    void LoadSeries(string name, string definition)
    {
        // Numbers start at 0 and the first gap ends the series: with pages 0, 1 and 3 present,
        // just 0 and 1 are loaded.
        for (int i = 0; ; i++)
        {
            var t = UiRenderHost.LoadTexture(
                name.Replace(UiFixedTexts.SheetWildcard, i.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), bundleIndex);
            if (t == null) break;
            textures.Add(t);
        }
        if (textures.Count == 0)
        {
            LogUtil.LogError(UiFixedTexts.SheetSeriesMissing + name);
            return;
        }
        // The first page decides for the whole series, and a marked one also switches to the
        // definition stored under the high-resolution name.
        if (HasMarker(textures[0]!.Name))
        {
            resolution = SheetResolution.Double;
            LoadDefinition(ContentVocabulary.HiResNameOf(definition), 0, 0);
        }
        else LoadDefinition(definition, 0, 0);
    }

    /// <summary>A sheet of one page sliced into a grid of cells.</summary>
    public static SpriteSheet SpriteSheetFromGrid(string name, int pageWidth, int pageHeight, int cellWidth, int cellHeight, bool lazy)
    {
        var s = new SpriteSheet { pageWidth = pageWidth, pageHeight = pageHeight, lazy = lazy };
        s.textureNames.Add(name);
        Texture2D? t = null;
        if (lazy)
        {
            if (pageWidth < 0 || pageHeight < 0 || cellWidth < 0 || cellHeight < 0)
                LogUtil.LogError(UiFixedTexts.SheetLazyWithoutSize + name);
        }
        else
        {
            t = UiRenderHost.LoadTexture(name, s.bundleIndex);
            if (t == null) LogUtil.LogError(UiFixedTexts.SheetTextureMissing + name);
        }
        // The page is added even when t is null. A lazy sheet with a known size still gets its
        // frames: a 256 x 128 page in 64 px cells gives 4 x 2 = 8.
        s.AddTextureGrid(t, cellWidth, cellHeight, null);
        return s;
    }

    public static SpriteSheet SpriteSheetFromTexture(Texture2D? texture, int cellWidth, int cellHeight)
    {
        var s = new SpriteSheet();
        // The page size is not set here, so it comes from the texture; a null texture leaves one
        // empty page and no frames.
        s.AddTextureGrid(texture, cellWidth, cellHeight, null);
        return s;
    }

    /// <summary>A sheet of one texture with a frame per rectangle (bit 0 of flags: rectangles in pixels).</summary>
    public static SpriteSheet SpriteSheetFromRects(Texture2D texture, Rect[] rects, int flags)
    {
        var s = new SpriteSheet();
        s.textures.Add(texture);
        float w = texture.Width, h = texture.Height;
        // A marked texture counts at half size, so a page 1024 px wide gives its cells a page
        // width of 512.
        if (HasMarker(texture.Name)) { w = (int)w / 2; h = (int)h / 2; }
        bool pixels = (flags & 1) != 0;
        foreach (var r in rects)
            s.frames.Add(new UiCell_t(r.X, r.Y, r.Width, r.Height, w, h, null, pixels, 0));
        return s;
    }

    /// <summary>
    /// The marker must follow at least one character; a name that begins with it does not count
    /// here, though it does in HasMarkerAnywhere.
    /// </summary>
    static bool HasMarker(string? textureName) =>
        textureName != null && textureName.IndexOf(UiFixedTexts.HighResolutionMarker, StringComparison.Ordinal) > 0;

    // High-resolution copies sit in a folder beside the plain ones ("ui/main" and "ui/hd/main").
    static readonly string HighResFolderPart = ContentVocabulary.HiResFolder + "/";

    /// <summary>
    /// The folder must match as a whole path part, at the start or after a slash, so a folder whose
    /// name merely ends the same way is not taken for it.
    /// </summary>
    static bool IsHighResName(string name) =>
        name.StartsWith(HighResFolderPart, StringComparison.Ordinal) || name.Contains("/" + HighResFolderPart, StringComparison.Ordinal);

    /// <summary>
    /// Cuts out the first high-resolution folder: in "ui/hd/main" the match is at 2, so "ui/" and
    /// "main" are joined to "ui/main". A name without that folder comes back unchanged.
    /// </summary>
    static string PlainNameOf(string name)
    {
        if (name.StartsWith(HighResFolderPart, StringComparison.Ordinal)) return name[HighResFolderPart.Length..];
        int i = name.IndexOf("/" + HighResFolderPart, StringComparison.Ordinal);
        return i < 0 ? name : name[..(i + 1)] + name[(i + 1 + HighResFolderPart.Length)..];
    }

    static bool HasMarkerAnywhere(string? textureName) =>
        textureName != null && textureName.Contains(UiFixedTexts.HighResolutionMarker, StringComparison.Ordinal);

    // ---- Pages and frames ----

    public void AddTexturePage(string name, int pageWidth, int pageHeight, int cellWidth, int cellHeight)
    {
        LogUtil.PushTraceCode(6092);
        // Replaces the size for the whole sheet, even with a negative value, which the loaded
        // texture fills in further down.
        this.pageWidth = pageWidth;
        this.pageHeight = pageHeight;
        if (lazy)
        {
            LogUtil.PushTraceCode(6096);
            // The name and the null page are added as a pair, so that GetTexture finds the name at
            // the page's own position.
            textureNames.Add(name);
            if (pageWidth < 0 || pageHeight < 0 || cellWidth < 0 || cellHeight < 0)
                LogUtil.LogError(UiFixedTexts.SheetLazyWithoutSize + name);
            AddTexture(null, 0, 0, cellWidth, cellHeight);
            return;
        }
        LogUtil.PushTraceCode(6103);
        var t = UiRenderHost.LoadTexture(name, bundleIndex);
        if (t == null)
        {
            textureNames.Add(name);
            var index = UiRenderHost.assetIndex;
            string held = index != null ? string.Join(UiFixedTexts.SheetAssetNameSeparator, index.archive.AssetNames) : UiFixedTexts.SheetNoAssetIndex;
            LogUtil.ReportError(MissingPageCode, UiFixedTexts.SheetPageMissing + name + UiFixedTexts.SheetPageMissingAmong + held);
            return;
        }
        LogUtil.PushTraceCode(6119);
        textureNames.Add(t.Name);
        bool marked = HasMarkerAnywhere(t.Name);
        // A marked page counts at half its pixels, which keeps the sheet's size in logical units.
        if (this.pageWidth < 0) this.pageWidth = marked ? t.Width / 2 : t.Width;
        if (this.pageHeight < 0) this.pageHeight = marked ? t.Height / 2 : t.Height;
        if (cellWidth < 0) cellWidth = t.Width;
        if (cellHeight < 0) cellHeight = t.Height;
        LogUtil.PushTraceCode(6127);
        // A cell size of zero asks for a page without frames; they can be added afterwards, for
        // example with AddFrame.
        if (cellWidth <= 0 || cellHeight <= 0)
        {
            LogUtil.PushTraceCode(6129);
            textures.Add(t);
            return;
        }
        LogUtil.PushTraceCode(6135);
        AddTextureGrid(t, cellWidth, cellHeight, null);
    }

    public void AddTexture(Texture2D? texture, int unused1, int unused2, int cellWidth, int cellHeight)
    {
        if (cellWidth > 0 && cellHeight > 0) AddTextureGrid(texture, cellWidth, cellHeight, null);
        else textures.Add(texture);
    }

    public void AddTextureGrid(Texture2D? texture, int cellWidth, int cellHeight, string[]? names)
    {
        // The page goes in first, since the -1 passed next means the last page in the list.
        textures.Add(texture);
        AddGridFrames(cellWidth, cellHeight, names, -1);
    }

    /// <summary>
    /// Gives 0 while there are no pages, so that frames defined before the first page refer to it.
    /// </summary>
    int LastPage => Math.Max(0, textures.Count - 1);

    /// <summary>
    /// Looks without loading, unlike GetTexture: an unloaded page gives null.
    /// </summary>
    Texture2D? PageTexture(int page) => page >= 0 && page < textures.Count ? textures[page] : null;

    /// <summary>Takes the page size from a page texture when not set; false when there is none to take.</summary>
    bool EnsurePageSize(int page, bool halveMarked)
    {
        // Both sides must be set. With 256 x -1 neither is kept, and both are taken from the
        // texture.
        if (pageWidth > 0 && pageHeight > 0) return true;
        var t = PageTexture(page);
        if (t == null) return false;
        bool halve = halveMarked && HasMarkerAnywhere(t.Name);
        pageWidth = halve ? t.Width / 2 : t.Width;
        pageHeight = halve ? t.Height / 2 : t.Height;
        return true;
    }

    /// <summary>
    /// Cuts as many whole cells as fit into the page; a negative page means the last one. Without a
    /// known page size no frame is added.
    /// </summary>
    public void AddGridFrames(int cellWidth, int cellHeight, string[]? names, int page)
    {
        if (page < 0) page = textures.Count - 1;
        page = Math.Max(0, page);
        if (!EnsurePageSize(page, true)) return;
        // Whole division drops a partial cell at the edge: a page 100 px high with 32 px cells has
        // 3 rows, and the last 4 px stay unused. A cell size of zero gives no rows or columns.
        int rows = cellHeight != 0 ? pageHeight / cellHeight : 0;
        int columns = cellWidth != 0 ? pageWidth / cellWidth : 0;
        AddFractionCells(columns, rows, (float)cellWidth / pageWidth, (float)cellHeight / pageHeight, names, page);
    }

    // Cells row by row from the top, each a fraction of the page, named in order while names last.
    void AddFractionCells(int columns, int rows, float fw, float fh, string[]? names, int page)
    {
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
            {
                // Names follow reading order: with 4 columns, row 1 and column 2 take name 1 * 4 +
                // 2 = 6. Cells past the end of the names stay unnamed.
                int n = row * columns + column;
                string? name = names != null && n < names.Length ? names[n] : null;
                frames.Add(new UiCell_t(fw * column, fh * row, fw, fh, pageWidth, pageHeight, name, false, page));
            }
    }

    /// <summary>
    /// Returns the index of the first frame added, with the others following row by row. When the
    /// page size is unknown nothing is added, and the result is just the current frame count.
    /// </summary>
    public int AddGridFramesWithMargins(float x0, float y0, float cellWidth, float cellHeight, int columns, int rows,
        int page, float marginX, float marginY)
    {
        int first = frames.Count;
        if (page < 0) page = textures.Count - 1;
        page = Math.Max(0, page);
        if (!EnsurePageSize(page, false)) return first;
        // The margin is taken off each side of a cell while the step stays whole: 32 px cells with
        // a margin of 2 start at x0 + 2 and x0 + 34 and are 28 wide.
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
                frames.Add(new UiCell_t(x0 + column * cellWidth + marginX, y0 + row * cellHeight + marginY,
                    cellWidth - 2 * marginX, cellHeight - 2 * marginY, pageWidth, pageHeight, null, true, page));
        return first;
    }

    public void SliceEvenly(int columns, int rows, string[]? names)
    {
        if (columns <= 0 || rows <= 0) return;
        EnsurePageSize(0, false);
        // Cells are given by count, so their fractions need no pixel size: 4 columns are 0.25 wide
        // each.
        AddFractionCells(columns, rows, 1f / columns, 1f / rows, names, LastPage);
    }

    /// <summary>
    /// Adds a pixel rectangle on the last page and returns its index, so a page has to be added
    /// before its own frames. The scale applies to position and size alike: x 10 and w 20 at scale
    /// 2 become 20 and 40.
    /// </summary>
    public int AddFrame(float x, float y, float w, float h, string? name, float scale)
    {
        int page = LastPage;
        EnsurePageSize(page, true);
        frames.Add(new UiCell_t(x * scale, y * scale, w * scale, h * scale, pageWidth, pageHeight, name, true, page));
        return frames.Count - 1;
    }

    public void DefineNineSlice(int x, int y, int w, int h, string baseName)
    {
        // Corners take a quarter of each side and the middle takes half: 64 splits into 16, 32 and
        // 16. Sides should be multiples of 4, since 30 splits into 7, 15 and 7 and leaves out 1
        // px.
        int q = w / 4, hw = w / 2, r = h / 4, hh = h / 2;
        // The suffixes run row by row from the top left, and nine are needed.
        var s = UiFixedTexts.NineSliceSuffixes;
        AddFrame(x, y, q, r, baseName + s[0], 1);
        AddFrame(x + q, y, hw, r, baseName + s[1], 1);
        AddFrame(x + q + hw, y, q, r, baseName + s[2], 1);
        AddFrame(x, y + r, q, hh, baseName + s[3], 1);
        AddFrame(x + q, y + r, hw, hh, baseName + s[4], 1);
        AddFrame(x + q + hw, y + r, q, hh, baseName + s[5], 1);
        AddFrame(x, y + r + hh, q, r, baseName + s[6], 1);
        AddFrame(x + q, y + r + hh, hw, r, baseName + s[7], 1);
        AddFrame(x + q + hw, y + r + hh, q, r, baseName + s[8], 1);
    }

    /// <summary>Reads the frame definition text stored beside the pages; false when there is none.</summary>
    public bool LoadDefinition(string? name, int insetX, int insetY)
    {
        // A sheet that is not lazy matches page names and sizes against its loaded textures, so
        // those must be there first.
        if (!lazy && textures.Count == 0)
        {
            LogUtil.LogError(UiFixedTexts.SheetDefinitionWithoutPages);
            return false;
        }
        name ??= textureNames.Count > 0 ? textureNames[0] : null;
        if (name == null)
        {
            LogUtil.LogError(UiFixedTexts.SheetDefinitionMissing);
            return false;
        }
        string? text = UiRenderHost.LoadTextAsset(name, bundleIndex)?.Text;
        // A high-resolution name without a text of its own falls back to the plain one. Frame
        // places are fractions of the page, so the same numbers fit both sizes.
        if (text == null && IsHighResName(name))
        {
            name = PlainNameOf(name);
            text = UiRenderHost.LoadTextAsset(name, bundleIndex)?.Text;
        }
        if (text == null)
        {
            LogUtil.LogError(UiFixedTexts.SheetDefinitionMissing + name);
            return false;
        }

        // Old frames go only once a text has been found; the failures above leave them as they
        // were.
        frames.Clear();
        string first = textureNames.Count > 0 ? textureNames[0] : "";
        // "ui/main" splits into "ui/" and "main". Without a slash LastIndexOf gives -1, so the
        // folder is empty and the whole name is the page.
        string folder = first[..(first.LastIndexOf('/') + 1)];
        string defaultPage = first[folder.Length..];

        foreach (var line in text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries))
        {
            if (line[0] == '#') continue;
            var f = line.Split(FieldBreaks, StringSplitOptions.RemoveEmptyEntries);
            // The fields read are 0 name, 1 page, 4 and 5 position, 7 and 8 size, so a line needs
            // nine. The length test comes first because a line of blanks has no field 0; the
            // second test catches a comment that is indented.
            if (f.Length < 9 || f[0][0] == '#') continue;
            string frameName = DefinitionName(f[0]);
            string pageName = DefinitionName(f[1]);
            if (!IsPlainPageName(pageName))
            {
                // The text may come from a downloaded archive: its page names stay beside the sheet.
                LogUtil.LogError(UiFixedTexts.SheetPageNameRefused + pageName + UiFixedTexts.SheetInDefinition + name);
                continue;
            }
            float x = AppUtils.ParseFloat(f[4]), y = AppUtils.ParseFloat(f[5]);
            float w = AppUtils.ParseFloat(f[7]), h = AppUtils.ParseFloat(f[8]);
            if (!IsFrameFraction(x) || !IsFrameFraction(y) || !IsFrameFraction(w) || !IsFrameFraction(h))
            {
                LogUtil.LogError(UiFixedTexts.SheetFrameNumbersRefused + line + UiFixedTexts.SheetInDefinition + name);
                continue;
            }

            int page;
            float texW, texH;
            if (lazy)
            {
                // No texture is loaded here: the default page is slot 0, other names get a slot by
                // their full load name, and the sheet's page size stands in for the texture's.
                page = pageName == defaultPage ? 0 : LazyPageIndex(folder + pageName);
                texW = pageWidth;
                texH = pageHeight;
            }
            else
            {
                page = FindTextureIndex(pageName);
                var t = PageTexture(page);
                texW = t?.Width ?? pageWidth;
                texH = t?.Height ?? pageHeight;
            }
            // The inset is in pixels and the frame in fractions: 2 px on a page 256 wide move x by
            // 0.0078125 and take twice that, 0.015625, off w, so both edges move inwards.
            if (insetX > 0 || insetY > 0)
            {
                x += insetX / texW;
                y += insetY / texH;
                w -= 2 * insetX / texW;
                h -= 2 * insetY / texH;
            }
            frames.Add(new UiCell_t(x, y, w, h, texW, texH, frameName, false, page));
        }
        return true;
    }

    // Frame places are fractions of their page; NaN, infinities (1e39 reads as one) or a number far outside a page
    // would put the frame nowhere drawable.
    const float MaxFrameFraction = 16;

    /// <summary>
    /// Negative values pass as well, down to -16.
    /// </summary>
    static bool IsFrameFraction(float v) => float.IsFinite(v) && MathF.Abs(v) <= MaxFrameFraction;

    /// <summary>The page of a lazy sheet with that load name; a name not listed yet gets an empty page.</summary>
    int LazyPageIndex(string loadName)
    {
        // The load name includes the folder, so repeated lines for one page share a slot. The
        // padding below also gives a slot to names listed earlier without a page, which keeps both
        // lists in step.
        int i = textureNames.IndexOf(loadName);
        if (i < 0)
        {
            textureNames.Add(loadName);
            i = textureNames.Count - 1;
        }
        while (textures.Count < textureNames.Count) textures.Add(null);
        return i;
    }

    /// <summary>Lower-cased and cut at the last point, unless the point is the first character.</summary>
    static string DefinitionName(string field)
    {
        // "Star.PNG" becomes "star" and "a.b.png" becomes "a.b", while ".icon" stays whole.
        string s = field.ToLowerInvariant();
        int dot = s.LastIndexOf('.');
        return dot > 0 ? s[..dot] : s;
    }

    /// <summary>
    /// Tested after DefinitionName has cut the name, so a field of ".." arrives as "." and is
    /// refused too.
    /// </summary>
    static bool IsPlainPageName(string name) =>
        name.Length > 0 && name.IndexOfAny(UiFixedTexts.PathCharacters) < 0 && name != "." && name != ".."
        && Resources.IsSafeName(name);

    public void SetFrameNames(string[] names)
    {
        // Stops at the shorter of the two lists: surplus names are ignored, and frames beyond them
        // keep the names they had.
        int n = Math.Min(names.Length, frames.Count);
        for (int i = 0; i < n; i++) frames[i].name = names[i];
    }

    public void TruncateFrames(int count)
    {
        // Asking for more frames than there are changes nothing and is logged. A negative count is
        // treated as 0 and removes them all; pages stay in either case.
        if (count > frames.Count)
        {
            DevConsole.Log(UiFixedTexts.TruncateHave + frames.Count.ToString(CultureInfo.InvariantCulture)
                + UiFixedTexts.TruncateAsked + count.ToString(CultureInfo.InvariantCulture));
            return;
        }
        frames.RemoveRange(Math.Max(0, count), frames.Count - Math.Max(0, count));
    }

    /// <summary>
    /// The page size, resolution, lazy flag and bundle index survive, so frames added next still
    /// use the old page size unless it is set again.
    /// </summary>
    public void Clear()
    {
        frames.Clear();
        textureNames.Clear();
        textures.Clear();
    }

    public void ReleaseTexture(int page)
    {
        // The slot is emptied, not removed, so the page indexes in the frames stay right.
        // GetTexture fills it again at the next draw.
        if (page >= 0 && page < textures.Count) textures[page] = null;
    }

    public void MarkDoubleResolution() => resolution = SheetResolution.Double;

    // ---- Queries ----

    public int FindFrameIndex(string name)
    {
        // Case counts and the first of several equal names wins. LoadDefinition stores names in
        // lower case, so frames from a definition must be looked up that way.
        for (int i = 0; i < frames.Count; i++)
            if (string.Equals(frames[i].name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public UiCell_t? FindFrame(string name)
    {
        int i = FindFrameIndex(name);
        return i >= 0 ? frames[i] : null;
    }

    public UiCell_t? GetFrame(int index)
    {
        if (index >= 0 && index < frames.Count) return frames[index];
        // An index out of range, such as -1 from a failed lookup, is reported on the console and
        // gives null instead of throwing.
        DevConsole.Watch(UiFixedTexts.SheetFrameWatch, UiFixedTexts.SheetFrameOutOfRange + index.ToString(CultureInfo.InvariantCulture)
            + UiFixedTexts.SheetFrameCount + frames.Count.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public int GetFrameCount() => frames.Count;

    /// <summary>
    /// Just Double counts; a MarkedHighRes sheet keeps its sizes at every UI scale.
    /// </summary>
    bool HalvesSizes => UiRenderHost.uiScale > 1 && resolution == SheetResolution.Double;

    public bool GetFrameSize(int index, out int width, out int height)
    {
        // Accepts the -1 of a failed lookup and gives 0 x 0, which the width and height helpers
        // pass on without an error.
        if (index < 0 || index >= frames.Count)
        {
            width = height = 0;
            return false;
        }
        var f = frames[index];
        width = f.pixelWidth;
        height = f.pixelHeight;
        if (HalvesSizes)
        {
            // Cut to whole units: 65 px at UI scale 2 gives 32.
            width = (int)(width / UiRenderHost.uiScale);
            height = (int)(height / UiRenderHost.uiScale);
        }
        return true;
    }

    public int GetFrameWidth(int index) { GetFrameSize(index, out int w, out _); return w; }

    public int GetFrameHeight(int index) { GetFrameSize(index, out _, out int h); return h; }

    public bool GetFrameSizeByName(string name, out int width, out int height) => GetFrameSize(FindFrameIndex(name), out width, out height);

    public int GetFrameWidthByName(string name) => GetFrameWidth(FindFrameIndex(name));

    public int GetFrameHeightByName(string name) => GetFrameHeight(FindFrameIndex(name));

    /// <summary>The page texture, loading it on first use; a failed load keeps the fallback so it is not retried.</summary>
    public Texture2D? GetTexture(int page)
    {
        if (page < 0 || page >= textures.Count) return null;
        var t = textures[page];
        if (t != null) return t;
        if (page < textureNames.Count)
        {
            // The shared index points at this sheet's bundle during the load and is null
            // afterwards, so callers can't rely on its value across a call to GetTexture.
            UiRenderHost.assetIndex = bundleIndex;
            t = UiRenderHost.LoadTexture(textureNames[page], bundleIndex);
            UiRenderHost.assetIndex = null;
        }
        t ??= UiRenderHost.GetFallbackTexture();
        textures[page] = t;
        return t;
    }

    public int FindTextureIndex(string name)
    {
        // With one page or none the name isn't checked, so a definition may call its single page
        // anything.
        if (textures.Count <= 1) return 0;
        string marked = name + UiFixedTexts.HighResolutionMarker;
        for (int i = 0; i < textures.Count; i++)
        {
            string? n = textures[i]?.Name;
            // A page not loaded yet has no texture name, so the last part of its load name is
            // compared: "ui/main" matches "main".
            if (n == null && i < textureNames.Count) n = textureNames[i][(textureNames[i].LastIndexOf('/') + 1)..];
            if (n == name || n == marked) return i;
        }
        LogUtil.LogError(UiFixedTexts.SheetPageNotFound + name);
        // An unknown name is logged and falls back to the first page, so the caller always gets an
        // index it can store.
        return 0;
    }

    public SheetResolution GetResolution() => resolution;

    // ---- Drawing ----

    bool Valid(int index) => index >= 0 && index < frames.Count;

    public void DrawFrame(float x, float y, int index, Color colour, float scale, Material? material)
    {
        if (!Valid(index)) return;
        var f = frames[index];
        float w = f.pixelWidth * scale, h = f.pixelHeight * scale;
        // At UI scale 2 this agrees with GetFrameSize: a 64 px frame is measured and drawn 32
        // wide.
        if (HalvesSizes) { w *= 0.5f; h *= 0.5f; }
        UiRenderHost.DrawTexturedRectUv(new Rect(x, y, w, h), f.uv, material, GetTexture(f.textureIndex), colour);
    }

    /// <summary>
    /// Searches the names on each call; code that draws the same frame often can keep the index and
    /// use DrawFrame.
    /// </summary>
    public void DrawFrameByName(float x, float y, string name, Color colour, float scale, Material? material) =>
        DrawFrame(x, y, FindFrameIndex(name), colour, scale, material);

    /// <summary>
    /// Stretches the frame to the rectangle, so neither its pixel size nor the sheet's resolution
    /// matters.
    /// </summary>
    public void DrawFrameInRect(Rect rect, int index, Color colour, Material? material)
    {
        if (!Valid(index)) return;
        var f = frames[index];
        UiRenderHost.DrawTexturedRectUv(rect, f.uv, material, GetTexture(f.textureIndex), colour);
    }

    public void DrawFrameInRectByName(Rect rect, string name, Color colour) => DrawFrameInRect(rect, FindFrameIndex(name), colour, null);

    /// <summary>
    /// The uv rectangle is in page coordinates and replaces the frame's own; the frame only selects
    /// the page.
    /// </summary>
    public void DrawFrameUv(int index, Material? material, Rect rect, Rect uv, Color colour)
    {
        if (!Valid(index)) return;
        UiRenderHost.DrawTexturedRectUv(rect, uv, material, GetTexture(frames[index].textureIndex), colour);
    }

    public void DrawFramePart(int index, Material? material, Rect rect, Rect sub, Color colour)
    {
        if (!Valid(index)) return;
        var u = frames[index].uv;
        // The part is in fractions of the frame and is mapped into the page: u.X 0.5 and width
        // 0.25 with sub.X 0.5 and width 0.5 give X 0.625 and width 0.125.
        DrawFrameUv(index, material, rect, new Rect(u.X + sub.X * u.Width, u.Y + sub.Y * u.Height, sub.Width * u.Width, sub.Height * u.Height), colour);
    }

    public void DrawFramePartScaled(int index, Material? material, float x, float y, float scaleX, float scaleY, Rect sub, Color colour)
    {
        if (!Valid(index)) return;
        var f = frames[index];
        // The part also shifts the target, so parts drawn with the same x and y join up as in the
        // whole frame: sub.X 0.5 of a 64 px frame starts at x + 32.
        var dest = new Rect(x + sub.X * f.pixelWidth * scaleX, y + sub.Y * f.pixelHeight * scaleY,
            sub.Width * f.pixelWidth * scaleX, sub.Height * f.pixelHeight * scaleY);
        DrawFramePart(index, material, dest, sub, colour);
    }

    public void DrawFrameCropped(int index, Material? material, Rect rect, float align, Color colour)
    {
        // A rectangle of zero height would divide by zero in the aspect below.
        if (!Valid(index) || rect.Height == 0) return;
        var f = frames[index];
        var t = GetTexture(f.textureIndex);
        // Uv units are fractions of the page, so the crop needs the page's own aspect to compare
        // with the target's; 1 is used when there is no usable texture.
        float textureAspect = t != null && t.Height > 0 ? (float)t.Width / t.Height : 1f;
        var uv = AppUtils.CropRectToAspect(f.uv, rect.Width / rect.Height, align, textureAspect);
        UiRenderHost.DrawTexturedRectUv(rect, uv, material, t, colour);
    }

    /// <summary>A frame over the whole UI canvas: fitted inside it, or covering it.</summary>
    public void DrawFrameFullScreen(int index, Color colour, bool fit)
    {
        // A false result also covers a bad index, so the frame access below needs no check of its
        // own.
        if (!GetFullScreenRect(index, fit, out var dest)) return;
        var f = frames[index];
        UiRenderHost.DrawTexturedRectUv(dest, f.uv, null, GetTexture(f.textureIndex), colour);
    }

    /// <summary>Where a full-screen frame goes; false for a frame that is missing or has no size.</summary>
    public bool GetFullScreenRect(int index, bool fit, out Rect dest)
    {
        dest = default;
        if (!Valid(index)) return false;
        var f = frames[index];
        // A frame without size has no aspect to fit or cover with.
        if (f.pixelWidth <= 0 || f.pixelHeight <= 0) return false;
        int uiW = UiRenderHost.GetUiWidth(), uiH = UiRenderHost.GetUiHeight();
        if (fit)
        {
            // The frame's pixel aspect: its uv aspect differs from it on pages that are not square.
            dest = AppUtils.FitRectToAspect(new Rect(0, 0, uiW, uiH), new Rect(0, 0, f.pixelWidth, f.pixelHeight), 0.5f);
            return true;
        }
        // The smaller ratio sets the scale, so both sides cover the canvas. A 200 x 100 frame on
        // 400 x 300 has ratios 0.5 and 0.33, so s is 3, the size 600 x 300 and x is -100.
        float s = 1f / Math.Min((float)f.pixelWidth / uiW, (float)f.pixelHeight / uiH);
        int w = (int)(s * f.pixelWidth), h = (int)(s * f.pixelHeight);
        dest = new Rect((uiW - w) / 2, (uiH - h) / 2, w, h);
        return true;
    }

    public void DrawFitScreen(Color colour) => DrawFitScreenZoomed(colour, 1f, 0, 0);

    public void DrawFitScreenZoomed(Color colour, float zoom, float unused1, float unused2)
    {
        // A sheet with fewer than two pages draws frame 0 over the whole canvas, and zoom has no
        // effect. With two, page 0 fills the left half and page 1 the right, both with the uv of
        // frame 0.
        if (textures.Count < 2)
        {
            DrawFrameFullScreen(0, colour, false);
            return;
        }
        if (!Valid(0)) return;
        var f = frames[0];
        if (f.pixelWidth <= 0 || f.pixelHeight <= 0) return;
        int uiH = UiRenderHost.GetUiHeight();
        int half = UiRenderHost.GetUiWidth() / 2;
        // Same covering scale as in GetFullScreenRect, but for half the canvas width.
        float s = 1f / Math.Min((float)f.pixelWidth / half, (float)f.pixelHeight / uiH);
        int w = (int)(s * f.pixelWidth), h = (int)(s * f.pixelHeight);
        float zw = w * zoom, zh = h * zoom;
        float y = (h - zh) * 0.5f + (uiH - h) / 2;
        // The w terms cancel to half - zw, so the left picture ends on the centre line, where the
        // right one starts, at any zoom.
        float leftX = w - zw + (half - w);
        UiRenderHost.DrawTexturedRectUv(new Rect(leftX, y, zw, zh), f.uv, null, GetTexture(0), colour);
        UiRenderHost.DrawTexturedRectUv(new Rect(half, y, zw, zh), f.uv, null, GetTexture(1), colour);
    }

    /// <summary>A frame that acts as a button; true when it is hot and the pointer went down on it this frame.</summary>
    public bool DrawFrameButton(float x, float y, string name, string hoverName, Color colour, float dim, int widgetId)
    {
        // The size is needed for the hit test, so an unknown name draws nothing and never counts
        // as pressed.
        if (!GetFrameSizeByName(name, out int w, out int h)) return false;
        var gui = UiManager.Instance;
        // Both the GUI's hot widget and the pointer position must agree, so a frame covered by
        // another hot widget does not react.
        bool hot = gui != null && widgetId == gui.hotWidgetId && AppUtils.IsPointerInRect(x, y, w, h);
        // Drawn from this sheet, where it was measured.
        if (!hot)
        {
            // Dimming multiplies the caller's alpha, while the hot state below ignores it and
            // draws fully opaque.
            colour.A *= dim;
            DrawFrameByName(x, y, name, colour, 1, null);
            return false;
        }
        colour.A = 1;
        DrawFrameByName(x, y, hoverName, colour, 1, null);
        return gui!.firstPointerState == 1;
    }
}
