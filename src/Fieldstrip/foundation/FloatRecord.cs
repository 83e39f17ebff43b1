namespace Fieldstrip.Foundation;

/// <summary>Payload of one float (a slider's value, 0..100).</summary>
public class FloatRecord : MessageData
{
    public float value;

    public FloatRecord(float value) => this.value = value;
}
