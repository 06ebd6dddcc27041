namespace Tamberlune.Platform.UI;

/// <summary>
/// A list of handlers. Copy-on-write so that a handler may add or remove handlers while it runs,
/// and calling allocates nothing.
/// </summary>
public sealed class EventListener
{
    Action[] handlers = [];

    public bool isEmpty => handlers.Length == 0;

    public void Add(Action handler)
    {
        if (Array.IndexOf(handlers, handler) >= 0) return;
        var next = new Action[handlers.Length + 1];
        handlers.CopyTo(next, 0);
        next[^1] = handler;
        handlers = next;
    }

    public void Remove(Action handler)
    {
        int i = Array.IndexOf(handlers, handler);
        if (i < 0) return;
        var next = new Action[handlers.Length - 1];
        Array.Copy(handlers, 0, next, 0, i);
        Array.Copy(handlers, i + 1, next, i, handlers.Length - i - 1);
        handlers = next;
    }

    /// <summary>Replaces every handler by this one.</summary>
    public void Set(Action handler) => handlers = [handler];

    public void Clear() => handlers = [];

    public void Call()
    {
        var current = handlers;
        for (int i = 0; i < current.Length; i++) current[i]();
    }
}

/// <summary>The same for handlers that take an argument (the clicked list item).</summary>
public sealed class EventListener<T>
{
    Action<T>[] handlers = [];

    public bool isEmpty => handlers.Length == 0;

    public void Add(Action<T> handler)
    {
        if (Array.IndexOf(handlers, handler) >= 0) return;
        var next = new Action<T>[handlers.Length + 1];
        handlers.CopyTo(next, 0);
        next[^1] = handler;
        handlers = next;
    }

    public void Remove(Action<T> handler)
    {
        int i = Array.IndexOf(handlers, handler);
        if (i < 0) return;
        var next = new Action<T>[handlers.Length - 1];
        Array.Copy(handlers, 0, next, 0, i);
        Array.Copy(handlers, i + 1, next, i, handlers.Length - i - 1);
        handlers = next;
    }

    public void Set(Action<T> handler) => handlers = [handler];

    public void Clear() => handlers = [];

    public void Call(T arg)
    {
        var current = handlers;
        for (int i = 0; i < current.Length; i++) current[i](arg);
    }
}
