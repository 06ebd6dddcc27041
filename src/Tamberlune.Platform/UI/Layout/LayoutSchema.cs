/*
 * Defines the vocabulary of layout files as lookup tables. Small attribute groups are merged into
 * one table per element in Elements, and LayoutValidator looks up each element and attribute there
 * to learn the kind of value to demand. Containers and Objects sort the element names by role,
 * which steers the validator's walk. The tables are built once, by static initialisers that run
 * from top to bottom, so a group must stand above the tables that use it.
 */
namespace Tamberlune.Platform.UI.Layout;

/// <summary>The elements and attributes a layout file may use, and what kind of value each takes.</summary>
static class LayoutSchema
{
    /// <summary>
    /// Each kind has its own test and its own wording in LayoutValidator.CheckAttributes. Text
    /// accepts any value, so a new kind without a test there would be accepted unchecked as well.
    /// </summary>
    public enum ValueKind { Text, Number, Int, Bool, Color, Choice }

    /// <summary>
    /// Choices stays empty for kinds other than Choice. Its entries are matched by exact case and
    /// listed in the error message in this order.
    /// </summary>
    public sealed record Attr(ValueKind Kind, params string[] Choices);

    /// <summary>
    /// Shared instances for the kinds that need no choices. They must be initialised before the
    /// dictionaries below, which would otherwise store null.
    /// </summary>
    static readonly Attr Text = new(ValueKind.Text), Number = new(ValueKind.Number), Int = new(ValueKind.Int),
        Bool = new(ValueKind.Bool), Colour = new(ValueKind.Color);

    /// <summary>
    /// Merged into the elements listed in Objects, but not into controller, gear, transition or
    /// tween, which spell out the few names they take.
    /// </summary>
    static readonly Dictionary<string, Attr> Common = new()
    {
        ["name"] = Text, ["x"] = Number, ["y"] = Number, ["width"] = Number, ["height"] = Number,
        ["pivotX"] = Number, ["pivotY"] = Number, ["scaleX"] = Number, ["scaleY"] = Number, ["alpha"] = Number,
        ["visible"] = Bool, ["touchable"] = Bool, ["enabled"] = Bool, ["grayed"] = Bool,
    };

    static readonly Dictionary<string, Attr> TextAttrs = new()
    {
        ["text"] = Text, ["size"] = Number, ["color"] = Colour, ["stroke"] = Colour,
        ["align"] = new(ValueKind.Choice, "left", "center", "right"),
        ["valign"] = new(ValueKind.Choice, "top", "middle", "bottom"),
        ["autoSize"] = new(ValueKind.Choice, "none", "both", "height", "shrink"),
        ["singleLine"] = Bool, ["ellipsis"] = Bool,
    };

    static readonly Dictionary<string, Attr> ContainerAttrs = new()
    {
        ["ref"] = Text, ["opaque"] = Bool, ["modal"] = Bool, ["clip"] = Bool,
        ["scroll"] = new(ValueKind.Choice, "vertical", "horizontal"), ["skin"] = Text,
    };

    /// <summary>
    /// Shared by progress and slider. A slider ends up with 29 attributes: 14 common, 6 of a
    /// container, these 8, and its own wholeNumbers.
    /// </summary>
    static readonly Dictionary<string, Attr> BarAttrs = new()
    {
        ["value"] = Number, ["min"] = Number, ["max"] = Number, ["barSkin"] = Text, ["gripSkin"] = Text,
        ["titleType"] = new(ValueKind.Choice, "percent", "valueAndMax", "value", "max", "none"),
        ["titleSize"] = Number, ["titleColor"] = Colour,
    };

