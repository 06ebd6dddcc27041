/*
 * Writes NameGradeNum before clicking nameGradeBtn, so the screen opened by the click already has
 * 420 to work from.
 */
using Tamberlune.Game.Growth.Titles;

namespace Tamberlune.Tooling.Tour.Growth.Titles;

/// <summary>The title screen part-way up the ladder.</summary>
public sealed class NameGradeTourStop : TourStop
{
    public override string Name => "titles";

    public override void Open(TourContext context)
    {
        context.Player.NameGradeNum = 420;
        TourContext.Click(context.Main.nameGradeBtn);
    }
}
