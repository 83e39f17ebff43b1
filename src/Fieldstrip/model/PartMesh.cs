using Fieldstrip.Platform.Core;

namespace Fieldstrip.Model;

/// <summary>The base component of a model part.</summary>
public partial class PartMesh : Component
{
}
