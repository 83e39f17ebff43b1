/*
 * Compares the built demo content on disk with what it was made from. Pictures are read as raw
 * RGBA and held against the backdrop half they were drawn over, captions in the language tables
 * are held against the demo data's own lists, and step sounds are loaded through the GUI's loader.
 * Files are found through ShippedContent.PathOf, and no test needs another's result.
 */
using Fieldstrip.ContentBuilder;
using Fieldstrip.Foundation;
using Fieldstrip.Gui;
using Fieldstrip.Platform.Assets;

namespace Fieldstrip.Tests.Content;

/// <summary>The demo model's picture and the sounds its steps play.</summary>
public class DemoContentTests
{
    [Theory]
    [InlineData(ContentVocabulary.ModelName, 0, ContentVocabulary.PictureSuffixA)]
    [InlineData(ContentVocabulary.ModelName, 1, ContentVocabulary.PictureSuffixB)]
    [InlineData(Fieldstrip.ContentBuilder.Demo.DemoContent.RevolverModel, 0, ContentVocabulary.PictureSuffixA)]
    [InlineData(Fieldstrip.ContentBuilder.Demo.DemoContent.RevolverModel, 1, ContentVocabulary.PictureSuffixB)]
    public void Each_half_of_the_model_picture_shows_the_model_over_the_backdrop(string model, int half, string suffix)
    {
        var (width, height, rgba) = ShippedContent.ReadPng(ShippedContent.PathOf(ContentVocabulary.PicturePrefix + model + suffix + ContentVocabulary.PageExtension));
        using var backdrop = StartupContent.PictureHalf(half);
        Assert.Equal((backdrop.Width, backdrop.Height), (width, height));
        int drawn = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var b = backdrop.GetPixel(x, y);
                int i = (y * width + x) * 4;
                // Summed over red, green and blue; alpha is ignored. Differences of 10, 10 and 10
                // make 30 and still count as backdrop, while 11, 10 and 10 count as drawn.
                if (Math.Abs(rgba[i] - b.Red) + Math.Abs(rgba[i + 1] - b.Green) + Math.Abs(rgba[i + 2] - b.Blue) > 30) drawn++;
            }
        }
        // A barrel alone, thin as it is, covers more than this.
        Assert.InRange(drawn, width * height / 60, width * height / 2);
    }

    [Fact]
    public void The_halves_meet_without_a_seam_where_the_pistol_crosses_them()
    {
        var a = ShippedContent.ReadPng(ShippedContent.PathOf(ContentVocabulary.PicturePrefix + ContentVocabulary.ModelName + ContentVocabulary.PictureSuffixA + ContentVocabulary.PageExtension));
        var b = ShippedContent.ReadPng(ShippedContent.PathOf(ContentVocabulary.PicturePrefix + ContentVocabulary.ModelName + ContentVocabulary.PictureSuffixB + ContentVocabulary.PageExtension));
        long difference = 0;
        for (int y = 0; y < a.height; y++)
        {
            // Byte offsets of the last pixel of row y in the left half and the first in the right.
            // With both 100 wide, row 1 gives (100 + 99) * 4 = 796 and 400.
            int left = (y * a.width + a.width - 1) * 4, right = y * b.width * 4;
            for (int c = 0; c < 3; c++) difference += Math.Abs(a.rgba[left + c] - b.rgba[right + c]);
        }
        // The sum covers three channels in each row, hence the division by 3 * height. The mean
        // must stay below 12 levels per channel.
        Assert.True(difference / (3.0 * a.height) < 12, $"mean step {difference / (3.0 * a.height):0.0} across the shared edge");
    }

    [Theory]
    [InlineData("en", ContentVocabulary.ModelName)]
    [InlineData("ru", ContentVocabulary.ModelName)]
    [InlineData("en", Fieldstrip.ContentBuilder.Demo.DemoContent.RevolverModel)]
    [InlineData("ru", Fieldstrip.ContentBuilder.Demo.DemoContent.RevolverModel)]
    public void Both_language_tables_give_every_caption_of_each_demo_its_own_words(string language, string model)
    {
        var table = UiManager.ParseLanguageTable(File.ReadAllText(ShippedContent.PathOf("lang/" + language + ".txt")));
        // A name other than the pistol's falls to the revolver's list, so a further demo needs its
        // own case here.
        var captions = model == ContentVocabulary.ModelName ? Fieldstrip.ContentBuilder.Demo.DemoPistolData.Captions
            : Fieldstrip.ContentBuilder.Demo.DemoRevolverData.Captions;
        foreach (var (key, en, ru, underModel) in captions)
        {
            // The table's keys are read case-blind, as lower case.
            string row = (underModel ? model + ContentVocabulary.CaptionKeySeparator + key : key).ToLowerInvariant();
            // underModel decides the row: such a caption is looked up as model, separator and key,
            // the others by the key alone. A missing row fails here with its name, before the
            // texts are compared.
            Assert.True(table.TryGetValue(row, out string? text), row + " is missing from the " + language + " table");
            Assert.Equal(language == "ru" ? ru : en, text);
        }
    }

    [Theory]
    [InlineData(ContentVocabulary.StepSoundShot, 0.5f)]
    [InlineData(ContentVocabulary.StepSoundSlide, 0.3f)]
    [InlineData(ContentVocabulary.StepSoundMagazine, 0.2f)]
    [InlineData(ContentVocabulary.StepSoundHammer, 0.1f)]
    [InlineData(ContentVocabulary.StepSoundEmpty, 0.05f)]
    [InlineData(ContentVocabulary.StepSoundCylinder, 0.05f)]
    public void Step_sounds_load_by_name_as_the_gui_plays_them(string name, float atLeastSeconds)
    {
        Resources.ResetRoot();
        var clip = UiManager.LoadSoundClip(name);
        Assert.NotNull(clip);
        // The lower bound differs by sound and catches an empty or cut-off clip; the upper one is
        // a second for each.
        Assert.InRange(clip!.Length, atLeastSeconds, 1f);
        Assert.Equal(1, clip.Channels);
    }
}
