using Tamberlune.Game.Growth.Cards;

namespace Tamberlune.Tooling.Tour.Growth.Cards;

/// <summary>The card screen with six cards deployed and a seventh waiting.</summary>
public sealed class CardsTourStop : TourStop
{
    public override string Name => "cards";

    public override void Open(TourContext context)
    {
        var p = context.Player;
        p.HuoBanKaNum = 42;
        for (int i = 0; i < 7; i++) p.DrawCard(out _);
        p.ToggleCardLock(p._huoBanKaList[1]);
        TourContext.Click(context.Main.vehiclebtn);
    }
}
