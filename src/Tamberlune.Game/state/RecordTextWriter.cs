using System.Globalization;

namespace Tamberlune.Game.State;

/// <summary>
/// Writes a record as its stored JSON text into a buffer kept for the whole run: the same characters Newtonsoft
/// writes with the record settings (members in declaration order, nulls included, doubles shortest round trip
/// with ".0", NaN and infinities quoted), but without a string, a boxed number or a serializer per write. Types
/// it has no plan for (properties, base classes, other member types) are left to Newtonsoft.
/// </summary>
public sealed class RecordTextWriter
{
    char[] buffer = new char[1024];
    int length;

    public ReadOnlySpan<char> Text => buffer.AsSpan(0, length);

    /// <summary>Writes <paramref name="record"/> in place of the previous text; false when its type has no plan.</summary>
    public bool TryWrite(object record)
    {
        var plan = RecordPlans.For(record.GetType());
        if (plan == null) return false;
        length = 0;
        plan.WriteObject(record, this);
        return true;
    }

    Span<char> Room(int n)
    {
        if (length + n > buffer.Length)
        {
            // Grows, never shrinks: the next save of the same size writes without allocating.
            var bigger = new char[Math.Max(buffer.Length * 2, length + n)];
            buffer.AsSpan(0, length).CopyTo(bigger);
            buffer = bigger;
        }
        return buffer.AsSpan(length);
    }

    internal void Raw(char c)
    {
        Room(1)[0] = c;
        length++;
    }

    internal void Raw(string s)
    {
        s.AsSpan().CopyTo(Room(s.Length));
        length += s.Length;
    }

    internal void Null() => Raw("null");

    internal void Bool(bool value) => Raw(value ? "true" : "false");

    internal void Integer(long value)
    {
        value.TryFormat(Room(20), out int n, default, CultureInfo.InvariantCulture);
        length += n;
    }

    internal void Number(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value))
        {
            Raw('"');
            Raw(double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
            Raw('"');
            return;
        }
        var room = Room(34);
        value.TryFormat(room, out int n, "R", CultureInfo.InvariantCulture);
        length += n;
        EnsureDecimalPlace(room[..n]);
    }

    internal void Number(float value)
    {
        if (float.IsNaN(value) || float.IsInfinity(value))
        {
            Number((double)value);
            return;
        }
        var room = Room(24);
        value.TryFormat(room, out int n, "R", CultureInfo.InvariantCulture);
        length += n;
        EnsureDecimalPlace(room[..n]);
    }

    void EnsureDecimalPlace(ReadOnlySpan<char> written)
    {
        if (written.IndexOfAny('.', 'E', 'e') >= 0) return;
        Raw('.');
        Raw('0');
    }

    internal void String(string? value)
    {
        if (value == null)
        {
            Null();
            return;
        }
        Raw('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': Raw("\\\""); break;
                case '\\': Raw("\\\\"); break;
                case '\n': Raw("\\n"); break;
                case '\r': Raw("\\r"); break;
                case '\t': Raw("\\t"); break;
                case '\f': Raw("\\f"); break;
                case '\b': Raw("\\b"); break;
                default:
                    if (c < ' ' || c == '\u0085' || c == '\u2028' || c == '\u2029') Unicode(c);
                    else Raw(c);
                    break;
            }
        }
        Raw('"');
    }

    void Unicode(char c)
    {
        const string hex = "0123456789abcdef";
        var room = Room(6);
        room[0] = '\\';
        room[1] = 'u';
        room[2] = hex[(c >> 12) & 15];
        room[3] = hex[(c >> 8) & 15];
        room[4] = hex[(c >> 4) & 15];
        room[5] = hex[c & 15];
        length += 6;
    }
}
