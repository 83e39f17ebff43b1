/*
 * Tests loading by name from a temporary content folder. The constructor writes a small set of
 * files and points the static `Resources` at them; Dispose undoes both. xUnit makes a new instance
 * for each case, so each one gets its own folder.
 */
using Fieldstrip.Platform.Assets;
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Platform.Tests.Assets;

public class ResourcesTests : IDisposable
{
    readonly string content = Path.Combine(Path.GetTempPath(), "fs-content-" + Guid.NewGuid().ToString("N"));

    public ResourcesTests()
    {
        var res = Path.Combine(content, "resources");
        Directory.CreateDirectory(Path.Combine(res, "lang"));
        Directory.CreateDirectory(Path.Combine(res, "sounds"));
        Directory.CreateDirectory(Path.Combine(res, "materials"));
        Directory.CreateDirectory(Path.Combine(res, "ui"));
        File.WriteAllText(Path.Combine(res, "lang", "en.txt"), "hello = Hello");
        File.WriteAllBytes(Path.Combine(res, "ui", "table.bytes"), new byte[] { 1, 2, 3 });
        // 441 samples at 44100 a second last 0.01 s, the length the test expects.
        File.WriteAllBytes(Path.Combine(res, "sounds", "click.wav"), WavWriter.Write(new short[441], 1, 44100));
        var tex = new Texture2D(4, 4);
        tex.Fill(Color.Green);
        File.WriteAllBytes(Path.Combine(res, "ui", "panel.png"), tex.EncodeToPNG());
        // The texture is named as a resource, without extension, so loading this material also has
        // to load ui/panel.png.
        File.WriteAllText(Path.Combine(res, "materials", "grid.json"), """{"shader":"Fieldstrip/Unlit","properties":{"_Color":[0,1,0,0.5],"_MainTex":"ui/panel","_Scale":2}}""");
        // Lies one level above "resources", where "../secret" would lead. As the file exists, a
        // null result cannot come from it merely being missing.
        File.WriteAllText(Path.Combine(content, "secret.txt"), "outside");
        Resources.UseContentFolder(content);
    }

    public void Dispose()
    {
        // The root is static and would outlast this test, so it is reset before the folder it
        // points at is deleted.
        Resources.ResetRoot();
        Directory.Delete(content, true);
    }

    [Fact]
    public void Assets_load_by_name_from_the_content_folder()
    {
        Assert.Equal("hello = Hello", Resources.LoadText("lang/en"));
        // A name may carry its extension or leave it off, and the asset is called "en" without
        // folder or extension.
        Assert.Equal("en", Resources.LoadTextAsset("lang/en.txt")!.Name);
        Assert.Equal(new byte[] { 1, 2, 3 }, Resources.LoadBytes("ui/table"));
        Assert.Equal(0.01f, Resources.LoadSound("sounds/click")!.Length, 4);
        Assert.Equal(4, Resources.LoadTexture("ui/panel")!.Width);
        var mat = Resources.LoadMaterialInstance("materials/grid")!;
        Assert.Equal("Fieldstrip/Unlit", mat.Shader.Name);
        Assert.Equal(0.5f, mat.Color.A);
        Assert.Equal(2f, mat.GetFloat("_Scale"));
        Assert.Equal(4, mat.MainTexture!.Width);
        // A plain miss inside the folder just gives null.
        Assert.Null(Resources.LoadText("lang/fr"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("lang/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\secret")]
    [InlineData("")]
    public void A_name_that_would_leave_the_folder_is_refused_with_an_error(string name)
    {
        EngineLog.Clear();

        Assert.Null(Resources.LoadText(name));
        // The message text separates a refusal from a name that was simply not found.
        Assert.True(EngineLog.Contains(LogLevel.Error, "is refused"));
    }
}
