namespace Fieldstrip.Gui;

/// <summary>One laid-out line, kept for aligning it: its width and its quads in the mesh being built.</summary>
public struct FontLookupKey_t
{
    public int width;
    public int firstQuad;
    public int quadCount;

    public FontLookupKey_t(int width, int firstQuad, int quadCount)
    {
        this.width = width;
        this.firstQuad = firstQuad;
        this.quadCount = quadCount;
    }
}
