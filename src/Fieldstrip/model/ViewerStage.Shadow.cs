using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Viewer;

namespace Fieldstrip.Model;

// The ground shadow: the model seen from below into a small target, blurred on the processor, drawn as a quad.
public partial class ViewerStage
{
    /// <summary>Parts of this render flag (helpers) cast no shadow.</summary>
    public const uint HelperPartFlag = 0x40000000;

    public static Camera? ShadowCamera;
    public static RenderTexture? ShadowTarget;

    /// <summary>The blurred shadow that is drawn.</summary>
    public static Texture2D? ShadowTexture;

    /// <summary>The model's bounds at the last render; the horizontal radius is kept 1.2 times larger.</summary>
    public static BoundBox? ShadowBounds;

    /// <summary>7 x 7 Gaussian weights (sigma 0.84089642), rounded to eight places.</summary>
    public static readonly float[] ShadowKernel = MakeKernel();

    static readonly List<SceneObject> hiddenHelpers = [];

    // The weights are scaled to sum to one over the 49 taps before rounding; the rounding leaves 1.0000001.
    static float[] MakeKernel()
    {
        const double sigma = 0.84089642;
        var raw = new double[49];
        double total = 0;
        for (int dy = -3; dy <= 3; dy++)
            for (int dx = -3; dx <= 3; dx++)
            {
                double w = Math.Exp(-(dx * dx + dy * dy) / (2 * sigma * sigma)) / (2 * Math.PI * sigma * sigma);
                raw[(dy + 3) * 7 + dx + 3] = w;
                total += w;
            }
        var k = new float[49];
        for (int i = 0; i < 49; i++) k[i] = (float)Math.Round(raw[i] / total, 8);
        return k;
    }

    static void ResetShadowStatics()
    {
        ShadowCamera = null;
        ShadowTarget = null;
        ShadowTexture = null;
        ShadowBounds = null;
        hiddenHelpers.Clear();
    }

    /// <summary>Renders the model from below and blurs it; without a viewer the state stays at rendering.</summary>
    public void RenderShadow()
    {
        var viewer = ViewerController.Instance;
        if (viewer == null) return;
        var bounds = new BoundBox();
        viewer.CollectBounds(ModelFixedTexts.ShadowBoundsLabel, viewer.SceneObject, ref bounds, 0);
        bounds.ComputeCentreAndRadii();
        ShadowBounds = bounds;
        float r = bounds.horizontalRadius;
        DevConsole.Log(ModelFixedTexts.ShadowRadiusLog + r.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Nothing shown: the box is still inside out and would throw the camera to 1e38.
        if (bounds.IsEmpty)
        {
            ShadowState = ShadowReady;
            return;
        }
        var camera = ShadowCamera ??= MakeShadowCamera(SceneObject.Scene);
        int side = (r < 10 ? 128 : 256) * Shell.SettingsScreen.GetShadowDetailFactor();
        if (ShadowTarget == null || ShadowTarget.Width != side)
        {
            ShadowTarget?.Release();
            ShadowTarget = new RenderTexture(side, side, 16) { Name = ModelFixedTexts.ShadowCameraName };
            ShadowTexture = new Texture2D(side, side) { Name = ModelFixedTexts.ShadowCameraName };
            camera.TargetTexture = ShadowTarget;
        }
        camera.Transform.Position = new Vector3(bounds.centre.X, bounds.min.Y - 5, bounds.centre.Z);
        bounds.horizontalRadius = r * 1.2f;
        camera.OrthographicSize = bounds.horizontalRadius;
        HideHelpers(viewer);
        try
        {
            camera.Render();
        }
        finally
        {
            foreach (var helper in hiddenHelpers) helper.SetActive(true);
            hiddenHelpers.Clear();
        }
        CopyTargetToTexture(ShadowTarget);
        BlurAlpha(ShadowTexture!, ShadowBlurPassesSetting?.GetInt() ?? 0, ShadowBlurExponentSetting?.GetFloat() ?? 1f);
        ShadowState = ShadowReady;
    }

    static Camera MakeShadowCamera(Scene scene)
    {
        var o = new SceneObject(ModelFixedTexts.ShadowCameraName, scene);
        var camera = o.AddComponent<Camera>();
        camera.Enabled = false;
        camera.Orthographic = true;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0, 0, 0, 0);
        // Straight up from under the model.
        o.Transform.EulerAngles = new Vector3(-90, 0, 0);
        return camera;
    }

