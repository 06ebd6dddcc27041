using Tamberlune.Game.Battle.Combat;
using Tamberlune.Game.Framework;

namespace Tamberlune.Tooling.Tour.Growth.Rebirth;

/// <summary>The rebirth screen at stage 120 with both of the day's resets left.</summary>
public sealed class ChongShengTourStop : TourStop
{
    public override string Name => "rebirth";

    public override void Open(TourContext context)
    {
        context.Player.SetGuanka(120);
        EventManager.DispatchEvent(EventID.REFRESHCHONGMAINVIEW);
        TourContext.Click(context.Main.chongBtn);
    }
}
