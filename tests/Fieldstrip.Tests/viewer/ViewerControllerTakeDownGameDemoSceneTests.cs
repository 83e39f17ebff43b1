using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The take-down game on the shipped demo, played through as a user plays it: hint, Space, and on.</summary>
public sealed class ViewerControllerTakeDownGameDemoSceneTests : DemoSceneTest
{
    // Hint, then Space on the part it shows, until the game moves on to another screen; the parts in the order moved.
    List<string> PlayUntilScreenChanges(ScreenId playing)
    {
        var moved = new List<string>();
        for (int turn = 0; turn < 30 && viewer.CurrentScreen == playing; turn++)
        {
            Control(3, ControlSource.Click);
            if (viewer.FocusObject?.GetComponent<ModelPart>() is { } part && viewer.SelectedParts.Count == 0)
            {
                Control(11, ControlSource.Press);
                if (viewer.SelectedParts.Contains(part)) moved.Add(part.SceneObject.Name);
            }
            for (int i = 0; i < 600 && viewer.SelectedParts.Count > 0; i++) host.RunFrames(1);
            host.RunSeconds(3);
        }
        return moved;
    }

    // The dialog's button of that text, clicked; the page fades out before the answer lands.
    void Answer(string button)
    {
        var gui = UiManager.Instance!;
        string text = gui.LocalizeText(button, false);
        var widget = gui.widgets.Last(w => w.kind == UiWidget.KindButton && w.page == gui.GetCurrentPage() && w.text == text);
        UiSceneKit.Click(host, host.Input, widget);
        host.RunSeconds(1);
    }

    const string FieldStrip = "Magazine|takedownLever|slide|springAssy|Barrel";
    const string FieldStripBack = "Barrel|springAssy|slide|takedownLever|Magazine";

    // Each part goes back once nothing taken off after it holds it; the two grip panels hold nothing of each other.
    [Theory]
    [InlineData(ViewerSubMode.SubMode4, FieldStrip, FieldStripBack)]
    [InlineData(ViewerSubMode.SubMode6, FieldStrip + "|gripL left|gripR", "gripL left|gripR|" + FieldStripBack)]
    public void Taken_apart_to_the_last_part_and_put_back_together_it_ends_in_the_results(ViewerSubMode mode, string off, string back)
    {
        EnterMode(mode);

        Assert.Equal(off.Split('|'), PlayUntilScreenChanges(ScreenId.Screen23));
        Assert.Equal((ScreenId)35, viewer.CurrentScreen);

        Answer(ViewerFixedTexts.ButtonPutBack);
        Assert.Equal(ViewerSubMode.SubMode7, viewer.ViewerMode);
        Assert.Equal(ScreenId.Screen28, viewer.CurrentScreen);
        var gui = UiManager.Instance!;
        Assert.DoesNotContain(gui.timedMessages, m => m.text == gui.LocalizeText(ViewerFixedTexts.NoticeNothingOff, false));
        Assert.Equal(back.Split('|'), PlayUntilScreenChanges(ScreenId.Screen28));
        Assert.Equal((ScreenId)36, viewer.CurrentScreen);
        Assert.DoesNotContain(viewer.ModelParts!, p => p != null && p.IsSelected());

        // Again plays the whole round again, from taking it apart.
        Answer(ViewerFixedTexts.ButtonAgain);
        Assert.Equal(mode, viewer.ViewerMode);
        Assert.Equal(ScreenId.Screen23, viewer.CurrentScreen);
    }
}
