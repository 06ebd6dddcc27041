using Tamberlune.Game.Equipment.Runes;
using Tamberlune.Game.Growth.Rebirth;

namespace Tamberlune.Tooling.Tour.Equipment.Runes;

/// <summary>The rune screen with points for one more level.</summary>
public sealed class FuwenTourStop : TourStop
{
    public override string Name => "runes";

    public override void Open(TourContext context)
    {
        context.Player.FuwenNum = 700;
        context.Player.FuwenBaoxianLevel = 3;
        TourContext.Click(context.Main.fuwenBtn);
    }
}
