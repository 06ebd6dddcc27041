using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Growth.Castle;

/// <summary>The castle at level 3 with resources for the next level and a diamond store to convert.</summary>
public sealed class CastleTourStop : TourStop
{
    public override string Name => "castle";

    public override void Open(TourContext context)
    {
        var p = context.Player;
        p.CastleLevel = 3;
        p._castleSkillLevelDic[0] = 2;
        p._castleSkillLevelDic[2] = 2;
        int[] held = [0, 5200, 3100, 2400, 1800, 1500, 36];
        for (int i = 1; i < held.Length; i++) p._forestStorageNum[i].forestNum = held[i];
        TourContext.Click(context.Main.castlebtn);
    }
}
