/*
 * Checks screen captures and the sharing built on them, in a GUI scene with real frames. A request
 * returns the file's path at once, but the picture is written at the end of a frame, so the tests
 * run frames before they read it. Sharing waits for that file, puts it in the share folder with a
 * note and opens the folder. Both classes swap the static AppUtils.StartProcess for a recorder, so
 * no program is launched, and put it back when disposed.
 */
using System.Diagnostics;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Rendering;
using Fieldstrip.Platform.Storage;
using Fieldstrip.Shell;
using Fieldstrip.Tests.Foundation;

namespace Fieldstrip.Tests.Gui;

public sealed class UiCaptureSceneTests : IDisposable
{
    readonly UiSceneKit kit = new(640, 360);
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the starter from before
    /// the swap.
    /// </summary>
    readonly Func<ProcessStartInfo, bool> savedStart = AppUtils.StartProcess;
    readonly List<ProcessStartInfo> started = [];

    /// <summary>
    /// Answers true as a successful start would, and keeps the start information for the tests.
    /// </summary>
    public UiCaptureSceneTests() => AppUtils.StartProcess = info => { started.Add(info); return true; };

    public void Dispose()
    {
        AppUtils.StartProcess = savedStart;
        kit.Dispose();
    }

    /// <summary>
    /// The place where a capture of this plain name is expected.
    /// </summary>
    static string Saved(string name) => Path.Combine(AppFolders.Current.PersistentData, name);

    [Theory]
    [InlineData("view.png", "view.png", false)]
    [InlineData("view.jpg", "view.jpg", true)]
    [InlineData("VIEW.JPG", "VIEW.JPG", true)]
    // A leading dot goes with the plain name; what is left has no marker.
    [InlineData(".jpg", "jpg", false)]
    public void A_capture_is_written_as_png_or_jpeg_by_its_name_at_the_screen_size(string name, string file, bool jpeg)
    {
        string path = kit.Gui.RequestScreenshot(name, 0);
        Assert.Equal(Saved(file), path);
        // The path is a promise at this point: the file appears only once the frame has ended.
        Assert.False(File.Exists(path));
        kit.RunFrames(1);

        var bytes = File.ReadAllBytes(path);
        Assert.Equal(jpeg, ImageDecoder.IsJpeg(bytes));
        Assert.Equal(!jpeg, ImageDecoder.IsPng(bytes));
        // Decoding the file shows that it is a whole picture, beyond the first bytes that mark its
        // format.
        var image = ImageDecoder.Decode(bytes, out string error);
        Assert.True(image != null, error);
        Assert.Equal((640, 360), (image!.Value.Width, image.Value.Height));
        Assert.Null(kit.Gui.pendingScreenshotName);
    }

    /// <summary>
    /// The marker may stand anywhere but at the start: in "shot.jpg.png" it is found at index 4 and
    /// counts, in ".jpg" at index 0 and does not.
    /// </summary>
    [Theory]
    [InlineData(".jpg", false)]
    [InlineData("a.jpg", true)]
    [InlineData("a.png", false)]
    [InlineData("shot.jpg.png", true)]
    public void The_jpeg_marker_counts_only_after_the_first_character(string name, bool jpeg) =>
        Assert.Equal(jpeg, UiManager.IsJpegScreenshotName(name));

