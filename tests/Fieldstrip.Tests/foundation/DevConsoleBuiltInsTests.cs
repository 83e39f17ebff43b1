/*
 * Runs the developer console's built-in commands as text lines through DevConsole.RunLine and
 * checks both the state they change and the lines they log. The commands act on static objects
 * such as UiManager.Instance, UiRenderHost.Instance, Display.Current and touch_pad_t.me, so a test
 * installs the one it needs before running the line. Dispose resets the shared state after each
 * test, and values set outside it are put back in finally blocks. Several commands share one
 * pattern: with a value they set, without one they only report.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Hosting;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Range;

namespace Fieldstrip.Tests.Foundation;

public sealed class DevConsoleBuiltInsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this initialiser gives each one a
    /// reset console before its body runs.
    /// </summary>
    readonly DevConsole console = ConsoleTestKit.Reset();

    public void Dispose()
    {
        StaticState.ResetAll();
        Scene.Active = null;
    }

    [Fact]
    public void The_pointer_input_command_switches_the_gui_or_says_it_is_not_running()
    {
        // The reset has left no GUI manager, so the command can only log that fact.
        DevConsole.RunLine("pointerinput 0", false);
        Assert.Equal(FixedTexts.NoGuiManager, console.LastLine());

        var gui = new UiManager();
        UiManager.Instance = gui;
        DevConsole.RunLine("pointerinput 0", false);
        Assert.False(gui.PointerInputEnabled);
        // A number other than zero switches on, not just 1; the log then shows the resulting bool,
        // not the number typed.
        DevConsole.RunLine("pointerinput 2", false);
        Assert.True(gui.PointerInputEnabled);
        Assert.Equal(FixedTexts.PointerInputText + true, console.LastLine());
    }

    [Fact]
    public void The_web_answer_limit_is_a_setting_of_512_mb_that_set_changes()
    {
        try
        {
            // The setting counts megabytes while the limit is in bytes: 512 << 20 is 536,870,912,
            // and the 2 set below becomes 2,097,152.
            Assert.Equal(512L << 20, Fieldstrip.Platform.Web.WebRequest.MaxResponseBytes);

            DevConsole.RunLine(FixedTexts.CmdSet + " " + FixedTexts.VarWebMaxResponseMb + " 2", false);

            Assert.Equal(2L << 20, Fieldstrip.Platform.Web.WebRequest.MaxResponseBytes);
        }
        finally
        {
            // The limit is a static of the web layer, so a 2 MB cap left behind would reach later
            // tests.
            Fieldstrip.Platform.Web.WebRequest.MaxResponseBytes = Fieldstrip.Platform.Web.WebRequest.DefaultMaxResponseBytes;
        }
    }

    [Fact]
    public void The_show_object_command_activates_the_named_object()
    {
        var scene = new Scene();
        // The command is given no scene, only a state, so the object must already be in the active
        // scene under the expected name.
        Scene.Active = scene;
        var target = new SceneObject(FixedTexts.ObjectToShow, scene);
        DevConsole.RunLine("showobject 0", false);
        Assert.False(target.ActiveSelf);
        // The object is inactive by now, so the lookup has to find inactive objects too, or it
        // could never be shown again.
        DevConsole.RunLine("showobject 1", false);
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void The_crosshair_command_stores_both_values_or_resets_them()
    {
        DevConsole.RunLine("crosshair 10 20", false);
        // One value is read as the stored preference and the other through the console variable,
        // so the command must keep both views in step. Without arguments it restores the default
        // text.
        Assert.Equal("10", AppUtils.GetPrefString(FixedTexts.VarCrosshairX, ""));
        Assert.Equal(20, DevConsole.FindVar(FixedTexts.VarCrosshairY)!.GetInt());
        DevConsole.RunLine("crosshair", false);
        Assert.Equal(FixedTexts.CrosshairDefault, AppUtils.GetPrefString(FixedTexts.VarCrosshairY, ""));
    }

    [Fact]
    public void Delete_prefs_empties_the_store_when_typed()
    {
        AppUtils.SetPrefString("k", "v");
        // The second argument marks the line as typed by a user, which is the condition this test
        // covers; the other tests here pass false.
        DevConsole.RunLine("deleteprefs", true);
        Assert.False(AppUtils.HasPref("k"));
        Assert.Equal(FixedTexts.PrefsDeleted, console.LastLine());
    }

    [Fact]
    public void Echo_alone_logs_an_empty_line()
    {
        DevConsole.RunLine("echo", false);
        Assert.Equal("", console.LastLine());
    }

    [Fact]
    public void Resolution_resizes_the_window_or_says_it_stays_and_reports_the_screen_alone()
    {
        var before = Display.Current;
        // The headless display records size requests instead of resizing a real window, and it
        // becomes current before the command runs because the command acts on Display.Current.
        var display = new HeadlessDisplay(640, 480);
        Display.Current = display;
        try
        {
            DevConsole.RunLine("resolution 800 600", false);
            Assert.Equal(new[] { (800, 600) }, display.SizeRequests);
            // The report joins width, height and the full-screen flag, which is False when no
            // third number is given.
            Assert.Equal("800" + FixedTexts.SizeSeparator + "600" + FixedTexts.DumpSeparator + false, console.LastLine());

            // Full screen by the fourth word: the full-screen request is refused here, so nothing changes.
            DevConsole.RunLine("resolution 1024 768 1", false);
            // The count is still one, so the refused request never reached the display as a
            // resize.
            Assert.Single(display.SizeRequests);
            Assert.Equal(FixedTexts.ResolutionNotChanged, console.LastLine());

            DevConsole.RunLine("resolution", false);
            // Without numbers the command logs its usage and then the current size, still 800 by
            // 600 after the refused change.
            Assert.True(console.HasLine(FixedTexts.UsageResolution));
            Assert.Equal(FixedTexts.ScreenSizeText + "800" + FixedTexts.SizeSeparator + "600", console.LastLine());
        }
        finally
        {
            Display.Current = before;
        }
    }

    /// <summary>
    /// The lines come with and without values because the check for a GUI manager must come first
    /// in both the setting and the reporting form.
    /// </summary>
    [Theory]
    [InlineData("lang de")]
    [InlineData("gui:draw 0")]
    [InlineData("gui:shadows")]
    [InlineData("gui:kindbit 3 0")]
    [InlineData("widgets")]
    [InlineData("soundbundle 2")]
    [InlineData("pointerinput")]
    public void Gui_commands_say_the_gui_is_not_running_without_one(string line)
    {
        DevConsole.RunLine(line, false);
        Assert.Equal(FixedTexts.NoGuiManager, console.LastLine());
    }

    [Theory]
    [InlineData("render:offset 3")]
    [InlineData("render:dpi")]
    [InlineData("uicamera 100 50")]
    public void Render_host_commands_say_it_is_not_running_without_one(string line)
    {
        // The host is static, so it is cleared here to force the branch without one, whatever ran
        // before.
        UiRenderHost.Instance = null;
        DevConsole.RunLine(line, false);
        Assert.Equal(FixedTexts.NoRenderHost, console.LastLine());
    }

    /// <summary>
    /// Returns a reference to the switch itself, so one theory can check all six by name. A name
    /// not listed falls to the text shadow switch, which is how "shadows" is reached.
    /// </summary>
    static ref bool Switch(UiManager gui, string name)
    {
        switch (name)
        {
            case "draw": return ref gui.drawingEnabled;
            case "immediate": return ref gui.drawImmediate;
            case "meshes": return ref gui.drawMeshes;
            case "quads": return ref gui.drawQuads;
            case "clip": return ref gui.ClipSwitch;
            default: return ref gui.textShadowOn;
        }
    }

    [Theory]
    [InlineData("draw", FixedTexts.GuiDrawingText)]
    [InlineData("immediate", FixedTexts.GuiImmediateText)]
    [InlineData("meshes", FixedTexts.GuiMeshesText)]
    [InlineData("quads", FixedTexts.GuiQuadsText)]
    [InlineData("clip", FixedTexts.GuiClipText)]
    [InlineData("shadows", FixedTexts.GuiShadowsText)]
    public void Each_gui_switch_command_sets_its_own_switch_and_alone_only_reports_it(string name, string label)
    {
        // A new manager has all six switches on, so a single false afterwards shows which one the
        // command touched.
        var gui = UiManager.Instance = new UiManager();
        DevConsole.RunLine("gui:" + name + " 0", false);
        Assert.False(Switch(gui, name));
        Assert.Equal(label + false, console.LastLine());
        // The other five stay on.
        foreach (var other in new[] { "draw", "immediate", "meshes", "quads", "clip", "shadows" })
            if (other != name) Assert.True(Switch(gui, other), other);

        // Without a value the switch must stay off, which shows that the command reports and does
        // not toggle. The 7 that follows turns it on, as a nonzero number does.
        DevConsole.RunLine("gui:" + name, false);
        Assert.False(Switch(gui, name));
        DevConsole.RunLine("gui:" + name + " 7", false);
        Assert.True(Switch(gui, name));
        Assert.Equal(label + true, console.LastLine());
    }

    /// <summary>
    /// The bit number is taken modulo 32: 35 becomes 3 and -1 becomes 31. The mask starts as -1,
    /// all bits set, so clearing bit 3 leaves ~(1 &lt;&lt; 3), while a value of 1 or no value
    /// leaves the mask at -1.
    /// </summary>
    [Theory]
    [InlineData("gui:kindbit 3 0", ~(1 << 3), 3, false)]
    [InlineData("gui:kindbit 35 0", ~(1 << 3), 3, false)]
    [InlineData("gui:kindbit -1 0", ~(1 << 31), 31, false)]
    [InlineData("gui:kindbit 3", -1, 3, true)]
    [InlineData("gui:kindbit 3 1", -1, 3, true)]
    public void The_kind_bit_command_sets_or_clears_one_bit_of_the_kind_mask(string line, int mask, int bit, bool drawn)
    {
        var gui = UiManager.Instance = new UiManager();
        DevConsole.RunLine(line, false);
        Assert.Equal(mask, gui.kindVisibilityMask);
        // The line names the reduced bit number, not the one typed, so 35 is reported as 3.
        Assert.Equal(FixedTexts.GuiBitHead + bit + FixedTexts.GuiBitMiddle + (drawn ? FixedTexts.GuiBitShown : FixedTexts.GuiBitHidden),
            console.LastLine());
    }

    [Fact]
    public void The_kind_bit_command_alone_logs_its_usage()
    {
        UiManager.Instance = new UiManager();
        DevConsole.RunLine("gui:kindbit", false);
        Assert.Equal(FixedTexts.UsageGuiBit, console.LastLine());
    }

    [Fact]
    public void The_widget_list_numbers_only_shown_widgets_and_counts_them_all()
    {
        var gui = UiManager.Instance = new UiManager();
        // The four widgets cover the ways to be listed or left out: visible, not visible, and
        // visible but suppressed by a count above zero. Only the first and last qualify.
        var shown = new UiWidget(UiWidget.KindButton, (ControlId)300, 0, 0, 10, 10, "a", 0, 0) { visible = true, colour = Color.White };
        var hidden = new UiWidget(UiWidget.KindLabel, (ControlId)301, 0, 0, 10, 10, "b", 0, 0) { visible = false };
        var suppressed = new UiWidget(UiWidget.KindLabel, (ControlId)302, 0, 0, 10, 10, "c", 0, 0) { visible = true, suppressCount = 1 };
        var second = new UiWidget(UiWidget.KindSlider, (ControlId)303, 0, 0, 10, 10, "d", 0, 0) { visible = true };
        gui.widgets.AddRange(new[] { shown, hidden, suppressed, second });
        // The console may already hold lines, so only those logged after this point are compared.
        int before = console.Lines.Count;

        DevConsole.RunLine("widgets", false);

        var lines = console.LineTexts().Skip(before).ToList();
        string sep = FixedTexts.WidgetListSeparator;
        Assert.Equal(3, lines.Count);
        Assert.Equal("1" + sep + (ControlId)300 + sep + "button" + sep + AppUtils.FormatColor(Color.White), lines[0]);
        // The number counts listed widgets rather than positions in the list: the fourth widget
        // gets 2. The closing total still counts all four.
        Assert.StartsWith("2" + sep + (ControlId)303 + sep + "slider" + sep, lines[1]);
        Assert.Equal(FixedTexts.WidgetCountText + 4, lines[2]);
    }

    [Fact]
    public void The_language_command_switches_the_table_and_tells_the_listener()
    {
        var root = Fieldstrip.Tests.Gui.GuiTestKit.NewFolder();
        Fieldstrip.Tests.Gui.GuiTestKit.WriteText(root, "lang/en.txt", "hello = Hello\n");
        Fieldstrip.Tests.Gui.GuiTestKit.WriteText(root, "lang/de.txt", "hello = Hallo\n");
        var gui = Fieldstrip.Tests.Gui.GuiTestKit.Fresh(root);
        var listener = (RecordingReceiver)UiManager.globalListener!;
        // Messages recorded during set-up are dropped, so a language message found below must come
        // from the command.
        listener.messages.Clear();

        DevConsole.RunLine("lang de", false);

        Assert.Equal("de", gui.GetLanguageCode());
        Assert.Equal("Hallo", gui.LocalizeText("hello", false));
        // Other kinds of message may arrive as well, but the language switch must be announced
        // exactly once, with tag -1.
        var message = Assert.Single(listener.messages, m => m.kind == MessageKind.LanguageSwitched);
        Assert.Equal((MessageTag)(-1), message.tag);
    }

    [Fact]
    public void The_touch_pad_command_sets_four_values_or_shows_its_usage_and_always_the_values()
    {
        DevConsole.RunLine("touchpad 2 60 0.5 0.75", false);
        // Four valid numbers are not enough without a touch pad object; the command then logs only
        // that none exists last.
        Assert.Equal(FixedTexts.NoTouchPad, console.LastLine());

        var pad = touch_pad_t.me = new touch_pad_t(default);
        try
        {
            DevConsole.RunLine("touchpad 2 60 0.5 0.75", false);
            Assert.Equal((2f, 60f, 0.5f, 0.75f), (pad.min_velocity, pad.accel_horiz, pad.accel_factor, pad.slow_delay));
            Assert.Equal(FixedTexts.TouchPadSlowDelay + "0.75", console.LastLine());

            int before = console.Lines.Count;
            // Two numbers instead of four store nothing: the minimum velocity remains 2, not 1.
            // The usage line comes first, then all four current values.
            DevConsole.RunLine("touchpad 1 2", false);
            Assert.Equal(new[]
            {
                FixedTexts.UsageTouchPad, FixedTexts.TouchPadMinVelocity + "2", FixedTexts.TouchPadAccelHorizontal + "60",
                FixedTexts.TouchPadAccelFactor + "0.5", FixedTexts.TouchPadSlowDelay + "0.75",
            }, console.LineTexts().Skip(before));
        }
        finally
        {
            // StaticState is not relied on for this static, so the pad is removed even when an
            // assertion fails.
            touch_pad_t.me = null;
        }
    }

    [Fact]
    public void Render_host_values_are_set_without_a_line_and_reported_alone_and_the_ui_camera_takes_a_size()
    {
        // This scene brings its own console, so the lines are read from scene.Console and not from
        // the class's field. One frame is run before the commands use the host.
        using var scene = new Fieldstrip.Tests.Gui.GuiScene();
        scene.AddRenderHost();
        scene.RunFrames(1);
        var c = scene.Console;
        float dpiBefore = UiRenderHost.dpiY;
        try
        {
            int before = c.Lines.Count;
            DevConsole.RunLine("render:offset 2.5", false);
            DevConsole.RunLine("render:dpi 200", false);
            // Setting a value is silent, so the line count must not move; only the form without a
            // value logs.
            Assert.Equal(before, c.Lines.Count);
            Assert.Equal((2.5f, 200f), (UiRenderHost.worldOffset, UiRenderHost.dpiY));
            DevConsole.RunLine("render:offset", false);
            Assert.Equal(FixedTexts.RenderOffsetText + "2.5", c.LastLine());
            DevConsole.RunLine("render:dpi", false);
            Assert.Equal(FixedTexts.RenderDpiText + "200", c.LastLine());

            DevConsole.RunLine("uicamera 320 241", false);
            var camera = UiRenderHost.GetUiCamera()!;
            Assert.Equal(new Rect(0, 0, 320, 241), camera.PixelRect);
            // Half the height in whole numbers: 241 / 2 gives 120, not 120.5.
            Assert.Equal(120, camera.OrthographicSize);
            DevConsole.RunLine("uicamera 320", false);
            Assert.True(c.HasLine(FixedTexts.UsageUiCamera));
        }
        finally
        {
            // Both values are static and outlive the scene, so they are put back by hand, the dpi
            // to the value read before the commands ran.
            UiRenderHost.worldOffset = 0;
            UiRenderHost.dpiY = dpiBefore;
        }
    }
}
