using System.Numerics;

namespace Tamberlune.Platform.UI;

/// <summary>Starts tweens; the root steps them once per frame on the game clock.</summary>
public static class GTween
{
    // Made up front, with room to spare: a busy fight that puts more tweens in flight than before then grows nothing.
    const int Warm = 128;
    static readonly Stack<GTweener> pool = new(Warm * 2);
    static readonly List<GTweener> active = new(Warm * 2);

    static GTween()
    {
        for (int i = 0; i < Warm; i++) pool.Push(new GTweener());
        // Tweens of a game that ended go back to the pool, so the next one starts as warm.
        Engine.Engine.RegisterReset(static () =>
        {
            foreach (var t in active) pool.Push(t);
            active.Clear();
        });
    }

    public static int activeCount => active.Count;

    public static GTweener To(float from, float to, float duration) => Start(new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), duration);

    public static GTweener To(Vector2 from, Vector2 to, float duration) =>
        Start(new Vector4(from, 0, 0), new Vector4(to, 0, 0), duration);

    /// <summary>Calls back after <paramref name="seconds"/> of game time.</summary>
    public static GTweener DelayedCall(float seconds) => Start(default, default, 0).SetDelay(seconds);

    internal static GTweener Start(Vector4 from, Vector4 to, float duration, Action<GTweener>? apply = null, object? target = null)
    {
        // The root steps tweens; make sure it exists even when no screen has been shown yet.
        if (!GRoot.hasInstance && Engine.Engine.IsInstalled) _ = GRoot.inst;
        var t = pool.Count > 0 ? pool.Pop() : new GTweener();
        t.Reset();
        t.start = from;
        t.end = to;
        t.duration = MathF.Max(0, duration);
        t.applyToTarget = apply;
        t.target = target;
        active.Add(t);
        t.Begin();
        return t;
    }

    public static bool IsTweening(object target)
    {
        for (int i = 0; i < active.Count; i++)
            if (!active[i].killed && ReferenceEquals(active[i].target, target)) return true;
        return false;
    }

    /// <summary>Stops every tween of the target (completing them first when asked).</summary>
    public static void Kill(object target, bool complete = false)
    {
        for (int i = 0; i < active.Count; i++)
            if (ReferenceEquals(active[i].target, target)) active[i].Kill(complete);
    }

    internal static void Update(float delta, float unscaledDelta)
    {
        // Tweens started by a callback are stepped from the next frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
            if (!active[i].Step(delta, unscaledDelta)) active[i].killed = true;
        int write = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.killed) pool.Push(t);
            else active[write++] = t;
        }
        active.RemoveRange(write, active.Count - write);
    }
}

public partial class GObject
{
    static readonly Action<GTweener> applyMove = static t => ((GObject)t.target!).SetXY(t.value.X, t.value.Y);
    static readonly Action<GTweener> applyFade = static t => ((GObject)t.target!).alpha = t.value.X;
    static readonly Action<GTweener> applyScale = static t => ((GObject)t.target!).SetScale(t.value.X, t.value.Y);

    public GTweener TweenMove(Vector2 to, float duration) =>
        GTween.Start(new Vector4(x, y, 0, 0), new Vector4(to, 0, 0), duration, applyMove, this);

    public GTweener TweenFade(float to, float duration) =>
        GTween.Start(new Vector4(alpha, 0, 0, 0), new Vector4(to, 0, 0, 0), duration, applyFade, this);

    public GTweener TweenScale(Vector2 to, float duration) =>
        GTween.Start(new Vector4(scale, 0, 0), new Vector4(to, 0, 0), duration, applyScale, this);
}
