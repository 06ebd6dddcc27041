using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Tests.State;

/// <summary>
/// A game host on a data folder that outlives it, so a test can start the game, quit, change the stored data and
/// start again like a player does.
/// </summary>
public sealed class StateHarness : IDisposable
{
    readonly TempFolder folder = new();
    public FakeTimeService Time { get; } = new();
    public HeadlessHost Host { get; private set; } = null!;
    public int Entered { get; private set; }
    /// <summary>The device's local time when the next host starts.</summary>
    public DateTime DeviceStart { get; set; } = new(2026, 1, 15, 9, 0, 0, DateTimeKind.Local);

    public StateHarness() => StartHost();

    public string DataPath => folder.Path;
    public PlayerDate Player => PlayerDate.Instance;
    public IPreferences Prefs => PlayerStores.Protected;
    public IPreferences Plain => PlayerStores.Plain;

    void StartHost()
    {
        Host = new HeadlessHost(new HeadlessOptions { DataFolder = folder.Path, Http = Time, StartTime = DeviceStart });
        StateTables.Load();
        Entered = 0;
        Tamberlune.Game.Framework.GameStartManager.GameEntered += () => Entered++;
    }

    /// <summary>Runs the load sequence as the start-up does once the tables are in.</summary>
    public void Load()
    {
        PlayerDate.Instance.AlwayMustFirstSet(false);
        Host.AdvanceFrames(1);
    }

    /// <summary>Quits (which flushes) and starts a fresh process on the same folder, without loading yet.</summary>
    public void Restart()
    {
        Host.SendQuit();
        Host.Dispose();
        StartHost();
    }

    /// <summary>The process dies: nothing pending is flushed, no quit hook runs; a fresh process starts on the folder.</summary>
    public void Kill()
    {
        Host.Dispose();
        StartHost();
    }

    public T Stored<T>(string key) where T : class => RecordJson.Read<T>(key, Prefs.GetString(key));

    public void Store(string key, object record) => Prefs.SetString(key, RecordJson.Write(record));

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
