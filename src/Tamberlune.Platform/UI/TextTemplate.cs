using System.Text;

namespace Tamberlune.Platform.UI;

/// <summary>
/// A text with variables written as {name=default}: the default shows until the variable is set.
/// Braces that do not form a variable stay as they are.
/// </summary>
public sealed class TextTemplate
{
    readonly record struct Segment(string Literal, string? Variable);

    readonly List<Segment> segments = new();

    TextTemplate() { }

    public bool hasVariables { get; private set; }

    public static TextTemplate Parse(string text)
    {
        var t = new TextTemplate();
        int i = 0, literalStart = 0;
        while (i < text.Length)
        {
            if (text[i] == '{' && TryVariable(text, i, out var name, out var def, out int end))
            {
                if (i > literalStart) t.segments.Add(new Segment(text[literalStart..i], null));
                t.segments.Add(new Segment(def, name));
                t.hasVariables = true;
                i = end + 1;
                literalStart = i;
            }
            else i++;
        }
        if (literalStart < text.Length) t.segments.Add(new Segment(text[literalStart..], null));
        return t;
    }

    static bool TryVariable(string text, int open, out string name, out string def, out int close)
    {
        name = def = "";
        close = text.IndexOf('}', open + 1);
        if (close < 0) return false;
        int eq = text.IndexOf('=', open + 1, close - open - 1);
        if (eq < 0) return false;
        var n = text.AsSpan(open + 1, eq - open - 1);
        if (n.Length == 0) return false;
        foreach (var c in n)
            if (!(char.IsLetterOrDigit(c) || c == '_')) return false;
        name = n.ToString();
        def = text.Substring(eq + 1, close - eq - 1);
        return true;
    }

    public IEnumerable<string> VariableNames
    {
        get
        {
            foreach (var s in segments)
                if (s.Variable != null) yield return s.Variable;
        }
    }

    /// <summary>Writes the text with the variables' values (or their defaults) into <paramref name="output"/>.</summary>
    public void Render(StringBuilder output, IReadOnlyDictionary<string, StringBuilder>? values)
    {
        output.Clear();
        for (int i = 0; i < segments.Count; i++)
        {
            var s = segments[i];
            if (s.Variable != null && values != null && values.TryGetValue(s.Variable, out var v)) output.Append(v);
            else output.Append(s.Literal);
        }
    }
}
