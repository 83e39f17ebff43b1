namespace Fieldstrip.Model;

/// <summary>The model stage's fixed texts.</summary>
public static class ModelFixedTexts
{
    public const string CmdGroundShadow = "stage:shadow";
    public const string OffWord = "off";
    public const string GroundShadowOn = "Ground shadow is on";
    public const string GroundShadowOff = "Ground shadow is off";

    // The camera's pose as the viewer's console prints it.
    public const string CameraNumberFormat = "0.###";
    public const string CameraValueSeparator = " ";

    /// <summary>Between the numbers of a saved camera pose; a blank, so a described pose reads back.</summary>
    public const string PoseSeparator = " ";
}
