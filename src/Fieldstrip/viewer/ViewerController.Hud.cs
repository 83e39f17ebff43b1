using System.Text;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Input;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Viewer;

// The HUD, its button states and the task list.
public partial class ViewerController
{
    /// <summary>The fourteen first-use tasks.</summary>
    public readonly bool[] TaskDoneFlags = new bool[15];

    public const uint HudPage = 1021;
    const int Margin = 10, Gap = 4;
    const ControlId TitleId = (ControlId)18, CounterId = (ControlId)15, PercentId = (ControlId)24, TaskListId = (ControlId)297;
    const ControlId RoundsCaptionId = (ControlId)25002, StepLabelId = (ControlId)25000;

    public static readonly Color ColourOn = new(0, 1, 0, 1);
    public static readonly Color ColourActive = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly Color ColourUnavailable = new(1, 0.25f, 0.2f, 1);

    /// <summary>Controls of the bottom row of the current HUD; a resize builds them again.</summary>
    public readonly List<ControlId> BottomButtons = [];

    public void BuildHud()
    {
        if (FindVoxelEditor() != null)
        {
            Model.VoxelBuilder.LayoutControls();
            return;
        }
        var gui = UiManager.Instance;
        if (gui == null) return;
        gui.RemovePageWidgets(HudPage);
        if (!TaskListPrepared) PrepareTaskList();
        HudButtons.Clear();
        BottomButtons.Clear();
        WithViewerListener(() => BuildHudWidgets(gui));
        // A rebuilt HUD at a slow speed keeps its clip bar.
        if (IsGuidedClipView()) BuildClipBar();
        RefreshButtonStates(true);
    }

    static int ButtonHeight() => UiRenderHost.AtLeastMillimetres(28, AppConstants.GetRowSizeMm());

    void BuildHudWidgets(UiManager gui)
    {
        int w = UiRenderHost.GetUiWidth(), h = UiRenderHost.GetUiHeight(), bh = ButtonHeight();
        var white = new Color(1, 1, 1, 1);
        string title = w >= 901 && HudTitle.Length > 0 ? HudTitle : HudShortTitle.Length > 0 ? HudShortTitle : HudTitle;
        if (title.Length == 0) title = ModelName;
        int y = Margin;
        gui.AddTextWidget(TitleId, Margin, y, w / 2, bh, title, white, WidgetStyle.FontLarge | WidgetStyle.Shadow, HudPage);
        y += bh;
        var line = gui.AddTextWidget(ModeLabelId, Margin, y, w / 2, bh * 2 / 3, ModeCaption(ViewerMode), new Color(0.8f, 0.8f, 0.8f, 1),
            WidgetStyle.FontSmall | WidgetStyle.Shadow, HudPage);
        y += (int)line.rect.Height;
        if (ViewerMode is >= ViewerSubMode.SubMode2 and <= ViewerSubMode.SubMode9)
        {
            gui.AddTextWidget(CounterId, Margin, y, w / 4, bh * 2 / 3, CounterText(), white, WidgetStyle.Shadow, HudPage);
            gui.AddTextWidget(PercentId, Margin + w / 4, y, w / 8, bh * 2 / 3, "", white, WidgetStyle.Shadow, HudPage);
            y += bh * 2 / 3;
        }
        if (ViewerMode == ViewerSubMode.SubMode5)
        {
            if (GetRoundCapacity() > 0)
            {
                var caption = gui.AddTextWidget(RoundsCaptionId, Margin, y, w / 8, bh * 2 / 3,
                    ViewerFixedTexts.RoundsLabel, white, WidgetStyle.Shadow | WidgetStyle.AutoWidth, HudPage);
                float cw = UiManager.MeasureText(0, gui.LocalizeText(ViewerFixedTexts.RoundsLabel, false)).X + 6;
                gui.AddTextWidget(RoundsLabel, Margin + (int)cw, y, w / 8, bh * 2 / 3, "", white, WidgetStyle.Shadow, HudPage);
                UpdateRoundsLabel();
                y += (int)caption.rect.Height;
            }
        }
        gui.AddTextWidget(StepLabelId, Margin, y, w / 4, bh * 2 / 3, CurrentStep > 0 ? StepLabelText() : "", white, WidgetStyle.Shadow, HudPage);
        y += bh * 2 / 3 + Gap;
        int x = Margin;
        x += AddHudButton(gui, (ControlId)6, x, y, bh) + Gap;
        if (ViewerMode is ViewerSubMode.SubMode2 or ViewerSubMode.SubMode4 or ViewerSubMode.SubMode6 or ViewerSubMode.SubMode7)
        {
            x += AddCheckButton(gui, (ControlId)496, x, y, bh) + Gap;
            AddCheckButton(gui, (ControlId)497, x, y, bh);
            SetCheckMark((ControlId)496, IsOn(DevConsole.FindVar(ViewerFixedTexts.VarDisplaySwitchA)));
            SetCheckMark((ControlId)497, IsOn(DevConsole.FindVar(ViewerFixedTexts.VarDisplaySwitchB)));
        }
        var menu = gui.AddButtonWidget((ControlId)1, 0, Margin, 0, bh, Caption((ControlId)1), 0, HudPage);
        ButtonDefaultColour = menu.colour;
        FitButtonWidth(gui, menu);
        menu.rect = new Rect(w - Margin - menu.rect.Width, Margin, menu.rect.Width, bh);
        int bottom = BuildBottomRow(gui, w, h, bh);
        BuildSideButtons(GetFeatureWord());
        AddHintButtons(gui, bh);
        BuildTaskList(gui, (int)menu.rect.YMax + Gap, bottom);
        PartInfoPanel = null;
        if (IsMeasureMode()) AddMeasuringPanel(gui);
        AddMotionHintBar(gui, w, bh);
    }

