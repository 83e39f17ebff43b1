/*
 * These tests pin the string-only path helpers of AppUtils, which cut at slashes and dots without
 * touching the disk. Their edge cases are texts that lack the separator, begin with it or repeat
 * it.
 */
using Fieldstrip.Foundation;

namespace Fieldstrip.Tests.Foundation;

public class AppUtilsPathsTests
{
    /// <summary>
    /// Without a slash GetDirectory returns the whole text, not an empty one. In "a.d/c" the dot
    /// belongs to the folder and must not cut the name, and "b.tar.gz" loses only its last
    /// extension.
    /// </summary>
    [Theory]
    [InlineData("a/b/c.txt", "c.txt", "a/b", "c")]
    [InlineData("c.txt", "c.txt", "c.txt", "c")]
    [InlineData("a.d/c", "c", "a.d", "c")]
    [InlineData("a/b.tar.gz", "b.tar.gz", "a", "b.tar")]
    public void Paths_cut_at_the_last_slash_and_dot(string path, string file, string folder, string bare)
    {
        Assert.Equal(file, AppUtils.StripDirectory(path));
        Assert.Equal(folder, AppUtils.GetDirectory(path));
        Assert.Equal(bare, AppUtils.FileNameWithoutExtension(path));
    }

    /// <summary>
    /// A dot at index 0 begins the name rather than an extension. The result is written back
    /// through the ref parameter.
    /// </summary>
    [Theory]
    [InlineData(".hidden", ".hidden")]
    [InlineData("name.txt", "name")]
    [InlineData("a.b.c", "a.b")]
    [InlineData("plain", "plain")]
    public void StripExtension_keeps_a_leading_dot(string path, string expected)
    {
        AppUtils.StripExtension(ref path);
        Assert.Equal(expected, path);
    }

    /// <summary>
    /// Empty segments don't count, so "/models/m1/part" gives m1. A path with a single segment
    /// gives that segment.
    /// </summary>
    [Theory]
    [InlineData("/models/m1/part", "m1")]
    [InlineData("only", "only")]
    [InlineData("//x//", "x")]
    [InlineData("", "")]
    public void SecondPathSegment_skips_empty_segments(string path, string expected) =>
        Assert.Equal(expected, AppUtils.SecondPathSegment(path));

    /// <summary>
    /// The suffix must stand at the very end with at least one character before it, so the bare
    /// suffix fails as well. The second flag needs a leading underscore and no known suffix.
    /// </summary>
    [Theory]
    [InlineData("_glass" + FixedTexts.KnownSuffix4, true, false)]
    [InlineData("_glass" + FixedTexts.KnownSuffix3, true, false)]
    [InlineData("_glass", false, true)]
    [InlineData(FixedTexts.KnownSuffix4, false, false)]
    [InlineData("abc", false, false)]
    [InlineData("x" + FixedTexts.KnownSuffix4 + "y", false, false)]
    public void Known_extensions_end_the_text_past_its_start(string text, bool known, bool underscoreBare)
    {
        Assert.Equal(known, AppUtils.EndsWithKnownExtension(text));
        Assert.Equal(underscoreBare, AppUtils.IsUnderscoreNameWithoutExtension(text));
    }
}
