namespace Tamberlune.Platform.UI;

/// <summary>
/// A named set of pages of a component; selecting a page applies the gears bound to it and raises
/// <see cref="onChanged"/>. Radio buttons and tabs select pages too.
/// </summary>
public sealed class Controller
{
    readonly List<string> pageNames = new();
    readonly List<Gear> gears = new();
    int selected;

    public Controller(string name, int pageCount)
    {
        if (pageCount < 1) throw new ArgumentException("controller " + name + " needs at least one page");
        this.name = name;
        for (int i = 0; i < pageCount; i++) pageNames.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public Controller(string name, IReadOnlyList<string> pages) : this(name, pages.Count)
    {
        for (int i = 0; i < pages.Count; i++) pageNames[i] = pages[i];
    }

    public string name { get; }
    public GComponent? parent { get; internal set; }
    public int pageCount => pageNames.Count;
    public int previousIndex { get; private set; }
    public EventListener onChanged { get; } = new();

    public int selectedIndex
    {
        get => selected;
        set
        {
            if (!Select(value)) return;
            onChanged.Call();
        }
    }

    /// <summary>Selects a page without raising <see cref="onChanged"/> (gears still follow).</summary>
    public void SetSelectedIndex(int index) => Select(index);

    public string selectedPage
    {
        get => pageNames[selected];
        set
        {
            int i = pageNames.IndexOf(value);
            if (i < 0) Report(value);
            else selectedIndex = i;
        }
    }

    public string GetPageName(int index) => pageNames[index];

    bool Select(int index)
    {
        if (index < 0 || index >= pageNames.Count)
        {
            Report(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }
        if (index == selected) return false;
        previousIndex = selected;
        selected = index;
        for (int i = 0; i < gears.Count; i++) gears[i].Apply(selected);
        return true;
    }

    void Report(string page)
    {
        // A wrong page from game data must not stop the screen: the page stays and the log says why.
        if (Engine.Engine.IsInstalled)
            Engine.Engine.Log.Error("controller \"" + name + "\" of " + (parent?.resourceName ?? parent?.name) + " has no page " + page);
    }

    internal void AddGear(Gear gear)
    {
        gears.Add(gear);
        gear.Apply(selected);
    }
}
