using Tamberlune.Game.Config;
using Tamberlune.Game.Services.Settings.Backups;
using Tamberlune.Game.State;
using Tamberlune.Platform.Device;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>
/// The ranges are honest: a week of the bot's play through the real executable reaches nothing they refuse. Its
/// store loads with nothing repaired, and every backup it wrote and a fresh export import.
/// </summary>
public class WeekSaveImportTests
{
    [Fact]
    [Trait("Category", "Slow")]
    public void A_week_of_bot_play_loads_unrepaired_and_every_backup_and_export_imports()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        var run = GameProcess.Run(["--headless", "--bot", "--week", "--data-dir", data, "--csv", temp.File("bot.csv")], timeout: TimeSpan.FromMinutes(6));
        Assert.True(run.ExitCode == 0, run.Output + run.Error);

        var time = new FakeTimeService { Now = new DateTime(2027, 6, 1, 9, 0, 0) };
        using var host = new HeadlessHost(new HeadlessOptions { DataFolder = data, Http = time });
        host.Device.UniqueId = DeviceIdFile.TryRead(host.Services.DataFolder)!;
        DataManager.Instance.LoadJson();
        var p = PlayerDate.Instance;
        p.AlwayMustFirstSet(false);
        host.AdvanceFrames(1);
        Assert.Null(p.LoadError);
        Assert.True(p.RepairedAtLoad.Count == 0, string.Join("\n", p.RepairedAtLoad));
        // The week got somewhere: a range that refused real progress would show here, not at stage 1.
        Assert.True(p.LevelMax > 100, "stage " + p.LevelMax);

        var backups = SaveBackups.List();
        Assert.NotEmpty(backups);
        foreach (var backup in backups)
        {
            Assert.False(backup.Damaged, backup.FileName);
            Assert.True(p.ImportSaveFileText(SaveFileManager.LoadFile(backup.Path)), backup.FileName + ": " + PlayerDate.LastImportRefusal);
        }

        PlayManager.Instance.SetTapProfile(new AccountProfile("week7", "bot"));
        p.SetSaveFile(new DateTime(2027, 6, 1, 9, 5, 0));
        Assert.True(p.GetSaveFileData(), PlayerDate.LastImportRefusal);
    }
}
