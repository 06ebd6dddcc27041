/*
 * Turns layout text into a tree of LayoutElement in one forward pass. Document runs the main loop:
 * it skips text up to the next '<', picks a reader by the characters found there, and keeps the
 * unclosed elements on a stack. The readers share the position, the line count and one value
 * buffer, and each leaves the position just past what it read. Any error throws at once with the
 * current line, so no partial tree is returned.
 */
using System.Globalization;
using System.Text;

namespace Tamberlune.Platform.UI.Layout;

/// <summary>A layout file that is not well-formed, with the line where reading stopped.</summary>
public sealed class LayoutXmlException(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
}

/// <summary>
/// Reads the XML that layout files are written in: one root element, attributes in single or double quotes,
/// the five named entities and numeric character references, comments, and an XML declaration. A document
/// type, CDATA or an element name of another shape is refused with its line. Text between tags is skipped:
/// layouts carry every text in attributes. A reader of our own, so the game loads no XML library at start.
/// </summary>
public sealed class LayoutXml
{
    readonly string s;
    /// <summary>
    /// pos is the next unread character. Code that may cross a line break must move it through
    /// Advance, or later line numbers drift; direct steps are for characters known to hold none.
    /// </summary>
    int pos, line = 1;
    /// <summary>
    /// Quoted clears this buffer and Entity appends to it, so it serves one attribute value at a
    /// time.
    /// </summary>
    readonly StringBuilder value = new();

    LayoutXml(string text) => s = text;

    public static LayoutElement Parse(string text) => new LayoutXml(text).Document();

    LayoutElement Document()
    {
        // A byte order mark is not in IsSpace and would otherwise be refused as text outside the
        // root.
        if (pos < s.Length && s[pos] == '\uFEFF') pos++;
        LayoutElement? root = null;
        var open = new Stack<LayoutElement>();
        while (true)
        {
            int textStart = pos;
            while (pos < s.Length && s[pos] != '<') Advance();
            // Inside an element stray text is dropped silently; before and after the root only
            // white space may stand.
            if (root == null || open.Count == 0)
                for (int i = textStart; i < pos; i++)
                    if (!IsSpace(s[i])) throw Fail("text outside the root element");
            if (pos >= s.Length) break;
            // The order of these tests matters: "<!" also begins comments and CDATA, so the longer
            // tokens must be tried first.
            if (Starts("<!--")) Comment();
            else if (Starts("<?")) Declaration(root != null);
            else if (Starts("<![CDATA[")) throw Fail("CDATA sections are not used in layouts");
            else if (Starts("<!")) throw Fail("document types are not used in layouts");
            else if (Starts("</"))
            {
                pos += 2;
                string name = Name();
                SkipSpace();
                Expect('>');
                if (open.Count == 0) throw Fail("</" + name + "> closes nothing");
                if (open.Peek().Name != name) throw Fail("</" + name + "> closes <" + open.Peek().Name + ">");
                open.Pop();
            }
            else
            {
                if (root != null && open.Count == 0) throw Fail("a second root element");
                var e = StartTag(out bool empty);
                // Attached before its content is read, so Parent is set early. An element closed
                // by "/>" is not pushed, as no end tag will follow.
                if (root == null) root = e;
                else open.Peek().AddChild(e);
                if (!empty) open.Push(e);
            }
        }
        if (open.Count > 0) throw Fail("the file ends inside <" + open.Peek().Name + ">");
        return root ?? throw Fail("the file holds no element");
    }

    LayoutElement StartTag(out bool empty)
    {
        pos++;
        // The line is read after the name, but a name holds no line break, so it is still the line
        // of the '<'.
        var e = new LayoutElement(Name(), line);
        while (true)
        {
            // Tells a="1"/> , which needs no space, from a="1"b="2", which is refused.
            bool spaced = SkipSpace();
            if (pos >= s.Length) throw Fail("the file ends inside <" + e.Name + ">");
            if (s[pos] == '>') { pos++; empty = false; return e; }
            if (Starts("/>")) { pos += 2; empty = true; return e; }
            if (!spaced) throw Fail("a space is needed before the next attribute of <" + e.Name + ">");
            if (!IsNameStart(s[pos])) throw Fail("'" + s[pos] + "' where an attribute or '>' was expected in <" + e.Name + ">");
            // Kept before the value is read, since a quoted value can run over several lines.
            int at = line;
            string name = Name();
            if (e.Attribute(name) != null) throw Fail("<" + e.Name + "> has a second " + name + " attribute");
            SkipSpace();
            Expect('=');
            SkipSpace();
            e.AddAttribute(new LayoutAttribute(name, Quoted(), at));
        }
    }

