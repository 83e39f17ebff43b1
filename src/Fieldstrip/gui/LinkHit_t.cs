namespace Fieldstrip.Gui;

/// <summary>A link run near the pointer and how far from it; hits sort nearest first.</summary>
public readonly struct LinkHit_t : IComparable<LinkHit_t>
{
    public readonly float distance;
    public readonly TextRun run;

    public LinkHit_t(float distance, TextRun run)
    {
        this.distance = distance;
        this.run = run;
    }

    public int CompareTo(LinkHit_t other) => distance.CompareTo(other.distance);
}
