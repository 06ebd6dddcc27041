using System.Buffers;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Framework;

/// <summary>
/// The synchronous event bus. A listener is a delegate; two are equal when bound to the same object and method.
/// The keys fix each event's payload at compile time; a second key of another shape under a used name fails at once.
/// </summary>
public static class EventManager
{
    static readonly Dictionary<string, List<Delegate>> events = new(StringComparer.Ordinal);

    static EventManager() => Engine.RegisterReset(RemoveAllEvents);

    public static bool HasListeners(EventName eventName) => events.ContainsKey(eventName.Name);
    public static int ListenerCount(EventName eventName) => events.TryGetValue(eventName.Name, out var l) ? l.Count : 0;

    public static void AddEvent(EventKey eventName, Action callback) => CommonAdd(eventName.Name, callback);
    public static void AddEvent<T>(EventKey<T> eventName, Action<T> callback) => CommonAdd(eventName.Name, callback);
    public static void AddEvent<T, U>(EventKey<T, U> eventName, Action<T, U> callback) => CommonAdd(eventName.Name, callback);

    public static void RemoveEvent(EventKey eventName, Action callback) => CommonRemove(eventName.Name, callback);
    public static void RemoveEvent<T>(EventKey<T> eventName, Action<T> callback) => CommonRemove(eventName.Name, callback);
    public static void RemoveEvent<T, U>(EventKey<T, U> eventName, Action<T, U> callback) => CommonRemove(eventName.Name, callback);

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

    public static void DispatchEvent(EventKey key)
    {
        var eventName = key.Name;
        var listeners = Snapshot(eventName, out int count);
        if (listeners == null) return;
        try
        {
            for (int i = 0; i < count; i++) As<Action>(listeners[i], eventName)();
        }
        finally { ArrayPool<Delegate>.Shared.Return(listeners, clearArray: true); }
    }

    public static void DispatchEvent<T>(EventKey<T> key, T arg)
    {
        var eventName = key.Name;
        var listeners = Snapshot(eventName, out int count);
        if (listeners == null) return;
        try
        {
            for (int i = 0; i < count; i++) As<Action<T>>(listeners[i], eventName)(arg);
        }
        finally { ArrayPool<Delegate>.Shared.Return(listeners, clearArray: true); }
    }

    public static void DispatchEvent<T, U>(EventKey<T, U> key, T arg1, U arg2)
    {
        var eventName = key.Name;
        var listeners = Snapshot(eventName, out int count);
        if (listeners == null) return;
        try
        {
            for (int i = 0; i < count; i++) As<Action<T, U>>(listeners[i], eventName)(arg1, arg2);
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
