using Newtonsoft.Json;

namespace Tamberlune.Game.State;

/// <summary>
/// Records to and from their stored JSON. Newtonsoft's number format is the stored one (1.0, 1E+20, shortest
/// round trip); members keep declaration order; a member missing from old text stays at its default.
/// </summary>
public static class RecordJson
{
    static readonly JsonSerializerSettings settings = RecordJsonSettings.Value;

    static readonly RecordTextWriter writer = new();

    public static string Write(object record)
    {
        lock (writer)
        {
            if (writer.TryWrite(record)) return new string(writer.Text);
        }
        return WriteWithNewtonsoft(record);
    }

    /// <summary>The text of <paramref name="record"/>, or <paramref name="held"/> itself when that is already its text.</summary>
    public static string Write(object record, string? held)
    {
        lock (writer)
        {
            if (writer.TryWrite(record))
                return held != null && writer.Text.SequenceEqual(held) ? held : new string(writer.Text);
        }
        return WriteWithNewtonsoft(record);
    }

    /// <summary>Newtonsoft's own text; the writer above matches it character for character.</summary>
    public static string WriteWithNewtonsoft(object record) => JsonConvert.SerializeObject(record, settings);

    /// <summary>Throws <see cref="RecordParseException"/> naming the key when the text is not a record of this class.</summary>
    public static T Read<T>(string key, string text) where T : class => (T)RecordTypes.Read(key, typeof(T), text);
}

internal static class RecordJsonSettings
{
    public static readonly JsonSerializerSettings Value = new()
    {
        Formatting = Formatting.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
        FloatParseHandling = FloatParseHandling.Double,
        DateParseHandling = DateParseHandling.None,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
        MaxDepth = 32,
    };
}

/// <summary>A stored record whose text does not parse: a fatal load error, shown with its key.</summary>
public sealed class RecordParseException : Exception
{
    public RecordParseException(string key, string message, Exception? inner = null)
        : base("record \"" + key + "\" does not parse: " + message, inner) => Key = key;

    public string Key { get; }
}
