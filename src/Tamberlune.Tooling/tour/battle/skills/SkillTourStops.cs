using Tamberlune.Game.Battle.Skills;
using Tamberlune.Game.Growth.Castle;
using Tamberlune.Game.State;

namespace Tamberlune.Tooling.Tour.Battle.Skills;

/// <summary>The skill screen of a new game: every skill at level 1, the castle allowing no upgrade yet.</summary>
public sealed class SkillScreenTourStop : TourStop
{
    public override string Name => "skill-screen";

    public override void Open(TourContext context) => TourContext.Click(context.Main.skillbtn);
}

/// <summary>The skill screen later on: castle caps raised, skills levelled, diamonds to spend.</summary>
public sealed class SkillScreenLateTourStop : TourStop
{
    public override string Name => "skill-screen-late";

    public override void Open(TourContext context)
    {
        var p = context.Player;
        foreach (var castleSkill in p._castleSkillLevelDic.Keys.ToList()) p._castleSkillLevelDic[castleSkill] = 60;
        // Dozens of upgrades, one commit.
        using (PlayerDate.OneFlush())
            foreach (var skill in p.GetSkillBaseDic().Keys.ToList())
                for (int level = 0; level < 12; level++)
                {
                    p.Diamond = 9e15;
                    if (!p.UpSkill(skill)) break;
                }
        TourSeeds.LateGame(p);
        TourContext.Click(context.Main.skillbtn);
    }
}

/// <summary>The late skill screen with Chinese grouping.</summary>
public sealed class SkillScreenLateGroupingTourStop : GroupedTourStop<SkillScreenLateTourStop> { }
