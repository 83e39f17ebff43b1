using Fieldstrip.Platform.Hosting;

namespace Fieldstrip.Platform.Tests.Hosting;

public class EngineOptionsTests
{
    [Fact]
    public void Engine_options_are_read_and_the_rest_is_left_to_the_app_in_order()
    {
        var o = EngineOptions.Parse(new[] { "--model", "m1", "--frames", "60", "--capture=shots/out.png", "--content", "/c", "--data", "/d", "-v" });

        Assert.Equal(60, o.Frames);
        Assert.Equal("shots/out.png", o.CaptureFile);
        Assert.Equal("/c", o.ContentFolder);
        Assert.Equal("/d", o.DataFolder);
        Assert.Equal(new[] { "--model", "m1", "-v" }, o.AppArguments);
        Assert.Empty(o.Errors);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--capture", "--frames")]
    public void A_missing_or_bad_value_is_an_error(string name, string value)
    {
        var o = EngineOptions.Parse(new[] { name, value });
        Assert.NotEmpty(o.Errors);
        Assert.Null(o.Frames);
    }
}
