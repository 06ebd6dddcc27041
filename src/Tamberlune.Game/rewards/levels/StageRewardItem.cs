using Tamberlune.Game.Battle;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Rewards.Levels;

/// <summary>One reward row of either list (the package items "LevelRewardItem" and "NewRewardItem").</summary>
public sealed class StageRewardItem : GComponent
{
    GTextField levelText = null!, rewardText = null!;
    GButton getBtn = null!;
    StageRewardRow? row;
    Main? main;
    Action? claimed;
    bool busy;

    protected override void OnConstruct()
    {
        levelText = GetChild("levelText").asTextField;
        rewardText = GetChild("levelRewardText").asTextField;
        getBtn = GetChild("getBtn").asButton;
        getBtn.onClick.Add(GetBtn);
    }

    public void Show(StageRewardRow reward, Main? mainScreen, Action? afterClaim)
    {
        row = reward;
        main = mainScreen;
        claimed = afterClaim;
        levelText.SetVar("num", reward.level);
        rewardText.text = reward.rewardStr;
        rewardText.SetVar("num", reward.diamond);
        rewardText.SetVar("numEquip", reward.equip);
        rewardText.SetVar("numStoremin", reward.storemin);
        rewardText.SetVar("numFuwen", reward.baoxianfuwen);
        if (reward.isStageList) rewardText.SetVar("wood", reward.wood);
        SetState(PlayerDate.Instance.StageRewardState(reward));
    }

    void SetState(int state)
    {
        bool open = state == PlayerDate.StageRewardReady;
        getBtn.enabled = open;
        getBtn.grayed = !open;
        getBtn.title = state switch { LevelRewardState.Claimed => "已领取", LevelRewardState.Ready => "领取", _ => "未达到" };
    }

    public void GetBtn()
    {
        if (busy || row == null) return;
        busy = true;
        SetState(PlayerDate.StageRewardClaimed);
        if (PlayerDate.Instance.ClaimStageReward(row))
        {
            if (row.ShowsRating) main?.ShowSetR();
            claimed?.Invoke();
        }
        else SetState(PlayerDate.Instance.StageRewardState(row));
        busy = false;
    }
}