    /// <summary>Attributes by element; elements that are objects of a screen list the common ones too.</summary>
    public static readonly Dictionary<string, Dictionary<string, Attr>> Elements = new()
    {
        ["component"] = Merge(Common, ContainerAttrs),
        ["button"] = Merge(Common, ContainerAttrs, new()
        {
            ["selectedSkin"] = Text, ["grayedSkin"] = Text, ["title"] = Text, ["titleSize"] = Number, ["titleColor"] = Colour,
            ["icon"] = Text, ["mode"] = new(ValueKind.Choice, "common", "check", "radio"), ["controller"] = Text, ["page"] = Int,
            ["repeat"] = Bool, ["selected"] = Bool,
        }),
        ["progress"] = Merge(Common, ContainerAttrs, BarAttrs),
        ["slider"] = Merge(Common, ContainerAttrs, BarAttrs, new() { ["wholeNumbers"] = Bool }),
        ["text"] = Merge(Common, TextAttrs),
        ["input"] = Merge(Common, TextAttrs, new() { ["prompt"] = Text, ["maxLength"] = Int, ["restrict"] = Text }),
        ["image"] = Merge(Common, new() { ["src"] = Text, ["color"] = Colour }),
        ["graph"] = Merge(Common, new() { ["fill"] = Colour, ["line"] = Colour, ["lineSize"] = Number }),
        ["loader"] = Merge(Common, new()
        {
            ["url"] = Text, ["color"] = Colour, ["fill"] = new(ValueKind.Choice, "none", "scale", "scaleNoBorder", "scaleFree"),
            ["align"] = new(ValueKind.Choice, "left", "center", "right"), ["valign"] = new(ValueKind.Choice, "top", "middle", "bottom"),
        }),
        ["list"] = Merge(Common, new()
        {
            ["item"] = Text, ["layout"] = new(ValueKind.Choice, "column", "row", "grid"), ["columns"] = Int,
            ["lineGap"] = Number, ["columnGap"] = Number, ["virtual"] = Bool, ["touchScroll"] = Bool,
        }),
        ["movie"] = Merge(Common, new()
        {
            ["frames"] = Text, ["count"] = Int, ["first"] = Int, ["fps"] = Number, ["playing"] = Bool, ["loop"] = Bool, ["color"] = Colour,
        }),
        ["controller"] = new() { ["name"] = Text, ["pages"] = Text, ["selected"] = Int },
        ["gear"] = new()
        {
            ["controller"] = Text, ["kind"] = new(ValueKind.Choice, "display", "xy", "size", "look", "text"),
            ["pages"] = Text, ["page"] = Int, ["x"] = Number, ["y"] = Number, ["width"] = Number, ["height"] = Number,
            ["alpha"] = Number, ["grayed"] = Bool, ["text"] = Text,
        },
        ["transition"] = new() { ["name"] = Text },
        ["tween"] = new()
        {
            ["target"] = Text, ["property"] = new(ValueKind.Choice, "x", "y", "xy", "alpha", "scale"),
            ["from"] = Text, ["to"] = Text, ["time"] = Number, ["duration"] = Number,
            ["ease"] = new(ValueKind.Choice, Enum.GetNames<EaseType>().Select(LowerFirst).ToArray()),
        },
    };

    /// <summary>Elements that hold children, controllers and transitions.</summary>
    public static readonly HashSet<string> Containers = ["component", "button", "progress", "slider"];
    /// <summary>
    /// The elements that may stand as named children of a container, the four container kinds
    /// included. A kind added here also needs an entry in Elements, or its attribute check reports
    /// it as unknown.
    /// </summary>
    public static readonly HashSet<string> Objects = ["component", "button", "progress", "slider", "text", "input", "image", "graph", "loader", "list", "movie"];

    /// <summary>
    /// Turns an enum name into the spelling used in layouts: "InQuad" would become "inQuad". The
    /// invariant culture matters, as Turkish casing would turn "I" into a dotless letter. An empty
    /// string would throw, but enum names have at least one character.
    /// </summary>
    static string LowerFirst(string s) => char.ToLowerInvariant(s[0]) + s[1..];

    /// <summary>
    /// Copies the parts into a new dictionary, so shared groups such as Common stay unchanged.
    /// Should two parts hold the same name, the later part wins, which lets an element override a
    /// group.
    /// </summary>
    static Dictionary<string, Attr> Merge(params Dictionary<string, Attr>[] parts)
    {
        var d = new Dictionary<string, Attr>();
        foreach (var p in parts)
            foreach (var kv in p) d[kv.Key] = kv.Value;
        return d;
    }
}
