namespace Fieldstrip.Foundation;

/// <summary>How a control was activated.</summary>
public enum ControlSource
{
    None = 0,
    Press = 1,
    Click = 2,
    Hold = 3,
}
