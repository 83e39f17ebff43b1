/*
 * Runs list, slider and text field widgets through the real frame loop with scripted mouse input.
 * GuiInputScene turns a press or release into a rendered frame, the manager passes it to the
 * widget's element, and the resulting messages are read from the scene's global listener.
 * Distances in frames matter here, since the gap between two clicks decides whether they count as
 * a pair.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;

namespace Fieldstrip.Tests.Gui;

public sealed class ElementWidgetsSceneTests : IDisposable
{
    readonly GuiInputScene s = new();

    public void Dispose() => s.Dispose();

    // A list whose view starts at y = 103, rows 20, 40 and 30 high.
    ItemListView AddList()
    {
        var list = new ItemListView();
        var w = s.Add(UiWidget.KindCustom, 720, 100, 100, 200, 150, WidgetStyle.HoldsPointer | WidgetStyle.AnyRowHeight);
        w.element = list;
        list.widget = w;
        foreach (int h in new[] { 20, 40, 30 }) list.AddItem(new SizedRow(h));
        return list;
    }

    sealed class SizedRow(int height) : ListItem
    {
        public int activations;
        public override int GetHeight() => height;
        public override void OnActivate() => activations++;
    }

    [Fact]
    public void A_click_on_a_row_selects_it_and_a_drag_over_the_rows_does_not()
    {
        var list = AddList();
        // The rows span 103-123, 123-163 and 163-193, so y = 140 falls in row 1.
        s.Click(150, 140);
        Assert.Equal(1, list.selectedRow);
        Assert.Equal([MessageKind.ListSelectionChanged], s.Listener.Kinds());
        Assert.Equal(720, s.Listener.messages[0].value);

        // The wait keeps the next press from pairing with the click above. That press starts on
        // row 0 and is released over row 1, and neither the selection nor the message count
        // changes.
        s.Frame(30);
        s.Press(150, 110);
        s.MoveTo(150, 150).Frame();
        s.Release();
        Assert.Equal(1, list.selectedRow);
        Assert.Single(s.Listener.messages);
    }

    [Fact]
    public void Two_quick_clicks_on_one_row_activate_it_and_slow_ones_do_not()
    {
        var list = AddList();
        s.Click(150, 180);
        s.Frame(5);
        s.Click(150, 180);
        var rows = list.items.ConvertAll(i => ((SizedRow)i).activations);
        Assert.Equal([0, 0, 1], rows);

        s.Frame(30);
        s.Click(150, 110);
        s.Frame(20);
        s.Click(150, 110);
        Assert.Equal(0, ((SizedRow)list.items[0]).activations);
    }

    [Fact]
    public void A_slider_dragged_through_the_loop_reports_94_then_95_on_each_move_then_96()
    {
        // With a knob of 10 the track is 200 long from x = 105, so 155 gives 50 / 200 = 25 and 305
        // gives 100. The press alone sends two messages, both with 0.
        var slider = s.Add(UiWidget.KindSlider, 721, 100, 300, 210, 20);
        slider.param1 = 10;
        s.Press(105, 310);
        s.MoveTo(155, 310).Frame();
        s.MoveTo(305, 310).Frame();
        s.Release();
        var kinds = s.Listener.Kinds();
        Assert.Equal([MessageKind.SliderPressed, MessageKind.SliderChanged, MessageKind.SliderChanged, MessageKind.SliderChanged, MessageKind.SliderReleased], kinds);
        Assert.Equal([0f, 0f, 25f, 100f, 100f], s.Listener.messages.ConvertAll(m => ((FloatRecord)m.payload!).value));
        Assert.Equal(100, slider.value);
    }

    [Fact]
    public void A_text_field_released_on_takes_the_focus()
    {
        var field = s.Add(UiWidget.KindTextField, 722, 100, 400, 200, 24);
        s.Click(150, 410);
        Assert.Same(field, s.Gui.GetFocus());
    }
}
