/*
 * Holds the console's table of built-in commands and the handlers that run them.
 * RegisterBuiltInCommands adds every table entry with this console and a number, and
 * OnConsoleCommand switches on that number, either doing the work in place or passing the word
 * list to a handler. The handlers work on the console's own settings, aliases and lines, or on
 * static access points such as UiManager.Instance and UiRenderHost, which they test for null
 * before use. Results go out through AddLine. Listing the variables gives settings the numbers
 * that the set command later accepts, so a number is good only after a listing.
 */
using System.Globalization;
using System.Text;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using static Fieldstrip.Foundation.AppConstants;

namespace Fieldstrip.Foundation;

// The console's own commands. Commands whose subsystem is not running say so and change nothing.
public sealed partial class DevConsole
{
    /// <summary>
    /// The number ties a name to its case in OnConsoleCommand, and a few handlers test it again
    /// (146 in RenderValueCommand, the GUI switch numbers in GuiSwitch). Changing one here means
    /// changing it in those places too.
    /// </summary>
    static readonly (string name, int id)[] BuiltIns =
    {
        (FixedTexts.CmdClear, 4), (FixedTexts.CmdClose, 5), (FixedTexts.CmdGroups, 6), (FixedTexts.CmdNewVar, 7),
        (FixedTexts.CmdSet, 8), (FixedTexts.CmdVars, 9), (FixedTexts.CmdAlias, 16), (FixedTexts.CmdEcho, 17),
        (FixedTexts.CmdLanguage, 18), (FixedTexts.CmdCrosshair, 19), (FixedTexts.CmdDeletePrefs, 23),
        (FixedTexts.CmdFrameRate, 60), (FixedTexts.CmdPointerInput, 61), (FixedTexts.CmdSpare63, 63),
        (FixedTexts.CmdFind, 69), (FixedTexts.CmdSpare88, 88), (FixedTexts.CmdSpare89, 89), (FixedTexts.CmdSpare93, 93),
        (FixedTexts.CmdEnvironment, 112), (FixedTexts.CmdCamera, 114), (FixedTexts.CmdDeviceScore, 119),
        (FixedTexts.CmdOpenUrl, 126), (FixedTexts.CmdRemoteTextures, 130), (FixedTexts.CmdTextureList, 131),
        (FixedTexts.CmdGuiDrawing, 132), (FixedTexts.CmdGuiImmediate, 136), (FixedTexts.CmdGuiMeshes, 137),
        (FixedTexts.CmdGuiQuads, 138), (FixedTexts.CmdGuiClip, 139), (FixedTexts.CmdShowObject, 140),
        (FixedTexts.CmdGuiShadows, 141), (FixedTexts.CmdGuiBit, 142), (FixedTexts.CmdRunInBackground, 143),
        (FixedTexts.CmdResolution, 144), (FixedTexts.CmdUiCamera, 145), (FixedTexts.CmdRenderOffset, 146),
        (FixedTexts.CmdRenderDpi, 147), (FixedTexts.CmdTouchPad, 150), (FixedTexts.CmdFileTest, 151),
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
        // The command's own name is words[0], so the first argument is words[1] and n > 1 means
        // that at least one argument was given.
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
            case 18: LanguageCommand(words); break;
            case 19:
                // Both coordinates are needed. With a single argument n is 2, so that argument is
                // ignored and both settings go back to the default text.
                crosshairX?.Parse(n > 2 ? words[1] : FixedTexts.CrosshairDefault, true);
                crosshairY?.Parse(n > 2 ? words[2] : FixedTexts.CrosshairDefault, true);
                RunBuiltInScript("");
                break;
            case 23:
                AppUtils.DeleteAllPrefs();
                AddLine(FixedTexts.PrefsDeleted, 0, 0);
                break;
            case 60:
                // Without an argument the mode stays as it is and is simply saved again. The
                // preference key is the command's own name, so renaming the command also loses the
                // saved value.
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
            case 145: UiCameraCommand(words); break;
            case 146: case 147: RenderValueCommand((int)command.id, words); break;
            case 150: TouchPadCommand(words); break;
            case 151: FileTestCommand(); break;
            case 154: ClearCacheCommand(); break;
            case 155: CacheDump(); break;
            case 193: AppUtils.QuitApp(); break;
            case 199: NotifyForced(JoinFrom(words, 1)); break;
            case 201:
                // A number needs a running GUI manager, as the switch is made there. Without a
                // number the saved preference is printed, or 0 when none is stored, and no manager
                // is needed.
                if (n > 1 && UiManager.Instance is { } gui) gui.SwitchSoundBundle(AppUtils.ParseInt(words[1]));
                else if (n > 1) AddLine(FixedTexts.NoGuiManager, 0, 0);
                else AddLine(FixedTexts.SoundBundleText + AppUtils.GetPrefInt(FixedTexts.SoundBundlePref, 0), 0, 0);
                break;
            case 61: PointerInputCommand(words); break;
            case 132: case 136: case 137: case 138: case 139: case 141: GuiSwitchCommand((int)command.id, words); break;
            case 142: GuiKindBitCommand(words); break;
            case 197: WidgetListCommand(); break;
            case 119: Shell.SettingsScreen.ComputeDeviceScore(); break;
            case 130:
                // The argument sets the off state: SettingOffText passes false, any other word
                // true. The line printed next reads the state back from the cache rather than
                // repeating the argument.
                if (n > 1) Shell.RemoteTextureCache.SetRemoteTexturesOff(words[1] != FixedTexts.SettingOffText);
                AddLine(FixedTexts.RemoteTexturesText + (Shell.RemoteTextureCache.AreRemoteTexturesOff() ? FixedTexts.RemoteTexturesOff : FixedTexts.RemoteTexturesOn), 0, 0);
                break;
            // No argument has the same effect as SettingOffText: both pass false.
            case 131: Shell.RemoteTextureCache.LogTextureEntries(n > 1 && words[1] != FixedTexts.SettingOffText); break;
            // The platform has no run-in-background switch: this says so.
            case 143: AddLine(FixedTexts.NotAvailable + command.name, 0, 0); break;
        }
    }

    // Each word after the first, followed by the word separator.
    static string JoinFrom(List<string> words, int from)
    {
        // The start index is included. If it lies past the end the result is empty, so the echo
        // command without arguments adds an empty line.
        var sb = new StringBuilder();
        for (int i = from; i < words.Count; i++) sb.Append(words[i]).Append(FixedTexts.WordSeparator);
        return sb.ToString();
    }

    /// <summary>
    /// Words are compared exactly, including case. SettingKind.None has no word here, which lets
    /// NewVarCommand use it to mean that nothing matched.
    /// </summary>
    static readonly (string word, SettingKind kind)[] KindWords =
    {
        (FixedTexts.SettingKindString, SettingKind.String), (FixedTexts.SettingKindInt, SettingKind.Int),
        (FixedTexts.SettingKindFloat, SettingKind.Float), (FixedTexts.SettingKindColor, SettingKind.Colour),
        (FixedTexts.SettingKindVector2, SettingKind.Vector2), (FixedTexts.SettingKindVector3, SettingKind.Vector3),
        (FixedTexts.SettingKindVector4, SettingKind.Vector4),
    };

    /// <summary>
    /// Expects a name, a kind word and a value after the command. All checks come before AddVar, so
    /// a wrong call creates nothing.
    /// </summary>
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
        // A leading backslash marks a value whose backslashes are stripped from both ends, while
        // inner ones stay: \a\b\ becomes a\b. A value that only ends in a backslash is left alone.
        if (value.StartsWith('\\')) value = value.Trim('\\');
        var setting = AddVar(words[1], kind, value);
        // AddVar's outcome is read from lastVarCreated, so this test must follow it directly. When
        // no new setting was made, the value given here still has to be parsed into the returned
        // one.
        if (!lastVarCreated) setting.Parse(value, true);
        // Definitions made while a script runs are silent and do not start RunBuiltInScript from
        // within that script.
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
        // A word that parses as a whole number is looked up by list number alone, with no second
        // try by name. The numbers are those given by the latest ListVarsCommand.
        var setting = AppUtils.TryParseInt(words[1], out int number) ? FindVarByListNumber(number) : FindVar(words[1]);
        if (setting == null)
        {
            AddLine(FixedTexts.NoSuchSetting + words[1], 0, 0);
            return;
        }
        // Tested before the word count, so a setting with flag 1 is neither changed nor described
        // by this command.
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
        // Settings whose name starts with $ skip this call, as do changes made from inside a
        // script.
        if (scriptDepth == 0 && !setting.GetName().StartsWith('$')) RunBuiltInScript("");
        // The follow-up actions run after Parse because they need the new value. The light action
        // is null until the viewer assigns it, hence the conditional call.
        if (LightSettingNames.Contains(setting.GetName())) ApplyLightSettings?.Invoke();
        if (setting == webMaxResponse) ApplyWebLimit();
    }

    // The longest web answer any request takes, in megabytes (at least one).
    void ApplyWebLimit()
    {
        // The 1L makes the product a long, since an int would overflow from 2048 megabytes on. A
        // setting of 8 gives 8388608 bytes; zero or a negative value counts as 1 and gives
        // 1048576.
        if (webMaxResponse != null) Platform.Web.WebRequest.MaxResponseBytes = Math.Max(1, webMaxResponse.GetInt()) * (1L << 20);
    }

    /// <summary>The two stage-light settings whose change is applied at once.</summary>
    internal static readonly HashSet<string> LightSettingNames = new() { FixedTexts.VarLightColour, FixedTexts.VarLightIntensity };

    /// <summary>Applies the stage light settings (the viewer fills it in).</summary>
    public static Action? ApplyLightSettings;

    // Numbers the settings that match the prefix, so "set" can take the number.
    void ListVarsCommand(string prefix)
    {
        // Clears the numbers of the previous listing first. Otherwise a setting left out this time
        // would keep its old number, and two settings could answer to the same one.
        foreach (var s in settingsByName) s.listNumber = -1;
        int number = 1;
        foreach (var s in settingsByName)
        {
            // Skipped settings use up no number, so the listed ones run 1, 2, 3 without gaps
            // whatever the prefix.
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
        // Names are stored and removed in lower case, so aliases differing only in case are the
        // same alias. Code that looks one up must use the lower-case form.
        string name = words[1].ToLowerInvariant();
        // A name without a text removes the alias instead of defining one.
        if (words.Count < 3)
        {
            if (aliases.Remove(name)) AddLine(FixedTexts.AliasRemoved + name, 0, AliasColour);
            else AddLine(FixedTexts.AliasNotFound + name, 0, AliasColour);
            return;
        }
        // Only words[2] becomes the alias text, so a text of several words must arrive as one
        // entry of the list.
        string text = words[2].Replace(FixedTexts.AliasQuoteStandIn, FixedTexts.QuoteText, StringComparison.Ordinal);
        // This test has to come before the assignment, which adds the key and would make every
        // alias look replaced.
        if (aliases.ContainsKey(name)) AddLine(FixedTexts.AliasReplaced + name, 0, AliasColour);
        aliases[name] = text;
        AddLine(FixedTexts.AliasDefinedHead + name + FixedTexts.AliasDefinedMiddle + text + FixedTexts.AliasDefinedTail, 0, AliasColour);
    }

    void PointerInputCommand(List<string> words)
    {
        var gui = UiManager.Instance;
        if (gui == null)
        {
            AddLine(FixedTexts.NoGuiManager, 0, 0);
            return;
        }
        // Only a number above zero enables the input; a negative one disables it, unlike in
        // GuiSwitchCommand, where any number but zero means on.
        if (words.Count > 1) gui.PointerInputEnabled = AppUtils.ParseInt(words[1]) > 0;
        AddLine(FixedTexts.PointerInputText + gui.PointerInputEnabled, 0, 0);
    }

    void ResolutionCommand(List<string> words)
    {
        if (words.Count < 3)
        {
            AddLine(FixedTexts.UsageResolution, 0, 0);
            LogScreenSize();
            return;
        }
        int width = AppUtils.ParseInt(words[1]), height = AppUtils.ParseInt(words[2]);
        // Without a third argument the present mode is kept. With one, any word other than
        // SettingOnText asks for a window.
        bool full = words.Count > 3 ? words[3] == FixedTexts.SettingOnText : Display.Current.IsFullScreen;
        AddLine(width + FixedTexts.SizeSeparator + height + FixedTexts.DumpSeparator + full, 0, 0);
        // A window is resized; a full screen changes its resolution. Either may be refused (too large, wrong mode).
        bool done = width > 0 && height > 0
            && (full ? AppUtils.RequestFullScreenResolution(width, height) : Display.Current.RequestWindowSize(width, height));
        // A zero or negative size also ends up here, without the display having been asked,
        // because the && chain stops at the first false part.
        if (!done) AddLine(FixedTexts.ResolutionNotChanged, 0, 0);
    }

    void LogScreenSize() =>
        AddLine(FixedTexts.ScreenSizeText + Display.Current.Width + FixedTexts.SizeSeparator + Display.Current.Height, 0, 0);

    void LanguageCommand(List<string> words)
    {
        if (words.Count < 2)
        {
            AddLine(FixedTexts.UsageLanguage, 0, 0);
            return;
        }
        if (UiManager.Instance is not { } gui)
        {
            AddLine(FixedTexts.NoGuiManager, 0, 0);
            return;
        }
        // The language is switched before the listener is told, so whoever handles the message
        // already finds the new language in place.
        gui.SetLanguage(words[1], "", true);
        UiManager.globalListener?.OnMessage(MessageKind.LanguageSwitched, (MessageTag)(-1), null, 0, null);
    }

    /// <summary>
    /// Needs the same numbers as GuiSwitch and the shared case in OnConsoleCommand. A number
    /// missing here would print its state without a label.
    /// </summary>
    static readonly (int id, string label)[] GuiSwitchLabels =
    {
        (132, FixedTexts.GuiDrawingText), (136, FixedTexts.GuiImmediateText), (137, FixedTexts.GuiMeshesText),
        (138, FixedTexts.GuiQuadsText), (139, FixedTexts.GuiClipText), (141, FixedTexts.GuiShadowsText),
    };

    /// <summary>
    /// Returns a reference to the manager's switch itself, so one lookup serves both reading and
    /// writing. The default branch stands for 141; a new number needs its own case or it would
    /// drive the text shadows.
    /// </summary>
    static ref bool GuiSwitch(UiManager gui, int id)
    {
        switch (id)
        {
            case 132: return ref gui.drawingEnabled;
            case 136: return ref gui.drawImmediate;
            case 137: return ref gui.drawMeshes;
            case 138: return ref gui.drawQuads;
            case 139: return ref gui.ClipSwitch;
            default: return ref gui.textShadowOn;
        }
    }

    void GuiSwitchCommand(int id, List<string> words)
    {
        if (UiManager.Instance is not { } gui)
        {
            AddLine(FixedTexts.NoGuiManager, 0, 0);
            return;
        }
        // The local must stay a ref: a plain bool would be a copy, and the assignment below would
        // not reach the manager.
        ref bool on = ref GuiSwitch(gui, id);
        if (words.Count > 1) on = AppUtils.ParseInt(words[1]) != 0;
        string label = "";
        foreach (var (switchId, text) in GuiSwitchLabels)
            if (switchId == id) label = text;
        AddLine(label + on, 0, 0);
    }

    // The GUI manager's bit flags are its widget-kind mask: one bit per kind, a cleared bit hides that kind.
    void GuiKindBitCommand(List<string> words)
    {
        if (words.Count < 2)
        {
            AddLine(FixedTexts.UsageGuiBit, 0, 0);
            return;
        }
        if (UiManager.Instance is not { } gui)
        {
            AddLine(FixedTexts.NoGuiManager, 0, 0);
            return;
        }
        // Brings any number into 0..31, as C# keeps the sign of a remainder. For -1 the steps give
        // -1, 31, 31; for 35 they give 3, 35, 3.
        int bit = ((AppUtils.ParseInt(words[1]) % 32) + 32) % 32;
        // Works on an unsigned copy so that bit 31, the sign bit of the int field, is handled like
        // the others. The copy is written back only when a second argument asks for a change.
        uint mask = unchecked((uint)gui.kindVisibilityMask);
        if (words.Count > 2)
        {
            if (AppUtils.ParseInt(words[2]) != 0) mask |= 1u << bit;
            else mask &= ~(1u << bit);
            gui.kindVisibilityMask = unchecked((int)mask);
        }
        bool set = (mask & (1u << bit)) != 0;
        AddLine(FixedTexts.GuiBitHead + bit + FixedTexts.GuiBitMiddle + (set ? FixedTexts.GuiBitShown : FixedTexts.GuiBitHidden), 0, 0);
    }

    void WidgetListCommand()
    {
        if (UiManager.Instance is not { } gui)
        {
            AddLine(FixedTexts.NoGuiManager, 0, 0);
            return;
        }
        string sep = FixedTexts.WidgetListSeparator;
        int number = 0;
        foreach (var w in gui.widgets)
        {
            if (!w.IsShown()) continue;
            number++;
            AddLine(number + sep + w.id + sep + WidgetKindName(w.kind) + sep + AppUtils.FormatColor(w.colour), 0, 0);
        }
        // Counts hidden widgets too, so this total can be higher than the last number listed above
        // it.
        AddLine(FixedTexts.WidgetCountText + gui.widgets.Count, 0, 0);
    }

    /// <summary>
    /// A kind outside the name table is shown as its number, which keeps the listing going where
    /// indexing would throw.
    /// </summary>
    static string WidgetKindName(int kind) =>
        kind >= 0 && kind < FixedTexts.WidgetKindNames.Length ? FixedTexts.WidgetKindNames[kind] : kind.ToString(CultureInfo.InvariantCulture);

    void UiCameraCommand(List<string> words)
    {
        if (words.Count < 3)
        {
            AddLine(FixedTexts.UsageUiCamera, 0, 0);
            LogScreenSize();
            return;
        }
        if (UiRenderHost.GetUiCamera() is not { } camera)
        {
            AddLine(FixedTexts.NoRenderHost, 0, 0);
            return;
        }
        int width = AppUtils.ParseInt(words[1]), height = AppUtils.ParseInt(words[2]);
        AddLine(FixedTexts.UiCameraText + width + FixedTexts.SizeSeparator + height + FixedTexts.UiCameraOrthographicText + height / 2, 0, 0);
        camera.PixelRect = new Platform.Rendering.Rect(0, 0, width, height);
        // Whole-number division, the same as in the line printed above: 1080 gives 540 and 721
        // gives 360.
        camera.OrthographicSize = height / 2;
    }

    // The render host's world offset (moves every UI draw) and its vertical dots per inch (sizes given in millimetres).
    void RenderValueCommand(int id, List<string> words)
    {
        // The two values are static and could be reached without a host, but the command refuses
        // both reading and writing until one exists.
        if (UiRenderHost.Instance == null)
        {
            AddLine(FixedTexts.NoRenderHost, 0, 0);
            return;
        }
        // Setting a value prints nothing; calling the command again without an argument shows it.
        if (words.Count > 1)
        {
            float value = AppUtils.ParseFloat(words[1]);
            if (id == 146) UiRenderHost.worldOffset = value;
            else UiRenderHost.dpiY = value;
            return;
        }
        if (id == 146) AddLine(FixedTexts.RenderOffsetText + FormatNumber(UiRenderHost.worldOffset), 0, 0);
        else AddLine(FixedTexts.RenderDpiText + FormatNumber(UiRenderHost.dpiY), 0, 0);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point whatever the system's regional
    /// settings.
    /// </summary>
    static string FormatNumber(float value) => value.ToString(CultureInfo.InvariantCulture);

    void TouchPadCommand(List<string> words)
    {
        if (Range.touch_pad_t.me is not { } pad)
        {
            AddLine(FixedTexts.NoTouchPad, 0, 0);
            return;
        }
        // All four numbers are needed to change anything. The values are printed in either case,
        // and after the change, so they show what the pad now holds.
        if (words.Count > 4)
            pad.set_params(AppUtils.ParseFloat(words[1]), AppUtils.ParseFloat(words[2]), AppUtils.ParseFloat(words[3]), AppUtils.ParseFloat(words[4]));
        else AddLine(FixedTexts.UsageTouchPad, 0, 0);
        AddLine(FixedTexts.TouchPadMinVelocity + FormatNumber(pad.min_velocity), 0, 0);
        AddLine(FixedTexts.TouchPadAccelHorizontal + FormatNumber(pad.accel_horiz), 0, 0);
        AddLine(FixedTexts.TouchPadAccelFactor + FormatNumber(pad.accel_factor), 0, 0);
        AddLine(FixedTexts.TouchPadSlowDelay + FormatNumber(pad.slow_delay), 0, 0);
    }

    void ShowObjectCommand(List<string> words)
    {
        // With no active scene the result is null as well, so that case gives the same message as
        // a missing object.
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
