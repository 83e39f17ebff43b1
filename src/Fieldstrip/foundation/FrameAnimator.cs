using Fieldstrip.Platform.Core;

namespace Fieldstrip.Foundation;

/// <summary>
/// Plays a range of frames, or a list of frame numbers by index, over time: forwards or
/// backwards, a number of passes or endlessly, and tells its listener when the last pass
/// ends or when it crosses its stop frame.
/// </summary>
public class FrameAnimator : MessageData
{
    public float rate;
    public int pauseCount;
    public MessageKind eventKind;
    public SceneObject[]? objects;
    public bool still;
    public int firstFrame;
    public int lastFrame;
    public int stopFrame;
    public int loopCount;
    public int[]? frameList;
    public MessageArgs? eventArgs;
    public FrameAnimator? linked;
    public float position;
    public float previousPosition;
    public bool stopped;
    public string name = "";
    public MessageReceiver? listener;
    public MessageTag eventTag;
    public uint flags;
    /// <summary>Tells animators apart for lookups by id.</summary>
    public int id;

    public FrameAnimator(MessageReceiver? listener)
    {
        this.listener = listener;
        Reset();
    }

    public FrameAnimator(MessageReceiver? listener, int first, int last, int loopCount, float rate, uint flags)
    {
        Reset();
        this.listener = listener;
        firstFrame = first;
        lastFrame = last;
        this.loopCount = loopCount;
        this.rate = rate;
        this.flags = flags;
        stopFrame = 0;
        frameList = null;
        still = rate == 0;
        position = previousPosition = rate >= 0 ? first : last;
    }

    /// <summary>Back to a still, empty animator; the listener, stop frame and link stay.</summary>
    public void Reset()
    {
        eventTag = MessageTag.None;
        flags = 0;
        position = previousPosition = 0;
        firstFrame = lastFrame = loopCount = 0;
        rate = 0;
        stopped = false;
        frameList = null;
        eventArgs = null;
        still = true;
        pauseCount = 0;
        eventKind = MessageKind.AnimatorEnded;
        objects = null;
        name = "";
    }

    public void SetRange(int first, int last, int stopFrame, int loopCount, float rate)
    {
        firstFrame = first;
        lastFrame = last;
        this.stopFrame = stopFrame;
        this.loopCount = loopCount;
        this.rate = rate;
        still = rate == 0;
        position = previousPosition = rate >= 0 ? first : last;
        frameList = null;
    }

    public void SetFrameList(int[] frames, int loopCount, float rate)
    {
        frameList = (int[])frames.Clone();
        firstFrame = 0;
        lastFrame = frames.Length - 1;
        this.loopCount = loopCount;
        this.rate = rate;
        still = rate == 0;
        position = rate >= 0 ? 0 : frames.Length - 1;
    }

    public void SetEventMessage(MessageTag tag, MessageArgs? args, MessageKind kind)
    {
        eventTag = tag;
        eventArgs = args;
        eventKind = kind;
    }

    public void SetName(string name) => this.name = name;

    public void PostEventMessage()
    {
        if (eventTag == MessageTag.None || listener == null) return;
        listener.OnMessage(eventKind, eventTag, eventArgs, 0, new AnimatorMessage(this));
    }

    public float GetCurrentFrame()
    {
        if (frameList == null) return position;
        if (frameList.Length == 0) return 0;
        // Clamped so a position nudged past either end by a seek still reads a frame.
        return frameList[Math.Clamp((int)position, 0, frameList.Length - 1)];
    }

    public float GetPreviousPosition() => previousPosition;

    // A still rate or an empty span would divide by zero: such an animator has no length.
    public float GetDuration() => rate == 0 ? 0 : (lastFrame - firstFrame) / rate;

    public float GetElapsed() => rate == 0 ? 0 : (position - firstFrame) / rate;

    public float GetProgressPercent()
    {
        int span = lastFrame - firstFrame;
        if (span == 0) return 0;
        float p = (position - firstFrame) * 100f / span;
        return rate < 0 ? 100 - p : p;
    }

    public float SeekToPercent(float percent)
    {
        float q = rate < 0 ? 100 - percent : percent;
        position = firstFrame + q * (lastFrame - firstFrame) * 0.01f;
        return position;
    }

    /// <summary>A random start inside the range, for plays that should not run in step.</summary>
    public void RandomizePosition()
    {
        int r = AppUtils.RandomInt();
        int span = lastFrame - firstFrame;
        position = span == 0 ? firstFrame : firstFrame + (r - r / span * span);
        previousPosition = position - 1;
    }

    public FrameAnimator Clone()
    {
        var copy = new FrameAnimator(listener)
        {
            position = position,
            previousPosition = previousPosition,
            eventTag = eventTag,
            eventArgs = eventArgs,
            firstFrame = firstFrame,
            lastFrame = lastFrame,
            loopCount = loopCount,
            rate = rate,
            still = still,
            pauseCount = pauseCount,
            eventKind = eventKind,
            stopped = stopped,
            flags = flags,
            frameList = frameList,
            objects = objects,
            name = name,
            id = id,
        };
        return copy;
    }

    public void Step(float dt, bool postAtEnd)
    {
        if (still || pauseCount > 0 || stopped) return;
        previousPosition = position;
        float before = previousPosition;
        position = before + rate * dt;
        if (rate > 0)
        {
            if (position > lastFrame) before = EndPass(firstFrame, lastFrame, postAtEnd, before);
            if (before < stopFrame && stopFrame <= position) Stop();
            return;
        }
        if (position < firstFrame) before = EndPass(lastFrame, firstFrame, postAtEnd, before);
        if (before > stopFrame && stopFrame >= position) Stop();
    }

    // The overshoot is dropped: a pass always restarts exactly on the wrap frame.
    float EndPass(int wrapFrame, int endFrame, bool postAtEnd, float before)
    {
        position = wrapFrame;
        if (loopCount < 0) return before;
        int was = loopCount;
        loopCount--;
        if (was != 1) return before;
        position = endFrame;
        still = true;
        if (!postAtEnd) return before;
        PostEventMessage();
        // The listener may have moved the animator.
        return previousPosition;
    }

    void Stop()
    {
        stopped = true;
        listener?.OnMessage(MessageKind.AnimatorStopFrame, MessageTag.None, eventArgs, 0, new AnimatorMessage(this));
    }
}
