using System.CommandLine;
using Fieldstrip.Foundation;

namespace Fieldstrip;

/// <summary>The program's own command-line options, parsed beside the engine's. A new option is one field here and
/// one entry in <see cref="All"/>; read its value with <c>EngineOptions.Current.GetValue</c>.</summary>
public static class ProgramOptions
{
    /// <summary>The first line of --help.</summary>
    public const string Description = "Shows 3D models of firearms: turn them, pick their parts, take them apart step by step.";

    public static readonly Option<bool> Trace = new(FixedTexts.SwitchTrace) { Description = "Trace lines in the console from the start" };

    public static readonly Option<bool> ConsoleSpare = new(FixedTexts.SwitchSpare) { Description = "The console's spare switch" };

    public static readonly Option<bool> DefaultSettings = new(FixedTexts.SwitchDefaultSettings) { Description = "Start with default settings, ignoring the stored ones" };

    public static readonly Option<string?> Model = new("--model")
    {
        Description = "Show this model instead of the default one (letters, digits, '_' and '-')",
        HelpName = "NAME",
    };

    /// <summary>Every option of the program, in the order help lists them.</summary>
    public static Option[] All => [Model, Trace, ConsoleSpare, DefaultSettings];
}
