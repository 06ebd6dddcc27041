using Tamberlune.Platform.Scene;

namespace Tamberlune.Platform.Storage;

/// <summary>
/// The two stores of the data folder: the sealed one for the player's records and markers, the plain one for
/// device values. Opened on first use; the running host flushes both on focus loss and quit.
/// </summary>
public static partial class PlayerStores
{
    public const string ProtectedFileName = "player.db";
    public const string PlainFileName = "device.db";

    static SqlitePreferences? protectedStore;
    static SqlitePreferences? plainStore;

    static PlayerStores()
    {
        Engine.Engine.RegisterReset(Close);
        Engine.Engine.RegisterReset(ForgetFailures);
        Engine.Engine.RegisterReset(ReleaseCommits);
    }

    public static SqlitePreferences Protected => protectedStore ??= OpenOnce(ref protectedFailure, OpenProtected);
    public static SqlitePreferences Plain => plainStore ??= OpenOnce(ref plainFailure, OpenPlain);
    public static bool IsOpen => protectedStore != null || plainStore != null;

    public static string ProtectedPath => Engine.Engine.DataFolder.File(ProtectedFileName);
    public static string PlainPath => Engine.Engine.DataFolder.File(PlainFileName);

    public static IValueCodec SealFor(Settings.GameSettings settings, string deviceId) =>
        new SealedCodec(settings.ProtectedStoreSecret, deviceId);

    static SqlitePreferences OpenProtected()
    {
        RefuseEmptiedStore();
        var store = SqlitePreferences.Open(ProtectedPath, SealFor(Engine.Engine.Settings, DeviceIdOrFail()),
            nowTicks: Engine.Engine.Clock.WallTicks);
        foreach (var q in store.QuarantinedAtOpen)
            Engine.Engine.Log.Error("store value \"" + q.Key + "\" failed its check (" + q.Reason + "); kept in quarantine, read as absent");
        Report(store);
        EnsureFlusher();
        return store;
    }

    static SqlitePreferences OpenPlain()
    {
        var store = SqlitePreferences.Open(PlainPath, PlainCodec.Instance, nowTicks: Engine.Engine.Clock.WallTicks);
        Report(store);
        EnsureFlusher();
        return store;
    }

    static void Report(SqlitePreferences store)
    {
        foreach (var notice in store.NoticesAtOpen) Engine.Engine.Log.Error(Path.GetFileName(store.FilePath) + ": " + notice);
    }

    static void EnsureFlusher()
    {
        if (Engine.Engine.Scene.Find<StoreFlusher>() == null) Engine.Engine.Scene.Add(new StoreFlusher(), nameof(StoreFlusher));
    }

    /// <summary>Commits both stores; a failure is logged and the writes stay pending for the next try.</summary>
    public static void FlushAll()
    {
        Flush(protectedStore);
        Flush(plainStore);
    }

    public static SqlitePreferences? ProtectedIfOpen => protectedStore;
    public static SqlitePreferences? PlainIfOpen => plainStore;

    public static void Flush(SqlitePreferences? store)
    {
        if (store == null || !store.HasPendingWrites || commitsHeld) return;
        CommitOrKeepPending(store);
    }

    public static void Close()
    {
        protectedStore?.Dispose();
        plainStore?.Dispose();
        protectedStore = null;
        plainStore = null;
    }

    sealed class StoreFlusher : Component
    {
        public override void OnApplicationFocus(bool hasFocus)
        {
            if (!hasFocus) FlushAll();
        }

        public override void OnApplicationPause(bool paused)
        {
            if (paused) FlushAll();
        }

        public override void OnApplicationQuit() => FlushAll();
    }
}
