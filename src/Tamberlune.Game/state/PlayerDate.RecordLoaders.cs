namespace Tamberlune.Game.State;

// Loaders that follow the plain pattern, with their small repairs.
public sealed partial class PlayerDate
{
    /// <summary>Reads the record when stored; otherwise makes the first-run one and writes it.</summary>
    T LoadOrCreate<T>(string key, Func<T> firstRun) where T : class
    {
        if (Stored(key)) return LoadedOrRead<T>(key);
        var record = firstRun();
        WriteRecord(key, record);
        return record;
    }

    internal T LoadedOrReadPlain<T>(string key) where T : class =>
        parsedAtLoad.TryGetValue(key, out var parsed) ? (T)parsed : RecordJson.Read<T>(key, PlainPrefs.GetString(key));
}
