namespace Fieldstrip.Range;

/// <summary>What the weapons that cycle an action by hand share (bolt rifle, pump gun, launcher): three more event
/// delays, the aimed-shot flag that holds the sway, no reload of a partly full magazine, and the event that zooms out.</summary>
/// <remarks>It is no weapon itself: looking up one of the three never finds another.</remarks>
public abstract class ActionCyclingWeapon : RangeWeapon
{
    public float s_delley_7, s_delley_8, s_delley_9;
    /// <summary>1 after an aimed shot, cleared when aiming ends; while set, raising does not restart the sway.</summary>
    public int p2fireFlag;

    protected override void StartVariant() => p2fireFlag = 0;

    protected override void LowerOnZoomOff()
    {
        P2_P1();
        p2fireFlag = 0;
    }

    // A full magazine cannot take a cartridge: the reload only calms the hands, and the weapon stays ready.
    protected override void ReloadPartial() { }

    protected override float ZoomInExtraStep => 0f;

    /// <summary>Starts zooming out.</summary>
    public void Event3() => fovKey = FovZoomOut;
}
