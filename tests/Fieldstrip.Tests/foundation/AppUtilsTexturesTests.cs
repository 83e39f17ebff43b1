/*
 * Checks that AppUtils makes materials by shader name, saves and loads pictures, and resamples
 * textures. Pictures go through real files in a temporary folder that Dispose deletes. A missing
 * shader or unreadable picture is expected to give null, so callers have to test the result.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Tests.Foundation;

public sealed class AppUtilsTexturesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("fs-tex-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// The folder is put in front of a bare name only; a name that already has it is not given a
    /// second one.
    /// </summary>
    [Theory]
    [InlineData("Lit", "Fieldstrip/Lit")]
    [InlineData("Fieldstrip/Unlit", "Fieldstrip/Unlit")]
    public void Materials_are_made_on_shaders_under_the_folder_once(string name, string shader)
    {
        Assert.Equal(shader, AppUtils.CreateMaterial(name)!.Shader.Name);
    }

    [Fact]
    public void A_missing_shader_gives_no_material()
    {
        Assert.Null(AppUtils.CreateMaterial("NoSuchShader"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_saved_picture_loads_back_at_its_own_size(bool png)
    {
        var texture = new Texture2D(3, 2);
        texture.Fill(new Color(1, 0, 0, 1));
        // One blue corner on red shows whether the picture comes back flipped or mirrored.
        texture.SetPixel(0, 0, new Color(0, 0, 1, 1));
        texture.Apply();
        string path = Path.Combine(folder, png ? "shot.png" : "shot.jpg");

        Assert.True(png ? AppUtils.SavePng(texture, path) : AppUtils.SaveJpg(texture, path, 95));
        // The size of 1 x 1 passed here is replaced by the picture's own 3 x 2.
        var loaded = AppUtils.LoadTextureFile(path, 1, 1)!;

        Assert.Equal((3, 2), (loaded.Width, loaded.Height));
        // Only PNG is lossless; JPEG may shift the colours, so just its size is checked.
        if (png) Assert.Equal(new Color32(0, 0, 255, 255), loaded.GetPixel32(0, 0));
    }

    [Fact]
    public void A_file_that_is_no_picture_loads_as_nothing()
    {
        string path = Path.Combine(folder, "bad.png");
        File.WriteAllText(path, "not a picture");
        Assert.Null(AppUtils.LoadTextureFile(path, 4, 4));
        Assert.Null(AppUtils.LoadTextureFile(Path.Combine(folder, "missing.png"), 4, 4));
    }

    [Fact]
    public void Resampling_at_zoom_1_fills_the_target_with_the_centre_of_the_source()
    {
        // 8 x 2: two red columns at each end around a green centre of 4.
        var source = new Texture2D(8, 2);
        source.Fill(new Color(1, 0, 0, 1));
        for (int x = 2; x < 6; x++)
            for (int y = 0; y < 2; y++) source.SetPixel(x, y, new Color(0, 1, 0, 1));
        source.Apply();
        // Point filtering keeps red from blending into the green at the borders.
        source.FilterMode = FilterMode.Point;

        var target = AppUtils.ResampleTexture(source, 2, 2, 1f);

        Assert.Equal((2, 2), (target.Width, target.Height));
        // The limits allow for small rounding, but a red column from either end would fail them.
        foreach (var p in target.GetPixels32()) Assert.True(p.G > 200 && p.R < 60, p.ToString());
    }
}
