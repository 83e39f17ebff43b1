/*
 * Fades a green overlay in and out through four states. SetShown picks the direction and Update
 * advances the fade through Step, which writes the level to the part's outline alpha and the
 * renderer's material colour. Hidden and Shown are resting states, in which Step returns without
 * writing.
 */
using Fieldstrip.Foundation;
using Fieldstrip.Platform.Core;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Model;

/// <summary>The green fade of a part's helper overlay: hidden, fading in, shown, fading out.</summary>
public class PartFadeHighlighter : Component
{
    public const int Hidden = 1, FadingIn = 2, Shown = 3, FadingOut = 4;

    // Seconds a fade takes.
    const float FadeTime = 0.3f;

    public int FadeState = Hidden;
    public float FadeLevel;
    public ModelPart? OwnerPart;

    protected override void Awake()
    {
        var renderer = GetComponent<MeshRenderer>();
        var shader = Shader.Find(ContentVocabulary.FadeShader);
        if (renderer == null || shader == null) return;
        foreach (var m in renderer.SharedMaterials)
            if (m != null && m.Shader.Name != shader.Name) m.Shader = shader;
    }

    /// <summary>On: fades in from nothing (not while measuring); off: fades out from full, unless hidden or fading out already.</summary>
    public void SetShown(bool on)
    {
        if (on)
        {
            if (ViewerLink.Mode() == 8) return;
            FadeState = FadingIn;
            ShowObject(true);
            FadeLevel = 0;
            // Stepping at once overwrites the colour left by the last fade before the object can
            // be drawn with it.
            Step(AppUtils.GetDeltaTime());
            return;
        }
        if (FadeState is Hidden or FadingOut) return;
        FadeState = FadingOut;
        FadeLevel = 1;
    }

    /// <summary>
    /// Changes neither level nor visibility, so a fade started here runs on from the current
    /// FadeLevel.
    /// </summary>
    public void SetState(int state) => FadeState = state;

    protected override void Update() => Step(AppUtils.GetDeltaTime());

    /// <summary>One frame of the fade.</summary>
    public void Step(float frameTime)
    {
        if (FadeState == FadingOut)
        {
            FadeLevel -= frameTime / FadeTime;
            // A 0.03 s frame moves the level by 0.1; exactly 0 still counts as fading, and the
            // object is hidden once a step falls below it.
            if (FadeLevel < 0)
            {
                FadeState = Hidden;
                FadeLevel = 0;
                ShowObject(false);
            }
        }
        else if (FadeState == FadingIn)
        {
            FadeLevel += frameTime / FadeTime;
            if (FadeLevel > 1)
            {
                FadeState = Shown;
                FadeLevel = 1;
            }
        }
        else return;
        var part = GetComponent<PartMesh>();
        if (part != null) part.OutlineAlpha = FadeLevel;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var colour = new Color(0, 1, 0, 0.85f * FadeLevel);
        foreach (var m in renderer.Materials) m.Color = colour;
    }

    void ShowObject(bool show)
    {
        // With a PartMesh only the by-name reason is cleared, so the object stays inactive while
        // another hide reason is set.
        if (GetComponent<PartMesh>() is { } part) part.SetVisible(show, PartMesh.HideByName);
        else SceneObject.SetActive(show);
    }
}
