using System.Numerics;

namespace Tamberlune.Platform.UI;

public enum TweenProperty { X, Y, XY, Alpha, Scale }

/// <summary>One step of a transition: a child's property from one value to another, starting at a time.</summary>
public sealed record TransitionItem(string Target, TweenProperty Property, Vector2? From, Vector2 To, float Time, float Duration, EaseType Ease);

/// <summary>A named, authored animation of a component's children, played as a whole.</summary>
public sealed class Transition
{
    readonly GComponent owner;
    readonly List<TransitionItem> items;
    // Handles, not tweeners: an item that has ended gives its pooled tweener to whoever starts a tween next.
    readonly List<TweenHandle> running = new();
    readonly Action itemDone;
    Action? onComplete;
    int pending;

    public Transition(GComponent owner, string name, IEnumerable<TransitionItem> items)
    {
        this.owner = owner;
        this.name = name;
        this.items = items.ToList();
        itemDone = OnItemDone;
    }

    public string name { get; }
    public bool playing => pending > 0;
    public IReadOnlyList<TransitionItem> Items => items;

    public void Play(Action? completed = null)
    {
        Stop(false);
        onComplete = completed;
        pending = items.Count;
        if (pending == 0)
        {
            completed?.Invoke();
            return;
        }
        foreach (var item in items)
        {
            var target = owner.FindChild(item.Target) ?? throw new InvalidOperationException(
                "transition " + name + " of " + owner.resourceName + " names a missing child " + item.Target);
            var from = item.From ?? Current(target, item.Property);
            if (item.From != null) Apply(target, item.Property, from);
            var tween = Start(target, item.Property, from, item.To, item.Duration).SetDelay(item.Time).SetEase(item.Ease).OnComplete(itemDone);
            running.Add(tween.handle);
        }
    }

    /// <summary>Stops the animation; with <paramref name="complete"/> every item jumps to its end value.</summary>
    public void Stop(bool complete = true)
    {
        var copy = running.ToArray();
        running.Clear();
        int wasPending = pending;
        pending = 0;
        foreach (var t in copy)
        {
            t.ClearOnComplete();
            t.Kill(complete);
        }
        if (wasPending > 0 && complete) onComplete?.Invoke();
        onComplete = null;
    }

    void OnItemDone()
    {
        if (--pending > 0) return;
        running.Clear();
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
    }

    static Vector2 Current(GObject o, TweenProperty p) => p switch
    {
        TweenProperty.X => new Vector2(o.x, 0),
        TweenProperty.Y => new Vector2(o.y, 0),
        TweenProperty.XY => o.xy,
        TweenProperty.Alpha => new Vector2(o.alpha, 0),
        _ => o.scale,
    };

    static void Apply(GObject o, TweenProperty p, Vector2 v)
    {
        switch (p)
        {
            case TweenProperty.X: o.x = v.X; break;
            case TweenProperty.Y: o.y = v.X; break;
            case TweenProperty.XY: o.xy = v; break;
            case TweenProperty.Alpha: o.alpha = v.X; break;
            default: o.scale = v; break;
        }
    }

    static GTweener Start(GObject o, TweenProperty p, Vector2 from, Vector2 to, float duration) => p switch
    {
        TweenProperty.X => GTween.Start(new Vector4(from.X, 0, 0, 0), new Vector4(to.X, 0, 0, 0), duration, static t => ((GObject)t.target!).x = t.value.X, o),
        TweenProperty.Y => GTween.Start(new Vector4(from.X, 0, 0, 0), new Vector4(to.X, 0, 0, 0), duration, static t => ((GObject)t.target!).y = t.value.X, o),
        TweenProperty.XY => GTween.Start(new Vector4(from, 0, 0), new Vector4(to, 0, 0), duration, static t => ((GObject)t.target!).SetXY(t.value.X, t.value.Y), o),
        TweenProperty.Alpha => GTween.Start(new Vector4(from.X, 0, 0, 0), new Vector4(to.X, 0, 0, 0), duration, static t => ((GObject)t.target!).alpha = t.value.X, o),
        _ => GTween.Start(new Vector4(from, 0, 0), new Vector4(to, 0, 0), duration, static t => ((GObject)t.target!).SetScale(t.value.X, t.value.Y), o),
    };
}
