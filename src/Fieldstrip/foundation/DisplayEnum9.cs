namespace Fieldstrip.Foundation;

/// <summary>Values with display texts only.</summary>
public enum DisplayEnum9
{
    Value0 = 0,
    Value1 = 1,
    Value2 = 2,
    Value3 = 3,
    Value4 = 4,
    Value5 = 5,
    Value6 = 6,
    Value7 = 7,
    Value8 = 8,
}
