namespace Fieldstrip.Foundation;

/// <summary>Mode of a timed message.</summary>
public enum TimedMessageMode
{
    Mode0 = 0,
    Mode1 = 1,
    Mode2 = 2,
}
