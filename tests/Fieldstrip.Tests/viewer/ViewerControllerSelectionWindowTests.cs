/*
 * Checks by counting pixels that the selection outline is really drawn, which the lists of
 * highlighted parts alone cannot show. Each test starts the demo through DemoViewerStart inside
 * WindowTestKit.Run, takes shots before and after a highlight, and compares how many pixels have
 * the outline's colour or have shifted towards it.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Shell;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>The shipped demo, started as the program starts it, in the real window.</summary>
public class ViewerControllerSelectionWindowTests
{
    const int W = 800, H = 500;

    // The outline's pulse: yellow-green, without blue, which the grey and blue pistol never shows.
    static bool IsOutline(Color32 c) => c.B < 12 && c.G > 40 && c.G - c.R > 15;

    /// <summary>
    /// The pulse colour has 0.1 more green than red, about 25 of 255 at full strength, so the
    /// margin of 15 leaves room for some blending.
    /// </summary>
    static int CountOutline(Texture2D shot)
    {
        int n = 0;
        foreach (var c in shot.RawPixels)
            if (IsOutline(c)) n++;
        return n;
    }

    [SkippableFact]
    public void A_focused_part_shows_its_outline_in_the_pulse_colour_until_the_focus_is_cleared()
    {
        WindowTestKit.Run(W, H, "selection", kit =>
        {
            var viewer = DemoViewerStart.Run(kit.Scene, () => kit.Capture(1));
            kit.Capture(30);
            var before = kit.Capture(1);

            var part = viewer!.FindFirstDetachable(false);
            Assert.NotNull(part);
            viewer.FocusPart(part, false, "test", true, false);
            // The spring lies inside the slide: everything else is hidden so nothing stands before its outline.
            foreach (var child in viewer.SceneObject.Transform.Children)
                if (child.SceneObject != part) viewer.SetVisibleTree(child.SceneObject, true, PartMesh.HideByName, true);
            // The part's own highlighter helpers are switched off too, so the pixels counted do
            // not come from them.
            foreach (var helper in part!.GetComponentsInChildren<PartFadeHighlighter>(true)) helper.SceneObject.SetActive(false);
            Assert.NotEmpty(viewer.HighlightedParts);
            var lit = kit.Capture(40);
            WindowTestKit.SaveArtifact("viewer-focused-outline.png", lit);
            viewer.ClearFocus(false);
            var cleared = kit.Capture(2);

            int outline = CountOutline(lit);
            Assert.True(outline > 40, $"the outline of {part!.Path} shows: {outline} pixels");
            // The limit is relative: with 200 outline pixels, the shots before and after must each
            // have fewer than 20. The other parts stay hidden in the last shot.
            Assert.True(CountOutline(before) < outline / 10, $"none before the focus: {CountOutline(before)}");
            Assert.True(CountOutline(cleared) < outline / 10, $"none after clearing it: {CountOutline(cleared)}");
        });
    }

    // Pixels the outline turned towards its yellow-green: green up, blue not.
    static int CountGreener(Texture2D lit, Texture2D plain)
    {
        int n = 0;
        var a = lit.RawPixels;
        var b = plain.RawPixels;
        // Pixels are compared by index, so both shots must have the same size. Green from 90 to
        // 110 with blue from 80 to 81 counts; a pixel that gets 20 brighter in all channels does
        // not.
        for (int i = 0; i < a.Length; i++)
            if (a[i].G - b[i].G > 12 && a[i].B <= b[i].B + 2) n++;
        return n;
    }

    [SkippableFact]
    public void A_highlighted_part_inside_another_shows_its_outline_through_it()
    {
        WindowTestKit.Run(W, H, "selection", kit =>
        {
            var viewer = DemoViewerStart.Run(kit.Scene, () => kit.Capture(1));
            kit.Capture(30);
            viewer!.ClearFocus(false);
            // The value 3 clears both outline bits, so the plain shot holds no outline.
            viewer.ClearHighlightBits(3);
            var spring = viewer.Parts!.First(p => p.SceneObject.Name == "recoilSpring");
            var plain = kit.Capture(2);
            // Outlined directly instead of by a focus, with nothing hidden, so the slide still
            // stands before the spring.
            viewer.AddHighlightedPart(spring, 1);
            var lit = kit.Capture(2);
            WindowTestKit.SaveArtifact("viewer-hidden-outline.png", lit);

            int outline = CountGreener(lit, plain);
            Assert.True(outline > 150, $"the spring's outline shows through the slide: {outline} pixels");
        });
    }
}
