using System.Text;
using Fieldstrip.Platform.Core;
using static Fieldstrip.Foundation.AppConstants;

namespace Fieldstrip.Foundation;

// The console's own commands. Commands whose subsystem is not running say so and change nothing.
public sealed partial class DevConsole
{
    static readonly (string name, int id)[] BuiltIns =
    {
        (FixedTexts.CmdClear, 4), (FixedTexts.CmdClose, 5), (FixedTexts.CmdGroups, 6), (FixedTexts.CmdNewVar, 7),
        (FixedTexts.CmdSet, 8), (FixedTexts.CmdVars, 9), (FixedTexts.CmdAlias, 16), (FixedTexts.CmdEcho, 17),
        (FixedTexts.CmdLanguage, 18), (FixedTexts.CmdCrosshair, 19), (FixedTexts.CmdDeletePrefs, 23),
        (FixedTexts.CmdFrameRate, 60), (FixedTexts.CmdPointerInput, 61), (FixedTexts.CmdSpare63, 63),
        (FixedTexts.CmdFind, 69), (FixedTexts.CmdSpare88, 88), (FixedTexts.CmdSpare89, 89), (FixedTexts.CmdSpare93, 93),
        (FixedTexts.CmdEnvironment, 112), (FixedTexts.CmdCamera, 114), (FixedTexts.CmdDeviceScore, 119),
        (FixedTexts.CmdOpenUrl, 126), (FixedTexts.CmdRemoteTextures, 130), (FixedTexts.CmdTextureList, 131),
        (FixedTexts.CmdGuiSwitchA, 132), (FixedTexts.CmdGuiSwitchB, 136), (FixedTexts.CmdGuiSwitchC, 137),
        (FixedTexts.CmdGuiSwitchD, 138), (FixedTexts.CmdGuiSwitchE, 139), (FixedTexts.CmdShowObject, 140),
        (FixedTexts.CmdGuiSwitchF, 141), (FixedTexts.CmdGuiBit, 142), (FixedTexts.CmdRunInBackground, 143),
        (FixedTexts.CmdResolution, 144), (FixedTexts.CmdUiCamera, 145), (FixedTexts.CmdRenderValueA, 146),
        (FixedTexts.CmdRenderValueB, 147), (FixedTexts.CmdTouchPad, 150), (FixedTexts.CmdFileTest, 151),
        (FixedTexts.CmdClearCache, 154), (FixedTexts.CmdCacheDump, 155), (FixedTexts.CmdSpare166, 166),
        (FixedTexts.CmdQuit, 193), (FixedTexts.CmdWidgets, 197), (FixedTexts.CmdNotify, 199),
        (FixedTexts.CmdSoundBundle, 201),
    };

    void RegisterBuiltInCommands()
    {
        foreach (var (name, id) in BuiltIns) AddCommand(name, this, id);
    }

