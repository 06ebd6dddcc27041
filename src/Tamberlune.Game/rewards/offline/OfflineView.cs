using System.Globalization;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Rewards.Offline;

/// <summary>
/// The return-to-the-game report: a waiting page while the time away is replayed on a worker, then the results and
/// the reward button, which is the only way out.
/// </summary>
public sealed class OfflineView : GameScreen
{
    public const string Layout = "OfflineView";
    public const int ResultPage = 0, WaitingPage = 1;
    public const double StartDelay = 1, ResultDelay = 0.1;

    public TimeSpan _timeSpan;
    public Controller? c1;
    public GTextField? stone, offlineTime, coin, offlineLevelText, forest, limits;
    public GButton? n57;

    /// <summary>What the worker handed back, once it has.</summary>
    public OfflineResult? result { get; private set; }
    public bool resultsShown { get; private set; }
    public double grantedCoins { get; private set; }
    public double grantedStones { get; private set; }
    bool paid;
    OfflineInputs? inputs;

    /// <summary>The replay the worker runs; tests put a failing one here.</summary>
    internal Func<OfflineInputs, OfflineResult> simulate = static i => new OfflineBattle(i).Run();

    protected override string ComponentName => Layout;

    protected override void OnInitView()
    {
        var v = view!;
        stone = v.GetChild("stone").asTextField;
        offlineTime = v.GetChild("offlineTime").asTextField;
        coin = v.GetChild("coin").asTextField;
        offlineLevelText = v.GetChild("offlineLevelText").asTextField;
        forest = v.GetChild("forest").asTextField;
        limits = v.GetChild("limits").asTextField;
        c1 = v.GetController("c1");
        c1.selectedIndex = WaitingPage;
        n57 = v.GetChild("n57").asButton;
        n57.onClick.Add(GetJiangliBtn);
    }

    /// <summary>Opens the screen for an absence of <paramref name="span"/> and starts the replay.</summary>
    public void Open(TimeSpan span, Battle.Main? over = null)
    {
        _timeSpan = span;
        ScreenNavigator.Open(this, over);
        RefreshView();
    }

    public override void RefreshView()
    {
        if (view == null || inputs != null) return;
        var p = PlayerDate.Instance;
        double seconds = Math.Max(0, _timeSpan.TotalSeconds);
        var random = Engine.Random;
        // Seeds are drawn here, on the main thread; the worker only uses its own generators.
        inputs = OfflineInputs.From(p, seconds, Seed(random), Seed(random), Seed(random));
        p.BeginOffline(seconds);
        // The waiting page already says how long the player was away.
        offlineTime!.SetVar("num", Clock(_timeSpan));
        Engine.Log.Log("offline: waiting page, " + seconds.ToString("F0", CultureInfo.InvariantCulture) + " s away");
        TimerUtil.Wait(StartDelay, StartSimulation);
    }

    static ulong Seed(Platform.Randomness.IRandomSource random) =>
        ((ulong)(uint)random.Range(int.MinValue, int.MaxValue) << 32) | (uint)random.Range(int.MinValue, int.MaxValue);

    void StartSimulation()
    {
        if (view == null || inputs == null) return;
        var snapshot = inputs;
        var run = simulate;
        Engine.Workers.Run(() => run(snapshot), OnSimulated, OnSimulationFailed);
    }

    void OnSimulated(OfflineResult r)
    {
        result = r;
        TimerUtil.Wait(ResultDelay, ShowResults);
    }

    void OnSimulationFailed(Exception e)
    {
        Engine.Log.Error("offline simulation failed: " + e.Message);
        OnSimulated(OfflineResult.Failed());
    }

    void ShowResults()
    {
        if (view == null || result == null || resultsShown) return;
        var p = PlayerDate.Instance;
        var r = result;
        p.ApplyOfflineStage(r);
        grantedCoins = p.OfflineGrantedCoins(r.coinNum);
        grantedStones = p.OfflineGrantedStones(r.addStoneNum);

        c1!.selectedIndex = ResultPage;
        offlineLevelText!.SetVar("num", r.addLevel).SetVar("numSmall", r.addSmallLevel);
        var stores = p._forestStorageNum;
        for (int i = 0; i < 7; i++)
            forest!.SetVar(ForestVars[i], stores.TryGetValue(i, out var s) ? s.forestNum : 0);
        stone!.SetVar("num", NumToStringUtils.ToEString(grantedStones, 3));
        offlineTime!.SetVar("num", Clock(_timeSpan));
        coin!.SetVar("num", NumToStringUtils.ToEString(grantedCoins, 3));
        limits!.text = OfflineLimits.Text(OfflineLimits.Lines(_timeSpan, r, grantedCoins));
        resultsShown = true;
        var c = CultureInfo.InvariantCulture;
        Engine.Log.Log("offline: results, stage " + r.level.ToString("R", c) + " (+" + r.addLevel.ToString("R", c) + "), coins "
            + grantedCoins.ToString("R", c) + ", stones " + grantedStones.ToString("R", c));
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        EventManager.DispatchEvent(EventID.REFRESHOFFLINEMAINVIEW);
    }

    static readonly string[] ForestVars = ["num1", "num2", "num3", "num4", "num5", "num6", "num7"];

    /// <summary>The time away as hh:mm:ss.</summary>
    public static string Clock(TimeSpan span)
    {
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        return ((int)span.TotalHours).ToString("00", CultureInfo.InvariantCulture) + ":"
            + span.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":"
            + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The reward: only from the results page, and only once.</summary>
    public void GetJiangliBtn()
    {
        if (!resultsShown || paid) return;
        paid = true;
        SoundManager.Instance.PlaySound("reward");
        PlayerDate.Instance.PayOfflineReward(grantedCoins, grantedStones, result!.kills, result.bossKills);
        Engine.Log.Log("offline: reward paid");
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        CloseView();
    }
}
