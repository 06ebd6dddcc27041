using Tamberlune.Game.Config;
using Tamberlune.Game.Growth.Castle;
using Tamberlune.Game.Growth.Forest;

namespace Tamberlune.Tooling.Tour.Growth.Castle;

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

/// <summary>A castle near the top of its table: every skill high, stores in the millions, long prices.</summary>
public sealed class CastleLateTourStop : TourStop
{
    public override string Name => "castle-late";

    public override void Open(TourContext context)
    {
        var p = context.Player;
        var levels = DataManager.Instance.GetCastleNodeListDic();
        int top = (int)levels.Keys.DefaultIfEmpty(1).Max();
        p.CastleLevel = Math.Max(1, top - 1);
        for (int k = 0; k < 4; k++) p._castleSkillLevelDic[k] = Math.Max(1, p.CastleLevel - 1 - k);
        for (int i = 1; i <= 6; i++) p._forestStorageNum[i].forestNum = 98_765_432 / i;
        TourContext.Click(context.Main.castlebtn);
    }
}
