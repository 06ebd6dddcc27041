using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.State;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Rewards;

public class StageRewardTests
{
    static StageRewardRow Row(double level, double diamond = 100, int wood = 0, bool stage = true) =>
        new(level, "r", diamond, 0, 3, 5, wood, stage);

    [Theory]
    [InlineData(49, LevelRewardState.Locked)]
    [InlineData(50, LevelRewardState.Ready)]
    public void A_row_opens_at_its_stage(double stage, int state)
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.SetGuanka(stage);
        Assert.Equal(state, h.Player.StageRewardState(Row(50)));
        Assert.Equal(state == PlayerDate.StageRewardReady, h.Player.ClaimStageReward(Row(50)));
    }

    [Fact]
    public void A_claim_pays_every_currency_in_the_commit_that_records_it_and_rows_of_one_level_share_the_claim()
    {
        using var h = new StateHarness();
        h.Load();
        var p = h.Player;
        p.SetGuanka(100);
        var wood = p._forestStorageNum[1];
        int woodBefore = wood.forestNum;
        p.Diamond = 0;
        PlayerDate.Flush();

        using (var recorder = new CommitRecorder())
        {
            Assert.True(p.ClaimStageReward(Row(50, wood: 700)));
            recorder.AssertEveryCommit(
                s => s.Record<PlayerDate.Player>(PlayerKeys.Player)!.diamond == 100
                     && s.Record<PlayerDate.Forest>(PlayerKeys.Forest)!.forestStorageNum![1].forestNum == woodBefore + 700
                     && s.Record<PlayerDate.ChongSheng>(PlayerKeys.ChongSheng)!.fuwenNum == 5,
                s => s.Record<PlayerDate.LevelReward>(PlayerKeys.LevelReward)!.levelDatas!.Contains(50));
        }
        Assert.Equal(3, p.NameGradeNum);
        Assert.False(p.ClaimStageReward(Row(50, diamond: 999)));   // another row of level 50
        Assert.True(p.ClaimStageReward(Row(50, stage: false)));    // the newcomer list keeps its own claims
        h.Restart();
        h.Load();
        Assert.Equal(PlayerDate.StageRewardClaimed, h.Player.StageRewardState(Row(50)));
    }

    [Theory]
    [InlineData(0, 1, 0)]      // room in the bag: the piece is kept
    [InlineData(100, 0, 1)]    // a full bag: its break-up value is paid instead
    public void A_piece_reward_is_a_red_tier_2_piece_of_its_level_or_diamonds_with_a_full_bag(int held, int kept, int paidOut)
    {
        using var h = new StateHarness();
        h.Load();
        var p = h.Player;
        p.SetGuanka(100);
        for (int i = 0; i < held; i++) p.AddClothItem_2(Tamberlune.Game.Equipment.Clothes.ClothMaker.Code(), false, false);
        int bag = p._allClothList.Count;
        p.Diamond = 0;
        Assert.True(p.ClaimStageReward(Row(50, diamond: 0) with { equip = 3 }));
        Assert.Equal(bag + kept, p._allClothList.Count);
        if (kept == 1) Assert.True(p._allClothList[^1] is { frameId: 5, isBest: 2, lv: 3 });
        Assert.Equal(paidOut == 1, p.Diamond > 0);
    }

    [Fact]
    public void The_stage_list_drops_a_claimed_row_and_the_newcomer_list_keeps_it_claimed()
    {
        using var h = new MainHarness();
        h.Player.SetGuanka(100);
        h.Main.levelReward.onClick.Call();
        var stage = h.Main.levelRewardView!;
        int before = stage.itemGlist!.numItems;
        stage.itemGlist.GetChildAt(0).asCom.GetChild("getBtn").onClick.Call();
        Assert.Equal(before - 1, stage.itemGlist.numItems);
        stage.CloseView();

        h.Main.guangBtn.onClick.Call();
        var fresh = h.Main.newRewardView!;
        var button = fresh.itemGlist!.GetChildAt(0).asCom.GetChild("getBtn").asButton;
        button.onClick.Call();
        Assert.Equal(DataManager.Instance.GetNewRewardNodeListDic().Count, fresh.itemGlist.numItems);
        Assert.Equal(("已领取", true), (button.title, button.grayed));
    }

    [Theory]
    [InlineData(19, "关卡奖励20关开启", 29, "新手奖励30关开启")]
    public void The_lists_open_from_their_stages(double below20, string tip20, double below30, string tip30)
    {
        using var h = new MainHarness();
        h.Player.SetGuanka(below20);
        h.Main.levelReward.onClick.Call();
        Assert.Equal(tip20, h.Main.lastTip);
        Assert.Null(h.Main.levelRewardView);
        h.Player.SetGuanka(below30);
        h.Main.guangBtn.onClick.Call();
        Assert.Equal(tip30, h.Main.lastTip);
        Assert.Null(h.Main.newRewardView);
    }

    [Theory]
    [InlineData("main", true)]
    [InlineData("ios", false)]
    public void The_stage_600_reward_brings_up_the_rating_button_outside_the_ios_edition(string edition, bool shown)
    {
        using var h = new MainHarness(new HeadlessOptions { Edition = edition });
        h.Player.SetGuanka(600);
        h.Main.levelReward.onClick.Call();
        var list = h.Main.levelRewardView!;
        int at = list.rows.FindIndex(r => r.level == 600);
        list.itemGlist!.ScrollToView(at);
        h.Host.AdvanceFrames(1);
        var item = list.itemGlist.GetItemAt(at)!.asCom;
        item.GetChild("getBtn").onClick.Call();
        Assert.Contains(600.0, h.Player.GetLevelDataList());
        Assert.Equal(shown, h.Main.setRBtn.visible);
    }

    [Theory]
    [InlineData(2.0, 3200.0)]
    [InlineData(1200.0, 1600.0)]   // a rune level past 1000 is not trusted as a multiplier
    public void Gift_box_diamonds_follow_a_sane_rune_level(double rune, double paid)
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.DiamondBoxNum = 160;
        h.Player.FuwenBaoxianLevel = rune;
        h.Player.Diamond = 0;
        var gift = new RedeemCodeIosNode { code = "g", diamondfuwen = 10, stone = 3 };
        Assert.True(h.Player.CollectGift(gift));
        Assert.False(h.Player.CollectGift(gift));
        Assert.Equal(paid, h.Player.Diamond);
        Assert.Equal(3, h.Player.Get_allBagList().Sum(b => b.num));
        Assert.All(h.Player.Get_allBagList(), b => Assert.InRange(b.id, 10001, 10005));
    }
}