    // Over the selection's buttons, shown while a part travels.
    void AddMotionHintBar(UiManager gui, int w, int bh)
    {
        MotionHintWidget = null;
        if (ViewerMode is not (ViewerSubMode.SubMode2 or ViewerSubMode.SubMode4 or ViewerSubMode.SubMode6
            or ViewerSubMode.SubMode7 or ViewerSubMode.SubMode8 or ViewerSubMode.SubMode9)) return;
        int width = w / 3, height = Math.Max(4, bh / 5);
        var bar = gui.AddElementWidget(MotionHintId, (w - width) / 2, bottomRowTop - Gap - height, width, height, new MotionHintBar(), 0, HudPage);
        bar.visible = SelectedParts.Count > 0;
        if (SelectedParts.Count > 0) bar.value = TravelShare(SelectedParts[0]);
        MotionHintWidget = bar;
    }

    const ControlId MotionHintId = (ControlId)25003;

    float TravelShare(Model.ModelPart part)
    {
        float span = part.EndFrame - part.StartFrame;
        return span > 0 ? (part.TravelFrame - part.StartFrame) / span * PartMotionSpeed : 0;
    }

    // The dial draws over the moving part wherever it is; its widget takes no room, so every press still reaches the stage.
    void AddMeasuringPanel(UiManager gui)
    {
        PartInfoPanel = new ModelViewportWidget();
        gui.AddElementWidget(MeasuringPanelId, 0, 0, 0, 0, PartInfoPanel, 0, HudPage);
    }

    const ControlId MeasuringPanelId = (ControlId)38;

    // A small question button beside the hint button and one beside the act button: each flashes at the first
    // misuse it explains, and opens its explanation.
    void AddHintButtons(UiManager gui, int bh)
    {
        if (ViewerMode == ViewerSubMode.SubMode5) return;
        if (gui.FindWidgetById((ControlId)3) is { } hint)
            gui.AddButtonWidget((ControlId)HelpHintWidget, (int)hint.rect.X - Gap - bh, (int)hint.rect.Y, bh, bh,
                ViewerFixedTexts.HintButtonCaption, 0, HudPage);
        if (gui.FindWidgetById((ControlId)ActButton) is { } act)
            gui.AddButtonWidget((ControlId)SelectionHintWidget, (int)act.rect.XMax + Gap, (int)act.rect.Y, bh, bh,
                ViewerFixedTexts.HintButtonCaption, 0, HudPage);
    }

