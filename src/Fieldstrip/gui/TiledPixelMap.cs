namespace Fieldstrip.Gui;

/// <summary>
/// A sparse map of packed colours in square tiles made on first write, with a write counter per block of a tile
/// and a 3 x 3 weighted read filter. Pixels outside the map read 0 and are never written.
/// </summary>
public sealed class TiledPixelMap
{
    public readonly int blockSize;
    public readonly int blocksPerSide;
    public readonly int tileSize;
    public readonly int tilesX, tilesY;
    public readonly int tileCount;
    public readonly int width, height;
    readonly uint[]?[] tiles;
    readonly byte[]?[] counts;

    /// <summary>A map of the given size; the size must be whole tiles and the block at least one pixel.</summary>
    public TiledPixelMap(int width, int height, int tileSize, int blockSize)
    {
        if (tileSize <= 0) throw new ArgumentOutOfRangeException(nameof(tileSize), tileSize, "a tile needs at least one pixel");
        if (blockSize <= 0) throw new ArgumentOutOfRangeException(nameof(blockSize), blockSize, "a block needs at least one pixel");
        // A partial tile would put pixels of its row into the next row of tiles.
        if (width < 0 || height < 0 || width % tileSize != 0 || height % tileSize != 0)
            throw new ArgumentException($"map size {width} x {height} is not whole tiles of {tileSize}");
        this.blockSize = blockSize;
        this.tileSize = tileSize;
        blocksPerSide = tileSize / blockSize + 1;
        tilesX = width / tileSize;
        tilesY = height / tileSize;
        tileCount = tilesX * tilesY;
        this.width = width;
        this.height = height;
        tiles = new uint[]?[tileCount];
        counts = new byte[]?[tileCount];
    }

    bool Inside(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    int TileOf(int x, int y) => x / tileSize + y / tileSize * tilesX;

    int BlockOf(int inX, int inY) => inX / blockSize + inY / blockSize * blocksPerSide;

    public uint GetPixel(int x, int y)
    {
        if (!Inside(x, y)) return 0;
        var tile = tiles[TileOf(x, y)];
        return tile == null ? 0 : tile[y % tileSize * tileSize + x % tileSize];
    }

    /// <summary>Reads without the map's bounds: only the tile is checked (a coordinate past an edge reads a neighbouring tile).</summary>
    public uint GetPixelUnchecked(int x, int y)
    {
        int t = TileOf(x, y);
        int inX = x % tileSize, inY = y % tileSize;
        if (t < 0 || t >= tileCount || inX < 0 || inY < 0) return 0;
        var tile = tiles[t];
        return tile == null ? 0 : tile[inY * tileSize + inX];
    }

    public void SetPixel(int x, int y, uint colour)
    {
        if (!Inside(x, y)) return;
        Store(x, y, colour);
    }

    /// <summary>Averages each byte with the stored pixel; an empty pixel takes the colour, an equal one is left alone.</summary>
    public void BlendPixel(int x, int y, uint colour)
    {
        if (!Inside(x, y)) return;
        uint old = GetPixel(x, y);
        if (old == colour) return;
        if (old != 0) colour = Average(old, colour);
        Store(x, y, colour);
    }

    static uint Average(uint a, uint b)
    {
        uint result = 0;
        for (int shift = 0; shift < 32; shift += 8)
            result |= ((((a >> shift) & 0xff) + ((b >> shift) & 0xff)) / 2) << shift;
        return result;
    }

    void Store(int x, int y, uint colour)
    {
        int t = TileOf(x, y);
        var tile = tiles[t];
        var count = counts[t];
        if (tile == null || count == null)
        {
            tiles[t] = tile = new uint[tileSize * tileSize];
            counts[t] = count = new byte[blocksPerSide * blocksPerSide];
        }
        int inX = x % tileSize, inY = y % tileSize;
        tile[inY * tileSize + inX] = colour;
        unchecked { count[BlockOf(inX, inY)]++; }
    }

    /// <summary>The pixel blurred with its eight neighbours (100 centre, 30 sides, 15 corners, over 280), for written blocks only.</summary>
    public uint GetFilteredPixel(int x, int y)
    {
        if (!Inside(x, y)) return 0;
        int t = TileOf(x, y);
        var count = counts[t];
        if (tiles[t] == null || count == null || count[BlockOf(x % tileSize, y % tileSize)] == 0) return 0;
        uint c = GetPixel(x, y);
        uint l = GetPixel(x - 1, y), r = GetPixel(x + 1, y), a = GetPixel(x, y - 1), b = GetPixel(x, y + 1);
        uint d1 = GetPixel(x - 1, y - 1), d2 = GetPixel(x + 1, y - 1), d3 = GetPixel(x - 1, y + 1), d4 = GetPixel(x + 1, y + 1);
        if ((c | l | r | a | b | d1 | d2 | d3 | d4) == 0) return 0;
        uint result = 0;
        for (int shift = 0; shift < 32; shift += 8)
        {
            uint sides = Channel(l, shift) + Channel(r, shift) + Channel(a, shift) + Channel(b, shift);
            uint corners = Channel(d1, shift) + Channel(d2, shift) + Channel(d3, shift) + Channel(d4, shift);
            result |= (100 * Channel(c, shift) + 30 * sides + 15 * corners) / 280 << shift;
        }
        return result;
    }

    static uint Channel(uint v, int shift) => (v >> shift) & 0xff;

    /// <summary>Drops every tile and counter.</summary>
    public void Clear()
    {
        Array.Clear(tiles);
        Array.Clear(counts);
    }
}
