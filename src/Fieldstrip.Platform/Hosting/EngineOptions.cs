using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Fieldstrip.Platform.Hosting;

/// <summary>The command line: the engine's options and the program's own, read by one parser that also gives help and errors.</summary>
public sealed class EngineOptions
{
    static readonly Option<int?> FramesOption = new("--frames")
    {
        Description = "Quit after this many frames",
        HelpName = "N",
    };

    static readonly Option<string?> CaptureOption = new("--capture")
    {
        Description = "Write the last frame as PNG to this file",
        HelpName = "FILE",
    };

    static readonly Option<string?> ContentOption = new("--content")
    {
        Description = "Read the content from this folder instead of the one beside the program",
        HelpName = "DIR",
    };

    static readonly Option<string?> DataOption = new("--data")
    {
        Description = "Keep preferences and saved files in this folder instead of the user's folders",
        HelpName = "DIR",
    };

    static readonly Option[] Engine = [FramesOption, CaptureOption, ContentOption, DataOption];

    static EngineOptions()
    {
        FramesOption.Validators.Add(r =>
        {
            // Read from the token: a value that is no number at all already has the parser's own error.
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, CultureInfo.InvariantCulture, out int n) && n <= 0)
                r.AddError($"--frames needs a whole number above 0, not {n}");
        });
        foreach (var o in new[] { CaptureOption, ContentOption, DataOption })
            o.Validators.Add(r =>
            {
                if (r.Tokens.Count > 0 && r.Tokens[0].Value.Length == 0) r.AddError($"{r.Option.Name} needs a value");
            });
    }

    ParseResult? parsed;

    /// <summary>The options the program started with (none until the program parses its arguments).</summary>
    public static EngineOptions Current { get; set; } = new();

    /// <summary>Quit after this many frames (--frames N); null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>Write the last frame as PNG to this file (--capture FILE).</summary>
    public string? CaptureFile { get; private set; }

    /// <summary>Another content folder (--content DIR).</summary>
    public string? ContentFolder { get; private set; }

    /// <summary>Another folder for preferences and saved files (--data DIR).</summary>
    public string? DataFolder { get; private set; }

    /// <summary>The program's options as given, names and values in their order (the console reads its switches here).</summary>
    public IReadOnlyList<string> AppArguments { get; private set; } = Array.Empty<string>();

    /// <summary>Problems found while reading the command line (an unknown option, a missing or bad value).</summary>
    public IReadOnlyList<string> Errors { get; private set; } = Array.Empty<string>();

    /// <summary>Whether --help (or -h, -?) was given.</summary>
    public bool HelpRequested { get; private set; }

    /// <summary>Every option the command line takes, for an error message: "--frames, --capture, ...".</summary>
    public string KnownOptions { get; private set; } = "";

    /// <summary>Reads the command line with the program's own options beside the engine's; "--frames 60" and "--frames=60" both work.</summary>
    public static EngineOptions Parse(IReadOnlyList<string> args, IReadOnlyList<Option>? programOptions = null, string description = "")
    {
        var root = new RootCommand(description);
        foreach (var o in Engine) root.Options.Add(o);
        foreach (var o in programOptions ?? []) root.Options.Add(o);
        var result = root.Parse(args);

        var known = new List<string>();
        foreach (var o in root.Options) known.Add(o.Name);
        var options = new EngineOptions
        {
            parsed = result,
            HelpRequested = result.Action is HelpAction,
            KnownOptions = string.Join(", ", known),
            Errors = result.Errors.Select(e => e.Message).ToList(),
        };
        if (options.Errors.Count > 0) return options;
        options.Frames = result.GetValue(FramesOption);
        options.CaptureFile = result.GetValue(CaptureOption);
        options.ContentFolder = result.GetValue(ContentOption);
        options.DataFolder = result.GetValue(DataOption);
        options.AppArguments = ProgramTokens(result);
        return options;
    }

    /// <summary>The value of one of the program's options; its default when not given or not parsed.</summary>
    public T? GetValue<T>(Option<T> option) => parsed is { } r && r.GetResult(option) != null ? r.GetValue(option) : default;

    /// <summary>Prints the help text (the engine's and the program's options); the exit code to end with.</summary>
    public int ShowHelp(TextWriter? output = null)
        => parsed == null ? 0 : parsed.Invoke(new InvocationConfiguration { Output = output ?? Console.Out });

    /// <summary>Prints the errors with the parser's suggestions for a mistyped option, then the known options.</summary>
    public void ShowErrors(TextWriter? error = null)
    {
        error ??= Console.Error;
        if (parsed != null) parsed.Invoke(new InvocationConfiguration { Output = TextWriter.Null, Error = error });
        error.WriteLine("The options are " + KnownOptions + "; --help says what each does.");
    }

    static List<string> ProgramTokens(ParseResult result)
    {
        var tokens = new List<string>();
        foreach (var child in result.CommandResult.Children)
        {
            if (child is not OptionResult { Implicit: false } r || Array.IndexOf(Engine, r.Option) >= 0) continue;
            tokens.Add(r.IdentifierToken?.Value ?? r.Option.Name);
            foreach (var t in r.Tokens) tokens.Add(t.Value);
        }
        return tokens;
    }
}
