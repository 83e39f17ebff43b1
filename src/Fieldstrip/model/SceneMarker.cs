using Fieldstrip.Platform.Core;

namespace Fieldstrip.Model;

/// <summary>A tag on scene objects; it carries nothing of its own.</summary>
public sealed class SceneMarker : Component
{
}
