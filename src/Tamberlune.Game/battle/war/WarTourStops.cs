using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Battle.War;

/// <summary>The challenge list with some attempts spent and tickets to use.</summary>
public sealed class WarListTourStop : TourStop
{
    public override string Name => "challenges";

    public override void Open(TourContext context)
    {
        context.Player.WarAtkNum = 7;
        context.Player.ForestNum = 12;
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
