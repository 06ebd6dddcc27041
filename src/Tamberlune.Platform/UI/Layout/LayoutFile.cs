/*
 * Holds one layout's element tree and turns its attribute strings into typed values. Parse is the
 * way in: the constructor is private, LayoutXml builds the tree, and a syntax error goes into the
 * caller's list. The static readers work on any element and parse on each call, independent of the
 * machine's culture.
 */
using System.Globalization;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI.Layout;

/// <summary>One parsed layout file: its root element with line numbers kept for messages.</summary>
public sealed class LayoutFile
{
    LayoutFile(string file, string componentName, LayoutElement root)
    {
        File = file;
        ComponentName = componentName;
        Root = root;
    }

    public string File { get; }
    public string ComponentName { get; }
    public LayoutElement Root { get; }

    /// <summary>Parses the text; a malformed document is an error with its line, and null is returned.</summary>
    public static LayoutFile? Parse(string file, string componentName, string text, List<LayoutError> errors)
    {
        try
        {
            return new LayoutFile(file, componentName, LayoutXml.Parse(text));
        }
        catch (LayoutXmlException e)
        {
            errors.Add(new LayoutError(file, e.Line, e.Message));
            return null;
        }
    }

    public static int Line(LayoutNode node) => node.Line;

    /// <summary>
    /// The fallback stands in for an absent attribute alone; a value that is present but not a
    /// number throws, so validation has to come first.
    /// </summary>
    public static float Number(LayoutElement e, string attribute, float fallback = 0) =>
        e.Attribute(attribute) is { } a ? float.Parse(a.Value, NumberStyles.Float, CultureInfo.InvariantCulture) : fallback;

    public static int Int(LayoutElement e, string attribute, int fallback = 0) =>
        e.Attribute(attribute) is { } a ? int.Parse(a.Value, NumberStyles.Integer, CultureInfo.InvariantCulture) : fallback;

    /// <summary>
    /// Any written value other than the exact "true" gives false, even when the fallback is true.
    /// </summary>
    public static bool Bool(LayoutElement e, string attribute, bool fallback = false) =>
        e.Attribute(attribute) is { } a ? a.Value == "true" : fallback;

    public static Color Colour(LayoutElement e, string attribute, Color fallback) =>
        e.Attribute(attribute) is { } a ? Color.Parse(a.Value) : fallback;

    public static string? Text(LayoutElement e, string attribute) => e.Attribute(attribute)?.Value;

    /// <summary>"3" is three pages named 0, 1, 2; "up,down" names them.</summary>
    public static string[] Pages(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? Enumerable.Range(0, n).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray()
            : text.Split(',', StringSplitOptions.TrimEntries);

    /// <summary>
    /// Reads page indices, not names: "0, 2" gives 0 and 2. Empty entries are dropped, so "" gives
    /// an empty array, while a sign or a name throws.
    /// </summary>
    public static int[] PageList(string text) =>
        text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(p => int.Parse(p, NumberStyles.None, CultureInfo.InvariantCulture)).ToArray();
}
