namespace Fieldstrip.Gui;

/// <summary>Gives the runs of each link of a rich text their style flags and colour while the text is laid out.</summary>
public class LinkStyleHandler
{
    /// <summary>Called for every text run with its link index (-1 outside links); may change the flags and the colour.</summary>
    public virtual void StyleRun(int linkIndex, ref ulong flags, ref uint colour) { }
}
