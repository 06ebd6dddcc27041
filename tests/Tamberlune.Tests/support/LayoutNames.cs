using System.Xml.Linq;

namespace Tamberlune.Tests.Support;

/// <summary>
/// What each layout of a package offers to a name lookup: its children at any depth (with the parts a kind
/// makes when the layout leaves them out), its controllers and transitions, and the layouts it builds in place
/// (<c>ref</c>) or as list items (<c>item</c>).
/// </summary>
public sealed class LayoutNames
{
    public sealed record Layout(string Name, HashSet<string> Children, HashSet<string> Controllers, HashSet<string> Transitions, HashSet<string> Uses);

    readonly Dictionary<string, Layout> layouts;

    LayoutNames(Dictionary<string, Layout> layouts) => this.layouts = layouts;

    public IReadOnlyDictionary<string, Layout> Layouts => layouts;

    public static LayoutNames FromFolder(string folder) =>
        FromTexts(Directory.GetFiles(folder, "*.xml").Select(f => (Path.GetFileNameWithoutExtension(f), File.ReadAllText(f))));

    public static LayoutNames FromTexts(IEnumerable<(string name, string xml)> files)
    {
        var result = new Dictionary<string, Layout>(StringComparer.Ordinal);
        foreach (var (name, xml) in files) result[name] = Read(name, XDocument.Parse(xml).Root!);
        return new LayoutNames(result);
    }

    static Layout Read(string name, XElement root)
    {
        var layout = new Layout(name, new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal));
        foreach (var e in root.Descendants())
        {
            string? n = e.Attribute("name")?.Value;
            switch (e.Name.LocalName)
            {
                case "controller": if (n != null) layout.Controllers.Add(n); continue;
                case "transition": if (n != null) layout.Transitions.Add(n); continue;
                case "gear" or "tween": continue;
            }
            if (n != null) layout.Children.Add(n);
            foreach (var made in MadeParts(e)) layout.Children.Add(made);
            if (e.Attribute("ref")?.Value is { } r) layout.Uses.Add(Strip(r));
            if (e.Attribute("item")?.Value is { } item) layout.Uses.Add(Strip(item));
        }
        foreach (var made in MadeParts(root)) layout.Children.Add(made);
        return layout;
    }

    /// <summary>Children a kind makes itself: a button's "title" and "icon", a bar's "bar" and "title", a slider's "grip".</summary>
    static IEnumerable<string> MadeParts(XElement e)
    {
        string kind = e.Name.LocalName;
        if (kind == "button")
        {
            if (e.Attribute("title") != null) yield return "title";
            if (e.Attribute("icon") != null) yield return "icon";
        }
        if (kind is "progress" or "slider")
        {
            if (e.Attribute("barSkin") != null) yield return "bar";
            if (e.Attribute("titleType")?.Value != "none") yield return "title";
            if (kind == "slider" && e.Attribute("gripSkin") != null) yield return "grip";
        }
    }

    static string Strip(string reference) => reference.Contains('/') ? reference[(reference.IndexOf('/') + 1)..] : reference;

    /// <summary>The layouts and every layout they build, transitively.</summary>
    public IReadOnlyCollection<Layout> Reachable(IEnumerable<string> names)
    {
        var seen = new Dictionary<string, Layout>(StringComparer.Ordinal);
        var queue = new Queue<string>(names);
        while (queue.Count > 0)
        {
            var n = queue.Dequeue();
            if (seen.ContainsKey(n) || !layouts.TryGetValue(n, out var layout)) continue;
            seen[n] = layout;
            foreach (var used in layout.Uses) queue.Enqueue(used);
        }
        return seen.Values;
    }
}
