/*
 * Holds the viewer's console settings as fields and ties them to the developer console.
 * RegisterSettings gives them a console name, a value kind and a default text; the fields are null
 * until the start step has called it. Readers go through small helpers such as IsOn and FloatOf,
 * which check for null and for the kind before they read, so a read before registration gives off
 * or the caller's fallback instead of throwing.
 */
using Fieldstrip.Foundation;

namespace Fieldstrip.Viewer;

// The viewer's console settings, registered at start and saved with the preferences.
public partial class ViewerController
{
    public SettingVar? HideHeaderSetting, NudgeOffsetSetting, NudgeStepSetting, HostLogSetting, ClipLogSetting,
        AnimatorWatchSetting, DebugWatchSetting, FarClipMinSetting, NearClipRatioSetting, SpareSetting,
        RestorePoseSetting, ResultSoundSetting, SelectionLogSetting, ScreenStackWatchSetting;

    public SettingVar? DialColourSetting1, DialColourSetting2, DialColourSetting3, DialColourSetting4,
        DialColourSetting5, DialColourSetting6, DialColourSetting7;

    /// <summary>Registers the 21 settings in their order; an existing setting of a name is taken over.</summary>
    public void RegisterSettings()
    {
        HideHeaderSetting = DevConsole.RegisterVar(ViewerFixedTexts.VarHideHeader, SettingKind.Int, ViewerFixedTexts.SwitchOff);
        NudgeOffsetSetting = DevConsole.RegisterVar(ViewerFixedTexts.VarNudgeOffset, SettingKind.Float, ViewerFixedTexts.NudgeOffsetDefault);
        NudgeStepSetting = DevConsole.RegisterVar(ViewerFixedTexts.VarNudgeStep, SettingKind.Float, ViewerFixedTexts.NudgeStepDefault);
        HostLogSetting = DevConsole.RegisterVar(ViewerFixedTexts.VarHostLog, SettingKind.Int, ViewerFixedTexts.SwitchOff);
        ClipLogSetting = DevConsole.RegisterVar(ViewerFixedTexts.VarClipLog, SettingKind.Int, ViewerFixedTexts.SwitchOff);
        AnimatorWatchSetting = DevConsole.RegisterVar(ViewerFixedTexts.VarAnimatorWatch, SettingKind.Int, ViewerFixedTexts.SwitchOff);
        DebugWatchSetting = DevConsole.RegisterVar(ViewerFixedTexts.VarDebugWatch, SettingKind.Int, ViewerFixedTexts.SwitchOff);
        FarClipMinSetting = DevConsole.RegisterVar(ViewerFixedTexts.VarFarClipMin, SettingKind.Float, ViewerFixedTexts.FarClipMinDefault);
        NearClipRatioSetting = DevConsole.RegisterVar(ViewerFixedTexts.VarNearClipRatio, SettingKind.Float, ViewerFixedTexts.NearClipRatioDefault);
        SpareSetting = DevConsole.RegisterVar(ViewerFixedTexts.VarSpare, SettingKind.Int, ViewerFixedTexts.SwitchOn);
        RestorePoseSetting = DevConsole.RegisterVar(ViewerFixedTexts.VarRestorePose, SettingKind.Int, ViewerFixedTexts.SwitchOn);
        ResultSoundSetting = DevConsole.RegisterVar(ViewerFixedTexts.VarResultSound, SettingKind.Int, ViewerFixedTexts.SwitchOn);
        SelectionLogSetting = DevConsole.RegisterVar(ViewerFixedTexts.VarSelectionLog, SettingKind.Int, ViewerFixedTexts.SwitchOff);
        var dial = new SettingVar[7];
        // Names count from 1 and the array from 0, so i = 0 registers the prefix followed by 1
        // with the first default colour and i = 6 the prefix followed by 7. DialColourDefaults
        // must hold at least seven entries: a shorter one throws here, and Start then skips the
        // rest of the start step.
        for (int i = 0; i < dial.Length; i++)
            dial[i] = DevConsole.RegisterVar(ViewerFixedTexts.VarDialColourPrefix + (i + 1), SettingKind.Colour, ViewerFixedTexts.DialColourDefaults[i]);
        (DialColourSetting1, DialColourSetting2, DialColourSetting3, DialColourSetting4, DialColourSetting5, DialColourSetting6, DialColourSetting7) =
            (dial[0], dial[1], dial[2], dial[3], dial[4], dial[5], dial[6]);
        ScreenStackWatchSetting = DevConsole.RegisterVar(ViewerFixedTexts.VarScreenStackWatch, SettingKind.Int, ViewerFixedTexts.SwitchOff);
        // Back to its default on every start, whatever was saved.
        ScreenStackWatchSetting.Parse(ViewerFixedTexts.SwitchOff, true);
    }

    /// <summary>
    /// A setting that is null or of another kind reads as off, so callers need no check of their
    /// own.
    /// </summary>
    static bool IsOn(SettingVar? setting) => setting != null && setting.GetKind() == SettingKind.Int && setting.GetBool();

    /// <summary>
    /// The fallback covers a setting of the wrong kind as well as a null one. The value itself
    /// comes back without a range check.
    /// </summary>
    static float FloatOf(SettingVar? setting, float fallback) =>
        setting != null && setting.GetKind() == SettingKind.Float ? setting.GetFloat() : fallback;
}
