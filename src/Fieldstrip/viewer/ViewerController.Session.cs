using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Viewer;

// A viewing session: its reset, the focused part, selection and highlights.
public partial class ViewerController
{
    public SceneObject? FocusObject;
    public bool ShowLinkedParts;
    public bool InvertPartScreen, BatchSelecting, PartsDetached;

    /// <summary>Whether the take-off (true) or the put-back rules apply: the newest viewer screen of the history decides.</summary>
    public bool IsPartScreenActive()
    {
        bool raw = BatchSelecting || FindPartScreen();
        return raw ^ InvertPartScreen;
    }

    bool FindPartScreen()
    {
        if (ViewerMode == ViewerSubMode.SubMode7) return false;
        if (IsPartScreen(CurrentScreen, out bool current)) return current;
        var history = ScreenHistory;
        if (history == null) return false;
        for (int i = HistoryDepth - 1; i >= 0; i--)
            if (IsPartScreen(history[i], out bool found)) return found;
        return false;
    }

    static bool IsPartScreen(ScreenId screen, out bool partScreen)
    {
        partScreen = (int)screen is 23 or 24;
        return partScreen || screen == ScreenId.Screen28;
    }

    /// <summary>Sets outline bits on a part and lists it among the highlighted parts.</summary>
    public void AddHighlightedPart(PartMesh part, uint bits)
    {
        part.SetOutlineBits(bits);
        if (!HighlightedParts.Contains(part)) HighlightedParts.Add(part);
    }

    /// <summary>Clears outline bits on the listed parts and drops those left with none, keeping the order.</summary>
    public void ClearHighlightBits(uint bits)
    {
        for (int i = HighlightedParts.Count - 1; i >= 0; i--)
        {
            var part = HighlightedParts[i];
            part.ClearOutlineBits(bits);
            if (part.OutlineState == 0) HighlightedParts.RemoveAt(i);
        }
    }

    /// <summary>Starts a viewing session on the loaded model.</summary>
    public void ResetSession()
    {
        SessionStartTime = (int)AppUtils.GetUnixTime();
        ApplyPartList(CommonPartList);
        ApplyPartList(GetModePartList());
        // Down from the parking height before measuring, or the bounds and the floor grid stay up there.
        bool frame = ViewerMode != ViewerSubMode.SubMode11;
        if (frame && Transform.Position.Y == ParkingHeight) Transform.Position = System.Numerics.Vector3.Zero;
        ComputeModelBounds();
        if (frame) FrameModel(0, null, 1);
        FitClipPlanes();
    }

    /// <summary>Boxes of the whole model and of its parts.</summary>
    public void ComputeModelBounds()
    {
        var box = new BoundBox();
        CollectBounds(nameof(ComputeModelBounds), SceneObject, ref box, 0);
        box.ComputeCentreAndRadii();
        ModelBounds = box.IsEmpty ? null : box;
        PartBounds = ModelBounds;
    }

    void DrawHighlightOutlines() { }

    /// <summary>The part list of the current mode: modes 2, 8 and 9 share the first; 4, 5, 6 and 7 have one each.</summary>
    public Platform.Assets.TextAsset? GetModePartList() => ViewerMode switch
    {
        ViewerSubMode.SubMode2 or ViewerSubMode.SubMode8 or ViewerSubMode.SubMode9 => ModePartLists[0],
        ViewerSubMode.SubMode4 => ModePartLists[1],
        ViewerSubMode.SubMode5 => ModePartLists[2],
        ViewerSubMode.SubMode6 => ModePartLists[3],
        ViewerSubMode.SubMode7 => ModePartLists[4],
        _ => null,
    };
}
