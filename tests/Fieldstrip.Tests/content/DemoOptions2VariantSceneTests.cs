using System.Globalization;
using System.Text.RegularExpressions;
using Fieldstrip.ContentBuilder.Demo;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Model;
using Fieldstrip.Platform.Input;
using Fieldstrip.Tests.Viewer;
using Fieldstrip.Viewer;
using V = Fieldstrip.Foundation.ContentVocabulary;

namespace Fieldstrip.Tests.Content;

/// <summary>
/// The started demo pistol working its action with its definition's second options word rewritten: the variants the
/// demo does not ship, each read by the program's own reader.
/// </summary>
public sealed class DemoOptions2VariantSceneTests : DemoSceneTest
{
    // The shipped definition text with its second options word replaced.
    static string WithOptions2(uint options2) =>
        Regex.Replace(DemoPistolData.Definition(), "^" + Regex.Escape(V.DefOptions2) + " = .*$",
            V.DefOptions2 + " = " + options2.ToString("X", CultureInfo.InvariantCulture), RegexOptions.Multiline);

    // The demo working its action on the variant; its model and parts stay as the shipped ones set them up.
    void StartWith(uint options2)
    {
        var definition = new ModelDefinition();
        definition.Load(WithOptions2(options2));
        viewer.Definition = definition;
        EnterMode(ViewerSubMode.SubMode5);
    }

    const uint Shipped = 0x100 | 0x8000;

    // 0x100 reads the start and alternative clip names; alone it also turns the clip keys off, which 0x8000 keeps on.
    [Theory]
    [InlineData(Shipped, true, true)]
    [InlineData(0x100u, false, true)]
    [InlineData(0x8000u, true, false)]
    public void The_second_options_word_decides_the_clip_keys_and_whether_the_start_clip_is_read(uint options2, bool keys, bool startNamed)
    {
        Assert.Contains(V.DefOptions2 + " = " + Shipped.ToString("X", CultureInfo.InvariantCulture), DemoPistolData.Definition());
        StartWith(options2);

        Assert.Equal(startNamed, viewer.Definition!.StartClipName.Length > 0);
        // With the clip keys a button tells its key, and Space fires a round.
        var captions = viewer.BottomRowControls().Select(viewer.Caption).ToList();
        Assert.Equal(keys, captions.Any(c => c.EndsWith(")", StringComparison.Ordinal)));
        int rounds = viewer.RoundsLeft;
        Key(KeyCode.Space);
        host.RunSeconds(1);
        Assert.Equal(keys, viewer.RoundsLeft < rounds);
    }

    // Without the reload bit the pistol's shots never ask for a reload: no button and no task that could never be done.
    [Theory]
    [InlineData(Shipped, false)]
    [InlineData(Shipped | 0x2000u, true)]
    public void The_reload_button_and_task_are_there_only_when_a_shot_can_ask_for_a_reload(uint options2, bool offered)
    {
        StartWith(options2);
        string reloadTask = UiManager.Instance!.LocalizeText(ViewerController.TaskNames[5], false);

        Assert.Equal(offered, viewer.BottomRowControls().Contains((ControlId)326));
        Assert.Equal(offered, viewer.TaskLines().Split('\n').Any(line => line.EndsWith(reloadTask, StringComparison.Ordinal)));
    }
}
