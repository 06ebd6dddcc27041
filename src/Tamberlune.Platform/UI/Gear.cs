namespace Tamberlune.Platform.UI;

/// <summary>Switches one property of a child by the selected page of a controller.</summary>
public abstract class Gear(GObject owner, Controller controller)
{
    public GObject owner { get; } = owner;
    public Controller controller { get; } = controller;
    internal abstract void Apply(int page);
}

/// <summary>The child is shown only on the listed pages.</summary>
public sealed class GearDisplay(GObject owner, Controller controller, IReadOnlyList<int> pages) : Gear(owner, controller)
{
    readonly int[] pages = pages.ToArray();

    internal override void Apply(int page) => owner.gearVisible = Array.IndexOf(pages, page) >= 0;
}

/// <summary>Per-page values of one kind; pages without a value keep the value the child had at start.</summary>
public abstract class Gear<T>(GObject owner, Controller controller, T initial) : Gear(owner, controller) where T : struct
{
    readonly Dictionary<int, T> values = new();
    readonly T initial = initial;

    public void SetValue(int page, T value) => values[page] = value;

    internal override void Apply(int page) => Set(values.TryGetValue(page, out var v) ? v : initial);

    protected abstract void Set(T value);
}

public sealed class GearXY(GObject owner, Controller controller)
    : Gear<System.Numerics.Vector2>(owner, controller, owner.xy)
{
    protected override void Set(System.Numerics.Vector2 value) => owner.SetXY(value.X, value.Y);
}

public sealed class GearSize(GObject owner, Controller controller)
    : Gear<System.Numerics.Vector2>(owner, controller, owner.size)
{
    protected override void Set(System.Numerics.Vector2 value) => owner.SetSize(value.X, value.Y);
}

public readonly record struct Look(float Alpha, bool Grayed);

public sealed class GearLook(GObject owner, Controller controller)
    : Gear<Look>(owner, controller, new Look(owner.alpha, owner.grayed))
{
    protected override void Set(Look value)
    {
        owner.alpha = value.Alpha;
        owner.grayed = value.Grayed;
    }
}

/// <summary>Per-page text (a button's title by state, a label by tab).</summary>
public sealed class GearText : Gear
{
    readonly Dictionary<int, string> values = new();
    readonly string initial;

    public GearText(GObject owner, Controller controller) : base(owner, controller) => initial = owner.text;

    public void SetValue(int page, string value) => values[page] = value;

    internal override void Apply(int page) => owner.text = values.TryGetValue(page, out var v) ? v : initial;
}
