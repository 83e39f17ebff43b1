/*
 * Checks the way from the viewer's main menu through the weapon choice to an open range. A
 * ViewerController is built by hand in the UI kit's scene and RangeMenu registers its entry with
 * it; the tests then open the main menu and answer dialogs by index, as button clicks would. The
 * entries and the launcher instance are static, so Dispose resets them after each test. Tests that
 * really open a range need the shipped content as resource root.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Range;
using Fieldstrip.Tests.Content;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Range;

public sealed class RangeMenuSceneTests : IDisposable
{
    readonly UiSceneKit kit = new();
    readonly ViewerController viewer;

    public RangeMenuSceneTests()
    {
        // The field initialiser has already built the kit by now, and the active scene used here
        // depends on it.
        viewer = new SceneObject("viewer", Scene.Active!).AddComponent<ViewerController>();
        ViewerController.Instance = viewer;
        // The screen the viewer stands on before a menu opens; the last test expects to come back
        // to it.
        viewer.CurrentScreen = ScreenId.Screen23;
        RangeMenu.Register();
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        Resources.ResetRoot();
        kit.Dispose();
    }

    /// <summary>
    /// Captions of the buttons on the open page, in widget order. Page 0 is excluded, so the result
    /// is empty when the current page is 0.
    /// </summary>
    string[] DialogCaptions() => kit.Gui.widgets.Where(w => w.kind == UiWidget.KindButton && w.page == kit.Gui.GetCurrentPage() && w.page != 0)
        .Select(w => w.text).ToArray();

    /// <summary>
    /// Looked up by caption because a dialog answer is the entry's index, which shifts when entries
    /// are added. It is -1 if the entry was not registered.
    /// </summary>
    static int RangeEntry => ViewerController.MainMenuEntries.FindIndex(e => e.Caption == RangeFixedTexts.MenuEntry);

    [Fact]
    public void The_main_menu_offers_the_shooting_range_just_above_quit_and_registering_twice_adds_it_once()
    {
        // The constructor has registered once already, so this is the second call.
        RangeMenu.Register();
        Assert.Single(ViewerController.MainMenuEntries, e => e.Caption == RangeFixedTexts.MenuEntry);
        viewer.OpenScreen(ScreenId.MainMenu, "");
        // The last entry stands apart as the way out, so Quit keeps that place.
        Assert.Equal(["Shooting range", "Quit"], DialogCaptions()[^2..]);
    }

    [Fact]
    public void The_range_entry_offers_the_five_weapons_by_name_and_back_closes_the_choice()
    {
        viewer.OpenScreen(ScreenId.MainMenu, "");
        viewer.HandleDialogAnswer(RangeEntry);
        Assert.Equal(RangeMenu.WeaponChoiceScreen, viewer.CurrentScreen);
        var captions = DialogCaptions();
        foreach (var (_, gun) in RangeFixedTexts.Weapons) Assert.Contains(gun, captions);

        // Weapons take the answers 0 to Length - 1, so Length is the button after them, Back.
        viewer.HandleDialogAnswer(RangeFixedTexts.Weapons.Length);
        Assert.Equal(ScreenId.MainMenu, viewer.CurrentScreen);
        Assert.Null(RangeLauncher.Instance);
    }

    [Fact]
    public void Choosing_a_weapon_closes_the_menus_and_opens_its_range()
    {
        // Answer 0 loads the first weapon's real configuration, which has to be found for the
        // launcher to enter.
        Resources.Root = ShippedContent.Root;
        viewer.OpenScreen(ScreenId.MainMenu, "");
        viewer.HandleDialogAnswer(RangeEntry);
        viewer.HandleDialogAnswer(0);

        Assert.True(RangeLauncher.Instance?.InRange);
        Assert.True(Fieldstrip.Shell.NavigatorBehaviour.IsViewScreen(viewer.CurrentScreen));
        Assert.NotNull(Scene.Active!.FindComponent<LevelManager>());
        Assert.False(viewer.SceneObject.ActiveSelf);
    }

    // As a click does: the dialog's page goes, then its answer is handled.
    void Choose(int index)
    {
        // Handling an answer does not stand for the whole click: without this pop the main menu's
        // page would still be open when the answer arrives, and the last test could not tell a
        // leftover page from an unclosed one.
        kit.Gui.PopPage();
        viewer.HandleDialogAnswer(index);
    }

    [Fact]
    public void A_chosen_weapon_leaves_no_main_menu_behind_for_the_return()
    {
        Resources.Root = ShippedContent.Root;
        viewer.OpenScreen(ScreenId.MainMenu, "");
        Choose(RangeEntry);
        Choose(0);

        Assert.True(RangeLauncher.Instance?.InRange);
        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
        Assert.DoesNotContain(kit.Gui.widgets, w => w.page == ViewerController.MainMenuPage);
    }
}
