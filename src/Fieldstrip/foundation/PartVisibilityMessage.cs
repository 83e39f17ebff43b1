using Fieldstrip.Model;

namespace Fieldstrip.Foundation;

/// <summary>Payload of a part shown or hidden, with the hide bits that changed.</summary>
public class PartVisibilityMessage : MessageData
{
    public PartMesh part;
    public uint changed;

    public PartVisibilityMessage(PartMesh part, uint changed)
    {
        this.part = part;
        this.changed = changed;
    }
}
