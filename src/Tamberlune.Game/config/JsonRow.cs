/*
 * Holds one row's names and values as UTF-8 bytes in a single buffer, with a table of offsets into
 * it, and turns a value into text or a number only when a row class asks. TableTextReader rents
 * the map, then for each row calls Clear, Reserve, Commit and Add before the row class reads by
 * name. The typed readers go through Find, which compares bytes, and report a bad member as a
 * RowMemberException. The buffers and the text cache outlive a row, so reading many rows allocates
 * little.
 */
using System.Globalization;
using System.Text;

namespace Tamberlune.Game.Config;

/// <summary>
/// The members of one row object, each kept in its text form: a string's content, a number's digits,
/// or the raw JSON of a nested value. Reused from row to row, so a row reads what it needs and keeps no reference.
/// </summary>
public sealed class JsonRow
{
    /// <summary>
    /// The order must match StringKind to RawKind below, because Add casts the byte straight to
    /// this enum.
    /// </summary>
    enum Kind : byte { String, Number, Literal, Raw }

    struct Member
    {
        /// <summary>
        /// Offsets, not spans or slices, since Reserve may replace the buffer while a row is being
        /// filled.
        /// </summary>
        public int NameStart, NameLength, ValueStart, ValueLength;
        public Kind Kind;
    }

    byte[] buffer = new byte[1024];
    int used;
    Member[] members = new Member[32];
    int count;
    /// <summary>
    /// Index of the last member found; -1 makes the first search start at member 0.
    /// </summary>
    int lastFound = -1;

    // Short texts repeat a lot (names per grade, reward lines); one string each per table text.
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    const int SharedTextLength = 128;

    /// <summary>
    /// One per thread, so renting needs no lock.
    /// </summary>
    [ThreadStatic] static JsonRow? spare;
    bool rented;

    public int Count => count;

    /// <summary>The thread's reusable row map, or a new one while it is already in use.</summary>
    internal static JsonRow Rent()
    {
        var row = spare ??= new JsonRow();
        // A nested rental gets its own map, so it can't overwrite the row still being read. It is
        // not marked as rented, and returning it leaves the spare untouched.
        if (row.rented) return new JsonRow();
        row.rented = true;
        row.texts.Clear();
        return row;
    }

    internal void Return() => rented = false;

    internal void Clear()
    {
        used = 0;
        count = 0;
        lastFound = -1;
    }

    internal Span<byte> Reserve(int length)
    {
        // At least doubles: with 1000 of 1024 bytes used, a request for 100 gives 2048. The
        // returned span is good only until the next Reserve, which may move the bytes or hand out
        // the same space.
        if (used + length > buffer.Length)
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, used + length));
        return buffer.AsSpan(used, length);
    }

    internal int Commit(int length)
    {
        // The length may be less than was reserved, as unescaping shortens a string; the next
        // Reserve then starts right after the bytes really written.
        var start = used;
        used += length;
        return start;
    }

    internal void Add(int nameStart, int nameLength, int valueStart, int valueLength, byte kind)
    {
        if (count == members.Length) Array.Resize(ref members, count * 2);
        members[count++] = new Member
        {
            NameStart = nameStart, NameLength = nameLength, ValueStart = valueStart, ValueLength = valueLength, Kind = (Kind)kind,
        };
    }

    internal const byte StringKind = 0, NumberKind = 1, LiteralKind = 2, RawKind = 3;

    public bool Has(string name)
    {
        // A member that is present but null counts as absent, as it does in Require and
        // OptionalText.
        var i = Find(name);
        return i >= 0 && !IsNull(i);
    }

    /// <summary>
    /// Takes any kind but null: the number 12 gives "12" and a nested list gives its raw JSON.
    /// </summary>
    public string Text(string name) => Share(Value(Require(name)));

    string Share(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > SharedTextLength) return Encoding.UTF8.GetString(utf8);
        // UTF-8 never decodes to more chars than it has bytes, so 128 chars hold any text that
        // passed the check above.
        Span<char> chars = stackalloc char[SharedTextLength];
        var length = Encoding.UTF8.GetChars(utf8, chars);
        // Looks up by span, so a repeated text costs no new string.
        var lookup = texts.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(chars[..length], out var known)) return known;
        var text = new string(chars[..length]);
        texts[text] = text;
        return text;
    }

    /// <summary>For members that older files may lack.</summary>
    public string? OptionalText(string name)
    {
        var i = Find(name);
        if (i < 0 || IsNull(i)) return null;
        return Encoding.UTF8.GetString(Value(i));
    }

    public int Int(string name)
    {
        var i = RequireScalar(name);
        // A quoted "12" passes too; 1.0, 1e3 and values beyond the int range are refused.
        return int.TryParse(Value(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw NotA(name, i, "a whole number");
    }

    public long Long(string name)
    {
        var i = RequireScalar(name);
        return long.TryParse(Value(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw NotA(name, i, "a whole number");
    }

    public double Double(string name)
    {
        var i = RequireScalar(name);
        // An overflow such as 1e999 parses as infinity, so the finite check is what refuses it.
        return double.TryParse(Value(i), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)
            ? v : throw NotA(name, i, "a number");
    }

    public float Float(string name)
    {
        var i = RequireScalar(name);
        return float.TryParse(Value(i), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v : throw NotA(name, i, "a number");
    }

    RowMemberException NotA(string name, int i, string what)
    {
        var text = Encoding.UTF8.GetString(Value(i));
        if (text.Length > 40) text = text[..40] + "…";
        return new RowMemberException(name, "\"" + text + "\" is not " + what);
    }

    int Require(string name)
    {
        var i = Find(name);
        if (i < 0 || IsNull(i)) throw new RowMemberException(name, "is missing");
        return i;
    }

    int RequireScalar(string name)
    {
        var i = Require(name);
        // Only nested values are stopped here; strings and true or false go on to the number
        // parser, which decides.
        if (members[i].Kind == Kind.Raw) throw new RowMemberException(name, "must be a number, not an object or a list");
        return i;
    }

    /// <summary>
    /// The kind is checked first, so the string "null" remains an ordinary text.
    /// </summary>
    bool IsNull(int i) => members[i].Kind == Kind.Literal && Value(i).SequenceEqual("null"u8);

    ReadOnlySpan<byte> Value(int i) => buffer.AsSpan(members[i].ValueStart, members[i].ValueLength);

    int Find(string name)
    {
        // Readers ask for members mostly in file order, so start just after the last hit.
        for (int k = 1; k <= count; k++)
        {
            // Wraps round: with 5 members and the last hit at 4, the search starts at 0 and tries
            // 4 last. An empty row never enters the loop, so there is no division by zero.
            var i = (lastFound + k) % count;
            if (NameEquals(i, name))
            {
                lastFound = i;
                return i;
            }
        }
        return -1;
    }

    bool NameEquals(int i, string name)
    {
        var bytes = buffer.AsSpan(members[i].NameStart, members[i].NameLength);
        if (bytes.Length == name.Length)
        {
            bool ascii = true;
            for (int c = 0; c < name.Length; c++)
            {
                // A non-ASCII char takes several bytes in UTF-8, so comparing char to byte no
                // longer works and the encoded comparison below decides.
                if (name[c] >= 0x80) { ascii = false; break; }
                if (bytes[c] != name[c]) return false;
            }
            if (ascii) return true;
        }
        else if (IsAscii(name)) return false;
        return bytes.SequenceEqual(Encoding.UTF8.GetBytes(name));
    }

    static bool IsAscii(string s)
    {
        foreach (var c in s)
            if (c >= 0x80) return false;
        return true;
    }
}
