using Tamberlune.Platform.UI;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Tests.State;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Battle.War;

public class WarTests
{
    [Theory]
    [InlineData(0, 25.0)]
    [InlineData(3, 25_000.0)]
    [InlineData(300, 2.5e301)]
    public void Challenge_health_is_25_times_ten_to_the_monster_level(int monsterlevel, double health) =>
        Assert.Equal(health, PlayerDate.ChallengeHealth(new WarNode { monsterlevel = monsterlevel }), 1e-12 * health);

    [Fact]
    public void A_row_whose_health_is_beyond_a_number_is_refused_with_its_row_and_member()
    {
        using var h = new StateHarness();
        var e = Assert.Throws<TableFormatException>(() => FSDataNodeTable<WarNode>.GetSingleton().LoadJson(
            "{\"0\":{\"level\":1,\"rewardStr\":\"r\",\"forest\":1,\"monsterlevel\":2},\"1\":{\"level\":2,\"rewardStr\":\"r\",\"forest\":1,\"monsterlevel\":400}}"));
        Assert.Equal(("1", "monsterlevel"), (e.RowId, e.Member));
    }

    [Fact]
    public void A_win_commits_the_spent_attempt_with_its_tickets_and_both_survive_a_restart()
    {
        using var h = new StateHarness();
        h.Load();
        PlayerDate.Flush();
        using (var recorder = new CommitRecorder())
        {
            h.Player.WinChallenge(new WarNode { forest = 3 });
            Assert.Equal(1, recorder.Commits);
            recorder.AssertEveryCommit(
                s => s.Record<PlayerDate.WarLevel>(PlayerKeys.WarLevel)!.forestNum == 3,
                s => s.Record<PlayerDate.WarLevel>(PlayerKeys.WarLevel)!.warAtkNum == 9);
        }
        h.Restart();
        h.Load();
        Assert.Equal((9, 3), (h.Player.WarAtkNum, h.Player.ForestNum));
    }

    [Theory]
    [InlineData(false, 3, 2 * 144)]
    [InlineData(true, 0, 2 * 4 * 144)]   // 4 tickets at wood level 2: 1,152 wood
    public void Tickets_feed_wood_in_the_same_commit_that_spends_them(bool all, int left, int added)
    {
        using var h = new StateHarness();
        h.Load();
        var p = h.Player;
        var wood = p._forestStorageNum[1];
        wood.level = 2;
        int before = wood.forestNum;
        p.ForestNum = 4;
        PlayerDate.Flush();

        using var recorder = new CommitRecorder();
        Assert.True(p.UseForestTickets(all));

        Assert.Equal((left, before + added), (p.ForestNum, wood.forestNum));
        recorder.AssertEveryCommit(
            s => s.Record<PlayerDate.Forest>(PlayerKeys.Forest)!.forestStorageNum![1].forestNum == before + added,
            s => s.Record<PlayerDate.WarLevel>(PlayerKeys.WarLevel)!.forestNum == left);
        p.ForestNum = 0;
        Assert.False(p.UseForestTickets(true));
    }

    static WarBattleView StartFirst(MainHarness h)
    {
        h.Main.warBtn.onClick.Call();
        var list = h.Main.warView!;
        var item = list.itemGlist!.GetChildAt(0).asCom;
        item.GetChild("upBtn").onClick.Call();
        return list.battle!;
    }

    [Fact]
    public void A_strong_hero_wins_once_and_hits_after_the_win_change_nothing()
    {
        using var h = new MainHarness();
        h.Player.ATK = 1e12;
        var battle = StartFirst(h);
        h.Host.AdvanceSeconds(3);

        Assert.True(battle.isSuccess);
        Assert.Equal(9, h.Player.WarAtkNum);
        int tickets = h.Player.ForestNum;
        Assert.True(tickets > 0);
        battle.PlayerAttack(-1, 1);
        h.Host.AdvanceSeconds(3);
        Assert.Equal((9, tickets), (h.Player.WarAtkNum, h.Player.ForestNum));
        Assert.Contains("挑战成功", battle.showAtkStr);
        Assert.True(battle.view!.GetChild("close").visible);

        battle.view.GetChild("close").onClick.Call();
        Assert.False(battle.IsOpen);
        Assert.False(h.Main.isOpenView);
    }

    [Fact]
    public void A_weak_hero_loses_at_thirty_seconds_of_game_time_and_keeps_the_attempt()
    {
        using var h = new MainHarness();
        h.Player.ATK = 1;
        h.Player.Crit = 0;
        var battle = StartFirst(h);
        h.Host.AdvanceSeconds(29);
        Assert.False(battle.isFail);
        h.Host.AdvanceSeconds(2);

        Assert.True(battle.isFail);
        Assert.Equal(10, h.Player.WarAtkNum);
        Assert.EndsWith("进攻失败\n", battle.showAtkStr);
        Assert.True(battle.showAtkStr.Split('\n').Length <= WarBattleView.LogLines + 1);
    }

