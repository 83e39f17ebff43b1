using System.Numerics;
using Fieldstrip.Foundation;
using Fieldstrip.Model;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Viewer;

/// <summary>Scrolls a renderer's main texture sideways by an amount spread over a time, one frame at a time.</summary>
public class TextureScrollStep : NamedEntry
{
    readonly MeshRenderer renderer;
    readonly float amount, duration;
    float elapsed;

    public TextureScrollStep(MeshRenderer renderer, float amount, float seconds) : base(ViewerFixedTexts.TextureScrollName)
    {
        this.renderer = renderer;
        this.amount = amount;
        duration = seconds;
    }

    public override bool Advance()
    {
        float dt = AppUtils.GetDeltaTime();
        // No time at all moves the whole amount at once.
        float share = duration <= 0 ? 1 : Math.Min(dt, duration - elapsed) / duration;
        elapsed += dt;
        if (renderer.SharedMaterial is { } material) material.MainTextureOffset += new Vector2(amount * share, 0);
        return duration <= 0 || elapsed >= duration;
    }
}
