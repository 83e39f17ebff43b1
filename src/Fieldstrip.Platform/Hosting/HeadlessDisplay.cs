namespace Fieldstrip.Platform.Hosting;

/// <summary>A display without a window: tests set its size, dots per inch and full-screen state.</summary>
public sealed class HeadlessDisplay : Display
{
    int width, height;

    /// <summary>A display of the given size at 96 dots per inch.</summary>
    public HeadlessDisplay(int width = 800, int height = 600)
    {
        this.width = width;
        this.height = height;
    }

    /// <summary>Called with the new size whenever it changes (the headless host keeps its recorder in step).</summary>
    public event Action<int, int>? SizeChanged;

    public override int Width => width;
    public override int Height => height;
    public override float DpiX => DpiXValue;
    public override float DpiY => DpiYValue;
    public override bool IsFullScreen => FullScreen;

    /// <summary>The horizontal dots per inch reported.</summary>
    public float DpiXValue { get; set; } = FallbackDpi;

    /// <summary>The vertical dots per inch reported.</summary>
    public float DpiYValue { get; set; } = FallbackDpi;

    /// <summary>Sets both dots-per-inch values.</summary>
    public void SetDpi(float dpi) => DpiXValue = DpiYValue = dpi;

    /// <summary>The full-screen state reported.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Sizes asked for through RequestWindowSize, in order.</summary>
    public List<(int Width, int Height)> SizeRequests { get; } = new();

    /// <summary>Changes the size, as a user dragging the window would.</summary>
    public void SetSize(int newWidth, int newHeight)
    {
        if (newWidth == width && newHeight == height) return;
        width = newWidth;
        height = newHeight;
        SizeChanged?.Invoke(width, height);
    }

    public override bool RequestWindowSize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0) return false;
        SizeRequests.Add((newWidth, newHeight));
        SetSize(newWidth, newHeight);
        return true;
    }
}
