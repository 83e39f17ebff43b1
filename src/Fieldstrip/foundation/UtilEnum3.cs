namespace Fieldstrip.Foundation;

/// <summary>Values with display texts only.</summary>
public enum UtilEnum3
{
    Value0 = 0,
    Value1 = 1,
    Value2 = 2,
}
