namespace Fieldstrip.Platform.Core;

/// <summary>How a scene object shows in tools and whether it is saved with the scene.</summary>
[Flags]
public enum HideFlags
{
    None = 0,
    HideInHierarchy = 1,
    DontSave = 2,
    HideAndDontSave = HideInHierarchy | DontSave,
}
