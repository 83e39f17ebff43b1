using System.Numerics;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>A mesh with its material, colour and texture, drawn at once where it is asked to draw.</summary>
public class DynamicMeshDrawer
{
    /// <summary>The stored texture is applied.</summary>
    public const uint TextureOverride = 2;

    /// <summary>The stored colour is applied.</summary>
    public const uint ColourOverride = 4;

    public Material? material;
    public int triangleCount;
    public Color colour = Color.White;
    public Texture? texture;
    public Mesh? mesh;
    public uint overrideFlags;

    public void SetTexture(Texture? value)
    {
        texture = value;
        overrideFlags |= TextureOverride;
    }

    public void SetColour(Color value)
    {
        colour = value;
        overrideFlags |= ColourOverride;
    }

    /// <summary>Empties the mesh and forgets the stored texture and both overrides.</summary>
    public void Reset()
    {
        mesh?.Clear();
        texture = null;
        overrideFlags = 0;
    }

    public void Clear() => Reset();

    public void DestroyMesh()
    {
        mesh?.Release();
        mesh = null;
    }

    public void Release() => DestroyMesh();

    // --- Drawing at a GUI point (needs the GUI manager) ---

    public void DrawAt(float x, float y, Color drawColour, Texture? drawTexture)
    {
        if (!MayDraw(false)) return;
        ApplyMaterial(drawColour, drawTexture);
        DrawNow(AtUiPoint(x, y));
    }

    /// <summary>With the stored texture and colour, each only when set; else the material keeps its own.</summary>
    public void DrawAtStored(float x, float y)
    {
        if (!MayDraw(false)) return;
        ApplyStoredMaterial();
        DrawNow(AtUiPoint(x, y));
    }

    public void DrawAtTinted(float x, float y, Color drawColour)
    {
        if (!MayDraw(false)) return;
        ApplyTint(drawColour);
        DrawNow(AtUiPoint(x, y));
    }

    /// <summary>As <see cref="DrawAtTinted"/>.</summary>
    public void Draw(float x, float y, Color drawColour) => DrawAtTinted(x, y, drawColour);

    // --- Drawing with a matrix (mesh space to the current camera's world) ---

    public void DrawWithMatrix(in Matrix4x4 matrix, Color drawColour, Texture? drawTexture)
    {
        if (!MayDraw(false)) return;
        ApplyMaterial(drawColour, drawTexture);
        DrawNow(matrix);
    }

    /// <summary>Also draws before the GUI manager exists (the start-up screens).</summary>
    public void DrawWithMatrixTinted(in Matrix4x4 matrix, Color drawColour)
    {
        if (!MayDraw(true)) return;
        ApplyTint(drawColour);
        DrawNow(matrix);
    }

    /// <summary>As <see cref="DrawWithMatrixTinted"/>.</summary>
    public void Draw(in Matrix4x4 matrix, Color drawColour) => DrawWithMatrixTinted(matrix, drawColour);

    static bool MayDraw(bool withoutGui)
    {
        var gui = UiManager.Instance;
        if (gui == null) return withoutGui;
        return gui.drawMeshes || gui.consoleDrawOverride;
    }

    static Matrix4x4 AtUiPoint(float x, float y) => Matrix4x4.CreateTranslation(UiRenderHost.UiToWorld(x, y));

    Material? BoundMaterial => material ?? UiRenderHost.defaultMaterial;

    void ApplyMaterial(Color drawColour, Texture? drawTexture)
    {
        var mat = BoundMaterial;
        if (mat == null) return;
        mat.MainTexture = drawTexture;
        mat.Color = drawColour;
        UiRenderHost.SetMaterialPass(mat, 0);
    }

    void ApplyStoredMaterial()
    {
        var mat = BoundMaterial;
        if (mat == null) return;
        if ((overrideFlags & TextureOverride) != 0) mat.MainTexture = texture;
        if ((overrideFlags & ColourOverride) != 0) mat.Color = colour;
        UiRenderHost.SetMaterialPass(mat, 0);
    }

    void ApplyTint(Color drawColour)
    {
        var mat = BoundMaterial;
        if (mat == null) return;
        if ((overrideFlags & TextureOverride) != 0) mat.MainTexture = texture;
        mat.Color = drawColour;
        UiRenderHost.SetMaterialPass(mat, 0);
    }

    void DrawNow(in Matrix4x4 matrix)
    {
        if (mesh == null) return;
        Graphics.DrawMeshNow(mesh, matrix);
        UiRenderHost.CountDraw(triangleCount);
    }
}
