using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>Orders parts by the size of their renderer bounds, largest first.</summary>
public class PartSizeComparer : IComparer<ModelPart>
{
    public int Compare(ModelPart? a, ModelPart? b)
    {
        float sa = Size(a), sb = Size(b);
        if (sa > sb) return -1;
        if (sb > sa) return 1;
        return 0;
    }

    static float Size(ModelPart? part) => part?.GetComponent<MeshRenderer>() is { } r ? r.Bounds.Size.LengthSquared() : 0;
}
