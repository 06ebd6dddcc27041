using Tamberlune.Game.Framework;
using Tamberlune.Game.Rewards.Levels;

namespace Tamberlune.Game.Battle;

// The stage and newcomer reward lists of the right column, each from its own stage on.
public sealed partial class Main
{
    public const double LevelRewardStage = 20, NewRewardStage = 30;

    public LevelRewardView? levelRewardView;
    public NewRewardView? newRewardView;

    void OpenLevelReward()
    {
        if (P.Level < LevelRewardStage) { ShowTip("关卡奖励20关开启"); return; }
        if (levelRewardView?.IsOpen == true) return;
        levelRewardView = ScreenNavigator.Open(new LevelRewardView(), this);
    }

    void OpenNewReward()
    {
        if (P.Level < NewRewardStage) { ShowTip("新手奖励30关开启"); return; }
        if (newRewardView?.IsOpen == true) return;
        newRewardView = ScreenNavigator.Open(new NewRewardView(), this);
    }
}
