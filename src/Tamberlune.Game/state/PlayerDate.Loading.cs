using System.Globalization;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.State;

// The load sequence: network time first, then the loaders in their fixed order.
public sealed partial class PlayerDate
{
    /// <summary>Why the last load stopped, or null; the error screen shows it.</summary>
    public LoadFailure? LoadError { get; private set; }

    /// <summary>Raised when the load stopped on damaged data; nothing was written.</summary>
    public static event Action<LoadFailure>? LoadFailed;

    readonly Dictionary<string, object> parsedAtLoad = new(StringComparer.Ordinal);

    static PlayerDate() => Engine.RegisterReset(static () =>
    {
        LoadFailed = null;
        SaveFileRefused = null;
        LastImportRefusal = null;
        LastImportProblem = null;
        ResetFlushScopes();
    });

    public void AlwayMustFirstSet(bool isLoadCloud)
    {
        _isLoadCloud = isLoadCloud;
        _isInitGame = false;
        TimeService.GetDateTimeTao(GetInternetDateTimeStart, true);
    }

    public void GetInternetDateTimeStart(bool isSuccess, DateTime data)
    {
        _systemVersion = 100;
        Log(isSuccess ? "time at start: network time " + ServiceTime.Text(data) : "time at start: no network time; days and time away wait for it");
        if (!TryOpenAndCheck()) return;
        long commitsAtOpen = Commits();
        RepairParsedRecords(isSuccess, data);
        QuarantineNotice.ShowIfAnythingKeptAside();
        RepairNotice.ShowIfRepaired(RepairedAtLoad);

        try
        {
            if (isSuccess)
            {
                dateTimeGet = data;
                isGetTimeSuccess = true;
                TimeManager.Instance.SetTimeNow(dateTimeGet.Ticks);
            }
            else
            {
                isGetTimeSuccess = false;
                LoadTimes();
                TimeManager.Instance.SetTimeNow(dateTimeGet.Ticks);
            }
            ReadSystemVersion();
            RunLoaders();
            if (isSuccess) LoadTimes();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NullReferenceException or IndexOutOfRangeException or OverflowException)
        {
            // A record that parses but holds values no rule can use (a time outside the calendar, say).
            FailLoad(new LoadFailure("存档内容无法使用", null, PlayerStores.ProtectedPath, e.GetType().Name + ": " + e.Message)
                { NothingWritten = !WroteSinceOpen(commitsAtOpen) });
            return;
        }
        finally
        {
            parsedAtLoad.Clear();
        }

        if (_isLoadCloud)
        {
            Log("save file loaded");
            EventManager.DispatchEvent(EventID.LOADCLOUDDATA);
        }
        else
        {
            GameStartManager.Instance.EnterGame();
        }
    }

    /// <summary>The loaders, in the order the composition root gives.</summary>
    void RunLoaders() => FeatureCatalog.Load(this);

    /// <summary>
    /// Opens both stores and parses every stored record before the first loader writes, so a damaged record
    /// stops the load with nothing changed.
    /// </summary>
    bool TryOpenAndCheck()
    {
        parsedAtLoad.Clear();
        string? key = null;
        try
        {
            _ = Prefs;
            _ = PlainPrefs;
            foreach (var (recordKey, type) in RecordTypes.All)
            {
                key = recordKey;
                var store = recordKey == PlayerKeys.TimeReward ? PlainPrefs : Prefs;
                if (!store.HasKey(recordKey)) continue;
                parsedAtLoad[recordKey] = RecordTypes.Read(recordKey, type, store.GetString(recordKey));
            }
            LoadError = null;
            return true;
        }
        catch (StoreKeyChangedException e)
        {
            FailLoad(new LoadFailure("存档与本机标识不符", null, e.StorePath, e.Message, LoadErrorFrame.KeyChangedAdvice));
        }
        catch (StoreException e)
        {
            bool device = e.StorePath.EndsWith(PlayerStores.PlainFileName, StringComparison.Ordinal);
            FailLoad(new LoadFailure(device ? "设备存档无法打开" : "玩家存档无法打开", null, e.StorePath, e.Message, e.FolderNotWritable ? LoadErrorFrame.FolderNotWritableAdvice : null)
                { NothingWritten = !e.StoreChanged && !WroteSinceOpen(0) });
        }
        catch (RecordParseException e)
        {
            FailLoad(new LoadFailure("存档记录已损坏", e.Key, PlayerStores.ProtectedPath, e.Message) { NothingWritten = !WroteSinceOpen(0) });
        }
        return false;
    }

    static long Commits() => (PlayerStores.ProtectedIfOpen?.Commits ?? 0) + (PlayerStores.PlainIfOpen?.Commits ?? 0);

    /// <summary>Whether this start has changed a store file: a commit, or values moved into quarantine at open.</summary>
    static bool WroteSinceOpen(long commitsAtOpen) =>
        Commits() > commitsAtOpen || PlayerStores.ProtectedIfOpen?.QuarantinedAtOpen.Count > 0 || PlayerStores.PlainIfOpen?.QuarantinedAtOpen.Count > 0;

    void FailLoad(LoadFailure failure)
    {
        parsedAtLoad.Clear();
        LoadError = failure;
        Engine.Log.Error("load stopped: " + failure.What + (failure.Key != null ? " (\"" + failure.Key + "\")" : "") + ": " + failure.Detail);
        // Nothing of this run may reach the disk.
        PlayerStores.CloseAndRefuse(failure.What);
        Engine.Display.ShowStop(new LoadErrorFrame(failure), failure.What + (failure.Key != null ? " (\"" + failure.Key + "\")" : "") + ": " + failure.Detail + " [" + failure.DataPath + "]");
        LoadFailed?.Invoke(failure);
    }

    internal T LoadedOrRead<T>(string key) where T : class =>
        parsedAtLoad.TryGetValue(key, out var parsed) ? (T)parsed : ReadRecord<T>(key);

    void ReadSystemVersion()
    {
        try
        {
            var text = Engine.Device.OsVersion;
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) _systemVersion = whole;
            else if (int.TryParse(text.Split('.')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var major)) _systemVersion = major;
        }
        catch (Exception)
        {
            Log("operating-system version not read; 100 assumed");
            _systemVersion = 100;
        }
    }

    internal string Today => DayText.Of(dateTimeGet);
    internal string Tomorrow => DayText.NextOf(dateTimeGet);
}

/// <summary>What stopped a load, for the error screen and the log.</summary>
/// <param name="Advice">What the player can do, when it is more than the general advice.</param>
public sealed record LoadFailure(string What, string? Key, string DataPath, string Detail, string? Advice = null)
{
    /// <summary>True only when this start left every file of the store as it found it; the screen says so only then.</summary>
    public bool NothingWritten { get; init; } = true;

    public const string DataFolderLabel = "数据文件夹：";

    /// <summary>The screen's title; the shipped game files (tables, layouts) get their own instead of the save's.</summary>
    public string Title { get; init; } = "存档读取失败";
    public string FolderLabel { get; init; } = DataFolderLabel;

    /// <summary>For a fault in the shipped files rather than in the player's data.</summary>
    public static LoadFailure InGameFiles(string what, string file, string detail) =>
        new(what, null, file, detail, "请关闭游戏，重新安装后再试；问题仍在请联系客服。") { Title = "游戏文件损坏", FolderLabel = "游戏文件夹：" };
}
