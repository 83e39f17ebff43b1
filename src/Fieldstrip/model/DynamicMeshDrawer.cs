using System.Numerics;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>A mesh with its material, colour and texture, drawn at once where it is asked to draw.</summary>
public class DynamicMeshDrawer
{
    public const int TextureSetFlag = 2;
    public const int ColourSetFlag = 4;

    public Material? material;
    public int triangleCount;
    public Color colour = Color.White;
    public Texture? texture;
    public Mesh? mesh;
    public int flags;

    /// <summary>Empties the mesh and forgets the texture.</summary>
    public void Clear()
    {
        mesh?.Clear();
        texture = null;
        flags = 0;
    }

    public void SetTexture(Texture? value)
    {
        texture = value;
        flags |= TextureSetFlag;
    }

    public void SetColour(Color value)
    {
        colour = value;
        flags |= ColourSetFlag;
    }

    /// <summary>Draws the mesh now with the matrix (mesh space to the camera's world) and colour, and counts the draw.</summary>
    public void Draw(in Matrix4x4 matrix, Color drawColour)
    {
        var gui = UiManager.Instance;
        if (gui != null && !gui.drawMeshes && !gui.consoleDrawOverride) return;
        if (mesh == null) return;
        var mat = material ?? UiRenderHost.defaultMaterial;
        if (mat == null) return;
        mat.Color = drawColour;
        if ((flags & TextureSetFlag) != 0) mat.MainTexture = texture;
        mat.SetPass(0);
        Graphics.DrawMeshNow(mesh, matrix);
        UiRenderHost.CountDraw(triangleCount);
    }

    /// <summary>Draws with the top-left of the mesh at a UI point.</summary>
    public void Draw(float x, float y, Color drawColour)
    {
        var at = Matrix4x4.CreateTranslation(UiRenderHost.UiToWorld(x, y));
        Draw(at, drawColour);
    }

    /// <summary>Frees the mesh.</summary>
    public void Release()
    {
        mesh?.Release();
        mesh = null;
    }
}
