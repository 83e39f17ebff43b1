using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Range;

/// <summary>The way to the range from the viewer's main menu: its entry there, and the choice of weapon that follows.</summary>
public static class RangeMenu
{
    /// <summary>The weapon choice, a screen of the range's own past the viewer's numbers.</summary>
    public const ScreenId WeaponChoiceScreen = (ScreenId)87;

    /// <summary>The choice dialog's page.</summary>
    public const uint WeaponChoicePage = 1087;

    static RangeMenu() => Fieldstrip.Platform.Core.StaticState.Register(Unregister);

    /// <summary>Takes the entry and the screen out again (a fresh start, for tests).</summary>
    public static void Unregister()
    {
        ViewerController.MainMenuEntries.RemoveAll(e => e.Caption == RangeFixedTexts.MenuEntry);
        ViewerController.ExtraScreens.Remove(WeaponChoiceScreen);
    }

    /// <summary>Adds the range's entry to the main menu and its screen to the viewer's routing, once.</summary>
    public static void Register()
    {
        var entries = ViewerController.MainMenuEntries;
        if (!entries.Exists(e => e.Caption == RangeFixedTexts.MenuEntry))
        {
            // Above Quit: the menu sets its last entry apart as the way out.
            int quit = entries.FindLastIndex(e => e.Caption == ViewerFixedTexts.MenuQuit);
            entries.Insert(quit >= 0 ? quit : entries.Count, new ViewerController.MenuEntry(RangeFixedTexts.MenuEntry, v => v.OpenScreen(WeaponChoiceScreen, "")));
        }
        ViewerController.ExtraScreens[WeaponChoiceScreen] = new ViewerController.ExtraScreen(Show, Answer);
    }

    /// <summary>The five weapons by gun name, then Back; Escape is Back.</summary>
    static void Show(UiManager gui)
    {
        var choices = new string[RangeFixedTexts.Weapons.Length + 1];
        for (int i = 0; i < RangeFixedTexts.Weapons.Length; i++) choices[i] = RangeFixedTexts.Weapons[i].GunName;
        choices[^1] = RangeFixedTexts.MenuBack;
        gui.ShowChoiceDialog(0, choices.Length - 1, RangeFixedTexts.MenuTitle, choices, WeaponChoicePage, true);
    }

    static void Answer(ViewerController viewer, int value)
    {
        if (value < 0 || value >= RangeFixedTexts.Weapons.Length)
        {
            viewer.CloseScreen();
            return;
        }
        // The main menu closes behind the choice, so the viewer wakes on its model when the range is left. Both go in
        // one step: closing them one by one would build the main menu again on the way, and it would stay up.
        if (viewer.HistoryDepth >= 2 && viewer.ScreenHistory?[viewer.HistoryDepth - 1] == ScreenId.MainMenu) viewer.PopScreens(2);
        else
        {
            viewer.CloseScreen();
            viewer.CloseScreen();
        }
        RangeLauncher.GetOrCreate().Enter(RangeFixedTexts.Weapons[value].Configuration);
    }
}
