using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Timing;
using Fieldstrip.Shell;

namespace Fieldstrip.Tests.Gui;

/// <summary>The GUI's static state and its neighbours', put back to their start values between tests.</summary>
static class GuiStatics
{
    static readonly DateTime Epoch = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Forgets the GUI manager, render host, app controller, keyboards and dimming, and the app clock's hooks.</summary>
    public static void Reset()
    {
        AppUtils.utcNow = () => DateTime.UtcNow;
        AppUtils.ResetClock();
        UiManager.Instance = null;
        UiManager.globalListener = null;
        UiManager.touchKeyboard = null;
        UiManager.lastClickSoundTime = 0;
        UiRenderHost.Instance = null;
        UiRenderHost.assetIndex = null;
        UiRenderHost.highResolution = false;
        ModelAppController.Instance = null;
        ModalDimOverlay.Reset();
        VirtualKeyState.Clear();
        TouchKeyboard.Reset();
        Fieldstrip.Viewer.ViewerController.Instance = null;
        Fieldstrip.Viewer.ViewerController.messageTap = null;
    }

    /// <summary>Resets, then lets the app clock read the engine's fixed clock, so frame times are exact.</summary>
    public static void ResetOnFixedClock()
    {
        Reset();
        AppUtils.utcNow = () => Epoch.AddSeconds(Time.UnscaledTimeAsDouble);
    }
}
