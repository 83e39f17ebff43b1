using System.Numerics;
using System.Runtime.CompilerServices;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.ImGui;

/// <summary>The engine's immediate-mode GUI, called from OnGUI hooks once per frame.</summary>
/// <remarks>
/// Rectangles are in pixels with the origin at the top left of the screen and y growing down, unlike the rest
/// of screen space. Drawing goes through immediate quads after every camera, so the window and the recording
/// renderer both show it.
/// </remarks>
public static partial class Gui
{
    static readonly ConditionalWeakTable<GameHost, object> attachedHosts = new();
    static int controlCounter;
    static int hotControl;
    static Vector2 mouse;
    static bool mouseDown, mouseUp, mouseHeld, inPass;

    /// <summary>Font size of styles that leave it at 0.</summary>
    public static int DefaultFontSize { get; set; } = 14;

    /// <summary>The styles used when a control is given none.</summary>
    public static GuiSkin Skin { get; set; } = GuiSkin.CreateDefault();

    /// <summary>Runs the GUI pass around the host's OnGUI hooks.</summary>
    public static void Attach(GameHost host)
    {
        if (attachedHosts.TryGetValue(host, out _)) return;
        attachedHosts.Add(host, new object());
        host.BeforeGuiPass += BeginPass;
        host.AfterGuiPass += EndPass;
    }

    /// <summary>The pointer in GUI pixels (top-left origin, y down).</summary>
    public static Vector2 MousePosition => mouse;

    /// <summary>Starts the frame's pass: reads the pointer and sets up drawing in GUI pixels.</summary>
    public static void BeginPass()
    {
        ReleaseRetired();
        var input = Input.Input.Current;
        var p = input.MousePosition;
        mouse = new Vector2(p.X, Graphics.ScreenHeight - p.Y);
        mouseDown = input.GetMouseButtonDown(0);
        mouseUp = input.GetMouseButtonUp(0);
        mouseHeld = input.GetMouseButton(0);
        controlCounter = 0;
        inPass = true;
        GL.PushMatrix();
        GL.LoadPixelMatrix(0, Graphics.ScreenWidth, Graphics.ScreenHeight, 0);
    }

    /// <summary>Ends the frame's pass.</summary>
    public static void EndPass()
    {
        if (!inPass) return;
        inPass = false;
        GL.PopMatrix();
        // A press that ended anywhere frees the control that held it.
        if (mouseUp || !mouseHeld) hotControl = 0;
    }

    /// <summary>Draws a text with the skin's label style.</summary>
    public static void Label(Rect position, string text) => Label(position, text, Skin.Label);

    /// <summary>Draws a text (lines break at "\n") with a style: its background, then the text.</summary>
    public static void Label(Rect position, string text, GuiStyle style)
    {
        DrawBackground(position, style.Normal.Background);
        DrawText(position, text, style, style.Normal.TextColor);
    }

    /// <summary>A button with the skin's style; true in the frame a click on it ends.</summary>
    public static bool Button(Rect position, string text) => Button(position, text, Skin.Button);

    /// <summary>A button; true in the frame the pointer is released over it after being pressed on it.</summary>
    public static bool Button(Rect position, string text, GuiStyle style)
    {
        int id = ++controlCounter;
        bool over = Contains(position, mouse);
        if (mouseDown && over && hotControl == 0) hotControl = id;
        bool clicked = mouseUp && hotControl == id && over;
        bool hover = over && (hotControl == 0 || hotControl == id);
        var state = hover && style.Hover != null ? style.Hover : style.Normal;
        DrawBackground(position, state.Background);
        DrawText(position, text, style, state.TextColor);
        return clicked;
    }

    /// <summary>A horizontal slider with the skin's styles.</summary>
    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue)
        => HorizontalSlider(position, value, leftValue, rightValue, Skin.HorizontalSlider, Skin.HorizontalSliderThumb);

    /// <summary>A horizontal slider: pressing on the bar or thumb and dragging sets the value between the two ends.</summary>
    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue, GuiStyle slider, GuiStyle thumb)
    {
        int id = ++controlCounter;
        var bar = position;
        if (slider.FixedHeight > 0) bar.Height = slider.FixedHeight;
        float thumbWidth = thumb.FixedWidth > 0 ? thumb.FixedWidth : bar.Height;
        float thumbHeight = thumb.FixedHeight > 0 ? thumb.FixedHeight : bar.Height;
        float travel = MathF.Max(0, bar.Width - thumbWidth);
        bool over = Contains(bar, mouse);
        if (mouseDown && over && hotControl == 0) hotControl = id;
        float lo = MathF.Min(leftValue, rightValue), hi = MathF.Max(leftValue, rightValue);
        if (float.IsNaN(value)) value = leftValue;
        if (hotControl == id && (mouseHeld || mouseDown || mouseUp) && travel > 0)
        {
            float t = Math.Clamp((mouse.X - bar.X - thumbWidth / 2) / travel, 0f, 1f);
            value = leftValue + (rightValue - leftValue) * t;
        }
        value = Math.Clamp(value, lo, hi);
        float at = rightValue == leftValue ? 0 : (value - leftValue) / (rightValue - leftValue);
        DrawBackground(bar, slider.Normal.Background);
        var thumbRect = new Rect(bar.X + travel * at, bar.Y + (bar.Height - thumbHeight) / 2, thumbWidth, thumbHeight);
        bool hover = hotControl == id || (hotControl == 0 && Contains(thumbRect, mouse));
        var state = hover && thumb.Hover != null ? thumb.Hover : thumb.Normal;
        DrawBackground(thumbRect, state.Background);
        return value;
    }

    /// <summary>Draws a texture stretched over a rectangle.</summary>
    public static void DrawTexture(Rect position, Texture? texture)
        => DrawTextureWithTexCoords(position, texture, new Rect(0, 0, 1, 1));

    /// <summary>Draws part of a texture over a rectangle: texCoords is a window in 0..1 with v = 0 at the texture's bottom row, so the window's Y + Height is its top edge.</summary>
    public static void DrawTextureWithTexCoords(Rect position, Texture? texture, Rect texCoords)
    {
        if (texture == null || position.Width == 0 || position.Height == 0) return;
        Quad(texture, position.X, position.Y, position.Width, position.Height,
            texCoords.X, texCoords.Y, texCoords.X + texCoords.Width, texCoords.Y + texCoords.Height, Color.White);
    }

    static bool Contains(Rect r, Vector2 p) => p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;

    static void DrawBackground(Rect r, Texture? background)
    {
        if (background != null) DrawTexture(r, background);
    }
}
