namespace Fieldstrip.Foundation;

/// <summary>A page of the settings screen.</summary>
public enum SettingsPage
{
    Page0 = 0,
    Page1 = 1,
    Page2 = 2,
    Page3 = 3,
    Page4 = 4,
}
