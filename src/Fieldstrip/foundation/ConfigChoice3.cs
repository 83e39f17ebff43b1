namespace Fieldstrip.Foundation;

/// <summary>Start-up choice read from a keyword.</summary>
public enum ConfigChoice3
{
    None = 0,
    Choice1 = 1,
    Choice2 = 2,
}
