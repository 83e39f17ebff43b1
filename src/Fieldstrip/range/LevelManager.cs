using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.ImGui;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Platform.Timing;

namespace Fieldstrip.Range;

/// <summary>The range's controller: its menu of exercises, the run of one exercise with its pool, clock and HUD, best
/// results and achievements, and the hand-back of its results to the viewer through the stored preferences.</summary>
public partial class LevelManager : Component
{
    public const int StateMenu = 0, StateRunning = 1, StateBetween = 10;
    const float StartDelay = 2f, ReturnDelay = 5f;
    static readonly Vector3 WeaponPosition = new(0, 1.09f, -5.4f);
    static readonly Vector3 WeaponEuler = new(0, 180, 0);
    const float DefaultSensitivity = 5f, DefaultAimedSensitivity = 3f;

    static LevelManager() => StaticState.Register(ResetSharedStatics);

    /// <summary>The range state: 0 menu, 10 between exercise and menu, 1 exercise running.</summary>
    public static int actionCounter;
    /// <summary>Points of the last hit (the HUD shows it).</summary>
    public static int hitPoint;
    /// <summary>Cartridges in the weapon's magazine.</summary>
    public static int caseCount;
    /// <summary>Hits in this exercise.</summary>
    public static int hitCount;
    /// <summary>1 while the HUD hints to reload.</summary>
    public static int reloadFlag;
    /// <summary>1 single fire, 2 automatic.</summary>
    public static int fireTip = 1;
    /// <summary>Look sensitivity at the hip and aimed.</summary>
    public static float mouseSens, mouseSens2;
    /// <summary>Pitch inversion factor of the look.</summary>
    public static float invFlag = 1f;
    /// <summary>The current score.</summary>
    public static int scoreVal;
    /// <summary>Cartridges left in the exercise's pool.</summary>
    public static int caseVal;

    /// <summary>Puts the shared values back to their start values (a new visit of the range, and tests).</summary>
    internal static void ResetSharedStatics()
    {
        actionCounter = 0;
        hitPoint = 0;
        caseCount = 0;
        hitCount = 0;
        reloadFlag = 0;
        fireTip = 1;
        mouseSens = mouseSens2 = 0f;
        invFlag = 1f;
        scoreVal = 0;
        caseVal = 0;
    }

    public SceneObject? cameraMain;
    public AudioSource? dinamic, dinamic2;
    public AudioListener? Listn;
    /// <summary>The target-set template of each exercise row.</summary>
    public SceneObject?[] Target = new SceneObject?[1];
    /// <summary>The cartridge pool of each exercise row.</summary>
    public int[] TarHitCouter = new int[1];
    public SceneObject? FPCweapon;
    public AudioClip? finishSiren;
    public Material? localSkybox;
    /// <summary>1 for a weapon with a fire selector.</summary>
    public int weaponK;
    public string gunName = "Pistol";
    public string LevelsName = "firing_range_loader";
    public int achivPoint1 = 100, achivPoint2 = 100, achivPoint3 = 100, achivPoint4 = 100;
    public int info_index1 = 0, info_index2 = 1, info_index3 = 2, info_index4 = 3;
    public Texture2D? menuTexture1, menuTexture2, menuTexture3, menuTexture4, menuTexture5, menuTexture6, menuTexture7,
        menuTexture8, menuTexture9, menuTexture10, menuTexture11, iconTexture1, iconTexture2, semiTexture, autoTexture;

    public int bestVal1, bestVal2, bestVal3, bestVal4;
    public int exirsisVal1, exirsisVal2, exirsisVal3, exirsisVal4;
    public int achivFlag1, achivFlag2, achivFlag3, achivFlag4;
    public int targetIndex;
    public int min_10, min_1, sec_10, sec_1;
    public float buttonDelley;
    public bool pause;
    public float g_pause_time;
    public string langvage = "";
    public Material? savedSkybox;
    public bool is_unloaded;

    /// <summary>The running set and weapon of the current exercise (they leave when the range returns to its menu).</summary>
    public SceneObject? currentSet, currentWeapon;

    protected override void Awake()
    {
        // A value left from the last visit would act in this one.
        RangeStatics.Reset();
        if (Listn != null) Listn.Enabled = false;
        var prefs = PreferenceStore.Current;
        mouseSens = prefs.GetFloat(RangeFixedTexts.PrefSensitivity);
        mouseSens2 = prefs.GetFloat(RangeFixedTexts.PrefAimedSensitivity);
        if (mouseSens == 0 || mouseSens2 == 0)
        {
            mouseSens = DefaultSensitivity;
            mouseSens2 = DefaultAimedSensitivity;
        }
        MakeStyles();
    }

    protected override void Start()
    {
        hitPoint = 0;
        scoreVal = 0;
        cameraMain?.SetActive(true);
        if (Listn != null) Listn.Enabled = true;
        var prefs = PreferenceStore.Current;
        langvage = prefs.GetString(RangeFixedTexts.PrefLanguage);
        savedSkybox = RenderSettings.Skybox;
        RenderSettings.Skybox = localSkybox;
        if (prefs.GetString(RangeFixedTexts.PrefShootingVersion) != "")
        {
            if (dinamic != null) dinamic.Volume = prefs.GetFloat(RangeFixedTexts.PrefShootingMusic);
            if (dinamic2 != null) dinamic2.Volume = prefs.GetFloat(RangeFixedTexts.PrefShootingSound);
        }
        LoadOverlayIcons();
    }

    bool Russian => langvage == RangeFixedTexts.Russian;

