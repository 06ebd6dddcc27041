using Tamberlune.Game.Battle;
using Tamberlune.Game.Battle.War;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;

namespace Tamberlune.Tooling.Tour.Battle.War;

/// <summary>The challenge list with some attempts spent and tickets to use; the hero beats the first rows, not the last.</summary>
public sealed class WarListTourStop : TourStop
{
    public override string Name => "challenges";

    public override void Open(TourContext context)
    {
        var p = context.Player;
        p.WarAtkNum = 7;
        p.ForestNum = 12;
        // An attack whose half minute matches the third row's health: that row is a toss-up.
        p.ATK = 1;
        var third = DataManager.Instance.GetWarNodeListListDic()[2];
        p.ATK = PlayerDate.ChallengeHealth(third) / ChallengeOdds.ExpectedDamage(p, Main.bossStaticTime);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        TourContext.Click(context.Main.warBtn);
    }
}

/// <summary>A challenge fight under way, its log filling.</summary>
public sealed class WarFightTourStop : TourStop
{
    public override string Name => "challenge-fight";
    public override int SettleFrames => 240;

    public override void Open(TourContext context)
    {
        context.Player.ATK = 40;
        TourContext.Click(context.Main.warBtn);
        var list = context.Main.warView!;
        TourContext.Click(list.itemGlist!.GetChildAt(0).asCom.GetChild("upBtn"));
    }
}

/// <summary>A won challenge with its reward line and the way back.</summary>
public sealed class WarWonTourStop : TourStop
{
    public override string Name => "challenge-won";
    public override int SettleFrames => 300;

    public override void Open(TourContext context)
    {
        context.Player.ATK = 1000;
        TourContext.Click(context.Main.warBtn);
        var list = context.Main.warView!;
        TourContext.Click(list.itemGlist!.GetChildAt(0).asCom.GetChild("upBtn"));
    }
}
