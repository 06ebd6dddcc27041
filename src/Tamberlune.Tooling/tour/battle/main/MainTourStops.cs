using Tamberlune.Game.Battle;
using Tamberlune.Game.Battle.Emit;
using Tamberlune.Game.Growth.Rebirth;

namespace Tamberlune.Tooling.Tour.Battle;

/// <summary>A new game's main screen: the first partner, the partner tab, stage 1.</summary>
public sealed class MainNewGameTourStop : TourStop
{
    public override string Name => "main-new-game";

    public override void Open(TourContext context) { }
}

/// <summary>A late game: long numbers on the heads-up bar, a boss with its clock, every red dot on, pop-ups in flight.</summary>
public sealed class MainLateGameTourStop : TourStop
{
    public override string Name => "main-late-game";

    // Long enough for the first pop-ups to rise, short enough for the boss clock to be running.
    public override int SettleFrames => 40;

    public override void Open(TourContext context)
    {
        var p = context.Player;
        TourSeeds.LateGame(p);
        for (int tip = 0; tip < 4; tip++) p.SetTipShow(tip, true);
        var main = context.Main;
        main.isBoss = true;
        main.bossTime = Main.bossStaticTime;
        // A tip a late player meets; an unlock tip would contradict the stage shown.
        main.ShowTip(ChongShengView.NoUsesText);
    }
}

/// <summary>Every kind of pop-up in flight at the message marker: a text, coins, a bag item and a clothing card.</summary>
public sealed class MainPopUpsTourStop : TourStop
{
    public override string Name => "main-pop-ups";

    // Four starts 0.2 s apart; the first is fading near the top of its rise when the picture is taken.
    public override int SettleFrames => 62;

    public override void Open(TourContext context)
    {
        var at = context.Main.objectEmitGraph.xy;
        var pops = ObjectEmitManager.Instance;
        pops.Emit(at, ObjectEmitType.Null, "钻石不足", "", "", 0, 0);
        pops.EmitCoins(at, 1.234e45);
        pops.Emit(at, ObjectEmitType.Bag, "飞虹剑之石叁 ×1", "12", "", 0, 0);
        pops.Emit(at, ObjectEmitType.Cloth, "获得 传说头盔", "3", "5", 6, 45);
    }
}

/// <summary>The late game with Chinese grouping, coins and the monster's health past 极.</summary>
public sealed class MainLateGameGroupingTourStop : GroupedTourStop<MainLateGameTourStop>
{
    protected override void Grow(TourContext context)
    {
        var p = context.Player;
        p.Coin = 4.321e305;
        p.MonsterMaxBlood = 7.77e300;
        p.MonsterBlood = 6.5e300;
    }
}