    /// <summary>Runs the console's own commands.</summary>
    public override void OnConsoleCommand(ConsoleCommand command, List<string> words)
    {
        int n = words.Count;
        switch ((int)command.id)
        {
            case 4: ClearLines(); break;
            case 5: Close(); break;
            case 6: foreach (var g in groups) AddLine(g, 0, 0); break;
            case 7: NewVarCommand(words); break;
            case 8: SetCommand(words); break;
            case 9: ListVarsCommand(n > 1 ? words[1] : ""); break;
            case 16: AliasCommand(words); break;
            case 17: AddLine(JoinFrom(words, 1), 0, 0); break;
            case 18:
                if (n < 2) AddLine(FixedTexts.UsageLanguage, 0, 0);
                else AddLine(FixedTexts.NoGuiManager, 0, 0);
                break;
            case 19:
                crosshairX?.Parse(n > 2 ? words[1] : FixedTexts.CrosshairDefault, true);
                crosshairY?.Parse(n > 2 ? words[2] : FixedTexts.CrosshairDefault, true);
                RunBuiltInScript("");
                break;
            case 23:
                AppUtils.DeleteAllPrefs();
                AddLine(FixedTexts.PrefsDeleted, 0, 0);
                break;
            case 60:
                if (n > 1) frameRateMode = AppUtils.ParseInt(words[1]);
                AppUtils.SetPrefInt(FixedTexts.CmdFrameRate, frameRateMode);
                break;
            case 69: Find(n > 1 ? words[1] : ""); break;
            case 112: EnvironmentDump(); break;
            case 114: CameraDumpCommand(n > 1 ? words[1] : null); break;
            case 126:
                if (n < 2) { AddLine(FixedTexts.UsageOpenUrl, 0, 0); break; }
                AddLine(FixedTexts.OpeningUrl + words[1], 0, 0);
                AppUtils.OpenUrl(words[1], n > 2 && words[2] == FixedTexts.SettingOnText);
                break;
            case 140: ShowObjectCommand(words); break;
            case 144: ResolutionCommand(words); break;
            case 150: AddLine(FixedTexts.NoTouchPad, 0, 0); break;
            case 151: FileTestCommand(); break;
            case 154: ClearCacheCommand(); break;
            case 155: CacheDump(); break;
            case 193: AppUtils.QuitApp(); break;
            case 199: NotifyForced(JoinFrom(words, 1)); break;
            case 201:
                if (n > 1 && Gui.UiManager.Instance is { } gui) gui.SwitchSoundBundle(AppUtils.ParseInt(words[1]));
                else if (n > 1) AddLine(FixedTexts.NoGuiManager, 0, 0);
                else AddLine(FixedTexts.SoundBundleText + AppUtils.GetPrefInt(FixedTexts.SoundBundlePref, 0), 0, 0);
                break;
            case 61: PointerInputCommand(words); break;
            case 132: case 136: case 137: case 138: case 139: case 141: case 142: case 197:
                AddLine(FixedTexts.NoGuiManager, 0, 0);
                break;
            case 119: AddLine(FixedTexts.NoSettingsScreen, 0, 0); break;
            case 130: case 131: AddLine(FixedTexts.NoRemoteTextures, 0, 0); break;
            case 143: AddLine(FixedTexts.NotAvailable + command.name, 0, 0); break;
            case 145: case 146: case 147: AddLine(FixedTexts.NoRenderHost, 0, 0); break;
        }
    }

    // Each word after the first, followed by the word separator.
    static string JoinFrom(List<string> words, int from)
    {
        var sb = new StringBuilder();
        for (int i = from; i < words.Count; i++) sb.Append(words[i]).Append(FixedTexts.WordSeparator);
        return sb.ToString();
    }

    static readonly (string word, SettingKind kind)[] KindWords =
    {
        (FixedTexts.SettingKindString, SettingKind.String), (FixedTexts.SettingKindInt, SettingKind.Int),
        (FixedTexts.SettingKindFloat, SettingKind.Float), (FixedTexts.SettingKindColor, SettingKind.Colour),
        (FixedTexts.SettingKindVector2, SettingKind.Vector2), (FixedTexts.SettingKindVector3, SettingKind.Vector3),
        (FixedTexts.SettingKindVector4, SettingKind.Vector4),
    };

    void NewVarCommand(List<string> words)
    {
        if (words.Count < 4)
        {
            AddLine(FixedTexts.UsageNewVar, 0, 0);
            return;
        }
        var kind = SettingKind.None;
        foreach (var (word, k) in KindWords)
            if (words[2] == word) kind = k;
        if (kind == SettingKind.None)
        {
            AddLine(FixedTexts.UnknownKind + words[2], 0, 0);
            return;
        }
        string value = words[3];
        if (value.StartsWith('\\')) value = value.Trim('\\');
        var setting = AddVar(words[1], kind, value);
        if (!lastVarCreated) setting.Parse(value, true);
        if (scriptDepth == 0)
        {
            AddLine(setting.Describe(), 0, 0);
            RunBuiltInScript("");
        }
    }

    void SetCommand(List<string> words)
    {
        if (words.Count < 2)
        {
            AddLine(FixedTexts.UsageSet, 0, 0);
            return;
        }
        var setting = AppUtils.TryParseInt(words[1], out int number) ? FindVarByListNumber(number) : FindVar(words[1]);
        if (setting == null)
        {
            AddLine(FixedTexts.NoSuchSetting + words[1], 0, 0);
            return;
        }
        if (setting.HasFlag(1))
        {
            AddLine(FixedTexts.SettingLocked, 0, 0);
            return;
        }
        if (words.Count < 3)
        {
            AddLine(setting.Describe(), 0, 0);
            return;
        }
        setting.Parse(words[2], true);
        if (scriptDepth == 0 && !setting.GetName().StartsWith('$')) RunBuiltInScript("");
        if (LightSettingNames.Contains(setting.GetName())) ApplyLightSettings?.Invoke();
    }

