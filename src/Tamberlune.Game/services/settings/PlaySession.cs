using Tamberlune.Game.Services.Settings.Backups;
using Tamberlune.Game.Services.Settings.Stats;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Scene;

namespace Tamberlune.Game.Services.Settings;

/// <summary>Counts play time for the statistics, writes a backup after each hour of play and one at quit.</summary>
public sealed class PlaySession : Component
{
    public const double StatisticsSaveSeconds = 60;

    double sinceBackup, sinceStatistics;

    public override void Update()
    {
        var p = PlayerDate.Instance;
        if (!p._isInitGame) return;
        double dt = Engine.Clock.UnscaledDeltaTime;
        p.AddPlayTime(dt);
        sinceBackup += dt;
        sinceStatistics += dt;
        if (sinceStatistics >= StatisticsSaveSeconds)
        {
            sinceStatistics = 0;
            p.SaveStatistics();
        }
        if (sinceBackup >= SaveBackups.IntervalSeconds)
        {
            sinceBackup = 0;
            SaveBackups.Write(Engine.Clock.Now);
        }
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && PlayerDate.Instance._isInitGame) PlayerDate.Instance.SaveStatistics();
    }

    public override void OnApplicationQuit()
    {
        var p = PlayerDate.Instance;
        if (!p._isInitGame || BackupRestore.RestorePending) return;
        p.SaveStatistics();
        SaveBackups.Write(Engine.Clock.Now);
    }
}