    /// <summary>
    /// Only the part after the last separator is kept. The backslash counts as one too, also on
    /// systems where it is an ordinary character in file names.
    /// </summary>
    [Theory]
    [InlineData("../../etc/evil.png", "evil.png")]
    [InlineData("/tmp/abs.png", "abs.png")]
    [InlineData("sub\\dir\\win.png", "win.png")]
    public void Names_with_folders_are_reduced_to_a_plain_name_in_the_data_folder(string name, string plain)
    {
        string path = kit.Gui.RequestScreenshot(name, 0);
        Assert.Equal(Saved(plain), path);
        kit.RunFrames(1);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void An_earlier_file_is_deleted_at_the_request_and_written_again_at_the_frame_end()
    {
        // Deleting at the request means that whoever waits for the path cannot take the old file
        // for the new capture.
        File.WriteAllText(Saved("old.png"), "stale");
        string path = kit.Gui.RequestScreenshot("old.png", 0);
        Assert.False(File.Exists(path));
        kit.RunFrames(1);
        Assert.True(ImageDecoder.IsPng(File.ReadAllBytes(path)));
    }

    [Fact]
    public void Only_a_capture_deferred_to_the_draw_pass_is_left_pending()
    {
        var app = kit.UiCamera.AddComponent<ModelAppController>();
        ModelAppController.Instance = app;
        // A request with flag 2 is left for the draw pass only in this state, which is read
        // through the static Instance, so the controller has to be set up first.
        app.currentState = AppState.State26;
        string path = kit.Gui.RequestScreenshot("deferred.png", 2);
        Assert.Equal("deferred.png", kit.Gui.pendingScreenshotName);
        // The flags asked for were 2; bit 1 has been added, and both fields hold the result.
        Assert.Equal(3u, kit.Gui.screenshotFlags);
        Assert.Equal(3, kit.Gui.pendingScreenshotFlags);
        Assert.False(File.Exists(path));

        // The draw pass takes it and starts the capture, which writes at that frame's end.
        kit.RunFrames(1);
        Assert.Null(kit.Gui.pendingScreenshotName);
        Assert.True(File.Exists(path));

        // In any other state nothing is left for the draw pass.
        app.currentState = AppState.State89;
        kit.Gui.RequestScreenshot("now.png", 2);
        Assert.Null(kit.Gui.pendingScreenshotName);
    }

    [Fact]
    public void Flag_8_posts_the_path_and_flag_4_copies_the_picture_to_the_pictures_folder()
    {
        string path = kit.Gui.RequestScreenshot("both.jpg", 4 | 8);
        kit.RunFrames(1);

        // Single also fails if the message is posted twice.
        var posted = kit.Listener.messages.Single(m => m.kind == MessageKind.ScreenshotWritten);
        Assert.Equal(path, Assert.IsType<TextMessage>(posted.payload).text);
        string copy = Path.Combine(AppFolders.Current.Pictures, "both.jpg");
        // The copy is the same file byte for byte, not a second encoding. A notice with the size
        // and the code 620 in the recent codes go with it.
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(copy));
        Assert.True(kit.Console.HasLine(UiFixedTexts.GalleryScreenshotNotice + "640 x 360"));
        Assert.Contains("620", LogUtil.GetRecentCodesText());
    }

    [Fact]
    public void Cameras_render_into_a_texture_of_the_ui_size()
    {
        var texture = kit.Gui.RenderCamerasToTexture();
        Assert.NotNull(texture);
        // The size to match is the UI's own, not the 640 x 360 of the screen.
        Assert.Equal((UiRenderHost.GetUiWidth(), UiRenderHost.GetUiHeight()), (texture!.Width, texture.Height));
    }

    [Fact]
    public void The_gallery_error_report_is_a_forced_notice()
    {
        UiRenderHost.OnGallerySaveError("disk full");
        Assert.True(kit.Console.HasLine(UiFixedTexts.GallerySaveErrorNotice + "disk full"));
    }
}

/// <summary>
/// Sharing recolours a button of the GUI while it runs, so its colour tells the tests how far it
/// has come.
/// </summary>
public sealed class UiShareSceneTests : IDisposable
{
    readonly UiSceneKit kit = new(320, 200);
    readonly Func<ProcessStartInfo, bool> savedStart = AppUtils.StartProcess;
    readonly List<ProcessStartInfo> started = [];
    readonly UiWidget shareButton;

    public UiShareSceneTests()
    {
        AppUtils.StartProcess = info => { started.Add(info); return true; };
        // The share code is handed no widget, so a button with this id has to be in the GUI before
        // a share starts.
        shareButton = kit.Gui.AddWidget(new UiWidget(UiWidget.KindButton, (ControlId)200, 0, 0, 40, 20, "share", 0, 0));
    }

    public void Dispose()
    {
        AppUtils.StartProcess = savedStart;
        kit.Dispose();
    }

