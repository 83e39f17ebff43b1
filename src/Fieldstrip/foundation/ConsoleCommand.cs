namespace Fieldstrip.Foundation;

/// <summary>A registered developer-console command.</summary>
public partial class ConsoleCommand
{
}
