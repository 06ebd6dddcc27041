using System.Globalization;
using System.Text.Json;

namespace Tamberlune.Game.State;

/// <summary>
/// What a stored record's member may hold, as the reader of earlier versions took it: numbers also as texts of
/// numbers, "NaN" and the infinities as texts, truth values also as numbers or texts, texts also as bare numbers.
/// Anything else (null for a number, a fraction for a whole number) is damage: a <see cref="JsonException"/>.
/// </summary>
static class RecordReadForms
{
    const NumberStyles TextNumber = NumberStyles.Float | NumberStyles.AllowThousands;

    public static double Double(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                // Out of range reads as an infinity, as it did.
                if (double.TryParse(reader.ValueSpan, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)) return number;
                break;
            case JsonTokenType.String:
                if (double.TryParse(reader.GetString(), TextNumber, CultureInfo.InvariantCulture, out var text)) return text;
                break;
        }
        throw new JsonException();
    }

    public static int Int32(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                if (int.TryParse(reader.ValueSpan, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)) return number;
                break;
            case JsonTokenType.String:
                if (int.TryParse(reader.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var text)) return text;
                break;
        }
        throw new JsonException();
    }

    /// <summary>A whole number in a fraction's form (1.0) is rounded to even, as the old reader converted it.</summary>
    public static long Int64(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                if (long.TryParse(reader.ValueSpan, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)) return number;
                if (double.TryParse(reader.ValueSpan, NumberStyles.Float, CultureInfo.InvariantCulture, out var fraction)
                    && fraction >= long.MinValue && fraction < 9223372036854775808.0)
                    return Convert.ToInt64(fraction);
                break;
            case JsonTokenType.String:
                if (long.TryParse(reader.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var text)) return text;
                break;
        }
        throw new JsonException();
    }

    public static bool Boolean(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.True: return true;
            case JsonTokenType.False: return false;
            case JsonTokenType.Number:
                if (long.TryParse(reader.ValueSpan, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)) return number != 0;
                break;
            case JsonTokenType.String:
                if (bool.TryParse(reader.GetString(), out var text)) return text;
                break;
        }
        throw new JsonException();
    }

    /// <summary>A number reads as the digits it was stored with; a truth value as "true" or "false".</summary>
    public static string? Text(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Null => null,
        JsonTokenType.Number => System.Text.Encoding.UTF8.GetString(reader.ValueSpan),
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        _ => throw new JsonException(),
    };
}