    const ControlId ModeLabelId = (ControlId)25001;

    /// <summary>What the user does in a mode, shown under the title.</summary>
    static string ModeCaption(ViewerSubMode mode) => ViewerFixedTexts.ModeCaptionPrefix + (int)mode;

    int AddHudButton(UiManager gui, ControlId id, int x, int y, int bh)
    {
        var b = gui.AddButtonWidget(id, x, y, 0, bh, Caption(id), 0, HudPage);
        FitButtonWidth(gui, b);
        return (int)b.rect.Width;
    }

    // A switch button: its caption, then its check mark inside the right end.
    int AddCheckButton(UiManager gui, ControlId id, int x, int y, int bh)
    {
        var b = gui.AddButtonWidget(id, x, y, 0, bh, Caption(id), 0, HudPage);
        FitButtonWidth(gui, b);
        b.rect = new Rect(b.rect.X, b.rect.Y, b.rect.Width + 2 * CheckMarkRoom(), b.rect.Height);
        return (int)b.rect.Width;
    }

    static void FitButtonWidth(UiManager gui, UiWidget b)
    {
        float textWidth = UiManager.MeasureText(b.flags, gui.LocalizeText(b.text, false)).X;
        b.rect = new Rect(b.rect.X, b.rect.Y, textWidth + 2 * ButtonHeight() / 2 + 8, b.rect.Height);
    }

    // Along the bottom: the selection's buttons, or in the clip mode the clip and action buttons.
    int BuildBottomRow(UiManager gui, int w, int h, int bh)
    {
        BottomButtons.AddRange(BottomRowControls());
        bottomRowTop = h - Margin;
        if (BottomButtons.Count == 0) return h - Margin;
        var widths = new float[BottomButtons.Count];
        int room = w - 2 * Margin;
        for (int i = 0; i < widths.Length; i++)
            widths[i] = Math.Min(room, UiManager.MeasureText(0, gui.LocalizeText(Caption(BottomButtons[i]), false)).X + bh + 8);
        // Buttons too many for one row share as many rows as it takes for each row to fit the window.
        int rows = 1, perRow = BottomButtons.Count;
        while (perRow > 1 && WidestRow(widths, perRow) > room)
        {
            rows++;
            perRow = (BottomButtons.Count + rows - 1) / rows;
        }
        rows = (BottomButtons.Count + perRow - 1) / perRow;
        int y = h - Margin - rows * (bh + Gap) + Gap;
        int top = y;
        bottomRowTop = top;
        for (int r = 0; r < rows; r++)
        {
            int first = r * perRow, last = Math.Min(BottomButtons.Count, first + perRow);
            float rowWidth = -Gap;
            for (int i = first; i < last; i++) rowWidth += widths[i] + Gap;
            float x = (w - rowWidth) / 2;
            for (int i = first; i < last; i++)
            {
                gui.AddButtonWidget(BottomButtons[i], (int)x, y, (int)widths[i], bh, Caption(BottomButtons[i]), BottomButtonStyle(BottomButtons[i]), HudPage);
                x += widths[i] + Gap;
            }
            y += bh + Gap;
        }
        return top - Gap;
    }

    // Top of the bottom rows as last built; the side column ends above them.
    int bottomRowTop;

    // The act and fire buttons act on the press, as Space does, and the fire button's release ends a held burst.
    static ulong BottomButtonStyle(ControlId id) => (int)id is 11 or 54 ? WidgetStyle.ReportsHeld : 0;

    static float WidestRow(float[] widths, int perRow)
    {
        float widest = 0;
        for (int first = 0; first < widths.Length; first += perRow)
        {
            float row = -Gap;
            for (int i = first; i < Math.Min(widths.Length, first + perRow); i++) row += widths[i] + Gap;
            widest = Math.Max(widest, row);
        }
        return widest;
    }

