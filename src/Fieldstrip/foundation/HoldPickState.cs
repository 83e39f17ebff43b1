namespace Fieldstrip.Foundation;

/// <summary>State of the touch-hold picker.</summary>
public enum HoldPickState
{
    State0 = 0,
    State1 = 1,
    State2 = 2,
    State3 = 3,
    State4 = 4,
}
