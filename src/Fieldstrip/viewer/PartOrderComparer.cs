using Fieldstrip.Model;

namespace Fieldstrip.Viewer;

/// <summary>Orders parts by their record value: ascending while the part screen is active, descending otherwise.</summary>
public sealed class PartOrderComparer(bool ascending) : IComparer<ModelPart>
{
    public int Compare(ModelPart? a, ModelPart? b)
    {
        int order = (a?.RecordValue ?? 0).CompareTo(b?.RecordValue ?? 0);
        return ascending ? order : -order;
    }
}
