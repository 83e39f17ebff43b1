namespace Fieldstrip.Foundation;

/// <summary>Where a console command text came from: the program itself (typed or built in) may run any command; content may run only harmless ones.</summary>
public enum CommandSource
{
    Program = 0,
    Content = 1,
}
