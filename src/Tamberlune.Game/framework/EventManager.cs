using System.Buffers;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Framework;

/// <summary>
/// The synchronous event bus. A listener is a delegate; two are equal when bound to the same object and method.
/// Each name keeps one signature: registering a listener of another shape under a used name fails at once.
/// </summary>
public static class EventManager
{
    static readonly Dictionary<string, List<Delegate>> events = new(StringComparer.Ordinal);

    static EventManager() => Engine.RegisterReset(RemoveAllEvents);

    public static bool HasListeners(string eventName) => events.ContainsKey(eventName);
    public static int ListenerCount(string eventName) => events.TryGetValue(eventName, out var l) ? l.Count : 0;

    public static void AddEvent(string eventName, Action callback) => CommonAdd(eventName, callback);
    public static void AddEvent<T>(string eventName, Action<T> callback) => CommonAdd(eventName, callback);
    public static void AddEvent<T, U>(string eventName, Action<T, U> callback) => CommonAdd(eventName, callback);
    public static void AddEvent<T, U, V>(string eventName, Action<T, U, V> callback) => CommonAdd(eventName, callback);

    public static void RemoveEvent(string eventName, Action callback) => CommonRemove(eventName, callback);
    public static void RemoveEvent<T>(string eventName, Action<T> callback) => CommonRemove(eventName, callback);
    public static void RemoveEvent<T, U>(string eventName, Action<T, U> callback) => CommonRemove(eventName, callback);
    public static void RemoveEvent<T, U, V>(string eventName, Action<T, U, V> callback) => CommonRemove(eventName, callback);

    public static void RemoveAllEvents() => events.Clear();

    static void CommonAdd(string eventName, Delegate callback)
    {
        if (events.TryGetValue(eventName, out var list))
        {
            if (list[0].GetType() != callback.GetType())
                throw new ArgumentException($"event \"{eventName}\" carries {Describe(list[0])}, not {Describe(callback)}");
            list.Add(callback);
        }
        else
        {
            events.Add(eventName, new List<Delegate> { callback });
        }
    }

    static void CommonRemove(string eventName, Delegate callback)
    {
        if (!events.TryGetValue(eventName, out var list)) return;
        int index = list.IndexOf(callback);
        if (index < 0) return;
        list.RemoveAt(index);
        if (list.Count == 0) events.Remove(eventName);
    }

    public static void DispatchEvent(string eventName)
    {
        var listeners = Snapshot(eventName, out int count);
        if (listeners == null) return;
        try
        {
            for (int i = 0; i < count; i++) As<Action>(listeners[i], eventName)();
        }
        finally { ArrayPool<Delegate>.Shared.Return(listeners, clearArray: true); }
    }

    public static void DispatchEvent<T>(string eventName, T arg)
    {
        var listeners = Snapshot(eventName, out int count);
        if (listeners == null) return;
        try
        {
            for (int i = 0; i < count; i++) As<Action<T>>(listeners[i], eventName)(arg);
        }
        finally { ArrayPool<Delegate>.Shared.Return(listeners, clearArray: true); }
    }

    public static void DispatchEvent<T, U>(string eventName, T arg1, U arg2)
    {
        var listeners = Snapshot(eventName, out int count);
        if (listeners == null) return;
        try
        {
            for (int i = 0; i < count; i++) As<Action<T, U>>(listeners[i], eventName)(arg1, arg2);
        }
        finally { ArrayPool<Delegate>.Shared.Return(listeners, clearArray: true); }
    }

    public static void DispatchEvent<T, U, V>(string eventName, T arg1, U arg2, V arg3)
    {
        var listeners = Snapshot(eventName, out int count);
        if (listeners == null) return;
        try
        {
            for (int i = 0; i < count; i++) As<Action<T, U, V>>(listeners[i], eventName)(arg1, arg2, arg3);
        }
        finally { ArrayPool<Delegate>.Shared.Return(listeners, clearArray: true); }
    }

    // Listeners are called from a pooled copy, so one that removes itself (or another) mid-dispatch
    // neither skips nor repeats anybody in this raise.
    static Delegate[]? Snapshot(string eventName, out int count)
    {
        count = 0;
        if (!events.TryGetValue(eventName, out var list)) return null;
        count = list.Count;
        var copy = ArrayPool<Delegate>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    static TDelegate As<TDelegate>(Delegate listener, string eventName) where TDelegate : Delegate =>
        listener as TDelegate ?? throw new InvalidOperationException(
            $"event \"{eventName}\" carries {Describe(listener)}, raised as {typeof(TDelegate).Name}");

    static string Describe(Delegate d)
    {
        var args = d.Method.GetParameters();
        return args.Length == 0 ? "no arguments" : string.Join(", ", args.Select(a => a.ParameterType.Name));
    }
}
