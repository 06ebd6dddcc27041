using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Platform.UI.Layout;

/// <summary>One parsed layout file: its root element with line numbers kept for messages.</summary>
public sealed class LayoutFile
{
    LayoutFile(string file, string componentName, XElement root)
    {
        File = file;
        ComponentName = componentName;
        Root = root;
    }

    public string File { get; }
    public string ComponentName { get; }
    public XElement Root { get; }

    /// <summary>Parses the text; a malformed document is an error with its line, and null is returned.</summary>
    public static LayoutFile? Parse(string file, string componentName, string text, List<LayoutError> errors)
    {
        try
        {
            var doc = XDocument.Parse(text, LoadOptions.SetLineInfo);
            return new LayoutFile(file, componentName, doc.Root!);
        }
        catch (XmlException e)
        {
            errors.Add(new LayoutError(file, e.LineNumber, e.Message));
            return null;
        }
    }

    public static int Line(XObject node) => node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;

    public static float Number(XElement e, string attribute, float fallback = 0) =>
        e.Attribute(attribute) is { } a ? float.Parse(a.Value, NumberStyles.Float, CultureInfo.InvariantCulture) : fallback;

    public static int Int(XElement e, string attribute, int fallback = 0) =>
        e.Attribute(attribute) is { } a ? int.Parse(a.Value, NumberStyles.Integer, CultureInfo.InvariantCulture) : fallback;

    public static bool Bool(XElement e, string attribute, bool fallback = false) =>
        e.Attribute(attribute) is { } a ? a.Value == "true" : fallback;

    public static Color Colour(XElement e, string attribute, Color fallback) =>
        e.Attribute(attribute) is { } a ? Color.Parse(a.Value) : fallback;

    public static string? Text(XElement e, string attribute) => e.Attribute(attribute)?.Value;

    /// <summary>"3" is three pages named 0, 1, 2; "up,down" names them.</summary>
    public static string[] Pages(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? Enumerable.Range(0, n).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray()
            : text.Split(',', StringSplitOptions.TrimEntries);

    public static int[] PageList(string text) =>
        text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(p => int.Parse(p, NumberStyles.None, CultureInfo.InvariantCulture)).ToArray();
}
