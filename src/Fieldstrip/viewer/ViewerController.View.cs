using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Viewer;

// The stage camera: clip planes, the menu pose and spin, the floor grid and the first screen.
public partial class ViewerController
{
    /// <summary>Far plane used while nothing of the model is shown; the fit is retried the next frame.</summary>
    public const float FallbackFarPlane = 10000;

    /// <summary>The pose the camera had when a menu opened.</summary>
    public CameraPose MenuCameraPose = new();

    static OrbitCamera? GetOrbitCamera() => ViewerStage.Instance?.OrbitPicker;

    bool HasModelRenderers() => Renderers is { Length: > 0 };

    void CaptureMenuPose()
    {
        if (GetOrbitCamera() is { } orbit) MenuCameraPose.CaptureFrom(orbit);
    }

    void RestoreMenuPose() => GetOrbitCamera()?.ApplyPose(MenuCameraPose);

    static void AddOrbitYaw(float degrees) => GetOrbitCamera()?.AddYaw(degrees);

    static Vector3 GetOrbitViewDirection() => GetOrbitCamera()?.GetViewDirection() ?? Vector3.UnitZ;

    /// <summary>Near and far planes of the stage camera around what is shown: far = the deepest shown bounds.</summary>
    public void FitClipPlanes()
    {
        LastClipFitTime = AppUtils.GetSecondsSinceStart();
        var orbit = GetOrbitCamera();
        float depth = 0;
        if (orbit != null && Renderers != null)
            foreach (var renderer in Renderers)
                if (renderer.SceneObject.ActiveInHierarchy) depth = MathF.Max(depth, orbit.GetBoundsDepth(renderer.Bounds));
        if (orbit != null && IsSettingOn(Shell.ShellFixedTexts.VarGround)) depth = MathF.Max(depth, GetFloorDepth(orbit));
        if (depth == 0)
        {
            LastClipFitTime = 0;
            depth = FallbackFarPlane;
        }
        depth = MathF.Max(depth, FloatOf(FarClipMinSetting, 0));
        var camera = ViewerStage.Instance?.HookCamera;
        if (camera == null) return;
        float ratio = FloatOf(NearClipRatioSetting, 1000);
        camera.NearClipPlane = ratio > 0 ? depth / ratio : camera.NearClipPlane;
        camera.FarClipPlane = depth;
    }

    // The floor plane when it shows, else a flat square under the orbit target a hundred distances wide.
    static float GetFloorDepth(OrbitCamera orbit)
    {
        if (IsSettingOn(Shell.ShellFixedTexts.VarFloor) && Shell.SettingsScreen.floorPlane?.GetComponent<MeshRenderer>() is { } floor)
            return orbit.GetBoundsDepth(floor.Bounds);
        float half = orbit.Distance * 100 * 0.5f;
        return orbit.GetBoundsDepth(new Bounds(orbit.TargetPoint, new Vector3(half * 2, 0, half * 2)));
    }

    static bool IsSettingOn(string name) => Shell.SettingsScreen.GetSetting(name) is { } s && s.GetKind() == SettingKind.Int && s.GetBool();

    /// <summary>Floor grid size and position from the model's bounds (lowest point in mode 5, the parts' otherwise).</summary>
    public void ComputeGridPlacement(out float size, out Vector3 position)
    {
        var model = ModelBounds;
        var parts = PartBounds ?? model;
        if (model == null || parts == null)
        {
            size = 0;
            position = Vector3.Zero;
            return;
        }
        var a = model.GetSize();
        var b = parts.GetSize();
        size = MathF.Max(MathF.Max(a.X, a.Z), MathF.Max(b.X, b.Z));
        size = MathF.Min(size, 4 * model.horizontalRadius);
        float y = ViewerMode == ViewerSubMode.SubMode5 ? model.min.Y : parts.min.Y;
        position = new Vector3(model.centre.X, y, 0);
    }

    /// <summary>The first tick: the start screen in mode 1, else the start mode's viewer screen after a session reset.</summary>
    public void EnterFirstScreen()
    {
        UiManager.Instance?.ClearAllWidgets();
        FirstTickPending = false;
        if (StartViewerMode == ViewerSubMode.SubMode1)
        {
            CurrentScreen = (ScreenId)42;
            ShowScreen(CurrentScreen, "");
            ResetSession();
        }
        else
        {
            ViewerMode = StartViewerMode;
            if (ViewerMode is >= ViewerSubMode.SubMode2 and <= ViewerSubMode.SubMode10)
            {
                var screen = ViewerMode == ViewerSubMode.SubMode7 ? ScreenId.Screen28 : ScreenId.Screen23;
                ResetSession();
                CurrentScreen = screen;
                ShowScreen(screen, "");
                RunFirstUseHelpCheck();
            }
        }
        var stage = ViewerStage.Instance;
        ViewerStage.SetLineMaterial(ViewerMode == ViewerSubMode.SubMode11 ? ViewerFixedTexts.LineMaterialDim : ViewerFixedTexts.LineMaterial);
        if (stage?.OrbitPicker is { } grid)
        {
            grid.BuildGrid(5, 100, 100, new Color(1, 1, 1, 0.5f));
            ComputeGridPlacement(out float size, out var position);
            grid.SetGridTransform(size * 0.01f, position);
        }
        UiRenderHost.Instance?.ReleaseFadeTransition();
    }

    static float GetInterfaceScale() => Shell.SettingsScreen.GetInterfaceScale();
}
