using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tamberlune.Game.State;

// The stored forms, as earlier versions wrote them: a double always with a decimal place or an exponent (1.0,
// 1E+20, shortest round trip), NaN and the infinities as texts, texts escaped only where JSON needs it (non-ASCII
// stays as it is). The writer's own forms differ, so these write raw. They read what RecordReadForms takes.

sealed class RecordNumberConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => RecordReadForms.Double(ref reader);

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => RecordNumbers.Write(writer, value);
}

sealed class RecordSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => (float)RecordReadForms.Double(ref reader);

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (float.IsNaN(value) || float.IsInfinity(value))
        {
            RecordNumbers.Write(writer, value);
            return;
        }
        Span<byte> room = stackalloc byte[32];
        value.TryFormat(room, out int n, "R", CultureInfo.InvariantCulture);
        writer.WriteRawValue(RecordNumbers.WithDecimalPlace(room, n), skipInputValidation: true);
    }
}

static class RecordNumbers
{
    public static void Write(Utf8JsonWriter writer, double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value))
        {
            writer.WriteStringValue(double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
            return;
        }
        Span<byte> room = stackalloc byte[40];
        value.TryFormat(room, out int n, "R", CultureInfo.InvariantCulture);
        writer.WriteRawValue(WithDecimalPlace(room, n), skipInputValidation: true);
    }

    public static ReadOnlySpan<byte> WithDecimalPlace(Span<byte> room, int n)
    {
        if (room[..n].IndexOfAny((byte)'.', (byte)'E', (byte)'e') >= 0) return room[..n];
        room[n] = (byte)'.';
        room[n + 1] = (byte)'0';
        return room[..(n + 2)];
    }
}

sealed class RecordTextConverter : JsonConverter<string>
{
    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => RecordReadForms.Text(ref reader);

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(RecordTexts.MaxBytes(value.Length));
        int n = RecordTexts.Quote(value, buffer, 0);
        writer.WriteRawValue(buffer.AsSpan(0, n), skipInputValidation: true);
        ArrayPool<byte>.Shared.Return(buffer);
    }
}

sealed class RecordTextMapConverter : JsonConverter<Dictionary<string, string>>
{
    public override Dictionary<string, string>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException();
        var map = new Dictionary<string, string>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            // The last of two equal keys wins, as the old reader had it.
            map[name] = RecordReadForms.Text(ref reader)!;
        }
        return map;
    }

    // Keys are texts too: written with the same escaping as the values.
    public override void Write(Utf8JsonWriter writer, Dictionary<string, string> value, JsonSerializerOptions options)
    {
        int max = 2;
        foreach (var (k, v) in value) max += RecordTexts.MaxBytes(k.Length) + (v == null ? 4 : RecordTexts.MaxBytes(v.Length)) + 2;
        var buffer = ArrayPool<byte>.Shared.Rent(max);
        int n = 0;
        buffer[n++] = (byte)'{';
        foreach (var (k, v) in value)
        {
            if (n > 1) buffer[n++] = (byte)',';
            n = RecordTexts.Quote(k, buffer, n);
            buffer[n++] = (byte)':';
            if (v == null) n += Encoding.ASCII.GetBytes("null", buffer.AsSpan(n));
            else n = RecordTexts.Quote(v, buffer, n);
        }
        buffer[n++] = (byte)'}';
        writer.WriteRawValue(buffer.AsSpan(0, n), skipInputValidation: true);
        ArrayPool<byte>.Shared.Return(buffer);
    }
}

static class RecordTexts
{
    // Quotes, and an escape of six for each character at worst; three UTF-8 bytes for any other.
    public static int MaxBytes(int chars) => 2 + 6 * chars;

    /// <summary>Writes <paramref name="text"/> quoted and escaped at <paramref name="at"/>; returns the end.</summary>
    public static int Quote(string text, byte[] into, int at)
    {
        into[at++] = (byte)'"';
        int run = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c)) continue;
            at += Encoding.UTF8.GetBytes(text.AsSpan(run, i - run), into.AsSpan(at));
            at = Escape(c, into, at);
            run = i + 1;
        }
        at += Encoding.UTF8.GetBytes(text.AsSpan(run), into.AsSpan(at));
        into[at++] = (byte)'"';
        return at;
    }

    static bool NeedsEscape(char c) => c < ' ' || c == '"' || c == '\\' || c == '\u0085' || c == '\u2028' || c == '\u2029';

    static int Escape(char c, byte[] into, int at)
    {
        into[at++] = (byte)'\\';
        char shortForm = c switch { '"' => '"', '\\' => '\\', '\n' => 'n', '\r' => 'r', '\t' => 't', '\f' => 'f', '\b' => 'b', _ => '\0' };
        if (shortForm != '\0')
        {
            into[at++] = (byte)shortForm;
            return at;
        }
        const string hex = "0123456789abcdef";
        into[at++] = (byte)'u';
        into[at++] = (byte)hex[(c >> 12) & 15];
        into[at++] = (byte)hex[(c >> 8) & 15];
        into[at++] = (byte)hex[(c >> 4) & 15];
        into[at++] = (byte)hex[c & 15];
        return at;
    }
}
