using System.Numerics;

namespace Tamberlune.Platform.UI;

/// <summary>
/// One running tween of up to four numbers. Pooled: a reference kept past its end may point at another tween by
/// then; keep a <see cref="TweenHandle"/> instead.
/// </summary>
public sealed class GTweener
{
    // Changes every time the pool hands the tweener out again, so an old handle can tell it is no longer its tween.
    internal int generation;
    internal Vector4 start, end;
    internal float duration, delay, elapsed;
    internal bool ignoreTimeScale, killed, completed;
    internal EaseType ease;
    internal Action<GTweener>? onUpdate;
    internal Action? onComplete;
    internal Action<GTweener>? applyToTarget;

    public object? target { get; internal set; }
    public Vector4 value { get; private set; }
    /// <summary>Eased progress 0..1.</summary>
    public float normalizedTime { get; private set; }
    public bool isCompleted => completed;
    /// <summary>A handle to this run of the tweener that stays harmless once the tweener is reused.</summary>
    public TweenHandle handle => new(this, generation);

    public GTweener SetEase(EaseType type) { ease = type; return this; }
    public GTweener SetDelay(float seconds) { delay = seconds; return this; }
    public GTweener SetTarget(object? t) { target = t; return this; }
    /// <summary>Runs on real time, also while the game is paused or slowed.</summary>
    public GTweener SetIgnoreTimeScale(bool ignore) { ignoreTimeScale = ignore; return this; }
    public GTweener OnUpdate(Action<GTweener> callback) { onUpdate = callback; return this; }
    public GTweener OnComplete(Action callback) { onComplete = callback; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to the end and completes first.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && !completed) Finish();
        killed = true;
    }

    internal void Reset()
    {
        generation++;
        start = end = value = default;
        duration = delay = elapsed = normalizedTime = 0;
        ignoreTimeScale = killed = completed = false;
        ease = EaseType.QuadOut;
        onUpdate = null;
        onComplete = null;
        applyToTarget = null;
        target = null;
    }

    internal void Begin()
    {
        value = start;
        if (delay <= 0) applyToTarget?.Invoke(this);
    }

    /// <summary>Advances; false once finished or killed.</summary>
    internal bool Step(float delta, float unscaledDelta)
    {
        if (killed) return false;
        elapsed += ignoreTimeScale ? unscaledDelta : delta;
        float t = elapsed - delay;
        if (t < 0) return true;
        if (t >= duration)
        {
            Finish();
            return false;
        }
        normalizedTime = Ease.Evaluate(ease, t / duration);
        value = Vector4.Lerp(start, end, normalizedTime);
        applyToTarget?.Invoke(this);
        onUpdate?.Invoke(this);
        return true;
    }

    void Finish()
    {
        completed = true;
        normalizedTime = 1;
        value = end;
        applyToTarget?.Invoke(this);
        onUpdate?.Invoke(this);
        onComplete?.Invoke();
    }
}
