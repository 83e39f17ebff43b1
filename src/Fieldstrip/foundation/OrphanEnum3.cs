namespace Fieldstrip.Foundation;

/// <summary>Three values nothing reads yet.</summary>
public enum OrphanEnum3
{
    Value0 = 0,
    Value1 = 1,
    Value2 = 2,
}
