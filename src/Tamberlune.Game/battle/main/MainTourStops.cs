using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Battle;

/// <summary>A new game's main screen: the first partner, the partner tab, stage 1.</summary>
public sealed class MainNewGameTourStop : TourStop
{
    public override string Name => "main-new-game";

    public override void Open(TourContext context) { }
}
