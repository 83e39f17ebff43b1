namespace Fieldstrip.Range;

/// <summary>A hook for the pad's diagnostic lines and for correcting the measured dots per inch; does nothing itself.</summary>
public class bridge_t
{
    public virtual void echo(string text) { }

    public virtual void override_dpi(ref float xdpi, ref float ydpi) { }
}
