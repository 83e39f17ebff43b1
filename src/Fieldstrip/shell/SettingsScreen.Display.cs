using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Shell;

// Options about the window, its pictures and what the viewer shows around the model.
public partial class SettingsScreen
{
    /// <summary>Whether the window has the input focus, as the host last said.</summary>
    static bool windowFocused = true;

    const int MinJpegQuality = 1, MaxJpegQuality = 100;
    const float MinNoticeTime = 0.1f, MaxNoticeTime = 10;
    // The olive green's pulse runs its strength from 0.2 to 0.515; the other colours follow the same share.
    const float PulseBase = 0.2f, PulseFull = 0.515f, PulseGreen = 0.1f, SteadyPulse = 0.35f;

    static void ListenForFocus()
    {
        GameHost.FocusChanged -= OnFocusChanged;
        GameHost.FocusChanged += OnFocusChanged;
    }

    static void OnFocusChanged(bool focused)
    {
        windowFocused = focused;
        ApplyFocusOptions();
    }

    /// <summary>
    /// The frame rate and the sound as the focus asks: in the background the slower background rate (never faster
    /// than the limit) and silence when muting is on; in front the limit and full sound.
    /// </summary>
    public static void ApplyFocusOptions()
    {
        bool behind = !windowFocused;
        AudioListener.Volume = behind && IsMutedInBackground() ? 0 : 1;
        int cap = GetFrameRateCap(), background = GetBackgroundFrameRate();
        Time.TargetFrameRate = behind && background > 0 ? (cap == 0 ? background : Math.Min(cap, background)) : cap;
    }

    /// <summary>Whether frames wait for the screen's refresh.</summary>
    public static bool IsVerticalSyncOn() => BoolSetting(ShellFixedTexts.VarVerticalSync);

    /// <summary>Frames a second while the window is behind another; 0 keeps the frame rate limit.</summary>
    public static int GetBackgroundFrameRate() => Math.Max(0, IntSetting(ShellFixedTexts.VarBackgroundFrameRate));

    /// <summary>Whether sound and music fall silent while the window is behind another.</summary>
    public static bool IsMutedInBackground() => BoolSetting(ShellFixedTexts.VarMuteInBackground);

    /// <summary>Whether the viewer saves its pictures as JPEG rather than PNG.</summary>
    public static bool AreShotsJpeg() => IntSetting(ShellFixedTexts.VarShotFormat) == 1;

    /// <summary>The JPEG quality, 1 to 100.</summary>
    public static int GetJpegQuality() => Math.Clamp(IntSetting(UiFixedTexts.VarJpegQuality), MinJpegQuality, MaxJpegQuality);

    /// <summary>How many times finer each way the ground shadow's picture is than normal: 1 or 2.</summary>
    public static int GetShadowDetailFactor() => IntSetting(ShellFixedTexts.VarShadowDetail) == 1 ? 2 : 1;

    /// <summary>The factor on the stage's ambient light; never below 0.</summary>
    public static float GetAmbientLightFactor() => MathF.Max(0, FloatSetting(ShellFixedTexts.VarAmbientLight));

    /// <summary>The stage's ambient light: the normal grey scaled by the option.</summary>
    public static void ApplyAmbientLight() => RenderSettings.AmbientLight = (RenderSettings.DefaultAmbientLight * GetAmbientLightFactor()) with { A = 1 };

    /// <summary>The factor on the Spin button's turn: its speed, negative when it turns the other way.</summary>
    public static float GetSpinButtonFactor() =>
        MathF.Max(0, FloatSetting(ShellFixedTexts.VarSpinSpeed)) * (BoolSetting(ShellFixedTexts.VarSpinReverse) ? -1 : 1);

    /// <summary>Whether the one-time hints show.</summary>
    public static bool AreHintsShown() => BoolSetting(ShellFixedTexts.VarShowHints);

    /// <summary>The factor on how long a timed notice stays, kept between a tenth and ten times.</summary>
    public static float GetNoticeTimeFactor() => Math.Clamp(FloatSetting(ShellFixedTexts.VarNoticeTime), MinNoticeTime, MaxNoticeTime);

    /// <summary>Whether a highlighted part inside the model shows its outline faintly through what hides it.</summary>
    public static bool AreHiddenOutlinesShown() => BoolSetting(ShellFixedTexts.VarHiddenOutlines);

    /// <summary>
    /// A highlighted part's outline colour for the pulse (0 to 0.7): the olive green whose red and green rise with it,
    /// or the chosen colour at the same share of its strength. Without pulsing the pulse stays at its middle.
    /// </summary>
    public static Color GetHighlightColour(float pulse, float alpha)
    {
        if (!BoolSetting(ShellFixedTexts.VarHighlightPulse)) pulse = SteadyPulse;
        float f = pulse * 0.45f;
        int choice = IntSetting(ShellFixedTexts.VarHighlightColour);
        if (choice < 1 || choice > ShellFixedTexts.HighlightColours.Length) return new Color(f + PulseGreen, f + PulseBase, 0, alpha);
        var c = AppUtils.ColorFromUint(ShellFixedTexts.HighlightColours[choice - 1]);
        float share = (f + PulseBase) / PulseFull;
        return new Color(c.R * share, c.G * share, c.B * share, alpha);
    }
}
