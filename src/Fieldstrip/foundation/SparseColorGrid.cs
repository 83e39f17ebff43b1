using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Foundation;

/// <summary>A grid of colours stored in square tiles that exist only where pixels were written.</summary>
public class SparseColorGrid
{
    public int width;
    public int height;
    public int tileSize;
    public int tilesAcross;
    public int tilesDown;
    public int tileCount;
    public Color[]?[] tiles;

    public static readonly Color emptyColour = new(0, 0, 0, 0);

    public SparseColorGrid(int width, int height, int tileSize)
    {
        this.width = width;
        this.height = height;
        this.tileSize = tileSize;
        tilesAcross = (int)Math.Ceiling(width / (double)tileSize);
        tilesDown = (int)Math.Ceiling(height / (double)tileSize);
        tileCount = tilesAcross * tilesDown;
        tiles = new Color[]?[tileCount];
    }

    // Outside the grid a pixel would land in a neighbouring tile, or past the array.
    bool Inside(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    /// <summary>The pixel's colour; unwritten tiles and pixels outside the grid read as the empty colour.</summary>
    public Color GetPixel(int x, int y)
    {
        if (!Inside(x, y)) return emptyColour;
        var tile = tiles[y / tileSize * tilesAcross + x / tileSize];
        return tile == null ? emptyColour : tile[y % tileSize * tileSize + x % tileSize];
    }

    /// <summary>Stores a pixel, making its tile on first use; pixels outside the grid are ignored.</summary>
    public void SetPixel(int x, int y, Color colour)
    {
        if (!Inside(x, y)) return;
        int index = y / tileSize * tilesAcross + x / tileSize;
        var tile = tiles[index] ??= new Color[tileSize * tileSize];
        tile[y % tileSize * tileSize + x % tileSize] = colour;
    }

    /// <summary>The next written tile from the cursor on, with its rectangle clipped to the grid; null when none is left.</summary>
    public Color[]? NextTile(ref int cursor, out int x, out int y, out int w, out int h)
    {
        x = y = w = h = 0;
        while (cursor < tileCount)
        {
            int i = cursor++;
            var tile = tiles[i];
            if (tile == null) continue;
            x = i % tilesAcross * tileSize;
            y = i / tilesAcross * tileSize;
            w = AppUtils.MinInt(x + tileSize, width) - x;
            h = AppUtils.MinInt(y + tileSize, height) - y;
            return tile;
        }
        return null;
    }
}
