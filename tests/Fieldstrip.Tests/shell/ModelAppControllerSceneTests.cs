/*
 * Drives the controller through its start, its dialogs and its settings changes in a full start
 * scene. The start tests use the controller the kit runs itself, frame by frame. The dialog and
 * settings tests add a ScriptedController, make it ModelAppController.Instance and send it
 * messages directly, then compare the ordered list of events. The last test lets a viewer throw
 * during the entry into State26 and checks that the controller recovers.
 */
using Fieldstrip.ContentBuilder;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Shell;

public sealed class ModelAppControllerSceneTests
{
    [Fact]
    public void With_the_first_run_answered_the_first_frame_goes_from_8_to_1_and_reads_the_parameter_file_without_a_dialog()
    {
        using var kit = new StartSceneKit(firstRunDone: true);
        kit.RunFrames(1);
        var app = kit.App!;
        Assert.Equal(AppState.State1, app.currentState);
        Assert.Equal(StartupContent.KeyTime, app.StoredTime);
        Assert.Equal("Demo pistol", app.titleText);
        Assert.Equal(1, app.facingMode);
        // No first-run dialog: the only widgets are the busy message of the archive load that this frame started.
        Assert.Null(kit.WidgetWithText(ShellFixedTexts.Languages[1].caption));
        Assert.NotNull(app.modelLoad);
        // Whatever widgets exist must lie on the message box page, so a dialog on a page of its
        // own would fail here.
        Assert.All(UiManager.Instance!.widgets, w => Assert.Equal(UiManager.Instance.messageBoxPage, w.page));
    }

    [Fact]
    public void On_a_fresh_start_loading_waits_in_210_until_a_language_is_chosen_and_starts_the_next_frame()
    {
        using var kit = new StartSceneKit(firstRunDone: false);
        kit.RunFrames(40);
        var app = kit.App!;
        Assert.Equal(AppState.State210, app.currentState);
        // The time comes from the parameter file, so 0 shows that the file has not been read while
        // the dialog waits.
        Assert.Equal(0, app.StoredTime);
        var list = UiManager.Instance!.FindWidgetById(SettingsScreen.LanguageList)!;
        Assert.Equal(SettingsScreen.FirstRunPage, list.page);
        // A tap on the list's second row, then OK.
        var view = (ListView)list.element!;
        // Rows can differ in height, so the tap is placed from the real height of row 0: a 4-unit
        // strip starting 2 units into row 1.
        int firstRow = view.GetEffectiveRowHeight(0);
        // This widget is not added to the GUI; it serves as a target rectangle for the click.
        kit.Click(new UiWidget(UiWidget.KindButton, (ControlId)(-1), list.rect.X, list.rect.Y + firstRow + 2, list.rect.Width, 4, "", 0, 0));
        Assert.Equal(1, view.selectedRow);
        kit.Host.RunSeconds(0.5f);
        kit.Click(kit.WidgetWithText("OK")!);
        // The dialog fades out before it answers.
        kit.RunFrames(40);
        Assert.Equal(1, AppUtils.GetPrefInt(ShellFixedTexts.PrefFirstRunDone, 0));
        // The language of the second row has been taken over, and the states below show that
        // loading then went on without a restart.
        Assert.Equal("ru", UiManager.Instance!.GetLanguageCode());
        Assert.Equal(AppState.State1, app.currentState);
        Assert.Equal(StartupContent.KeyTime, app.StoredTime);
    }

    /// <summary>Records entries (after the real ones) and quits into a list instead of ending the run.</summary>
    sealed class ScriptedController : ModelAppController
    {
        public readonly List<string> events = [];

        /// <summary>
        /// Start and Update are emptied, so the controller neither loads nor changes state by
        /// itself and each event comes from the test's own calls.
        /// </summary>
        protected override void Start() { }

        protected override void Update() { }

        public override void OnEnterState(AppState state, string text1, string text2)
        {
            // Written before the base method runs, so if that enters a further state, the outer
            // entry stands first in the list.
            events.Add("enter " + (int)state);
            base.OnEnterState(state, text1, text2);
        }
    }

