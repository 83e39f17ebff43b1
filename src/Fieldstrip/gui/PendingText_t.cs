using Fieldstrip.Foundation;

namespace Fieldstrip.Gui;

/// <summary>One queued entry of a button column.</summary>
public struct PendingText_t
{
    public ControlId id;
    public ulong flags;
    public string text;

    public PendingText_t(ControlId id, ulong flags, string text)
    {
        this.id = id;
        this.flags = flags;
        this.text = text;
    }
}
