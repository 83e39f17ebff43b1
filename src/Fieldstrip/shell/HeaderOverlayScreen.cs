using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Shell;

/// <summary>The GUI's listener during start-up: draws the model picture under the header, forwards everything to the controller.</summary>
public class HeaderOverlayScreen : ProgressScreen
{
    const int SmallLayoutBelow = 500, SmallHeaderHeight = 66, MinHeaderHeight = 100;
    const float HeaderShare = 0.2f;
    const int SmallSubtitleOffset = 46, SubtitleOffsetDefault = 55;
    const ulong TitleStyle = 0xC1006, SubtitleStyle = 0x4000080006;

    public bool SmallLayout;
    public int HeaderHeight, SubtitleOffset;
    public string TitleText = "", SubtitleText = "";
    public Color HeaderTextColour = Color.White;
    /// <summary>The header frame's tint.</summary>
    public Color HeaderFrameColour = Color.White;

    /// <summary>On while a full rebuild replays the states.</summary>
    public static bool Rebuilding;

    static HeaderOverlayScreen() => StaticState.Register(() => Rebuilding = false);

    protected override void Awake()
    {
        int h = UiRenderHost.GetUiHeight();
        SetMetrics(h);
        if (ModelAppController.Instance is { } app)
        {
            TitleText = app.titleText;
            SubtitleText = app.subtitleText;
        }
        var theme = AppConstants.Shared.themeColours;
        if (theme.Length > ShellFixedTexts.ThemeHeaderText) HeaderTextColour = theme[ShellFixedTexts.ThemeHeaderText];
        if (theme.Length > ShellFixedTexts.ThemeHeaderFrame) HeaderFrameColour = theme[ShellFixedTexts.ThemeHeaderFrame];
    }

    /// <summary>Header height and subtitle offset for a UI canvas height.</summary>
    public void SetMetrics(int uiHeight)
    {
        SmallLayout = uiHeight < SmallLayoutBelow;
        HeaderHeight = SmallLayout ? SmallHeaderHeight : Math.Max(MinHeaderHeight, (int)(uiHeight * HeaderShare));
        SubtitleOffset = SmallLayout ? SmallSubtitleOffset : SubtitleOffsetDefault;
    }

    /// <summary>States 129 and 20 are the overlay's own view.</summary>
    public static bool IsOwnView() => ModelAppController.Instance is { currentState: AppState.State129 or AppState.State20 };

    public override bool IsOwnViewActive() => IsOwnView();

    /// <summary>Replays the entries of the back stack (full rebuild only, after emptying the GUI) and then of the current state.</summary>
    public override void RebuildScreens(bool fullRebuild, bool option)
    {
        var app = ModelAppController.Instance;
        var gui = UiManager.Instance;
        Rebuilding = fullRebuild;
        try
        {
            if (fullRebuild && app != null)
            {
                gui?.ClearAllWidgets();
                if (gui != null) gui.rebuildOption = option ? 1 : 0;
                foreach (var state in app.GetStatePath().AsSpan(0, app.backStack.Count)) app.OnEnterState(state, "", "");
            }
            app?.OnEnterState(app.currentState, "", "");
        }
        finally
        {
            if (gui != null) gui.rebuildOption = 1;
            Rebuilding = false;
        }
    }

    /// <summary>The model picture, the header frame at the top left, and title and subtitle in the band at the bottom.</summary>
    public void DrawHeader()
    {
        var gui = UiManager.Instance;
        int w = UiRenderHost.GetUiWidth(), h = UiRenderHost.GetUiHeight();
        ModelAppController.Instance?.DrawModelPicture();
        if (ZUB.headerSheet is { } sheet)
            sheet.DrawFrame(0, 0, sheet.FindFrameIndex(ContentVocabulary.HeaderFrame), HeaderFrameColour, SmallLayout ? 0.5f : 1f, null);
        if (gui == null) return;
        gui.DrawText(new Rect(0, h - HeaderHeight, w, HeaderHeight), TitleText, HeaderTextColour, TitleStyle);
        gui.DrawText(new Rect(0, h - HeaderHeight + SubtitleOffset, w, HeaderHeight - SubtitleOffset), SubtitleText, HeaderTextColour, SubtitleStyle);
    }

    /// <summary>Draws the header while the model loads (states 1, 8 and 210); the widgets draw after it.</summary>
    public override bool OnBeforeUiDraw()
    {
        if (ModelAppController.Instance is not { } app) return true;
        if (app.currentState is AppState.State1 or AppState.State8 or AppState.State210) DrawHeader();
        return true;
    }

    public override void OnControl(ControlId id, ControlSource source, bool flag) =>
        ModelAppController.Instance?.OnControlForward((int)id, (int)source, flag ? 1 : 0, 0);

    public override void OnConsoleCommand(DevConsole.ConsoleCommand command, List<string> args) =>
        ModelAppController.Instance?.OnConsoleCommandForward(command, args);

    public override int OnMessage(MessageKind kind, MessageTag tag, MessageArgs? args, int value, MessageData? payload)
    {
        if (ModelAppController.Instance is { } app) return app.HandleMessage(kind, tag, args, value, payload);
        DevConsole.Log(ShellFixedTexts.UnhandledMessageHead + kind + ShellFixedTexts.UnhandledMessageTail);
        return 0;
    }
}
