namespace Fieldstrip.Foundation;

/// <summary>Screen size class of the render host (1..4 in use, 0 before start-up).</summary>
public enum ScreenSizeClass
{
    Unknown = 0,
    Class1 = 1,
    Class2 = 2,
    Class3 = 3,
    Class4 = 4,
    Class5 = 5,
}
