using Fieldstrip.Model;

namespace Fieldstrip.Viewer;

/// <summary>The viewer's pick policy: orders, filters and maps the hits of the ring picker.</summary>
public class ViewerPickPolicy : PickPolicy
{
    public static readonly ViewerPickPolicy Shared = new();
}
