/*
 * Plays a prop's hit sound at the stored shooting volume, or silently if none is stored, when a
 * hit carries a damage of exactly 1, and zeroes the last hit's points.
 */
using Fieldstrip.Platform.Audio;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Storage;

namespace Fieldstrip.Range;

/// <summary>A prop that sounds when a shot hits it.</summary>
public class RigBodyHit : Component
{
    public AudioSource? dinamic;
    public AudioClip? targetHit;

    protected override void Start()
    {
        if (dinamic != null) dinamic.Volume = PreferenceStore.Current.GetFloat(RangeFixedTexts.PrefShootingSound, 0f);
    }

    public void ApplyHit(int damage)
    {
        if (damage != 1) return;
        LevelManager.hitPoint = 0;
        dinamic?.PlayOneShot(targetHit);
    }
}