    /// <summary>
    /// Returns the text between matching quotes with entities decoded; the other kind of quote may
    /// appear inside as it is.
    /// </summary>
    string Quoted()
    {
        if (pos >= s.Length || (s[pos] != '"' && s[pos] != '\'')) throw Fail("an attribute value must be in quotes");
        char quote = s[pos++];
        value.Clear();
        while (true)
        {
            if (pos >= s.Length) throw Fail("the file ends inside an attribute value");
            char c = s[pos];
            if (c == quote) { pos++; return value.ToString(); }
            if (c == '<') throw Fail("'<' inside an attribute value");
            // Entity moves pos past the ';' itself, so the Advance at the loop's end must be
            // skipped.
            if (c == '&') { Entity(); continue; }
            // Line breaks and tabs written as such read as spaces; "&#10;" is how a layout asks for a new line.
            if (c == '\r' && pos + 1 < s.Length && s[pos + 1] == '\n') pos++;
            // For "\r\n" the '\r' was stepped over above, so the pair gives one space and Advance
            // counts one line.
            value.Append(c is '\r' or '\n' or '\t' ? ' ' : c);
            Advance();
        }
    }

    void Entity()
    {
        int end = s.IndexOf(';', pos);
        // The length limit keeps a bare '&' from pairing with some ';' far along the text.
        if (end < 0 || end - pos > 12) throw Fail("'&' that starts no entity (write &amp;)");
        var name = s.AsSpan(pos + 1, end - pos - 1);
        string? named = name switch { "lt" => "<", "gt" => ">", "amp" => "&", "quot" => "\"", "apos" => "'", _ => null };
        if (named != null) value.Append(named);
        else if (name.Length > 1 && name[0] == '#')
        {
            // Both "&#65;" and "&#x41;" give "A"; the x must be lower case.
            bool hex = name[1] == 'x';
            var digits = hex ? name[2..] : name[1..];
            if (!int.TryParse(digits, hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out int code)
                || code == 0 || code > 0x10FFFF || (code >= 0xD800 && code <= 0xDFFF))
                throw Fail("&" + name.ToString() + "; is not a character");
            // A code above 0xFFFF becomes two chars, so a plain cast would not do. The result goes
            // straight into the buffer, which is how "&#10;" escapes the change to a space.
            value.Append(char.ConvertFromUtf32(code));
        }
        else throw Fail("unknown entity &" + name.ToString() + ";");
        pos = end + 1;
    }

    void Comment()
    {
        // Searching after the four opening characters keeps "<!-->" from closing itself with its
        // own dashes.
        int end = s.IndexOf("-->", pos + 4, StringComparison.Ordinal);
        if (end < 0) throw Fail("a comment that never ends");
        while (pos < end + 3) Advance();
    }

    void Declaration(bool afterRoot)
    {
        // The root counts from its start tag on, so a declaration inside it is refused too.
        if (afterRoot) throw Fail("a declaration after the root element");
        int end = s.IndexOf("?>", pos + 2, StringComparison.Ordinal);
        if (end < 0) throw Fail("a declaration that never ends");
        while (pos < end + 2) Advance();
    }

    /// <summary>
    /// Takes ASCII names without a colon, so a prefixed name such as a:b fails at the ':'.
    /// </summary>
    string Name()
    {
        int start = pos;
        if (pos >= s.Length || !IsNameStart(s[pos])) throw Fail("a name was expected");
        while (pos < s.Length && IsNameChar(s[pos])) pos++;
        return s[start..pos];
    }

    void Expect(char c)
    {
        if (pos >= s.Length || s[pos] != c) throw Fail("'" + c + "' was expected");
        pos++;
    }

    bool SkipSpace()
    {
        int start = pos;
        while (pos < s.Length && IsSpace(s[pos])) Advance();
        return pos > start;
    }

    void Advance()
    {
        // "\r\n" counts once: the '\r' alone does not end the line when a '\n' follows.
        if (s[pos] == '\n' || (s[pos] == '\r' && (pos + 1 >= s.Length || s[pos + 1] != '\n'))) line++;
        pos++;
    }

    /// <summary>
    /// Near the end of the text a shorter remainder compares as unequal, so callers need no length
    /// check.
    /// </summary>
    bool Starts(string token) => string.CompareOrdinal(s, pos, token, 0, token.Length) == 0;

    static bool IsSpace(char c) => c is ' ' or '\t' or '\n' or '\r';
    static bool IsNameStart(char c) => char.IsAsciiLetter(c) || c == '_';
    static bool IsNameChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.';

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write throw themselves and can
    /// use it in expressions such as the ?? in Document.
    /// </summary>
    LayoutXmlException Fail(string message) => new(line, message);
}
