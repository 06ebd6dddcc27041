using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Battle;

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
        main.ShowTip("符文功能1关开启");
    }
}
