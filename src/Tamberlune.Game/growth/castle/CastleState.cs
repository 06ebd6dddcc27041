using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.State;
using CastleRecord = Tamberlune.Game.State.PlayerDate.Castle;

namespace Tamberlune.Game.Growth.Castle;

/// <summary>
/// The castle's own state: "CASTLE", its level (mirrored) and the levels of its four skills; raised with the forest's
/// wood, stone, iron, copper and aluminium, its four skills up to its level.
/// </summary>
public sealed class CastleState : FeatureState
{
    public const int DiamondConversionSkill = 2;
    public const string TopText = "已满级";
    public const string LevelShortText = "城堡等级不足";
    public static readonly string[] ResourceShortTexts = ["木材不足", "石头不足", "铁矿不足", "铜矿不足", "铝矿不足"];

    public readonly RecordSlot<CastleRecord> Record = new(PlayerKeys.Castle);
    public readonly Mirror<CastleRecord, int, ObscuredInt> Level;
    readonly RecordSlot[] slots;

    public CastleState()
    {
        Level = new(Record, "castleLevel", static r => r.castleLevel, static (r, v) => r.castleLevel = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The record's skill levels by skill; the record's own dictionary, so a change is stored with it.</summary>
    public Dictionary<int, int> SkillLevels => Record.Record.castleSkillLevelDic ??= new();

    public int SkillLevel(int k) => SkillLevels.TryGetValue(k, out int level) ? level : 1;

    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.Castle))
        {
            var castle = p.LoadedOrRead<CastleRecord>(PlayerKeys.Castle);
            var dic = castle.castleSkillLevelDic ??= new Dictionary<int, int>();
            // Added in memory; the next castle write stores them.
            dic.TryAdd(2, 1);
            dic.TryAdd(3, 1);
            Record.Set(castle, false);
        }
        else Record.Set(new CastleRecord { castleLevel = 1, castleSkillLevelDic = new Dictionary<int, int> { [0] = 1, [1] = 1, [2] = 1, [3] = 1 } }, true);
        PullMirrors();
    }

    /// <summary>Marks the record; the operation's scope, or the next save, commits it.</summary>
    public void Save() => Record.Mark();

    static int Store(PlayerDate p, int i) => p._forestStorageNum.TryGetValue(i, out var b) ? b.forestNum : 0;

    static bool HoldsAtLeast(PlayerDate p, int wood, int stone, int iron, int copper, int aluminium) =>
        Store(p, 1) >= wood && Store(p, 2) >= stone && Store(p, 3) >= iron && Store(p, 4) >= copper && Store(p, 5) >= aluminium;

    /// <summary>What the five stores are short of for a price ("木材不足", ...), or null when they hold it.</summary>
    public static string? ShortOf(PlayerDate p, int wood, int stone, int iron, int copper, int aluminium)
    {
        if (Store(p, 1) < wood) return ResourceShortTexts[0];
        if (Store(p, 2) < stone) return ResourceShortTexts[1];
        if (Store(p, 3) < iron) return ResourceShortTexts[2];
        if (Store(p, 4) < copper) return ResourceShortTexts[3];
        return Store(p, 5) < aluminium ? ResourceShortTexts[4] : null;
    }

    /// <summary>What raising the castle lacks, or null when it can be paid.</summary>
    public string? Shortage(PlayerDate p) =>
        UpRow() is { } n ? ShortOf(p, n.wood, n.stone, n.iron, n.copper, n.aluminium) : TopText;

    /// <summary>What raising castle skill <paramref name="k"/> lacks, or null when it can be paid.</summary>
    public string? SkillShortage(PlayerDate p, int k)
    {
        if (SkillUpRow(k) is not { } n) return TopText;
        if (SkillLevel(k) >= Level.Value) return LevelShortText;
        return ShortOf(p, n.wood, n.stone, n.iron, n.copper, n.aluminium);
    }

    static void Spend(PlayerDate p, int wood, int stone, int iron, int copper, int aluminium)
    {
        var stores = p._forestStorageNum;
        stores[1].forestNum -= wood;
        stores[2].forestNum -= stone;
        stores[3].forestNum -= iron;
        stores[4].forestNum -= copper;
        stores[5].forestNum -= aluminium;
    }

    /// <summary>The row priced for leaving the castle's level; null at the top (no next level).</summary>
    public CastleNode? UpRow()
    {
        var rows = DataManager.Instance.GetCastleNodeListDic();
        return rows.ContainsKey(Level.Value + 1) ? rows.GetValueOrDefault(Level.Value) : null;
    }

    public bool CanUp(PlayerDate p) => UpRow() is { } n && HoldsAtLeast(p, n.wood, n.stone, n.iron, n.copper, n.aluminium);

    /// <summary>Raises the castle one level; false (and nothing changes) when the stores fall short or it is at the top.</summary>
    public bool Up(PlayerDate p)
    {
        if (!CanUp(p)) return false;
        var n = UpRow()!;
        using (PlayerDate.OneFlush())
        {
            Spend(p, n.wood, n.stone, n.iron, n.copper, n.aluminium);
            Level.Value += 1;
            p.SaveForest();
            Save();
        }
        EventManager.DispatchEvent(EventID.refresh_forest_view);
        return true;
    }

    /// <summary>The row priced for raising castle skill <paramref name="k"/>; null when no next level is in the table.</summary>
    public CastleSkillUpNode? SkillUpRow(int k)
    {
        var rows = DataManager.Instance.GetCastleSkillUpNodeListDic();
        int level = SkillLevel(k);
        return rows.ContainsKey(level + 1) ? rows.GetValueOrDefault(level) : null;
    }

    public bool CanUpSkill(PlayerDate p, int k) =>
        SkillLevel(k) < Level.Value && SkillUpRow(k) is { } n && HoldsAtLeast(p, n.wood, n.stone, n.iron, n.copper, n.aluminium);

    public bool UpSkill(PlayerDate p, int k)
    {
        if (!CanUpSkill(p, k)) return false;
        var n = SkillUpRow(k)!;
        using (PlayerDate.OneFlush())
        {
            Spend(p, n.wood, n.stone, n.iron, n.copper, n.aluminium);
            SkillLevels[k] = SkillLevel(k) + 1;
            p.SaveForest();
            Save();
        }
        EventManager.DispatchEvent(EventID.refresh_forest_view);
        return true;
    }

    /// <summary>
    /// Turns the diamond store into diamonds at the gem workshop's rate. The store is emptied and written before the
    /// diamonds are paid, in one commit, so a kill can neither pay it twice nor lose it.
    /// </summary>
    public double ConvertForestDiamonds(PlayerDate p)
    {
        if (!p._forestStorageNum.TryGetValue(ForestBuildings.Diamond, out var store) || store.forestNum <= 0) return 0;
        double gained = (double)store.forestNum * SkillLevel(DiamondConversionSkill);
        using (PlayerDate.OneFlush())
        {
            store.forestNum = 0;
            PlayerDate.WriteRecord(PlayerKeys.Forest, p._forest);
            p.Diamond += gained;
        }
        EventManager.DispatchEvent(EventID.refresh_forest_view);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return gained;
    }
}
