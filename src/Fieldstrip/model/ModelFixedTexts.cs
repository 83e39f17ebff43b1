namespace Fieldstrip.Model;

/// <summary>The model stage's fixed texts.</summary>
public static partial class ModelFixedTexts
{
    public const string CmdGroundShadow = "stage:shadow";
    public const string OffWord = "off";
    public const string GroundShadowOn = "Ground shadow is on";
    public const string GroundShadowOff = "Ground shadow is off";
}
