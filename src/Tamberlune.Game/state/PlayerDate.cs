using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.State;

/// <summary>
/// The player state: every record of the player for the whole run, the mirrors of its busiest numbers, and the
/// load and save discipline. Feature folders add their operations in their own partial files.
/// </summary>
public sealed partial class PlayerDate : Singleton<PlayerDate>
{

    /// <summary>The sealed store of the records and markers.</summary>
    internal static IPreferences Prefs => PlayerStores.Protected;
    /// <summary>The device's plain store.</summary>
    internal static IPreferences PlainPrefs => PlayerStores.Plain;

    /// <summary>
    /// Marks a record written under its key: it is serialised once, at the next flush or read of the key, however
    /// often it is written before; durable at the next flush.
    /// </summary>
    public static void WriteRecord(string key, object record)
    {
        DeferredRecord.For(key, record).WriteTo(Prefs, key);
        if (flushScopeDepth > 0) flushDeferred = true;
    }

    /// <summary>
    /// A slot's mark: while the store still holds its record waiting, marking it again costs a comparison (the
    /// monster's health is marked on every hit). Inside a scope it still asks the scope to commit.
    /// </summary>
    internal static void MarkRecord(ref DeferredRecord? held, string key, object record)
    {
        var store = Prefs;
        if (held == null || !held.Waits(store, record))
        {
            held = DeferredRecord.For(key, record);
            held.WriteTo(store, key);
        }
        if (flushScopeDepth > 0) flushDeferred = true;
    }

    internal static void WritePlainRecord(string key, object record) => PlainPrefs.SetString(key, RecordJson.Write(record));

    /// <summary>
    /// Makes every pending write of the sealed store durable; a failure is logged and retried next time. Inside a
    /// <see cref="OneFlush"/> scope the commit waits for the end of the outermost scope.
    /// </summary>
    public static void Flush()
    {
        if (flushScopeDepth > 0)
        {
            flushDeferred = true;
            return;
        }
        PlayerStores.Flush(PlayerStores.ProtectedIfOpen);
    }

    internal static T ReadRecord<T>(string key) where T : class
    {
        var text = Prefs.GetString(key);
        return RecordJson.Read<T>(key, text);
    }

    static void Log(string message) => Engine.Log.Log(message);
}
