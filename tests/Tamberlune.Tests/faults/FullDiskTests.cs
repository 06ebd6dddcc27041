using Tamberlune.Game.Framework;
using System.Text.Json.Nodes;
using Tamberlune.Game.Services.Start;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Faults;

/// <summary>The disk fills during play: the player is told, nothing is called saved, and freed space gets everything in.</summary>
public sealed class FullDiskTests
{
    [SkippableFact]
    [Trait("Category", "Slow")]
    public void A_full_disk_keeps_play_pending_under_a_notice_and_freed_space_lets_it_reach_the_store()
    {
        using var fs = SmallFileSystem.TryMount(3, out var reason);
        Skip.If(fs == null, reason);
        var data = Path.Combine(fs!.Path, "data");
        double levelAtCommit, stored;
        using (var game = new GameHost(new HeadlessOptions { DataFolder = data }))
        {
            var host = game.Host;
            host.Renderer.RecordTexts = true;
            // The log file lives on the same disk: its failing writes must not stop the frame either.
            host.Log.AttachFolder(Path.Combine(data, "logs"), new DateTime(2026, 1, 15));
            Engine.Scene.Find<StartView>()!.AgreePrivacyBtn();
            host.AdvanceSeconds(20);
            Assert.NotNull(ScreenNavigator.Root);
            Assert.Null(PlayerStores.Notice);

            var filler = fs.Fill();
            double levelWhenFull = PlayerDate.Instance.Level;
            host.AdvanceSeconds(40);
            Assert.True(PlayerDate.Instance.Level > levelWhenFull, "play goes on while the disk is full");
            Assert.True(PlayerStores.SaveFailing);
            Assert.Equal(SaveFailureNotice.DiskFullText, PlayerStores.Notice?.Text);
            Assert.Contains(SaveFailureNotice.DiskFullText, host.Renderer.Texts);
            Assert.True(PlayerStores.Protected.HasPendingWrites, "the changes wait for the next save");

            File.Delete(filler);
            // The next periodic save commits everything that waited; the notice goes with it.
            for (int i = 0; i < 8 * 60 && PlayerStores.Notice != null; i++) host.Step();
            Assert.False(PlayerStores.SaveFailing);
            Assert.Null(PlayerStores.Notice);
            levelAtCommit = PlayerDate.Instance.Level;
            host.Step();
            Assert.DoesNotContain(SaveFailureNotice.DiskFullText, host.Renderer.Texts);
            stored = levelWhenFull;
        }
        // The host ends without a quit flush, as after a kill: only what was committed counts, and that is the
        // play of the full-disk minute, not the stage the disk filled at.
        var level = ReadPlayer(data)["level"]!.GetValue<double>();
        Assert.True(level > stored && level >= levelAtCommit - 1, "stored stage " + level + "; full at " + stored + ", committed at " + levelAtCommit);
    }

    [SkippableFact]
    [Trait("Category", "Slow")]
    public void A_disk_full_at_start_shows_the_bar_from_the_first_failed_commit_and_the_log_says_it_once_a_minute()
    {
        using var fs = SmallFileSystem.TryMount(3, out var reason);
        Skip.If(fs == null, reason);
        var data = Path.Combine(fs!.Path, "data");
        using (var game = new GameHost(new HeadlessOptions { DataFolder = data }))
        {
            Engine.Scene.Find<StartView>()!.AgreePrivacyBtn();
            game.Host.AdvanceSeconds(20);
        }
        fs.Fill();
        using (var game = new GameHost(new HeadlessOptions { DataFolder = data }))
        {
            var host = game.Host;
            host.Renderer.RecordTexts = true;
            int failedCommits = 0;
            bool shownAtFirst = false;
            // Every commit is watched: the bar must be up from the first one that failed.
            while (host.Services.Clock.UnscaledTime < 150)
            {
                bool failingBefore = PlayerStores.SaveFailing;
                host.Step();
                if (!failingBefore && PlayerStores.SaveFailing)
                {
                    failedCommits++;
                    shownAtFirst = PlayerStores.Notice != null;
                    if (Engine.Scene.Find<StartView>() is { } start && ScreenNavigator.Root == null) start.AgreePrivacyBtn();
                }
            }
            Assert.True(failedCommits > 0, "a commit failed on the full disk");
            Assert.True(shownAtFirst, "the bar is up from the first failed commit");
            Assert.Contains(SaveFailureNotice.DiskFullText, host.Renderer.Texts);
            // 150 s of failing saves: said at the first and then once a minute.
            int lines = host.Log.Recent.Count(l => l.Contains("could not commit", StringComparison.Ordinal));
            Assert.InRange(lines, 1, 3);
        }
    }

    static JsonNode ReadPlayer(string data)
    {
        var settings = Tamberlune.Platform.Settings.SettingsLoader.Load(Path.Combine(RepoPaths.Assets, "settings.json"));
        using var store = SqlitePreferences.Open(Path.Combine(data, PlayerStores.ProtectedFileName),
            PlayerStores.SealFor(settings, new Tamberlune.Platform.Device.HeadlessDevice().UniqueId), readOnly: true);
        return JsonNode.Parse(store.GetString("PLAYER"))!;
    }
}
