/*
 * Checks what the viewer's screenshots leave on disk: sizes, names, folders and encoding, and when
 * nothing is written. Capture sets the camera's clear colour, asks for a picture and runs the
 * frame that takes it; the tests load the files and tell pictures apart by colour. Tiled captures
 * gather in the static ScreenshotTiles list, and the fourth one writes the set and empties the
 * list. GuiStatics.Reset runs before and after each test because such state outlives the test
 * object.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Tests.Foundation;
using Fieldstrip.Tests.Gui;
using Fieldstrip.Viewer;

namespace Fieldstrip.Tests.Viewer;

/// <summary>Captures on the recording renderer: each frame's picture is the colour the camera clears to.</summary>
public sealed class ViewerControllerScreenshotsSceneTests : IDisposable
{
    readonly GuiScene gui;
    readonly Camera camera;
    readonly ViewerController viewer;
    /// <summary>
    /// One distinct colour for each tile of a set, so a single pixel tells which tile ended up
    /// where.
    /// </summary>
    static readonly Color[] TileColours = [new(1, 0, 0, 1), new(0, 1, 0, 1), new(0, 0, 1, 1), new(1, 1, 1, 1)];

    public ViewerControllerScreenshotsSceneTests() : this(1280, 800) { }

    /// <summary>
    /// Private, because xUnit allows a test class only one public constructor. The default window
    /// is larger than a 1024 by 512 tile; SmallWindow passes a smaller one.
    /// </summary>
    ViewerControllerScreenshotsSceneTests(int width, int height)
    {
        gui = new GuiScene(width, height);
        GuiStatics.Reset();
        camera = new SceneObject("Camera", gui.Scene).AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        viewer = new SceneObject("Pistol", gui.Scene).AddComponent<ViewerController>();
        gui.RunFrames(1);
        viewer.ModelName = "Pistol";
    }

    public void Dispose()
    {
        GuiStatics.Reset();
        gui.Dispose();
    }

    string Shots => Path.Combine(AppUtils.GetDataFolder(), ViewerFixedTexts.ShotsFolder);

    void Capture(int control, Color colour)
    {
        camera.BackgroundColor = colour;
        viewer.StartScreenshot(control);
        // StartScreenshot only places the request, and the picture is taken during the next frame.
        // Without this frame the next call would change the colour first.
        gui.RunFrames(1);
    }

    static Texture2D Load(string path) => Texture2D.FromFile(path) ?? throw new FileNotFoundException(path);

    /// <summary>
    /// Alpha is set to 255 on both sides, so only red, green and blue are compared.
    /// </summary>
    static void AssertColour(Color expected, Color32 actual) => Assert.Equal((Color32)expected with { A = 255 }, actual with { A = 255 });

    [Fact]
    public void Four_tiles_make_two_pictures_with_the_even_tile_on_top_and_the_list_starts_again()
    {
        foreach (var colour in TileColours) Capture(ViewerController.TiledCapture, colour);

        Assert.Empty(ViewerController.ScreenshotTiles);
        for (int b = 0; b < 2; b++)
        {
            // Picture 1 holds tiles 0 and 1, picture 2 holds tiles 2 and 3. Two tiles of 1024 by
            // 512 stacked make 1024 by 1024, so row 1000 lies in the upper tile and row 10 in the
            // lower.
            var picture = Load(Path.Combine(Shots, "Pistol-" + (b + 1) + ".png"));
            Assert.Equal((1024, 1024), (picture.Width, picture.Height));
            // Rows count from the bottom: the top half is the first tile of the pair.
            AssertColour(TileColours[2 * b], picture.GetPixel32(10, 1000));
            AssertColour(TileColours[2 * b + 1], picture.GetPixel32(10, 10));
        }
        // The single picture is the first tile alone.
        var first = Load(Path.Combine(Shots, ViewerFixedTexts.ShotsSingleFolder, "Pistol.png"));
        Assert.Equal((1024, 512), (first.Width, first.Height));
        AssertColour(TileColours[0], first.GetPixel32(5, 5));
    }

    [Fact]
    public void Three_tiles_save_nothing()
    {
        for (int i = 0; i < 3; i++) Capture(ViewerController.TiledCapture, TileColours[i]);
        Assert.Equal(3, ViewerController.ScreenshotTiles.Count);
        // Not even the folder may appear before the fourth tile.
        Assert.False(Directory.Exists(Shots));
    }

    [Fact]
    public void A_new_model_between_tiles_starts_a_new_set()
    {
        Capture(ViewerController.TiledCapture, TileColours[0]);
        Capture(ViewerController.TiledCapture, TileColours[1]);
        viewer.ModelName = "Rifle";
        for (int i = 0; i < 3; i++) Capture(ViewerController.TiledCapture, TileColours[3]);
        // Three and not five: the new name has dropped the two tiles of the old model. The next
        // capture completes the set and becomes the lower half of its second picture.
        Assert.Equal(3, ViewerController.ScreenshotTiles.Count);
        Capture(ViewerController.TiledCapture, TileColours[2]);
        AssertColour(TileColours[2], Load(Path.Combine(Shots, "Rifle-2.png")).GetPixel32(10, 10));
        Assert.False(File.Exists(Path.Combine(Shots, "Pistol-1.png")));
    }

    [Fact]
    public void A_single_capture_and_the_full_screen_save_under_their_folders_by_a_plain_name()
    {
        // Only the last part of the name, y, may reach the file name, so the pictures stay inside
        // their folders.
        viewer.ModelName = "../x/y";
        Capture(ViewerController.SingleCapture, TileColours[1]);
        Capture(ViewerController.FullScreenCapture, TileColours[2]);
        var single = Load(Path.Combine(Shots, ViewerFixedTexts.ShotsSingleFolder, "y.png"));
        Assert.Equal((1024, 512), (single.Width, single.Height));
        var screen = Load(Path.Combine(Shots, ViewerFixedTexts.ShotsScreenFolder, "y.png"));
        // The full screen picture keeps the window's size, while the single capture above has the
        // size of a tile.
        Assert.Equal((1280, 800), (screen.Width, screen.Height));
        AssertColour(TileColours[2], screen.GetPixel32(0, 0));
        Assert.Equal(Path.Combine(Shots, ViewerFixedTexts.ShotsScreenFolder, "y.png"), ViewerController.LastScreenshotPath);
        Assert.Equal(2, Directory.GetFiles(Shots, "*.png", SearchOption.AllDirectories).Length);
    }

    [Theory]
    [InlineData("0", ".png", 0x89, 0x50)]
    [InlineData("1", ".jpg", 0xFF, 0xD8)]
    public void The_picture_format_option_picks_the_encoding_and_the_extension_of_every_shot(string format, string extension, int first, int second)
    {
        Assert.True(Fieldstrip.Shell.SettingsScreen.EditSetting(Fieldstrip.Shell.ShellFixedTexts.VarShotFormat, format));
        Capture(ViewerController.FullScreenCapture, TileColours[0]);
        foreach (var colour in TileColours) Capture(ViewerController.TiledCapture, colour);

        string screen = Path.Combine(Shots, ViewerFixedTexts.ShotsScreenFolder, "Pistol" + extension);
        var bytes = File.ReadAllBytes(screen);
        // A PNG file starts with the bytes 0x89 0x50 and a JPEG file with 0xFF 0xD8, so the
        // content is checked as well as the extension.
        Assert.Equal((first, second), (bytes[0], bytes[1]));
        // The tiled set and its single picture follow the same option; nothing is left in the other format.
        Assert.True(File.Exists(Path.Combine(Shots, "Pistol-2" + extension)));
        Assert.True(File.Exists(Path.Combine(Shots, ViewerFixedTexts.ShotsSingleFolder, "Pistol" + extension)));
        // One full screen picture, two of the tiled set and its single one make four. The same
        // count without a filter shows that no other file exists.
        Assert.Equal(4, Directory.GetFiles(Shots, "*" + extension, SearchOption.AllDirectories).Length);
        Assert.Equal(4, Directory.GetFiles(Shots, "*", SearchOption.AllDirectories).Length);
        // A decoded JPEG keeps the colour within its loss.
        var picture = Load(screen);
        Assert.InRange(picture.GetPixel32(0, 0).R, 240, 255);
    }

    [Fact]
    public void A_set_whose_pictures_cannot_be_written_says_so_and_never_that_it_was_saved()
    {
        // A file where the shots folder should be: no picture of the set can be written.
        Directory.CreateDirectory(AppUtils.GetDataFolder());
        File.WriteAllText(Shots, "");
        foreach (var colour in TileColours) Capture(ViewerController.TiledCapture, colour);

        // The list is emptied even though writing failed, so the next capture starts a new set.
        Assert.Empty(ViewerController.ScreenshotTiles);
        Assert.True(gui.Console.HasLine(ViewerFixedTexts.ShotFailed));
        Assert.False(gui.Console.HasLine(ViewerFixedTexts.ShotSavedNotice));
        Assert.Equal("", ViewerController.LastScreenshotPath);
    }

    [Fact]
    public void A_second_capture_overwrites_its_namesake()
    {
        Capture(ViewerController.SingleCapture, TileColours[0]);
        Capture(ViewerController.SingleCapture, TileColours[3]);
        // The file name carries no counter, so the second picture, in white, replaces the red one.
        AssertColour(TileColours[3], Load(Path.Combine(Shots, ViewerFixedTexts.ShotsSingleFolder, "Pistol.png")).GetPixel32(0, 0));
    }

    public sealed class SmallWindow : IDisposable
    {
        /// <summary>
        /// Holds an instance of the outer class instead of deriving from it, which would run the
        /// inherited tests again in the small window.
        /// </summary>
        readonly ViewerControllerScreenshotsSceneTests scene = new(800, 400);

        public void Dispose() => scene.Dispose();

        [Fact]
        public void A_window_smaller_than_a_tile_gives_tiles_of_the_window()
        {
            foreach (var colour in TileColours) scene.Capture(ViewerController.TiledCapture, colour);
            var single = Load(Path.Combine(scene.Shots, ViewerFixedTexts.ShotsSingleFolder, "Pistol.png"));
            Assert.Equal((800, 400), (single.Width, single.Height));
            var picture = Load(Path.Combine(scene.Shots, "Pistol-1.png"));
            // The window is smaller than a tile both ways, so a tile is 800 by 400 and a stacked
            // pair 800 by 800.
            Assert.Equal((800, 800), (picture.Width, picture.Height));
        }
    }
}
