using Tamberlune.Game.State;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.State;
using Xunit;
using Tamberlune.Tests.Support;

namespace Tamberlune.Tests.Services.Settings;

[Collection(AllocationCollection.Name)]
public sealed class StatisticsTests
{
    [Fact]
    public void The_attack_by_source_adds_up_to_the_attack()
    {
        using var h = new StateHarness();
        h.Load();
        var p = h.Player;
        foreach (var partner in p._allPartnerList)
        {
            partner.hasGet = true;
            partner.atk = 1000;
        }
        p._petList.Clear();
        p._petList.Add(new pet_mumu());   // attack +3 %
        p._huoBanKaList.Add(new PlayerDate.HuoBanKaBase { att1 = 20 });
        p._clothUseDics[0] = new PlayerDate.ClothItem { atkPercent = 10 };
        p.RefreshAtk();
        var a = p.AttackBySource();
        double partners = 1000 * p._allPartnerList.Count;
        Assert.Equal(partners, a.Partners);
        Assert.Equal(partners * 0.03, a.Pets, 6);
        Assert.Equal(partners * 1.03 * 0.2, a.Cards, 6);
        Assert.Equal(partners * 1.03 * 1.2 * 0.1, a.Clothes, 6);
        Assert.Equal(p.ATK, Math.Round(a.Total, MidpointRounding.ToEven));
        Assert.Equal(0, a.Weapons + a.Titles);
    }

    [Fact]
    public void Counters_and_play_time_survive_a_restart()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.CountKill(boss: false);
        h.Player.CountKill(boss: true);
        h.Player.CountBossLoss();
        h.Player.CountRebirth();
        h.Player.AddPlayTime(125);
        h.Player.SaveStatistics();
        h.Restart();
        h.Load();
        var s = h.Player.Statistics;
        Assert.Equal((2d, 1, 1, 1, 125d), (s.kills, s.bossWins, s.bossLosses, s.rebirths, s.playSeconds));
    }

    [Fact]
    public void A_statistics_save_commits_only_what_changed_and_an_unchanged_one_costs_nothing()
    {
        using var h = new StateHarness();
        h.Load();
        int commits = 0;
        Tamberlune.Platform.Storage.PlayerStores.Plain.Committed += _ => commits++;
        h.Player.AddPlayTime(5);
        h.Player.SaveStatistics();
        Assert.Equal(1, commits);
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Player.SaveStatistics();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, commits);
        h.Player.CountKill(boss: false);
        h.Player.SaveStatistics();
        Assert.Equal(2, commits);
        // The stored text is the one the counters are read back from.
        var read = System.Text.Json.JsonSerializer.Deserialize(h.Plain.GetString(PlayerDate.StatisticsKey), StatisticsJsonContext.Default.GameStatistics)!;
        Assert.Equal((1d, 5d), (read.kills, read.playSeconds));
    }

    [Fact]
    public void The_statistics_are_stored_in_the_text_earlier_versions_stored()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.CountKill(boss: true);
        h.Player.CountOfflineKills(2, 1);
        h.Player.AddPlayTime(0.1);
        h.Player.AddPlayTime(0.2);
        h.Player.SaveStatistics();
        // Integral doubles keep their ".0", the rest their shortest round trip.
        Assert.Equal("{\"playSeconds\":0.30000000000000004,\"kills\":3.0,\"bossWins\":2,\"bossLosses\":0,\"rebirths\":0}",
            h.Plain.GetString(PlayerDate.StatisticsKey));
    }

    [Fact]
    public void A_damaged_statistics_text_starts_counting_again()
    {
        using var h = new StateHarness();
        h.Load();
        h.Plain.SetString(PlayerDate.StatisticsKey, "{not json");
        Assert.Equal(0, h.Player.Statistics.kills);
    }

    [Fact]
    public void The_panel_opens_from_player_info_and_shows_the_counts()
    {
        using var h = new MainHarness();
        h.Player.AddPlayTime(3 * 3600 + 25 * 60 + 59);
        h.Main.tabController.selectedIndex = 4;
        h.Host.Step();
        Tamberlune.Tooling.Tour.TourContext.Click(h.Main.settingView!.view!.GetChild("playerInfo"));
        var info = (Tamberlune.Game.Services.Settings.PlayerInfoView)h.Main.settingView.opened!;
        Tamberlune.Tooling.Tour.TourContext.Click(info.view!.GetChild("statistics"));
        var view = info.statistics!.view!;
        Assert.Equal("3小时25分", view.GetChild("playTime").text);
        Assert.Equal("0（" + StatisticsView.NoDirectAttack + "）", view.GetChild("srcWeapons").text);
    }

    [Fact]
    public void The_attack_parts_of_a_small_attack_show_short_fractions()
    {
        using var h = new MainHarness();
        var p = h.Player;
        foreach (var partner in p._allPartnerList) partner.hasGet = false;
        p._allPartnerList[0].hasGet = true;
        p._allPartnerList[0].atk = 2;
        p._petList.Clear();
        p._petList.Add(new pet_mumu());   // attack +3 %
        p._huoBanKaList.Add(new PlayerDate.HuoBanKaBase { att1 = 20 });
        p._clothUseDics[0] = new PlayerDate.ClothItem { atkPercent = 10 };
        p.RefreshAtk();
        var view = Tamberlune.Game.Framework.ScreenNavigator.Open(new StatisticsView(), h.Main).view!;
        // Parts of 2 × 1.03 × 1.2 × 1.1: 0.0600000000000001, 0.412, 0.2472
        Assert.Equal(("+0.06（2%）", "+0.41（15%）", "+0.25（9%）"),
            (view.GetChild("srcPets").text, view.GetChild("srcCards").text, view.GetChild("srcClothes").text));
    }

    [Theory]
    [InlineData(0.0600000000000001, 0.06)]
    [InlineData(0.004, 0)]
    [InlineData(99.996, 100)]
    [InlineData(720.36145172, 720)]
    [InlineData(2.5e20, 2.5e20)]
    public void Attack_parts_keep_two_decimals_below_a_hundred_and_none_above(double part, double shown) =>
        Assert.Equal(shown, StatisticsView.Short(part));

    [Theory]
    [InlineData(0, "0分")]
    [InlineData(59, "0分")]
    [InlineData(60, "1分")]
    [InlineData(3600, "1小时0分")]
    [InlineData(-5, "0分")]
    public void Play_time_in_hours_and_minutes(double seconds, string expected) => Assert.Equal(expected, StatisticsView.PlayTimeText(seconds));
}
