/*
 * Checks which file the render host picks when it loads textures and text by name, using a
 * temporary content folder with pictures of known sizes. xUnit creates the class anew for each
 * test, so the constructor builds a fresh folder and points the global Resources root at it, and
 * Dispose undoes both.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Gui;

public class UiRenderHostLoadingTests : IDisposable
{
    readonly string content = Path.Combine(Path.GetTempPath(), "fieldstrip-ui-loading-" + Guid.NewGuid().ToString("N"));

    public UiRenderHostLoadingTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "resources", "ui", "hd"));
        // The size tells which file was loaded: 2 pixels for the plain copy, 4 for the hd one.
        // Only "both" exists in the two places.
        WritePng("ui/plain.png", 2);
        WritePng("ui/both.png", 2);
        WritePng("ui/hd/both.png", 4);
        File.WriteAllText(Path.Combine(content, "resources", "ui", "words.txt"), "hello");
        Resources.UseContentFolder(content);
    }

    void WritePng(string name, int size)
    {
        var t = new Texture2D(size, size);
        ImageFiles.SavePng(t, Path.Combine(content, "resources", name));
    }

    public void Dispose()
    {
        // The root is reset before the folder goes, so Resources is not left pointing at a deleted
        // path.
        Resources.ResetRoot();
        Directory.Delete(content, true);
    }

    [Fact]
    public void The_doubled_layout_takes_a_textures_hd_copy_first_and_marks_its_name()
    {
        // At 400 dpi this window gets a UI scale of 2, which makes the host look for hd copies.
        using var s = new GuiScene(1920, 1080, 400f);
        s.AddRenderHost();
        Assert.True(UiRenderHost.IsHighResolution());

        var both = UiRenderHost.LoadTexture("ui/both", null)!;
        Assert.Equal(4, both.Width);
        Assert.EndsWith(UiFixedTexts.HighResolutionMarker, both.Name);
        var plain = UiRenderHost.LoadTexture("ui/plain", null)!;
        Assert.Equal(2, plain.Width);
        // Falling back from a missing hd copy must stay silent.
        Assert.DoesNotContain(s.Console.Notices, n => n.text.Contains("hd/", StringComparison.Ordinal));
    }

    [Fact]
    public void The_plain_layout_loads_the_plain_texture_and_a_missing_one_is_logged_not_shown()
    {
        using var s = new GuiScene(800, 600, 96f);
        s.AddRenderHost();

        Assert.Equal(2, UiRenderHost.LoadTexture("ui/both", null)!.Width);
        Assert.Null(UiRenderHost.LoadTexture("ui/missing", null));
        Assert.True(EngineLog.Contains(LogLevel.Error, UiFixedTexts.TextureMissing + "ui/missing"));
        Assert.DoesNotContain(s.Console.Notices, n => n.text.Contains("ui/missing", StringComparison.Ordinal));
        Assert.Equal("hello", UiRenderHost.LoadTextAsset("ui/words", null)!.Text);
        Assert.NotNull(UiRenderHost.GetFallbackTexture());
        // Repeated calls must share one texture instead of creating another each time.
        Assert.Same(UiRenderHost.GetFallbackTexture(), UiRenderHost.GetFallbackTexture());
    }
}
