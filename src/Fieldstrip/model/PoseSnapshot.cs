namespace Fieldstrip.Model;

/// <summary>A copy of a pose of the shown model.</summary>
public partial class PoseSnapshot
{
}
