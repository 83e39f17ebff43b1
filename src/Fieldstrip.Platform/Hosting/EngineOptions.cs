using System.Globalization;

namespace Fieldstrip.Platform.Hosting;

/// <summary>The engine's command-line options; anything else is left to the app in <see cref="AppArguments"/>.</summary>
public sealed class EngineOptions
{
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

    /// <summary>Arguments the engine does not know, in their order, for the app.</summary>
    public IReadOnlyList<string> AppArguments { get; private set; } = Array.Empty<string>();

    /// <summary>Problems found while reading the options (a missing or bad value).</summary>
    public IReadOnlyList<string> Errors { get; private set; } = Array.Empty<string>();

    /// <summary>Reads the options; both "--frames 60" and "--frames=60" are accepted.</summary>
    public static EngineOptions Parse(IReadOnlyList<string> args)
    {
        var o = new EngineOptions();
        var rest = new List<string>();
        var errors = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            if (name is not ("--frames" or "--capture" or "--content" or "--data"))
            {
                rest.Add(arg);
                continue;
            }

            string? value = inline;
            if (value == null)
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else
                {
                    errors.Add($"{name} needs a value");
                    continue;
                }
            }
            if (value.Length == 0)
            {
                errors.Add($"{name} needs a value");
                continue;
            }

            switch (name)
            {
                case "--frames":
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) o.Frames = n;
                    else errors.Add($"--frames needs a whole number above 0, not \"{value}\"");
                    break;
                case "--capture": o.CaptureFile = value; break;
                case "--content": o.ContentFolder = value; break;
                case "--data": o.DataFolder = value; break;
            }
        }
        o.AppArguments = rest;
        o.Errors = errors;
        return o;
    }
}
