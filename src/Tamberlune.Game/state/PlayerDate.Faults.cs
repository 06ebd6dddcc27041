using Tamberlune.Game.Config;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.State;

// Loads that cannot begin: the same error screen as a damaged store, and nothing written.
public sealed partial class PlayerDate
{
    /// <summary>A price check that a NaN on either side refuses (a plain <c>have &lt; cost</c> lets it pass).</summary>
    public static bool CanPay(double have, double cost) => have >= cost;

    /// <summary>What the last load put back into range, for the notice; empty when nothing was.</summary>
    public List<string> RepairedAtLoad { get; } = new();

    /// <summary>Numbers of the stored records that no rule can use are put back before the loaders mirror them.</summary>
    void RepairParsedRecords(bool isSuccess, DateTime now)
    {
        RepairedAtLoad.Clear();
        foreach (var (key, record) in parsedAtLoad)
        {
            var repairs = RecordRanges.Repair(key, record);
            foreach (var repair in repairs)
            {
                Engine.Log.Error("stored value out of range, repaired: " + repair);
                RepairedAtLoad.Add(repair);
                // A last time put back to "never" would pay an absence since year 1: with the time known, it is now.
                if (record is TimeOffline time && isSuccess)
                {
                    time.timeOfflineStr = now.Ticks;
                    Engine.Log.Error("the last time is set to the network time " + now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
                }
            }
            // Stored repaired (committed with the first flush, dropped if this load fails), so the next start finds nothing to tell.
            if (repairs.Count == 0) continue;
            if (key == PlayerKeys.TimeReward) WritePlainRecord(key, record);
            else Prefs.SetString(key, RecordJson.Write(record));
        }
    }

    /// <summary>A save file larger than this is refused before it is read: a real one is a few hundred kilobytes.</summary>
    public const long SaveFileMaxBytes = 4 * 1024 * 1024;

    /// <summary>The first record of an import whose numbers lie outside their range, or null.</summary>
    static RangeProblem? ImportRangeProblem(List<(string Key, string Json, object Record)> parsed)
    {
        foreach (var (key, _, record) in parsed)
            if (RecordRanges.Problem(key, record) is { } problem) return problem;
        return null;
    }

    /// <summary>A screen of the start whose layout lacks a child it looks up: shown like a broken table, nothing loads.</summary>
    public static void FailLayout(string component, ArgumentException e)
    {
        var file = System.IO.Path.Combine(Engine.Resources.RootFolder, "ui", "Game", component + ".xml");
        var failure = LoadFailure.InGameFiles("界面布局损坏：" + component, file, e.Message);
        Engine.Log.Error("start stopped: " + failure.What + ": " + failure.Detail);
        Engine.Display.ShowStop(new LoadErrorFrame(failure), failure.What + ": " + failure.Detail + " [" + file + "]");
    }

    /// <summary>A broken table stops the start before any record is read or created.</summary>
    public void FailTables(TableFormatException e)
    {
        var file = System.IO.Path.Combine(Engine.Resources.RootFolder, "jsondata", e.Table + ".txt");
        FailLoad(LoadFailure.InGameFiles("配置表损坏：" + e.Table, file, e.Message));
    }
}
