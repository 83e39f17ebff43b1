namespace Fieldstrip.Foundation;

/// <summary>Mode of the GUI manager.</summary>
public enum UiManagerMode
{
    Mode0 = 0,
    Mode1 = 1,
    Mode2 = 2,
    Mode3 = 3,
}