    [Theory]
    [InlineData(700.0, 0.0)]
    [InlineData(700.0, 10_000.0)]  // every hit critical: the crit's number, not the base attack
    [InlineData(1e300, 0.0)]
    public void Every_hit_of_a_challenge_logs_its_damage_not_the_health_left(double attack, double crit)
    {
        using var h = new MainHarness();
        h.Player.ATK = attack;
        h.Player.Crit = crit;
        var battle = StartFirst(h);
        // Health no hit reaches, so every line is a hit that does not kill.
        battle.mosterBlood = battle.mosterMaxBlood = attack * 1e6;
        h.Host.AdvanceSeconds(8);

        double damage = crit > 0 ? Math.Ceiling(attack + attack * h.Player.CritAtk / 100) : attack;
        string shown = NumToStringUtils.ToEString(damage, 3);
        var numbers = battle.showAtkStr.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(line => line.Split("：").Skip(1))
            .Select(part => part.Replace("暴击", "").Replace("攻击", "").Replace("风刃术", "").Replace("连斩术", "").Replace("烈焰术", "").Replace(WarBattleView.EntryGap, ""))
            .ToList();
        Assert.True(numbers.Count >= 5, battle.showAtkStr);
        Assert.All(numbers, n => Assert.Equal(shown, n));
    }

    [Fact]
    public void Without_attempts_the_challenge_buttons_do_nothing()
    {
        using var h = new MainHarness();
        h.Player.WarAtkNum = 0;
        h.Main.warBtn.onClick.Call();
        h.Main.warView!.itemGlist!.GetChildAt(0).asCom.GetChild("upBtn").onClick.Call();
        Assert.Null(h.Main.warView.battle);
    }

    [Theory]
    [InlineData(2.0, "可以取胜", true)]
    [InlineData(0.5, "还打不过", false)]
    public void The_row_tells_before_the_fight_how_it_will_go(double share, string verdict, bool won)
    {
        using var h = new MainHarness();
        var p = h.Player;
        p.Crit = 0;
        var row = DataManager.Instance.GetWarNodeListListDic()[0];
        p.ATK = 1;
        p.ATK = share * PlayerDate.ChallengeHealth(row) / ChallengeOdds.ExpectedDamage(p, Game.Battle.Main.bossStaticTime);
        h.Main.warBtn.onClick.Call();
        var item = h.Main.warView!.itemGlist!.GetChildAt(0).asCom;
        Assert.Equal(verdict, item.GetChild("verdict").text);
        Assert.Contains(NumToStringUtils.ToEString(PlayerDate.ChallengeHealth(row), 3), item.GetChild("strength").asTextField.displayText);

        item.GetChild("upBtn").onClick.Call();
        var battle = h.Main.warView.battle!;
        h.Host.AdvanceSeconds(31);
        Assert.Equal(won, battle.isSuccess);
        Assert.Equal(!won, battle.isFail);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Giving_up_a_running_fight_leaves_at_once_as_a_loss_that_costs_nothing(bool byEscape)
    {
        using var h = new MainHarness();
        h.Player.ATK = 1;
        var battle = StartFirst(h);
        var list = h.Main.warView!;
        h.Host.AdvanceSeconds(3);
        var giveUp = battle.view!.GetChild("giveUp");
        Assert.True(giveUp.visible);

        if (byEscape)
        {
            h.Host.PressEscape();
            h.Host.AdvanceFrames(1);
        }
        else giveUp.onClick.Call();

        Assert.False(battle.IsOpen);
        // Esc leaves the fight on top, never the list beneath it.
        Assert.True(list.IsOpen);
        Assert.True(battle.isFail);
        Assert.False(h.Main.isOpenView);
        h.Host.AdvanceSeconds(40);
        Assert.Equal((10, 0), (h.Player.WarAtkNum, h.Player.ForestNum));
        Assert.False(battle.isSuccess);
    }

    [Fact]
    public void A_named_hit_and_its_plain_hit_share_a_line_with_a_gap_and_every_hit_ends_its_line()
    {
        using var h = new MainHarness();
        var s = h.Player._skillDic;
        s[0].time = 0.5;
        s[1].time = 0.5;
        s[1].probability = 100;
        s[2].time = 0.5;
        h.Player.ATK = 3;
        var battle = StartFirst(h);
        battle.mosterBlood = battle.mosterMaxBlood = 1e9;
        h.Host.AdvanceSeconds(4);

        var lines = battle.showAtkStr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var entry = new System.Text.RegularExpressions.Regex(
            "^((风刃术|连斩术)(暴击)?：[^：　]+" + WarBattleView.EntryGap + "(攻击|暴击)：[^：　]+|烈焰术(暴击)?：[^：　]+|(攻击|暴击)：[^：　]+)$");
        Assert.Contains(lines, l => l.StartsWith("风刃术"));
        Assert.Contains(lines, l => l.StartsWith("连斩术"));
        Assert.Contains(lines, l => l.StartsWith("烈焰术"));
        Assert.All(lines, l => Assert.Matches(entry, l));
    }
}