    /// <summary>The bottom row: deselect and act outside the clip mode, the model's clips and actions in it.</summary>
    public List<ControlId> BottomRowControls()
    {
        var list = new List<ControlId>();
        switch (ViewerMode)
        {
            case ViewerSubMode.SubMode2 or ViewerSubMode.SubMode4 or ViewerSubMode.SubMode6 or ViewerSubMode.SubMode7
                or ViewerSubMode.SubMode8 or ViewerSubMode.SubMode9:
                // The linked part: from a part that must wait, to the part it waits for.
                list.Add((ControlId)21);
                list.Add((ControlId)10);
                list.Add((ControlId)11);
                break;
            case ViewerSubMode.SubMode5:
                AddClipButtons(list);
                break;
        }
        return list;
    }

    void AddClipButtons(List<ControlId> list)
    {
        var def = Definition;
        if (def == null) return;
        foreach (var (control, _, slot) in IndexedSlotControls)
            if (def.IndexedClips[slot] is { IsDisabled: false } clip && clip.HasFrameRange()) list.Add((ControlId)control);
        // A model whose shots never ask for a reload gets no reload button that would never act.
        if (IsReloadPending() || OffersReload()) list.Add((ControlId)326);
        if (HasFrames(GetAction55Clip())) list.Add((ControlId)55);
        if (HasFrames(GetAction77Clip())) list.Add((ControlId)77);
        if (HasFrames(GetCycleClip())) list.Add((ControlId)78);
        if (HasFrames(GetAction56Clip(1)) || HasFrames(GetAction56Clip(0))) list.Add((ControlId)56);
        if (def.RoundCapacity > 0 || HasFirstClipSetClip()) list.Add((ControlId)54);
        if (def.GetVariantCount() > 1) list.Add((ControlId)22);
        if (def.GetStartClip() != null) list.Add((ControlId)(ControlsUsed ? 325 : 324));
    }

    /// <summary>The feature word of the mode: which side buttons the HUD has.</summary>
    public uint GetFeatureWord()
    {
        uint word = ViewerMode switch
        {
            ViewerSubMode.SubMode3 => 0x8017 | 0x690u,
            ViewerSubMode.SubMode8 or ViewerSubMode.SubMode9 => 0x8012,
            ViewerSubMode.SubMode2 => 0x8016,
            ViewerSubMode.SubMode5 => 286352 | 0x10000u,
            _ => 0x8017,
        };
        if (ViewerMode == ViewerSubMode.SubMode5 && (CameraModeFlags & 0x1) != 0) word |= 0x20000;
        // Every mode offers the light panel in its more menu.
        return word | 0x20;
    }

    /// <summary>Builds the side button column of the feature word.</summary>
    public void BuildSideButtons(uint features)
    {
        var gui = UiManager.Instance;
        if (gui == null) return;
        MenuFeatureBits = features & 0x72A1;
        var ids = SideColumnControls(features, ViewerMode, IsShortScreen());
        int bh = ButtonHeight(), w = UiRenderHost.GetUiWidth(), h = UiRenderHost.GetUiHeight();
        // Over one row of buttons the column leaves a row free for the step buttons and the clip bar.
        int bottom = BottomButtons.Count > 0 ? Math.Min(h - Margin - 2 * (bh + Gap), bottomRowTop - Gap) : h - Margin;
        int top = Margin + bh + Gap + 2 * bh;
        int step = bh + Gap;
        int rows = 0;
        foreach (var (_, flags) in ids)
            if ((flags & WidgetStyle.SharedRowNext) == 0) rows++;
        int available = Math.Max(step, bottom - top);
        int y = Math.Max(top, bottom - rows * step);
        QueuedButtons.Clear();
        gui.BeginButtonColumn(w - Margin, y, bh, step, 1, HudPage);
        foreach (var (id, flags) in ids)
        {
            QueuedButtons.Add(id);
            gui.QueueColumnButton(id, Caption(id), flags);
        }
        HudButtons.AddRange(gui.BuildButtonColumn(0, available));
    }

