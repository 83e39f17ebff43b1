/*
 * Checks how AppUtils computes a new screen size and its dpi values, and when it asks the platform
 * for that size. The constructor replaces the static request hook with one that records each call
 * and answers with platformAccepts; Dispose restores the saved hook.
 */
using Fieldstrip.Foundation;

namespace Fieldstrip.Tests.Foundation;

public sealed class AppUtilsScreenTests : IDisposable
{
    readonly Func<int, int, bool> savedRequest = AppUtils.RequestFullScreenResolution;
    readonly List<(int W, int H)> asked = new();
    bool platformAccepts = true;

    public AppUtilsScreenTests()
    {
        AppUtils.RequestFullScreenResolution = (w, h) => { asked.Add((w, h)); return platformAccepts; };
    }

    public void Dispose() => AppUtils.RequestFullScreenResolution = savedRequest;

    /// <summary>
    /// With noApply set the new numbers are still computed, but no request goes out.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Halving_the_scale_halves_size_and_dpi(bool noApply, int requests)
    {
        int w = 1920, h = 1080;
        float dpi = 400, scale = 1;
        Assert.True(AppUtils.ReduceResolution(ref w, ref h, ref dpi, ref scale, 0.5f, noApply));
        Assert.Equal((960, 540, 200f, 0.5f), (w, h, dpi, scale));
        Assert.Equal(requests, asked.Count);
    }

    [Fact]
    public void A_scale_that_is_not_lower_is_refused()
    {
        int w = 1920, h = 1080;
        float dpi = 400, scale = 1;
        // The new scale equals the current one, and only a lower scale is taken.
        Assert.False(AppUtils.ReduceResolution(ref w, ref h, ref dpi, ref scale, 1f, false));
        Assert.Equal((1920, 1080, 400f, 1f), (w, h, dpi, scale));
        Assert.Empty(asked);
    }

    [Fact]
    public void A_refused_platform_request_changes_nothing()
    {
        platformAccepts = false;
        int w = 1920, h = 1080;
        float dpi = 400, scale = 1, a = 300, b = 301;
        // The result is true although the platform said no, so a caller has to look at the ref
        // values to see whether anything changed.
        Assert.True(AppUtils.ReduceResolution(ref w, ref h, ref dpi, ref scale, 0.5f, false));
        Assert.True(AppUtils.ApplyResolution(ref w, ref h, ref a, ref b, 1280, 720));
        Assert.Equal((1920, 1080, 400f, 1f, 300f, 301f), (w, h, dpi, scale, a, b));
    }

    [Fact]
    public void Applying_a_resolution_scales_both_dpi_values_rounded_half_to_even()
    {
        int w = 1000, h = 1000;
        float a = 5, b = 7;
        Assert.True(AppUtils.ApplyResolution(ref w, ref h, ref a, ref b, 500, 500));
        // Half of 5 is 2.5 and goes to 2, while half of 7 is 3.5 and goes to 4.
        Assert.Equal((500, 500, 2f, 4f), (w, h, a, b));
    }
}
