using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Tamberlune.Game.State;

/// <summary>
/// Records to and from their stored JSON: members in declaration order, nulls included, numbers as earlier
/// versions stored them (1.0, 1E+20, shortest round trip); a member missing from old text stays at its default.
/// </summary>
public static class RecordJson
{
    static readonly RecordJsonContext context = RecordJsonContext.Default;
    static readonly ArrayBufferWriter<byte> scratch = new(4096);
    static Utf8JsonWriter? writer;

    /// <summary>Writes <paramref name="record"/>'s text as UTF-8 into <paramref name="output"/>.</summary>
    public static void WriteUtf8(object record, IBufferWriter<byte> output)
    {
        var info = context.GetTypeInfo(record.GetType())
            ?? throw new ArgumentException("not a record class: " + record.GetType().Name, nameof(record));
        lock (context)
        {
            // One writer for the whole run, pointed at each output in turn.
            writer ??= new Utf8JsonWriter(output, new JsonWriterOptions { SkipValidation = true });
            writer.Reset(output);
            System.Text.Json.JsonSerializer.Serialize(writer, record, info);
            writer.Flush();
        }
    }

    public static string Write(object record)
    {
        lock (scratch)
        {
            scratch.ResetWrittenCount();
            WriteUtf8(record, scratch);
            return Encoding.UTF8.GetString(scratch.WrittenSpan);
        }
    }

    /// <summary>Throws <see cref="RecordParseException"/> naming the key when the text is not a record of this class.</summary>
    public static T Read<T>(string key, string text) where T : class => (T)RecordTypes.Read(key, typeof(T), text);
}

/// <summary>A stored record whose text does not parse: a fatal load error, shown with its key.</summary>
public sealed class RecordParseException : Exception
{
    public RecordParseException(string key, string message, Exception? inner = null)
        : base("record \"" + key + "\" does not parse: " + message, inner) => Key = key;

    public string Key { get; }
}
