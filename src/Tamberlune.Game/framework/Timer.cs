using System.Globalization;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Framework;

/// <summary>Tickers on two clocks: scaled game time (every frame) and unscaled time (every fixed step).</summary>
public sealed class Timer
{
    static Timer? instance;
    static readonly object scaleLocker = new();
    static readonly object unScaleLocker = new();

    readonly Dictionary<int, Ticker> scaleTickerDict = new();
    readonly Dictionary<int, Ticker> unScaleTickerDict = new();
    int tickId = int.MinValue;
    float deltaTime;
    float unscaledTime;

    // Scratch lists reused by the passes so that a frame allocates nothing.
    readonly List<int> scaleSnapshot = new();
    readonly List<int> scaleRemovals = new();
    readonly List<int> unScaleSnapshot = new();
    readonly List<int> unScaleRemovals = new();

    static Timer() => Engine.RegisterReset(static () => instance = null);

    public static Timer Instance => instance ??= new Timer();

    public void Init()
    {
        deltaTime = (float)Engine.Clock.Time;
        unscaledTime = (float)Engine.Clock.UnscaledTime;
    }

    public Ticker AddScaleTimer(float interval, int count, float start, Action<int> callBack) =>
        Add(scaleTickerDict, scaleLocker, deltaTime, interval, count, start, callBack);

    public Ticker AddUnScaleTimer(float interval, int count, float start, Action<int> callBack) =>
        Add(unScaleTickerDict, unScaleLocker, unscaledTime, interval, count, start, callBack);

    Ticker Add(Dictionary<int, Ticker> dict, object locker, float clock, float interval, int count, float start, Action<int> callBack)
    {
        if (interval < 0 || count < 0 || start < 0)
            throw new ArgumentException("错误的添加定时器参数:" + interval.ToString(CultureInfo.InvariantCulture)
                + count.ToString(CultureInfo.InvariantCulture) + start.ToString(CultureInfo.InvariantCulture));
        var ticker = new Ticker
        {
            Tid = Interlocked.Increment(ref tickId),
            Interval = interval,
            Count = count,
            CallBackAction = callBack,
            Start = clock + start,
        };
        lock (locker) dict.Add(ticker.Tid, ticker);
        return ticker;
    }

    public Ticker? GetTickerer(int id)
    {
        lock (scaleLocker)
            if (scaleTickerDict.TryGetValue(id, out var t)) return t;
        lock (unScaleLocker)
            return unScaleTickerDict.TryGetValue(id, out var u) ? u : null;
    }

    public void LockTimer(int id) => With(id, static t => t.IsLock = true);
    public void PauseTimer(int id) => With(id, static t => t.IsPause = true);
    public void RecoverTimer(int id) => With(id, static t => t.IsPause = false);

    void With(int id, Action<Ticker> change)
    {
        var ticker = GetTickerer(id);
        if (ticker != null) change(ticker);
    }

    public void CancelTimer(int id)
    {
        lock (scaleLocker)
            if (scaleTickerDict.Remove(id)) return;
        lock (unScaleLocker)
            unScaleTickerDict.Remove(id);
    }

    public void CancelAllTimer()
    {
        var ids = new List<int>();
        lock (scaleLocker) CollectUnlocked(scaleTickerDict, ids);
        lock (unScaleLocker) CollectUnlocked(unScaleTickerDict, ids);
        foreach (var id in ids) CancelTimer(id);
    }

    public void PauseAllTimer() => SetPauseOfUnlocked(true);
    public void RecoverAllTimer() => SetPauseOfUnlocked(false);

    void SetPauseOfUnlocked(bool paused)
    {
        var all = new List<Ticker>();
        lock (scaleLocker) all.AddRange(scaleTickerDict.Values);
        lock (unScaleLocker) all.AddRange(unScaleTickerDict.Values);
        foreach (var t in all)
            if (!t.IsLock) t.IsPause = paused;
    }

    static void CollectUnlocked(Dictionary<int, Ticker> dict, List<int> ids)
    {
        foreach (var pair in dict)
            if (!pair.Value.IsLock) ids.Add(pair.Key);
    }

    public void DoScaleTimer()
    {
        deltaTime = (float)Engine.Clock.Time;
        Pass(scaleTickerDict, scaleLocker, deltaTime, scaleSnapshot, scaleRemovals);
    }

    public void DoUnScaleTimer()
    {
        unscaledTime = (float)Engine.Clock.UnscaledTime;
        Pass(unScaleTickerDict, unScaleLocker, unscaledTime, unScaleSnapshot, unScaleRemovals);
    }

    static void Pass(Dictionary<int, Ticker> dict, object locker, float now, List<int> snapshot, List<int> removals)
    {
        snapshot.Clear();
        removals.Clear();
        lock (locker)
        {
            if (dict.Count == 0) return;
            foreach (var key in dict.Keys) snapshot.Add(key);
        }
        // Ids grow with every add, so this is the order the tickers were added in (a dictionary reuses freed slots).
        snapshot.Sort();
        // Tickers added by callbacks in this pass are not in the snapshot and wait for the next one.
        for (int i = 0; i < snapshot.Count; i++)
        {
            var key = snapshot[i];
            Ticker? ticker;
            lock (locker) dict.TryGetValue(key, out ticker);
            if (ticker == null || ticker.IsPause) continue;
            if (ticker.Start > now)
            {
                ticker.CurrentRemainingTime = ticker.Start - now;
                continue;
            }
            // A throwing callback ends the pass before the removals below, so those tickers come round again.
            ticker.CallBackAction?.Invoke(key);
            ticker.Count--;
            if (ticker.Count > 0) ticker.Start += ticker.Interval;
            else removals.Add(key);
        }
        lock (locker)
            foreach (var key in removals) dict.Remove(key);
    }
}