    static void HideHelpers(ViewerController viewer)
    {
        hiddenHelpers.Clear();
        var renderers = viewer.Renderers;
        if (renderers == null) return;
        foreach (var renderer in renderers)
        {
            var o = renderer.SceneObject;
            if (!o.ActiveSelf || o.GetComponent<PartMesh>() is not { } part || !part.HasRenderFlag(HelperPartFlag)) continue;
            o.SetActive(false);
            hiddenHelpers.Add(o);
        }
    }

    public static void CopyTargetToTexture(RenderTexture target)
    {
        RenderTexture.Active = target;
        ShadowTexture!.ReadPixels(new RectInt(0, 0, target.Width, target.Height), 0, 0);
        ShadowTexture.Apply();
        RenderTexture.Active = null;
    }

    /// <summary>
    /// Blurs the alpha with the kernel, passes times, then raises it to the exponent; three pixels at
    /// the low edges and four at the high ones are left as the passes found them.
    /// </summary>
    public static void BlurAlpha(Texture2D texture, int passes, float exponent)
    {
        int w = texture.Width, h = texture.Height;
        var source = texture.GetPixels32();
        var target = new Color32[source.Length];
        for (int pass = 0; pass < passes; pass++)
        {
            for (int x = 3; x < w - 4; x++)
                for (int y = 3; y < h - 4; y++)
                {
                    float sum = 0;
                    for (int dy = -3; dy <= 3; dy++)
                        for (int dx = -3; dx <= 3; dx++)
                            sum += ShadowKernel[(dy + 3) * 7 + dx + 3] * source[(y + dy) * w + x + dx].A;
                    float a = MathF.Pow(sum / 255f, exponent);
                    target[y * w + x] = new Color32(0, 0, 0, (byte)Math.Clamp((int)(a * 255), 0, 255));
                }
            (source, target) = (target, source);
        }
        texture.SetPixels32(source);
        texture.Apply();
    }

    /// <summary>The shadow quad on the ground, unless the camera is below the ground.</summary>
    public void DrawShadow()
    {
        var bounds = ShadowBounds;
        var texture = ShadowTexture;
        if (bounds == null || texture == null || bounds.IsEmpty) return;
        float y = bounds.min.Y + GroundHeightOffset;
        if (Transform.Position.Y < y) return;
        var material = UiRenderHost.defaultMaterial;
        if (material != null)
        {
            material.Color = AppConstants.Shared.themeColours[UiFixedTexts.ThemeShadow];
            material.MainTexture = texture;
            UiRenderHost.SetMaterialPass(material, 0);
        }
        float r = bounds.horizontalRadius;
        DrawGroundQuad(bounds.centre.X - r, bounds.centre.Z - r, bounds.centre.X + r, bounds.centre.Z + r, y, true);
    }

    /// <summary>A horizontal quad at height y; texture rows count from the bottom.</summary>
    public static void DrawGroundQuad(float x0, float z0, float x1, float z1, float y, bool begin)
    {
        if (begin) GL.Begin(GL.QUADS);
        GL.TexCoord2(0, 1);
        GL.Vertex3(x0, y, z0);
        GL.TexCoord2(0, 0);
        GL.Vertex3(x0, y, z1);
        GL.TexCoord2(1, 0);
        GL.Vertex3(x1, y, z1);
        GL.TexCoord2(1, 1);
        GL.Vertex3(x1, y, z0);
        if (begin) GL.End();
    }
}
