namespace Tamberlune.Game.Framework;

/// <summary>
/// An event's name together with what it carries: a listener or a raise of another shape does not compile, so the
/// payload is declared once, here, instead of in a comment beside the name.
/// </summary>
public abstract class EventName(string name)
{
    public string Name { get; } = name;
    public override string ToString() => Name;
}

/// <summary>An event that carries nothing.</summary>
public sealed class EventKey(string name) : EventName(name);

/// <summary>An event that carries one value.</summary>
public sealed class EventKey<T>(string name) : EventName(name);

/// <summary>An event that carries two values.</summary>
public sealed class EventKey<T, U>(string name) : EventName(name);