    [Theory]
    [InlineData(false, ".png")]
    [InlineData(true, ".jpg")]
    public void Sharing_puts_the_capture_in_the_share_folder_logs_and_shows_its_path_and_opens_the_folder(bool jpeg, string extension)
    {
        // The setting decides the format, and with it the extension of the shared file.
        DevConsole.RegisterVar(UiFixedTexts.VarShareAsJpeg, SettingKind.Int, "0").Parse(jpeg ? "1" : "0", false);
        kit.RenderHost.CaptureAndShare("M1 carbine");
        // Yellow is set by the call itself, before any frame. It turns back to half-transparent
        // white once the file has been shared.
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), shareButton.colour);
        kit.RunFrames(3);

        string shared = Path.Combine(UiRenderHost.GetShareFolder(), UiFixedTexts.ShareBaseName + extension);
        Assert.True(File.Exists(shared));
        Assert.Equal(jpeg, ImageDecoder.IsJpeg(File.ReadAllBytes(shared)));
        // The note lies beside the picture under its full name plus a further extension. More text
        // may follow the subject, hence the comparison of the start only.
        Assert.StartsWith(UiFixedTexts.ShareSubjectPrefix + "M1 carbine", File.ReadAllText(shared + UiFixedTexts.ShareNoteExtension));
        Assert.True(kit.Console.HasLine(UiFixedTexts.SharedTo + shared));
        Assert.Equal(AppUtils.ColorFromUint(0x80ffffff), shareButton.colour);
        var opener = Assert.Single(started);
        Assert.False(opener.UseShellExecute);
        // The folder is passed as a single list entry, so blanks in its path need no quoting.
        Assert.Equal([UiRenderHost.GetShareFolder()], opener.ArgumentList);
    }

    [Fact]
    public void Without_the_file_it_gives_up_after_five_seconds_and_the_button_stays_yellow()
    {
        string missing = Path.Combine(AppFolders.Current.PersistentData, "never.png");
        // Set by hand, because StartShare is called directly and the step that colours the button
        // is passed over.
        shareButton.colour = new Color(1f, 0.92156863f, 0.015686275f, 1f);
        kit.RenderHost.StartShare("s", missing);
        // 4.5 seconds and then 1 more lie on either side of the five-second limit, so the test
        // does not depend on the exact frame.
        kit.RunSeconds(4.5f);
        Assert.False(kit.Console.HasLine(UiFixedTexts.ShareGaveUpHead));
        kit.RunSeconds(1f);
        Assert.True(kit.Console.HasLine(UiFixedTexts.ShareGaveUpHead + missing));
        Assert.Empty(started);
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), shareButton.colour);
    }

    [Fact]
    public void A_file_already_there_is_shared_at_the_first_step()
    {
        string path = Path.Combine(AppFolders.Current.PersistentData, "ready.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // With the file in place before the call there is nothing to wait for, and one frame is
        // enough.
        File.WriteAllBytes(path, new Texture2D(2, 2).EncodeToPNG());
        kit.RenderHost.StartShare("s", path);
        kit.RunFrames(1);
        Assert.True(File.Exists(Path.Combine(UiRenderHost.GetShareFolder(), "ready.png")));
    }

    [Fact]
    public void A_shared_text_is_written_to_the_share_folder_which_is_shown()
    {
        kit.RenderHost.ShareTextIntent("look at this");
        string path = Path.Combine(UiRenderHost.GetShareFolder(), UiFixedTexts.SharedTextFile);
        // Only containment is checked, so the file may hold more than the text. The folder is
        // opened once, as for a picture.
        Assert.Contains("look at this", File.ReadAllText(path));
        Assert.Single(started);
    }

    [Fact]
    public void Only_the_programs_own_existing_folders_are_opened()
    {
        AppUtils.OpenFolder("/etc");
        // This path begins with the data folder but climbs out of it, so comparing the text of its
        // start would not be enough. The next one stays inside but does not exist.
        AppUtils.OpenFolder(Path.Combine(AppFolders.Current.PersistentData, "..", ".."));
        AppUtils.OpenFolder(Path.Combine(AppFolders.Current.PersistentData, "not-made"));
        Assert.Empty(started);
    }
}
