using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Forest;

namespace Tamberlune.Game.State;

// The castle: raised with the forest's wood, stone, iron, copper and aluminium; its four skills up to its level.
public sealed partial class PlayerDate
{
    public const int DiamondConversionSkill = 2;

    public readonly CastleState CastleState = new();

    public Castle _castle { get => CastleState.Record.Record; set => CastleState.Record.Set(value, false); }
    public ObscuredInt _castleLevel { get => CastleState.Level.Holder; set => CastleState.Level.Holder = value; }
    public Dictionary<int, int> _castleSkillLevelDic => CastleState.SkillLevels;
    public int CastleLevel { get => CastleState.Level.Value; set => CastleState.Level.Value = value; }

    public void AddCastle() => CastleState.Load(this);

    public void SaveCastle()
    {
        CastleState.Record.Mark();
        Flush();
    }

    public Dictionary<int, int> GetCastleSkillLevelDic() => CastleState.SkillLevels;

    public int CastleSkillLevel(int k) => CastleState.SkillLevel(k);

    int Store(int i) => _forestStorageNum.TryGetValue(i, out var b) ? b.forestNum : 0;

    bool HoldsAtLeast(int wood, int stone, int iron, int copper, int aluminium) =>
        Store(1) >= wood && Store(2) >= stone && Store(3) >= iron && Store(4) >= copper && Store(5) >= aluminium;

    /// <summary>What the five stores are short of for a price ("木材不足", ...), or null when they hold it.</summary>
    public string? ShortOf(int wood, int stone, int iron, int copper, int aluminium)
    {
        if (Store(1) < wood) return ResourceShortTexts[0];
        if (Store(2) < stone) return ResourceShortTexts[1];
        if (Store(3) < iron) return ResourceShortTexts[2];
        if (Store(4) < copper) return ResourceShortTexts[3];
        return Store(5) < aluminium ? ResourceShortTexts[4] : null;
    }

    public static readonly string[] ResourceShortTexts = ["木材不足", "石头不足", "铁矿不足", "铜矿不足", "铝矿不足"];
    public const string CastleTopText = "已满级";
    public const string CastleLevelShortText = "城堡等级不足";

    /// <summary>What raising the castle lacks, or null when it can be paid.</summary>
    public string? CastleShortage() =>
        CastleUpRow() is { } n ? ShortOf(n.wood, n.stone, n.iron, n.copper, n.aluminium) : CastleTopText;

    /// <summary>What raising castle skill <paramref name="k"/> lacks, or null when it can be paid.</summary>
    public string? CastleSkillShortage(int k)
    {
        if (CastleSkillUpRow(k) is not { } n) return CastleTopText;
        if (CastleSkillLevel(k) >= CastleLevel) return CastleLevelShortText;
        return ShortOf(n.wood, n.stone, n.iron, n.copper, n.aluminium);
    }

    void Spend(int wood, int stone, int iron, int copper, int aluminium)
    {
        _forestStorageNum[1].forestNum -= wood;
        _forestStorageNum[2].forestNum -= stone;
        _forestStorageNum[3].forestNum -= iron;
        _forestStorageNum[4].forestNum -= copper;
        _forestStorageNum[5].forestNum -= aluminium;
    }

    /// <summary>The row priced for leaving the castle's level; null at the top (no next level).</summary>
    public CastleNode? CastleUpRow()
    {
        var rows = DataManager.Instance.GetCastleNodeListDic();
        return rows.ContainsKey(CastleLevel + 1) ? rows.GetValueOrDefault(CastleLevel) : null;
    }

    public bool CanUpCastle() => CastleUpRow() is { } n && HoldsAtLeast(n.wood, n.stone, n.iron, n.copper, n.aluminium);

    /// <summary>Raises the castle one level; false (and nothing changes) when the stores fall short or it is at the top.</summary>
    public bool UpCastle()
    {
        if (!CanUpCastle()) return false;
        var n = CastleUpRow()!;
        using (OneFlush())
        {
            Spend(n.wood, n.stone, n.iron, n.copper, n.aluminium);
            CastleLevel += 1;
            SaveForest();
            SaveCastle();
        }
        EventManager.DispatchEvent(EventID.refresh_forest_view);
        return true;
    }

    /// <summary>The row priced for raising castle skill <paramref name="k"/>; null when no next level is in the table.</summary>
    public CastleSkillUpNode? CastleSkillUpRow(int k)
    {
        var rows = DataManager.Instance.GetCastleSkillUpNodeListDic();
        int level = CastleSkillLevel(k);
        return rows.ContainsKey(level + 1) ? rows.GetValueOrDefault(level) : null;
    }

    public bool CanUpCastleSkill(int k) =>
        CastleSkillLevel(k) < CastleLevel && CastleSkillUpRow(k) is { } n && HoldsAtLeast(n.wood, n.stone, n.iron, n.copper, n.aluminium);

    public bool UpCastleSkill(int k)
    {
        if (!CanUpCastleSkill(k)) return false;
        var n = CastleSkillUpRow(k)!;
        using (OneFlush())
        {
            Spend(n.wood, n.stone, n.iron, n.copper, n.aluminium);
            _castleSkillLevelDic[k] = CastleSkillLevel(k) + 1;
            SaveForest();
            SaveCastle();
        }
        EventManager.DispatchEvent(EventID.refresh_forest_view);
        return true;
    }

    /// <summary>
    /// Turns the diamond store into diamonds at the gem workshop's rate. The store is emptied and written before the
    /// diamonds are paid, in one commit, so a kill can neither pay it twice nor lose it.
    /// </summary>
    public double ConvertForestDiamonds()
    {
        if (!_forestStorageNum.TryGetValue(ForestBuildings.Diamond, out var store) || store.forestNum <= 0) return 0;
        double gained = (double)store.forestNum * CastleSkillLevel(DiamondConversionSkill);
        using (OneFlush())
        {
            store.forestNum = 0;
            WriteRecord(PlayerKeys.Forest, _forest);
            Diamond += gained;
        }
        EventManager.DispatchEvent(EventID.refresh_forest_view);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return gained;
    }
}
