namespace Fieldstrip.Gui;

/// <summary>A sheet and one of its frames (the settings screen remembers which frame an option shows).</summary>
public readonly struct SheetFrameRef_t
{
    public readonly SpriteSheet sheet;
    public readonly int frameIndex;

    public SheetFrameRef_t(SpriteSheet sheet, int frameIndex)
    {
        this.sheet = sheet;
        this.frameIndex = frameIndex;
    }
}