    bool IsShortScreen() => UiRenderHost.GetUiHeight() < 14 * (ButtonHeight() + Gap);

    /// <summary>The side column of a feature word, top to bottom, with the key-bound controls of the mode not elsewhere.</summary>
    public List<(ControlId id, ulong flags)> SideColumnControls(uint features, ViewerSubMode mode, bool shortScreen)
    {
        var list = new List<(ControlId, ulong)>();
        if ((features & 0x10) != 0) list.Add(((ControlId)5, 0));
        if ((features & 0x40) != 0) list.Add(((ControlId)12, 0));
        if ((features & 0x4) != 0) list.Add(((ControlId)3, 0));
        if ((features & 0x100) != 0 || mode is ViewerSubMode.SubMode4 or ViewerSubMode.SubMode6 or ViewerSubMode.SubMode7)
            list.Add(((ControlId)8, 0));
        if (mode is ViewerSubMode.SubMode3 or ViewerSubMode.SubMode4 or ViewerSubMode.SubMode6 or ViewerSubMode.SubMode7)
            list.Add(((ControlId)9, 0));
        if (mode is ViewerSubMode.SubMode5 or ViewerSubMode.SubMode10) list.Add(((ControlId)52, 0));
        if ((features & 0x800) != 0) list.Add(((ControlId)57, 0));
        var feature = FeatureButtons(features & 0x72A1, mode == ViewerSubMode.SubMode5);
        int featureRows = 0;
        foreach (var (_, flags) in feature)
            if ((flags & WidgetStyle.SharedRowNext) == 0) featureRows++;
        if (shortScreen && featureRows > 1) list.Add(((ControlId)91, 0));
        else list.AddRange(feature);
        if ((features & 0x10000) != 0) list.Add(((ControlId)58, 0));
        if ((features & 0x20000) != 0) list.Add(((ControlId)557, 0));
        list.Add(((ControlId)93, 0));
        return list;
    }

    // Where the list may stand: under the menu button, above the side column; an update lays it out again there.
    int taskListTop, taskListBottom;

    void BuildTaskList(UiManager gui, int top, int bottom)
    {
        taskListTop = top;
        taskListBottom = bottom;
        gui.RemoveWidgetById(TaskListId);
        // A list all done stays, all ticked, until the tick completes it.
        if (TaskListState >= 2 || ViewerMode != ViewerSubMode.SubMode5) return;
        int w = UiRenderHost.GetUiWidth();
        int sideTop = bottom;
        foreach (var b in HudButtons) sideTop = Math.Min(sideTop, (int)b.rect.Y);
        var yellow = new Color(1, 0.92f, 0.2f, 1);
        // The list shrinks to one line of done / total when it would reach the side buttons.
        string text = TaskListText(false);
        int lines = text.Split('\n').Length;
        float lineHeight = UiManager.MeasureText(WidgetStyle.FontSmall, "Ag").Y + 2;
        if (top + lines * lineHeight > sideTop - Gap) text = TaskListText(true);
        var list = gui.AddRichTextWidget(TaskListId, text, 0, top, w / 4, yellow,
            WidgetStyle.FontSmall | WidgetStyle.Clickable, HudPage, 0, 0, false, true);
        // The block stands against the right margin; its lines keep their left edge.
        list.rect = new Rect(w - Margin - list.rect.Width, list.rect.Y, list.rect.Width, list.rect.Height);
    }

    /// <summary>Task names, by task flag; a task the model lacks the feature of starts done.</summary>
    public static readonly string[] TaskNames =
    [
        "", "viewer.task.1", "viewer.task.2", "viewer.task.3", "viewer.task.4", "viewer.task.5", "viewer.task.6",
        "viewer.task.7", "viewer.task.8", "viewer.task.9", "viewer.task.10", "viewer.task.11", "viewer.task.12",
        "viewer.task.13", "viewer.task.14",
    ];

