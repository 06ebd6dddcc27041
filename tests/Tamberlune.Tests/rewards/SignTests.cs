using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.State;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Rewards;

public class SignTests
{
    static StateHarness Started(DateTime? network)
    {
        var h = new StateHarness();
        h.Time.Now = network;
        h.Load();
        return h;
    }

    static void StartAgain(StateHarness h, DateTime? network)
    {
        h.Restart();
        h.Time.Now = network;
        h.Load();
    }

    [Fact]
    public void A_week_of_starts_moves_the_cycle_only_after_a_claim_and_only_on_a_later_network_day()
    {
        using var h = Started(new DateTime(2026, 3, 10, 9, 0, 0));
        // (network time of the start, claim on that start?, day expected current, claimed after the start?)
        var steps = new (DateTime? at, bool claim, int day, bool claimedAtStart)[]
        {
            (new DateTime(2026, 3, 10, 9, 0, 0), true, 0, false),
            (new DateTime(2026, 3, 10, 23, 59, 0), false, 0, true),   // same date: nothing moves
            (new DateTime(2026, 3, 11, 0, 1, 0), true, 1, false),
            (new DateTime(2026, 3, 16, 8, 0, 0), false, 2, false),   // five days away: the next day, none skipped
            (new DateTime(2026, 3, 17, 8, 0, 0), false, 2, false),   // unclaimed: the cycle waits
            (null, true, 2, false),                                   // no network time: no day change
            (null, false, 2, true),
        };
        bool first = true;
        foreach (var (at, claim, day, claimedAtStart) in steps)
        {
            if (!first) StartAgain(h, at);
            first = false;
            Assert.Equal((day, claimedAtStart), (h.Player.SignDayNum, h.Player.SignIsGet));
            Assert.Equal(!claimedAtStart, h.Player.GetTipShow(PlayerDate.SignTip));
            if (claim) Assert.True(h.Player.ClaimSignDay());
            if (claim || claimedAtStart) Assert.False(h.Player.ClaimSignDay()); // once a day
        }
    }

    [Theory]
    [InlineData(0, 100, 1.0, 5000.0, 0)]    // shipped days: diamonds are rune × box base × dayNum × 50
    [InlineData(2, 100, 1.0, 10000.0, 0)]
    [InlineData(2, 100, 2.0, 20000.0, 0)]   // a higher rune level multiplies the day
    [InlineData(6, 100, 1.0, 25000.0, 0)]
    [InlineData(1, 100, 1.0, 0.0, 30)]      // title points: dayNum
    public void A_claim_pays_its_row_and_commits_the_mark_with_the_payment(int day, int boxBase, double rune, double diamonds, int points)
    {
        using var h = Started(new DateTime(2026, 3, 10, 9, 0, 0));
        var p = h.Player;
        p._signDayNum = day;
        p.DiamondBoxNum = boxBase;
        p.FuwenBaoxianLevel = rune;
        p.Diamond = 0;
        int pointsBefore = p.NameGradeNum;
        PlayerDate.Flush();

        using var recorder = new CommitRecorder();
        Assert.True(p.ClaimSignDay());

        Assert.Equal((diamonds, points), (p.Diamond, p.NameGradeNum - pointsBefore));
        Assert.Equal(1, recorder.Commits);
        recorder.AssertEveryCommit(
            s => s.Record<PlayerDate.Player>(PlayerKeys.Player)!.diamond == diamonds
                 && s.Record<PlayerDate.NameGrade>(PlayerKeys.NameGrade)!.nameGradeNum == pointsBefore + points,
            s => s.Record<PlayerDate.Sign>(PlayerKeys.Sign)!.signIsGet);
    }

    [Theory]
    [InlineData(0, 2, 10000.0)]
    [InlineData(1, 30, 30.0)]
    [InlineData(2, 7, 0.0)]   // a coin day shows its icon and pays nothing
    public void Row_rewards_by_type(int type, int dayNum, double reward)
    {
        using var h = Started(new DateTime(2026, 3, 10, 9, 0, 0));
        h.Player.DiamondBoxNum = 100;
        Assert.Equal(reward, h.Player.SignReward(new SignNode { type = type, dayNum = dayNum }));
    }

    [Fact]
    public void The_screen_shows_each_days_state_and_a_tap_claims_the_current_one_once()
    {
        using var h = new MainHarness();
        h.Main.signBtn.onClick.Call();
        var view = h.Main.signView!;
        var list = view.view!.GetChild("signC").asCom.GetChild("itemGlist").asList;
        SignItem Item(int i) => (SignItem)list.GetChildAt(i);
        Assert.Equal(7, list.numItems);
        Assert.Equal(SignItem.Claimable, Item(0).State);
        Assert.Equal(SignItem.Later, Item(1).State);
        Assert.Equal("未领取", Item(1).GetChild("getBtn").asButton.title);
        double before = h.Player.Diamond;
        string shown = Item(0).GetChild("dayShowText").asTextField.displayText;

        Item(0).GetChild("getBtn").onClick.Call();
        Item(0).GetChild("getBtn").onClick.Call();

        Assert.Equal(SignItem.Claimed, Item(0).State);
        Assert.Equal("已领取", Item(0).GetChild("getBtn").asButton.title);
        Assert.True(Item(0).GetChild("getBtn").asButton.grayed);
        Assert.Equal(before + h.Player.SignReward(DataManager.Instance.GetSignNodeDic()[0]), h.Player.Diamond);
        // The day names what it paid, and a title day its points.
        Assert.EndsWith("钻石×" + Tamberlune.Game.Framework.NumToStringUtils.ToEString(h.Player.Diamond - before, 3), shown);
        Assert.Equal("称号值30点", Item(1).GetChild("dayShowText").asTextField.displayText);
        Assert.Equal(0, h.Main.signBtn.GetController("c1").selectedIndex);
        Assert.Contains(h.Host.Audio.Players, a => a.Name == "reward");
        view.view.GetChild("close").onClick.Call();
        Assert.False(view.IsOpen);
    }
}
