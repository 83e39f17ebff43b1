using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Viewer;

namespace Fieldstrip.Model;

/// <summary>The markers in flight, in the order added; one list for the process.</summary>
public class ModelMarkerList
{
    public static readonly ModelMarkerList Instance = new();

    static ModelMarkerList() => StaticState.Register(() => Instance.Markers.Clear());

    public readonly List<ModelMarker> Markers = [];

    /// <summary>
    /// Appends the marker; while the viewer's object is turned about x, its start is taken from the
    /// viewer's space into the world. A marker with nothing to draw is refused with a log line.
    /// </summary>
    public void Add(ModelMarker marker)
    {
        if (!marker.HasMesh)
        {
            LogUtil.LogWarning(ModelFixedTexts.MarkerWithoutMesh + marker.MarkerName);
            return;
        }
        var viewer = ViewerController.Instance;
        if (viewer != null && viewer.Transform.EulerAngles.X != 0)
        {
            marker.Position = viewer.Transform.TransformPoint(marker.Position);
            marker.Velocity = viewer.Transform.TransformDirection(marker.Velocity);
        }
        Markers.Add(marker);
    }

    public ModelMarker? FindByName(string name)
    {
        for (int i = 0; i < Markers.Count; i++)
            if (Markers[i].MarkerName == name) return Markers[i];
        return null;
    }

    public ModelMarker? FindByPrefix(string prefix)
    {
        for (int i = 0; i < Markers.Count; i++)
            if (Markers[i].MarkerName.StartsWith(prefix, StringComparison.Ordinal)) return Markers[i];
        return null;
    }

    public void SetVisibleByPrefix(string prefix, bool visible)
    {
        for (int i = 0; i < Markers.Count; i++)
            if (Markers[i].MarkerName.StartsWith(prefix, StringComparison.Ordinal)) Markers[i].DrawFlag = visible;
    }

    /// <summary>Draws every marker for the clock time; those past their window go only when asked to (no clip is current).</summary>
    public void StepAll(bool removeExpired, float time)
    {
        for (int i = 0; i < Markers.Count;)
        {
            if (Markers[i].Step(time) && removeExpired) Markers.RemoveAt(i);
            else i++;
        }
    }

    public void Clear() => Markers.Clear();
}
