using Fieldstrip.Foundation;
using Fieldstrip.Platform.Animation;
using Fieldstrip.Platform.Core;

namespace Fieldstrip.Model;

/// <summary>
/// The model's one baked clip under a name per named clip, each with its own mixer, so named clips play as
/// stretches of the same clip on their own parts.
/// </summary>
public class ModelAnimationSet
{
    /// <summary>Frames per second of the bound model's clip; 24 until a model is bound.</summary>
    public static float FrameRate = DefaultFrameRate;

    /// <summary>Frames in the bound model's clip; 0 until a model is bound.</summary>
    public static int FrameCount;

    public const float DefaultFrameRate = 24;

    static ModelAnimationSet() => StaticState.Register(ResetStatics);

    public AnimationClip? BaseClip;
    public readonly List<PartAnimationMixer> Mixers = [];
    public ModelHostBehaviour? Host;
    Animation? animation;

    /// <summary>Forgets the bound model's rate and length (tests start clean).</summary>
    public static void ResetStatics()
    {
        FrameRate = DefaultFrameRate;
        FrameCount = 0;
    }

    /// <summary>Takes the host's animation: the base clip is the state with the fixed name, else the first state.</summary>
    public void Bind(ModelHostBehaviour host)
    {
        Host = host;
        animation = host.GetComponent<Animation>();
        if (animation == null || animation.States.Count == 0) return;
        var state = animation.GetState(ContentVocabulary.BaseClipState) ?? animation.States[0];
        BaseClip = state.Clip;
        if (BaseClip.FrameRate > 0) FrameRate = BaseClip.FrameRate;
        FrameCount = (int)(BaseClip.Length * FrameRate);
        Mixers.Add(new PartAnimationMixer(ContentVocabulary.FirstMixerName, host, state));
    }

    public PartAnimationMixer? FindMixer(string clipName)
    {
        foreach (var m in Mixers)
            if (m.ClipName == clipName) return m;
        return null;
    }

    /// <summary>
    /// The clip's mixer; on first use the base clip joins the animation under the clip's name. Null (logged) when it
    /// cannot. No name means no named clip: the base clip's own first mixer.
    /// </summary>
    public PartAnimationMixer? GetOrCreateMixer(string clipName)
    {
        // The viewer poses the whole model under an empty clip name (session start, bounds); an animation state
        // needs a name, so those poses go through the base state.
        if (clipName.Length == 0) clipName = ContentVocabulary.FirstMixerName;
        var mixer = FindMixer(clipName);
        if (mixer != null) return mixer;
        if (animation == null || BaseClip == null)
        {
            LogUtil.Log(ModelFixedTexts.MixerAddFailed + clipName);
            LogUtil.Log(ModelFixedTexts.MixerNoClip);
            return null;
        }
        if (!animation.AddClip(BaseClip, clipName))
        {
            LogUtil.Log(ModelFixedTexts.MixerAddFailed + clipName);
            LogUtil.Log(ModelFixedTexts.MixerAddRefused);
            return null;
        }
        mixer = new PartAnimationMixer(clipName, Host, animation.GetState(clipName));
        Mixers.Add(mixer);
        return mixer;
    }

    public bool HasEntries(string clipName) => FindMixer(clipName) is { } m && m.GetEntryCount() > 0;

    /// <summary>Mixers that hold the part are built again at their next sample (its flags decide how it takes part).</summary>
    public void OnPartFlagsChanged(Transform transform, bool flag)
    {
        foreach (var m in Mixers)
            if (m.Contains(transform)) m.Reset(PartAnimationMixer.StateReset);
    }

    public void Release()
    {
        foreach (var m in Mixers) m.Release();
        Mixers.Clear();
        BaseClip = null;
        Host = null;
        animation = null;
    }

    public void LogMixer(string clipName)
    {
        var mixer = FindMixer(clipName);
        if (mixer == null) LogUtil.Log(ModelFixedTexts.MixerNotFound + clipName);
        else mixer.LogEntries();
    }

    public void LogMixers()
    {
        for (int i = 0; i < Mixers.Count; i++)
            LogUtil.Log(i + ModelFixedTexts.MixerListSeparator + Mixers[i].ClipName + ModelFixedTexts.MixerListSeparator + Mixers[i].GetEntryCount());
    }
}
