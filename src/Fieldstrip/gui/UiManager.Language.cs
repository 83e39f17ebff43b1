using Fieldstrip.Foundation;
using Fieldstrip.Shell;

namespace Fieldstrip.Gui;

// The language table: loading, parsing, switching languages and the table lookup.
public sealed partial class UiManager
{
    static readonly char[] LanguageLineBreaks = ['\n', '\r'];
    static readonly char[] LanguageTrim = [' ', '\t', '"'];

    public Dictionary<string, string> languageTable = new(StringComparer.Ordinal);
    public string savedLanguageCode = "";
    public int languageTableVersion;

    /// <summary>The table text of a language code, or null when there is none.</summary>
    static string? LoadLanguageText(string code) => UiRenderHost.LoadTextAsset(UiFixedTexts.LanguageFolder + LanguageFileName(code), null)?.Text;

    /// <summary>The table from the content bundle when it is newer than the built-in tables, else from the resources.</summary>
    string? LoadNewestLanguageText(string code)
    {
        var bundle = AppControllerBase.contentBundleIndex;
        if (bundle != null && AppControllerBase.contentBundleVersion > languageTableVersion)
            return UiRenderHost.LoadTextAsset(UiFixedTexts.LanguageFolder + LanguageFileName(code), bundle)?.Text;
        return LoadLanguageText(code);
    }

    /// <summary>The table's file name for a language code.</summary>
    public static string LanguageFileName(string code) => Shell.SettingsScreen.ResolveLanguageName(code);

    SettingVar LanguageSetting() => DevConsole.RegisterVar(UiFixedTexts.LanguageSetting, SettingKind.String, UiFixedTexts.DefaultLanguage);

    public void LoadLanguageTable()
    {
        string code = LanguageSetting().GetString();
        if (code.Length == 0) code = UiFixedTexts.DefaultLanguage;
        string? version = UiRenderHost.LoadTextAsset(UiFixedTexts.LanguageVersionAsset, null)?.Text;
        if (version != null && AppUtils.TryParseInt(version.Trim(), out int v)) languageTableVersion = v;
        string? text = LoadLanguageText(code);
        if (text == null)
        {
            DevConsole.Log(UiFixedTexts.LanguageSwitchedToDefault + code);
            code = UiFixedTexts.DefaultLanguage;
            text = LoadLanguageText(code);
        }
        languageCode = code;
        languageTable = ParseLanguageTable(text ?? "");
        cachedTextBlocks.Clear();
    }

    /// <summary>Key/value lines; "//" comments; continuation lines append to the value right before them; the first value of a key wins.</summary>
    public static Dictionary<string, string> ParseLanguageTable(string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        string? key = null;
        string value = "";
        bool keyIsNew = false;
        foreach (var raw in text.Split(LanguageLineBreaks, StringSplitOptions.RemoveEmptyEntries))
        {
            string line = raw.Trim();
            if (line.StartsWith(UiFixedTexts.LanguageCommentStart, StringComparison.Ordinal))
            {
                // A comment ends the value before it: lines after it continue nothing.
                key = null;
                continue;
            }
            if (line.Length < 3) continue;
            int eq = line.IndexOf(UiFixedTexts.LanguageAssign);
            if (eq < 0)
            {
                // A continuation with no entry before it has nothing to continue.
                if (key == null) continue;
                value += line;
                if (keyIsNew) table[key] = Unescape(value);
                continue;
            }
            key = line[..eq].Trim(LanguageTrim).ToLowerInvariant();
            value = line[(eq + 1)..].Trim(LanguageTrim);
            keyIsNew = !table.ContainsKey(key);
            if (keyIsNew) table[key] = Unescape(value);
        }
        return table;
    }

    static string Unescape(string value) =>
        value.Replace(UiFixedTexts.EscapeNewLine, "\n", StringComparison.Ordinal)
            .Replace(UiFixedTexts.EscapeTab, "\t", StringComparison.Ordinal);

    public void SetLanguage(string language, string region, bool notify)
    {
        language = language.ToLowerInvariant();
        region = region.ToLowerInvariant();
        string code = language;
        if (language.Length == 2 && region.Length > 0 && region != language)
            code = language + UiFixedTexts.LanguageRegionSeparator + region;
        if (code == languageCode) return;
        // A language off the list would load the default's table under its own code.
        string? text = Shell.SettingsScreen.IsListedLanguage(code) ? LoadNewestLanguageText(code) : null;
        if (text == null)
        {
            DevConsole.Log(UiFixedTexts.LanguageMissing + code);
            return;
        }
        languageTable = ParseLanguageTable(text);
        cachedTextBlocks.Clear();
        languageCode = code;
        LanguageSetting().Parse(code, true);
        DevConsole.Log(UiFixedTexts.LanguageLoaded + code);
        if (notify) globalListener?.RebuildScreens(true, false);
    }

    public string GetLanguageCode() => languageCode;

    public string GetSavedLanguageCode() => savedLanguageCode;

    public bool HasSavedLanguageCode() => savedLanguageCode.Length > 0;

    public void SaveLanguageCode() => savedLanguageCode = languageCode;

    /// <summary>Switches back to the saved language and forgets it.</summary>
    public void RestoreSavedLanguage()
    {
        if (!HasSavedLanguageCode()) return;
        string code = savedLanguageCode;
        savedLanguageCode = "";
        SetLanguage(code, "", true);
    }
}