    public bool TaskListPrepared;

    /// <summary>Marks the tasks the model has nothing for as done, so only reachable ones stay open.</summary>
    public void PrepareTaskList()
    {
        var def = Definition;
        for (int i = 1; i < TaskDoneFlags.Length; i++) TaskDoneFlags[i] = !HasTaskFeature(i, def);
        TaskListState = 0;
        TaskListPrepared = true;
    }

    bool HasTaskFeature(int task, Model.ModelDefinition? def) => def != null && task switch
    {
        4 => HasFrames(GetAction56Clip(1)) || HasFrames(GetAction56Clip(0)),
        5 => OffersReload(),
        6 => HasFrames(GetAction55Clip()),
        7 => HasFrames(GetAction77Clip()),
        8 => HasFrames(GetCycleClip()),
        10 or 11 => def.GetStartClip() != null,
        12 => StepLimit > 0,
        13 => def.GetVariantCount() > 1,
        14 => (GetFeatureWord() & 0x4000) != 0,
        _ => false,
    };

    /// <summary>Sets a task's flag when it is not yet set, and updates the list.</summary>
    public void CompleteTask(int task)
    {
        if (task <= 0 || task >= TaskDoneFlags.Length || TaskDoneFlags[task]) return;
        TaskDoneFlags[task] = true;
        UpdateTaskList();
    }

    /// <summary>Counts what is open; with nothing left the list is done and the tick completes it.</summary>
    public void UpdateTaskList()
    {
        if (TaskListState != 0) return;
        if (CountOpenTasks(out _) == 0) TaskListState = 1;
        var gui = UiManager.Instance;
        // The text is laid out when the widget is made, so a changed list is made again.
        if (gui?.FindWidgetById(TaskListId) != null) WithViewerListener(() => BuildTaskList(gui, taskListTop, taskListBottom));
    }

    int CountOpenTasks(out int total)
    {
        int open = 0;
        total = 0;
        for (int i = 1; i < TaskDoneFlags.Length; i++)
        {
            if (!HasTaskFeature(i, Definition)) continue;
            total++;
            if (!TaskDoneFlags[i]) open++;
        }
        foreach (var clip in PendingClipSteps())
        {
            total++;
            open++;
        }
        return open;
    }

    // Clip steps of the definition that have not yet been played.
    IEnumerable<Model.AnimClipDef> PendingClipSteps()
    {
        if (Definition == null) yield break;
        foreach (var clip in Definition.IndexedClips)
            if (clip is { IsDisabled: false, StepStates: { } states } && Array.IndexOf(states, 0) >= 0 && clip.CountSteps() > 1) yield return clip;
    }

    /// <summary>The task list: a mark and a name per task, or one line of done / total.</summary>
    public string TaskListText(bool compact)
    {
        var gui = UiManager.Instance;
        int open = CountOpenTasks(out int total);
        string heading = gui?.LocalizeText(ViewerFixedTexts.TaskListTitle, false) ?? ViewerFixedTexts.TaskListTitle;
        if (compact) return heading + " " + (total - open) + " / " + total;
        return heading + "\n" + TaskLines();
    }

