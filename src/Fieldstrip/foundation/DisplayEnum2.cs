namespace Fieldstrip.Foundation;

/// <summary>Values with display texts only.</summary>
public enum DisplayEnum2
{
    Value0 = 0,
    Value1 = 1,
}
