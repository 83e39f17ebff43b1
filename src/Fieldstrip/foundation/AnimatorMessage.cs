namespace Fieldstrip.Foundation;

/// <summary>Payload of a frame animator's events.</summary>
public class AnimatorMessage : MessageData
{
    public FrameAnimator animator;

    public AnimatorMessage(FrameAnimator animator) => this.animator = animator;
}