    /// <summary>The task lines alone, for the task page, whose title already names the list.</summary>
    public string TaskLines()
    {
        var text = new StringBuilder();
        for (int i = 1; i < TaskDoneFlags.Length; i++)
            if (HasTaskFeature(i, Definition)) AppendLocalizedLine(text, TaskNames[i], TaskDoneFlags[i]);
        foreach (var clip in PendingClipSteps()) AppendLocalizedLine(text, clip.Caption.Length > 0 ? clip.Caption : clip.Name, false);
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>Appends one report line: the localised text and whether it is done.</summary>
    public virtual void AppendLocalizedLine(StringBuilder text, string line, bool done)
    {
        text.Append(done ? FixedTexts.ReportDoneMark : FixedTexts.ReportPendingMark)
            .Append(UiManager.Instance?.LocalizeText(line, false) ?? line).Append('\n');
    }

    /// <summary>After the task list: the HUD again, without the list.</summary>
    public void BuildPostLoadHud()
    {
        if (IsViewerScreen(CurrentScreen)) BuildHud();
    }

    public void RefreshButtonStates(bool updateTasks)
    {
        var gui = UiManager.Instance;
        if (gui == null) return;
        if (updateTasks) UpdateTaskList();
        RecolourButtons(gui);
        gui.SetWidgetText(CounterId, CounterText());
        UpdateRoundsLabel();
    }

    void RecolourButtons(UiManager gui)
    {
        foreach (var w in gui.GetPageWidgets(HudPage) ?? [])
        {
            if (w.kind != UiWidget.KindButton) continue;
            int state = GetButtonState(w.id);
            if (state < 0) continue;
            w.SetColor(state switch { 1 => ColourOn, 2 => ColourActive, 3 => ColourUnavailable, _ => ButtonDefaultColour });
        }
        foreach (int id in ControlListC)
            if (gui.FindWidgetById((ControlId)id) is { } speed)
                speed.SetColor(GetButtonState((ControlId)id) == 2 ? ColourActive : ButtonDefaultColour);
    }

    /// <summary>The GUI's own button colour, taken from the first HUD button built.</summary>
    public Color ButtonDefaultColour = new(1, 1, 1, 1);

    /// <summary>A button's state: 0 off, 1 on, 2 active, 3 unavailable; -1 leaves its colour alone.</summary>
    public int GetButtonState(ControlId id)
    {
        int n = (int)id;
        static int On(bool on) => on ? 1 : 0;
        switch (n)
        {
            case 2: return On(IsLightPanelOpen());
            // The hint buttons keep the colour their flash gave them.
            case HelpHintWidget or SelectionHintWidget: return -1;
            case 4: return On((SessionFlags & 0x20) != 0);
            case 7: return On((SessionFlags & 0x2) != 0);
            case 9: return On((SessionFlags2 & 0x8) != 0);
            case 12: return On(PartsDetached);
            case 23: return On((SessionFlags & 0x2000) != 0);
            case 52: return On((SessionFlags & 0x10) != 0);
            case 53: return On((SessionFlags & 0x2) != 0);
            case 57: return (SessionFlags & 0xD) != 0 ? 2 : 0;
            case 59: return (SessionFlags & 0xD) == 0 ? 2 : 0;
            case 60: return (SessionFlags & 0x1) != 0 ? 2 : 0;
            case 61: return (SessionFlags & 0x4) != 0 ? 2 : 0;
            case 62: return (SessionFlags & 0x8) != 0 ? 2 : 0;
            case 65: return On((SessionFlags & 0x40) != 0);
            case 66: return On((SessionFlags & 0x100) != 0);
            case 67: return (SessionFlags & 0x42) != 0 ? 3 : On((SessionFlags & 0x1000) != 0);
            case 68 or 69: return (SessionFlags & 0x42) != 0 || UndoStack.Count == 0 ? 3 : 0;
            case 10 or 11: return SelectedParts.Count == 0 && FocusObject == null ? 3 : 0;
            case 21: return FindLinkedPart() == null ? 3 : 0;
            case 8: return RemovedPartCount == 0 ? 3 : 0;
            case 54: return RoundsLeft <= 0 && GetRoundCapacity() > 0 ? 3 : AutoStepOn ? 2 : 0;
            case 326: return IsReloadPending() ? 2 : 0;
            // A selector of fire modes shows its place: automatic lit, burst active, single plain.
            case 28 when (GetDefinitionOptions() & 0x20000000) != 0:
                return (ClipStateFlags & 0x80000) != 0 ? 1 : (ClipStateFlags & 0x20000000) != 0 ? 2 : 0;
        }
        if (IndexedSlotOf(n) is { } slot)
        {
            var clip = Definition?.IndexedClips[slot.slot];
            if (clip == null || clip.IsDisabled || IsClipOutOfView(slot.slot)) return 3;
            if (ActiveClipButton == slot.slot) return 2;
            return On((ClipStateFlags & slot.bit) != 0);
        }
        return -1;
    }

    /// <summary>Parts in place of the removable ones: a part counts as off once its move has reached its end.</summary>
    public string CounterText()
    {
        int removable = RemovablePartCount > 0 ? RemovablePartCount : CountReleasableParts();
        if (removable <= 0) return "";
        int inPlace = Math.Clamp(removable - RemovedPartCount, 0, removable);
        return (UiManager.Instance?.LocalizeText(ViewerFixedTexts.CounterLabel, false) ?? "") + " " + inPlace + " / " + removable;
    }

    /// <summary>The caption of a control: its own text and, where the mode binds one, its key.</summary>
    public string Caption(ControlId id)
    {
        var gui = UiManager.Instance;
        string key = ViewerFixedTexts.ControlCaptionPrefix + (int)id;
        // A mode where the button does something else names it by what it does there.
        string text = gui?.LookupLanguageText(key + "." + (int)ViewerMode, false, out bool own) is { } modeText && own
            ? modeText : gui?.LocalizeText(key, false) ?? key;
        if (IndexedSlotOf((int)id) is { } slot && Definition?.IndexedClips[slot.slot] is { } clip)
            text = clip.Caption.Length > 0 ? gui?.LocalizeText(clip.Caption, false) ?? clip.Caption
                : gui?.LocalizeText(ContentVocabulary.IndexedClipNames[slot.slot], false) ?? clip.Name;
        string keyName = KeyNameOf(id);
        return keyName.Length > 0 ? text + " (" + keyName + ")" : text;
    }

    string FeatureCaption(ControlId id) => Caption(id);

    string KeyNameOf(ControlId id)
    {
        if ((int)id == 6) return ViewerFixedTexts.ScreenshotKeyName;
        var table = GetKeyBindings();
        if (table == null) return "";
        foreach (var (key, control) in table)
            if (control == id) return KeyName(key);
        return "";
    }

    static string KeyName(KeyCode key) => key switch
    {
        KeyCode.Escape => "Esc",
        KeyCode.Space => ViewerFixedTexts.SpaceKeyName,
        KeyCode.Backspace => "\u2190",
        _ => key.ToString(),
    };

    bool HasPartInfoPanel() => PartInfoPanel != null;

    /// <summary>The loading window (widget 555).</summary>
    public static UiWidget? LoadingWindow;

    /// <summary>Opens when a panel opens (the loading window's hook).</summary>
    public Action<int>? PanelOpenHook;

    /// <summary>The 3D panel of the selected part; the labels follow parts only while it is there.</summary>
    public ModelViewportWidget? PartInfoPanel;

    const ControlId LoadingWindowId = (ControlId)555;
    const uint NoticePage = 1053;

    /// <summary>Shows the loading window with the frame of that index; each index's notice shows once a run.</summary>
    public void ShowLoadingWindow(int index)
    {
        var ui = UiManager.Instance;
        if (ui == null) return;
        ui.StopPageAnimations((long)LoadingWindowId, 0);
        ui.SetWidgetVisible(LoadingWindowId, true);
        ui.SetWidgetColor(LoadingWindowId, HudColour);
        ui.AnimatePageColor((long)LoadingWindowId, HudColour, 0.2f, 8, -1, 0.25f);
        ui.SetWidgetFrame(LoadingWindowId, index);
        if (index < 0 || index >= LoadingNoticeShown.Length || LoadingNoticeShown[index]) return;
        LoadingNoticeShown[index] = true;
        int width = UiRenderHost.GetUiWidth();
        ui.ShowTimedMessage(ui.LocalizeText(ViewerFixedTexts.LoadingNotice, false) + index.ToString(System.Globalization.CultureInfo.InvariantCulture),
            0, width / 2, 30, width / 2, 0x80000, NoticePage, 5, 0, 0, 0);
    }
}
