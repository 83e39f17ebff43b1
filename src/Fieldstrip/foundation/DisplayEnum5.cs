namespace Fieldstrip.Foundation;

/// <summary>Values with display texts only.</summary>
public enum DisplayEnum5
{
    Value0 = 0,
    Value1 = 1,
    Value2 = 2,
    Value3 = 3,
    Value4 = 4,
}
