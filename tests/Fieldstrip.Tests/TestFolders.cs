using System.Runtime.CompilerServices;

namespace Fieldstrip.Tests;

// Points the program's user folders at a temporary folder before any test runs, so no test writes into the user's own.
static class TestFolders
{
    public static readonly string Root = Path.Combine(Path.GetTempPath(), "fieldstrip-tests-" + Environment.ProcessId);

    [ModuleInitializer]
    internal static void Init()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(Root, "data"));
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(Root, "config"));
    }
}
