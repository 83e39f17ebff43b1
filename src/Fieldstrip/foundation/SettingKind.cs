namespace Fieldstrip.Foundation;

/// <summary>Kind of a typed setting.</summary>
public enum SettingKind
{
    None = 0,
    String = 1,
    Int = 2,
    Float = 3,
    Colour = 4,
    Vector2 = 5,
    Vector3 = 6,
    Vector4 = 7,
}
