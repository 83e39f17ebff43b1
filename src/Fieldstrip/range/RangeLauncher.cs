using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Shell;

namespace Fieldstrip.Range;

/// <summary>The way from the viewer into the shooting range and back: the viewer sleeps while the range runs, and wakes
/// as it was left when the range says it was left.</summary>
/// <remarks>It sits on a root object of its own that stays active, so its work goes on while the viewer's roots sleep.</remarks>
public sealed class RangeLauncher : Component
{
    enum Phase { Idle, InRange, Returning }

    static RangeLauncher() => StaticState.Register(static () => Instance = null);

    /// <summary>The launcher of the running program, or null before the first visit.</summary>
    public static RangeLauncher? Instance { get; private set; }

    readonly List<SceneObject> sleeping = new();
    readonly HashSet<SceneObject> before = new();
    Material? viewerSky;
    Phase phase;

    /// <summary>Whether the range is running (or its exit is still being finished).</summary>
    public bool InRange => phase != Phase.Idle;

    /// <summary>The launcher, made on its own root the first time.</summary>
    public static RangeLauncher GetOrCreate()
    {
        if (Instance != null && !Instance.IsDestroyed) return Instance;
        Instance = new SceneObject(RangeFixedTexts.LauncherObject).AddComponent<RangeLauncher>();
        return Instance;
    }

    /// <summary>Opens the range with one weapon's configuration; false (and nothing changed) when it cannot be loaded.</summary>
    public bool Enter(string configuration)
    {
        if (phase != Phase.Idle) return false;
        var scene = SceneObject.Scene;
        var prefs = PreferenceStore.Current;
        prefs.SetString(RangeFixedTexts.PrefShootingVersion, AppControllerBase.GetVersionText());
        prefs.SetFloat(RangeFixedTexts.PrefShootingMusic, SettingsScreen.IsMusicOn() ? SettingsScreen.GetMusicVolume() : 0f);
        prefs.SetFloat(RangeFixedTexts.PrefShootingSound, SettingsScreen.IsSoundOn() ? SettingsScreen.GetSoundVolume() : 0f);
        prefs.SetString(RangeFixedTexts.PrefLanguage, UiManager.Instance?.GetLanguageCode() == RangeFixedTexts.Russian ? RangeFixedTexts.Russian : RangeFixedTexts.English);
        prefs.SetInt(RangeFixedTexts.PrefUnload, 0);

        before.Clear();
        sleeping.Clear();
        foreach (var root in scene.Roots)
        {
            before.Add(root);
            if (root == SceneObject || !root.ActiveSelf) continue;
            sleeping.Add(root);
        }
        viewerSky = RenderSettings.Skybox;
        foreach (var root in sleeping) root.SetActive(false);
        RangeComponents.Register();
        var loaded = SceneDescription.Load(configuration);
        if (loaded.Count == 0)
        {
            // Nothing to play: the viewer wakes at once, as it was.
            Wake();
            return false;
        }
        phase = Phase.InRange;
        return true;
    }

    protected override void Update()
    {
        switch (phase)
        {
            case Phase.InRange:
                if (PreferenceStore.Current.GetInt(RangeFixedTexts.PrefUnload) == 1) Leave();
                break;
            case Phase.Returning:
                // The key that left the range must not reach the viewer: it wakes once the key is up.
                if (Input.GetKey(KeyCode.Escape) || Input.GetKeyUp(KeyCode.Escape)) return;
                Wake();
                break;
        }
    }

    void Leave()
    {
        // Everything that appeared since entry goes: the scene, the exercise's copies, blast debris.
        foreach (var root in SceneObject.Scene.Roots)
            if (root != SceneObject && !before.Contains(root)) root.Destroy();
        phase = Phase.Returning;
    }

    void Wake()
    {
        foreach (var root in sleeping)
            if (!root.IsDestroyed) root.SetActive(true);
        sleeping.Clear();
        before.Clear();
        RenderSettings.Skybox = viewerSky;
        // The viewer's timers go on with the time they had left.
        AppUtils.ResumeClock();
        var prefs = PreferenceStore.Current;
        prefs.SetInt(RangeFixedTexts.PrefUnload, 0);
        prefs.Save();
        phase = Phase.Idle;
    }
}
