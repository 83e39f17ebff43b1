/*
 * Checks how EngineOptions splits a command line between the engine and the program, and how it
 * reports mistakes and help. The program declares its own options and passes them to Parse; the
 * engine's values then come back as properties, the program's through GetValue, and its raw
 * arguments in AppArguments.
 */
using System.CommandLine;
using Fieldstrip.Platform.Hosting;

namespace Fieldstrip.Platform.Tests.Hosting;

public class EngineOptionsTests
{
    /// <summary>
    /// Kept in a field because the same option object is used to declare the option and later to
    /// look up its value.
    /// </summary>
    static readonly Option<string?> Model = new("--model") { HelpName = "NAME", Description = "The model to open" };
    static readonly Option<bool> Verbose = new("--verbose") { Description = "Say more" };
    static readonly Option[] ProgramOptions = [Model, Verbose];

    [Fact]
    public void Engine_options_are_read_and_the_program_s_own_are_left_to_it_in_order()
    {
        // Mixes both spellings, a value after a space and one after an equals sign, with program
        // options at both ends to show that their order survives.
        var o = EngineOptions.Parse(["--model", "m1", "--frames", "60", "--capture=shots/out.png", "--content", "/c", "--data", "/d", "--verbose"], ProgramOptions);

        Assert.Empty(o.Errors);
        Assert.Equal(60, o.Frames);
        Assert.Equal("shots/out.png", o.CaptureFile);
        Assert.Equal("/c", o.ContentFolder);
        Assert.Equal("/d", o.DataFolder);
        Assert.Equal("m1", o.GetValue(Model));
        Assert.True(o.GetValue(Verbose));
        Assert.Equal(new[] { "--model", "m1", "--verbose" }, o.AppArguments);
    }

    /// <summary>
    /// Frames must be a whole number above zero and the capture name must not be empty. "--frame"
    /// lacks one letter and must not be taken as short for "--frames".
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--capture", "")]
    [InlineData("--frame", "5")]
    public void A_missing_or_bad_value_or_an_unknown_option_is_an_error(string name, string value)
    {
        var o = EngineOptions.Parse([name, value]);
        Assert.NotEmpty(o.Errors);
        // Frames stays null in every row, so a rejected number does not leak through as a value.
        Assert.Null(o.Frames);
    }

    [Fact]
    public void An_unknown_option_is_reported_with_every_known_option_named()
    {
        var o = EngineOptions.Parse(["--frame", "5"], ProgramOptions);
        var error = new StringWriter();

        o.ShowErrors(error);

        // The closing quote ties the match to "--frame" itself; without it, "--frames" in the list
        // of known options would satisfy the check.
        Assert.Contains("--frame'", error.ToString());
        foreach (var known in new[] { "--frames", "--capture", "--content", "--data", "--model", "--verbose", "--help" })
            Assert.Contains(known, o.KnownOptions);
        Assert.Contains(o.KnownOptions, error.ToString());
    }

    [Fact]
    public void Help_lists_the_engine_s_options_and_the_program_s()
    {
        var o = EngineOptions.Parse(["--help"], ProgramOptions, "Shows things.");
        var output = new StringWriter();

        Assert.True(o.HelpRequested);
        Assert.Equal(0, o.ShowHelp(output));
        Assert.Contains("Shows things.", output.ToString());
        Assert.Contains("--frames <N>", output.ToString());
        // The name in angle brackets comes from the option's HelpName, so the program's options
        // are shown in the same form as the engine's.
        Assert.Contains("--model <NAME>", output.ToString());
    }
}
