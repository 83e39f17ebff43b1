namespace Fieldstrip.Platform.Rendering;

/// <summary>Scene-wide drawing values.</summary>
public static class RenderSettings
{
    /// <summary>The ambient light a scene starts with.</summary>
    public static readonly Color DefaultAmbientLight = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>Light that reaches every lit surface from all sides.</summary>
    public static Color AmbientLight { get; set; } = DefaultAmbientLight;

    /// <summary>Colour of the sky shown by cameras that clear to the sky.</summary>
    public static Color SkyColor { get; set; } = new(0.32f, 0.4f, 0.5f, 1f);

    /// <summary>The scene's sky material: cameras that clear to the sky without one of their own show it; none shows the sky colour.</summary>
    public static Material? Skybox { get; set; }

    /// <summary>Puts the defaults back (tests start clean).</summary>
    public static void Reset()
    {
        AmbientLight = DefaultAmbientLight;
        SkyColor = new(0.32f, 0.4f, 0.5f, 1f);
        Skybox = null;
    }
}