    // The state the dialog was in, the button, then what happens in order.
    [Theory]
    [InlineData(190, 0, "quit,enter 26", 26)]
    [InlineData(190, 1, "enter 26", 26)]
    [InlineData(245, 0, "enter 26", 26)]
    [InlineData(245, 1, "enter 26,open", 26)]
    [InlineData(1, 0, "", 1)]
    [InlineData(26, 1, "", 26)]
    public void Dialog_answers_act_by_the_state_they_answer(int state, int button, string expected, int after)
    {
        using var kit = new StartSceneKit(firstRunDone: true);
        var app = kit.Scene.Find(Program.BootstrapName)!.AddComponent<ScriptedController>();
        ModelAppController.Instance = app;
        // Both delegates are static, so they are saved here and put back in the finally block,
        // even when an assertion fails.
        var quitBefore = AppUtils.PlatformQuit;
        var openBefore = AppUtils.StartProcess;
        AppUtils.PlatformQuit = () => app.events.Add("quit");
        AppUtils.StartProcess = _ => { app.events.Add("open"); return true; };
        try
        {
            app.SetState(AppState.State26);
            // The dialog state is pushed on top of State26, which gives the answer a state to
            // return to.
            if (state != 26) app.PushState((AppState)state, "");
            // The entries made by the setup are dropped, so the list holds just what the answer
            // causes.
            app.events.Clear();
            app.HandleMessage(MessageKind.ListChoiceMade, MessageTag.None, null, button, null);
            Assert.Equal(expected, string.Join(",", app.events));
            Assert.Equal((AppState)after, app.currentState);
        }
        finally
        {
            AppUtils.PlatformQuit = quitBefore;
            AppUtils.StartProcess = openBefore;
        }
    }

    [Theory]
    [InlineData(0x10u, "enter 8,enter 26", 26)]
    [InlineData(0x10000u, "enter 190", 190)]
    [InlineData(0x80000u, "enter 190", 190)]
    [InlineData(0x20u, "", 26)]
    public void Settings_changes_rebuild_the_screens_for_a_language_and_ask_for_a_restart_for_the_others(uint bits, string expected, int after)
    {
        using var kit = new StartSceneKit(firstRunDone: true);
        kit.RunFrames(1);
        var app = kit.Scene.Find(Program.BootstrapName)!.AddComponent<ScriptedController>();
        // The scripted Start builds no overlay, so the one of the kit's controller is borrowed;
        // the language rebuild goes through it.
        app.headerOverlay = kit.App!.headerOverlay;
        ModelAppController.Instance = app;
        app.SetState(AppState.State8);
        // Two states on the path let the test tell a full replay from a rebuild of the current
        // state alone.
        app.PushState(AppState.State26, "");
        app.events.Clear();
        app.HandleMessage(MessageKind.SettingsChanged, MessageTag.None, null, (int)bits, null);
        Assert.Equal(expected, string.Join(",", app.events));
        Assert.Equal((AppState)after, app.currentState);
    }

    /// <summary>
    /// Fails at the screen rebuild, which the entry into State26 reaches.
    /// </summary>
    sealed class ThrowingViewer : Fieldstrip.Viewer.ViewerController
    {
        public override void RebuildScreens(bool fullRebuild, bool option) => throw new InvalidOperationException("first screen failed");
    }

    [Fact]
    public void A_throwing_model_ready_entry_reports_378_keeps_state_26_and_gives_the_gui_its_listener_back()
    {
        using var kit = new StartSceneKit(firstRunDone: true);
        kit.RunFrames(1);
        var app = kit.App!;
        var listener = new MessageReceiver();
        // A fresh listener is set, so the check by reference below shows that this very object is
        // in place again after the failure.
        UiManager.globalListener = listener;
        Fieldstrip.Viewer.ViewerController.Instance = kit.Scene.Find(Program.BootstrapName)!.AddComponent<ThrowingViewer>();
        // The throwing viewer stands as its own stage receiver, so the rebuild reaches it.
        Fieldstrip.Model.ModelHostBehaviour.HostReceiver = Fieldstrip.Viewer.ViewerController.Instance;
        app.SetState(AppState.State26);
        Assert.Equal(AppState.State26, app.currentState);
        Assert.Same(listener, UiManager.globalListener);
        Assert.True(kit.Console.HasLine(FixedTexts.ErrorReportPrefix + "378"));
        Assert.True(kit.Console.HasLine("first screen failed"));
    }
}
