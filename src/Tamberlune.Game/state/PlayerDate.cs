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
    public Player _player = new();
    public TimeOffline _timeOffline = new();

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
        Prefs.SetDeferred(key, DeferredRecord.For(key, record));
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