    protected override void Update()
    {
        buttonDelley += Time.DeltaTime;
        if (buttonDelley > 1f) buttonDelley = 0;
        Timer();
        if (actionCounter == StateRunning && caseVal <= 0)
        {
            hitPoint = 0;
            dinamic2?.PlayOneShot(finishSiren);
            actionCounter = StateBetween;
            Invoke(nameof(Return2menu), ReturnDelay);
        }
        if (actionCounter == StateRunning && Mlook.get_btn_state(Mlook.BTN.MENU) == TOUCH_BTN_STATE.PRESS)
        {
            MenuCameraAndMusic(true);
            actionCounter = StateMenu;
            hitCount = hitPoint = caseCount = 0;
            caseVal = 0;
            ClearClock();
        }
        if (Input.GetKey(KeyCode.Escape) && actionCounter == StateMenu && buttonDelley > 0.2f && !is_unloaded)
        {
            UnloadRange();
        }
    }

    /// <summary>The clock's digits from the exercise time, rounded half to even; past 59:59 it starts at 00:00 again.</summary>
    public void Timer()
    {
        int t = AppUtils.RoundHalfEven(T_SET_MANAGER.timeLeft) % 3600;
        if (t < 0) t += 3600;
        min_10 = t / 600;
        min_1 = t / 60 % 10;
        sec_10 = t % 60 / 10;
        sec_1 = t % 10;
    }

    void ClearClock() => min_10 = min_1 = sec_10 = sec_1 = 0;

    void MenuCameraAndMusic(bool on)
    {
        if (Listn != null) Listn.Enabled = on;
        cameraMain?.SetActive(on);
        if (dinamic != null) dinamic.Enabled = on;
    }

    /// <summary>Starts the chosen row: its target set and the player's weapon, then the start signal two seconds later.</summary>
    public void LoadTarget()
    {
        ClearClock();
        scoreVal = 0;
        reloadFlag = 0;
        T_SET_MANAGER.actionCounter = 0;
        hitCount = 0;
        MenuCameraAndMusic(false);
        var set = targetIndex < Target.Length ? Target[targetIndex] : null;
        if (set != null) currentSet = Instantiator.Instantiate(set, Transform.Position, Transform.Rotation);
        if (FPCweapon != null) currentWeapon = Instantiator.Instantiate(FPCweapon, WeaponPosition, EulerMath.FromEuler(WeaponEuler));
        Invoke(nameof(StartExercise), StartDelay);
    }

    public void StartExercise()
    {
        if (Listn != null) Listn.Enabled = false;
        dinamic2?.PlayOneShot(finishSiren);
        caseVal = targetIndex < TarHitCouter.Length ? TarHitCouter[targetIndex] : 0;
        actionCounter = StateRunning;
    }

    public void Return2menu()
    {
        cameraMain?.SetActive(true);
        if (dinamic != null) dinamic.Enabled = true;
        AchivmentControl();
        actionCounter = StateMenu;
        T_SET_MANAGER.actionCounter = 0;
        T_SET_MANAGER.timeLeft = 0;
        ClearClock();
        caseCount = hitCount = 0;
        if (Listn != null) Listn.Enabled = true;
    }

    /// <summary>The running row keeps its best result and earns its achievement at the threshold.</summary>
    public void AchivmentControl()
    {
        ref int best = ref Best(targetIndex);
        if (scoreVal >= best) best = scoreVal;
        if (best >= Threshold(targetIndex)) Flag(targetIndex) = 1;
    }

    ref int Best(int row)
    {
        switch (row)
        {
            case 0: return ref bestVal1;
            case 1: return ref bestVal2;
            case 2: return ref bestVal3;
            default: return ref bestVal4;
        }
    }

    ref int Attempts(int row)
    {
        switch (row)
        {
            case 0: return ref exirsisVal1;
            case 1: return ref exirsisVal2;
            case 2: return ref exirsisVal3;
            default: return ref exirsisVal4;
        }
    }

    ref int Flag(int row)
    {
        switch (row)
        {
            case 0: return ref achivFlag1;
            case 1: return ref achivFlag2;
            case 2: return ref achivFlag3;
            default: return ref achivFlag4;
        }
    }

    int Threshold(int row) => row switch { 0 => achivPoint1, 1 => achivPoint2, 2 => achivPoint3, _ => achivPoint4 };

    int InfoIndex(int row) => row switch { 0 => info_index1, 1 => info_index2, 2 => info_index3, _ => info_index4 };

    /// <summary>Whether row N (from 0) may still be started: the set exists and it was started fewer than three times.</summary>
    public bool IsRowOpen(int row) => Target.Length > row && Attempts(row) < 3;

    /// <summary>Starts a row, as its START button does.</summary>
    public void StartRow(int row)
    {
        targetIndex = row;
        Attempts(row) += 1;
        fireTip = 1;
        actionCounter = StateBetween;
        LoadTarget();
    }

    /// <summary>Leaves the range: the results go to the stored preferences, where the viewer finds them.</summary>
    public void UnloadRange()
    {
        is_unloaded = true;
        var prefs = PreferenceStore.Current;
        prefs.SetString(RangeFixedTexts.PrefAchievements, $"{achivFlag1},{achivFlag2},{achivFlag3},{achivFlag4}");
        prefs.SetInt(RangeFixedTexts.PrefUnload, 1);
        prefs.SetFloat(RangeFixedTexts.PrefSensitivity, mouseSens);
        prefs.SetFloat(RangeFixedTexts.PrefAimedSensitivity, mouseSens2);
        prefs.SetInt(RangeFixedTexts.PrefScore, bestVal1 + bestVal2 + bestVal3 + bestVal4);
        prefs.Save();
        RenderSettings.Skybox = savedSkybox;
    }
}
