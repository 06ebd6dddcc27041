namespace Tamberlune.Platform.UI.Layout;

/// <summary>Something of a layout file a message can point at: an element or one of its attributes.</summary>
public abstract class LayoutNode(int line)
{
    /// <summary>The line it starts on, counted from 1.</summary>
    public int Line { get; } = line;
}

/// <summary>An attribute as written, its entities decoded.</summary>
public sealed class LayoutAttribute(string name, string value, int line) : LayoutNode(line)
{
    public string Name { get; } = name;
    public string Value { get; } = value;
}

/// <summary>
/// An element of a layout file: its name, attributes in the order written, and child elements. Layouts hold no
/// text between tags and no namespaces, so neither is kept.
/// </summary>
public sealed class LayoutElement(string name, int line) : LayoutNode(line)
{
    static readonly List<LayoutElement> NoChildren = new();

    readonly List<LayoutAttribute> attributes = new(4);
    List<LayoutElement>? children;

    public string Name { get; } = name;
    public LayoutElement? Parent { get; private set; }

    public LayoutAttribute? Attribute(string attributeName)
    {
        foreach (var a in attributes)
            if (a.Name == attributeName) return a;
        return null;
    }

    public IReadOnlyList<LayoutAttribute> Attributes() => attributes;

    public IReadOnlyList<LayoutElement> Elements() => children ?? NoChildren;

    public IEnumerable<LayoutElement> Elements(string elementName)
    {
        foreach (var c in Elements())
            if (c.Name == elementName) yield return c;
    }

    /// <summary>Every element below this one, depth first in document order.</summary>
    public IEnumerable<LayoutElement> Descendants()
    {
        foreach (var c in Elements())
        {
            yield return c;
            foreach (var d in c.Descendants()) yield return d;
        }
    }

    public IEnumerable<LayoutElement> DescendantsAndSelf()
    {
        yield return this;
        foreach (var d in Descendants()) yield return d;
    }

    internal void AddAttribute(LayoutAttribute attribute) => attributes.Add(attribute);

    internal void AddChild(LayoutElement child)
    {
        child.Parent = this;
        (children ??= new List<LayoutElement>()).Add(child);
    }
}