    /// <summary>The two stage-light settings whose change is applied at once.</summary>
    internal static readonly HashSet<string> LightSettingNames = new() { FixedTexts.VarLightColour, FixedTexts.VarLightIntensity };

    /// <summary>Applies the stage light settings (the viewer fills it in).</summary>
    public static Action? ApplyLightSettings;

    // Numbers the settings that match the prefix, so "set" can take the number.
    void ListVarsCommand(string prefix)
    {
        foreach (var s in settingsByName) s.listNumber = -1;
        int number = 1;
        foreach (var s in settingsByName)
        {
            if (!s.GetName().StartsWith(prefix, StringComparison.CurrentCulture)) continue;
            s.listNumber = number;
            AddLine(number + FixedTexts.VarListSeparator + s.Describe(), 0, 0);
            number++;
        }
    }

    void AliasCommand(List<string> words)
    {
        if (words.Count < 2)
        {
            AddLine(FixedTexts.UsageAlias1, 0, AliasColour);
            AddLine(FixedTexts.UsageAlias2, 0, AliasColour);
            AddLine(FixedTexts.UsageAlias3, 0, AliasColour);
            return;
        }
        string name = words[1].ToLowerInvariant();
        if (words.Count < 3)
        {
            if (aliases.Remove(name)) AddLine(FixedTexts.AliasRemoved + name, 0, AliasColour);
            else AddLine(FixedTexts.AliasNotFound + name, 0, AliasColour);
            return;
        }
        string text = words[2].Replace(FixedTexts.AliasQuoteStandIn, FixedTexts.QuoteText, StringComparison.Ordinal);
        if (aliases.ContainsKey(name)) AddLine(FixedTexts.AliasReplaced + name, 0, AliasColour);
        aliases[name] = text;
        AddLine(FixedTexts.AliasDefinedHead + name + FixedTexts.AliasDefinedMiddle + text + FixedTexts.AliasDefinedTail, 0, AliasColour);
    }

    void PointerInputCommand(List<string> words)
    {
        var gui = Gui.UiManager.Instance;
        if (gui == null)
        {
            AddLine(FixedTexts.NoGuiManager, 0, 0);
            return;
        }
        if (words.Count > 1) gui.PointerInputEnabled = AppUtils.ParseInt(words[1]) > 0;
        AddLine(FixedTexts.PointerInputText + gui.PointerInputEnabled, 0, 0);
    }

    void ResolutionCommand(List<string> words)
    {
        if (words.Count < 3)
        {
            AddLine(FixedTexts.UsageResolution, 0, 0);
            AddLine(FixedTexts.ScreenSizeText + FixedTexts.DumpNotKnown, 0, 0);
            return;
        }
        int width = AppUtils.ParseInt(words[1]), height = AppUtils.ParseInt(words[2]);
        bool full = words.Count > 3 && words[3] == FixedTexts.SettingOnText;
        AddLine(width + FixedTexts.SizeSeparator + height + FixedTexts.DumpSeparator + full, 0, 0);
        // The platform changes only full-screen resolutions; a windowed size stays as the user left it.
        if (!full || width <= 0 || height <= 0 || !AppUtils.RequestFullScreenResolution(width, height))
            AddLine(FixedTexts.ResolutionNotChanged, 0, 0);
    }

    void ShowObjectCommand(List<string> words)
    {
        var found = Scene.Active?.FindByName(FixedTexts.ObjectToShow);
        if (found == null)
        {
            AddLine(FixedTexts.NoObjectToShow + FixedTexts.ObjectToShow, 0, 0);
            return;
        }
        if (words.Count > 1) found.SetActive(AppUtils.ParseInt(words[1]) != 0);
        AddLine(FixedTexts.ObjectActiveText + found.ActiveSelf, 0, 0);
    }
}
