namespace Fieldstrip.Foundation;

/// <summary>The small argument record passed with a message; the constructor sets nothing.</summary>
public class MessageArgs
{
    public int intValue;
    public float floatValue;
    public int secondInt;
    public uint uintValue;
}
