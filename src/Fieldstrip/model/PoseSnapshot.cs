namespace Fieldstrip.Model;

/// <summary>A copy of a pose of the shown model.</summary>
public partial class PoseSnapshot
{
    /// <summary>A copy that later changes to this pose leave alone.</summary>
    public virtual PoseSnapshot Copy() => (PoseSnapshot)MemberwiseClone();
}
