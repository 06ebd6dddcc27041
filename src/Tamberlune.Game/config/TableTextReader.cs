using System.Globalization;
using System.Text.Json;

namespace Tamberlune.Game.Config;

/// <summary>
/// Walks a table text straight from its UTF-8 bytes: the root object's members are row ids, their values row objects.
/// Stops after the root object, so anything trailing it is ignored.
/// </summary>
static class TableTextReader
{
    static readonly JsonReaderOptions Options = new() { MaxDepth = 64 };

    /// <summary>Calls <paramref name="onRow"/> for every row in document order; the row map is reused.</summary>
    public static void Read<TState>(ReadOnlySpan<byte> utf8, string table, ref TState state, RowHandler<TState> onRow)
    {
        if (IsBlank(utf8)) throw new TableFormatException(table, null, null, "the text is empty");
        var reader = new Utf8JsonReader(utf8, isFinalBlock: true, new JsonReaderState(Options));
        var row = JsonRow.Rent();
        long? rowId = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new TableFormatException(table, null, null, "the text is not a JSON object");
            while (true)
            {
                rowId = null;
                if (!reader.Read()) throw new TableFormatException(table, null, null, "the text ends inside the root object");
                if (reader.TokenType == JsonTokenType.EndObject) return;
                // Ids are parsed from the bytes: a string per row would cost more than the row itself.
                long id;
                bool parsed = reader.ValueIsEscaped
                    ? long.TryParse(Text(ref reader), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id)
                    : long.TryParse(reader.ValueSpan, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id);
                if (!parsed) throw new TableFormatException(table, Text(ref reader), null, "the row id is not a decimal integer");
                rowId = id;
                reader.Read();
                if (reader.TokenType != JsonTokenType.StartObject)
                    throw new TableFormatException(table, Name(rowId), null, "the row is not a JSON object");
                FillRow(ref reader, row, utf8);
                try
                {
                    onRow(id, row, ref state);
                }
                catch (RowMemberException e)
                {
                    throw new TableFormatException(table, Name(rowId), e.Member, e.Problem);
                }
            }
        }
        catch (JsonException e)
        {
            throw new TableFormatException(table, Name(rowId), null,
                "the text is not valid JSON (line " + (e.LineNumber + 1) + "): " + e.Message);
        }
        catch (UnreadableTextException e)
        {
            throw new TableFormatException(table, Name(rowId), null, e.Message);
        }
        finally
        {
            row.Return();
        }
    }

    /// <summary>The number of members of the root object, or 0 when the text is not one (Read reports why).</summary>
    public static int CountRows(ReadOnlySpan<byte> utf8)
    {
        try
        {
            var reader = new Utf8JsonReader(utf8, isFinalBlock: true, new JsonReaderState(Options));
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return 0;
            int rows = 0;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                reader.Read();
                reader.Skip();
                rows++;
            }
            return rows;
        }
        catch (JsonException)
        {
            return 0;
        }
    }

    static string? Name(long? id) => id?.ToString(CultureInfo.InvariantCulture);

    public delegate void RowHandler<TState>(long id, JsonRow row, ref TState state);

    static void FillRow(ref Utf8JsonReader reader, JsonRow row, ReadOnlySpan<byte> utf8)
    {
        row.Clear();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var nameStart = CopyString(ref reader, row, out var nameLength);
            reader.Read();
            int valueStart, valueLength;
            byte kind;
            switch (reader.TokenType)
            {
                case JsonTokenType.String:
                    valueStart = CopyString(ref reader, row, out valueLength);
                    kind = JsonRow.StringKind;
                    break;
                case JsonTokenType.Number:
                    valueStart = CopyRaw(reader.ValueSpan, row, out valueLength);
                    kind = JsonRow.NumberKind;
                    break;
                case JsonTokenType.StartObject:
                case JsonTokenType.StartArray:
                    {
                        var start = (int)reader.TokenStartIndex;
                        reader.Skip();
                        valueStart = CopyRaw(utf8[start..(int)reader.BytesConsumed], row, out valueLength);
                        kind = JsonRow.RawKind;
                        break;
                    }
                default:
                    valueStart = CopyRaw(reader.ValueSpan, row, out valueLength);
                    kind = JsonRow.LiteralKind;
                    break;
            }
            row.Add(nameStart, nameLength, valueStart, valueLength, kind);
        }
    }

    static int CopyString(ref Utf8JsonReader reader, JsonRow row, out int length)
    {
        var max = reader.HasValueSequence ? (int)reader.ValueSequence.Length : reader.ValueSpan.Length;
        var target = row.Reserve(max);
        try
        {
            length = reader.ValueIsEscaped ? reader.CopyString(target) : CopyInto(reader.ValueSpan, target);
        }
        catch (InvalidOperationException e)
        {
            throw new UnreadableTextException(reader.TokenStartIndex, e);
        }
        return row.Commit(length);
    }

    static string? Text(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException e) { throw new UnreadableTextException(reader.TokenStartIndex, e); }
    }

    /// <summary>
    /// A string the reader cannot turn into text (an escape of half a surrogate pair, "\ud800"): the reader says so
    /// with an InvalidOperationException, which must reach the caller as a broken table like any other bad text.
    /// </summary>
    sealed class UnreadableTextException(long at, Exception inner)
        : Exception("a text at byte " + at.ToString(CultureInfo.InvariantCulture) + " is not valid UTF-16 (" + inner.Message + ")", inner);

    static int CopyInto(ReadOnlySpan<byte> source, Span<byte> target)
    {
        source.CopyTo(target);
        return source.Length;
    }

    static int CopyRaw(ReadOnlySpan<byte> source, JsonRow row, out int length)
    {
        length = source.Length;
        source.CopyTo(row.Reserve(length));
        return row.Commit(length);
    }

    static bool IsBlank(ReadOnlySpan<byte> utf8)
    {
        // Empty and line-break-only texts mean no table at all.
        foreach (var b in utf8)
            if (b != (byte)'\n' && b != (byte)'\r') return false;
        return true;
    }


}
