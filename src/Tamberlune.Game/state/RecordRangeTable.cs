using Tamberlune.Game.Battle.Combat;
using Tamberlune.Game.Config;
using Tamberlune.Game.Rewards.Tasks;
using static Tamberlune.Game.State.PlayerDate;

namespace Tamberlune.Game.State;

/// <summary>
/// The values play can reach for one member. A stored value outside them is put back to <see cref="Repair"/> when
/// declared, else to the end it passed; a NaN to <see cref="NaNRepair"/>, else like the rest, else to the floor.
/// </summary>
public readonly record struct ValueRange(double Min, double Max, double? Repair = null, double? NaNRepair = null)
{
    public bool Holds(double value) => value >= Min && value <= Max;

    public double RepairOf(double value) =>
        double.IsNaN(value) ? NaNRepair ?? Repair ?? Min : Repair ?? (value > Max ? Max : Min);
}

/// <summary>
/// Every stored number's reachable range, in one place. A member not named here is a count or an amount: finite and
/// not negative. Maxima that the tables decide are read from them when a record is checked.
/// </summary>
public static class RecordRangeTable
{
    public static readonly ValueRange Amount = new(0, double.MaxValue);

    /// <summary>A NaN coin count is mended like an infinite one.</summary>
    public const double UnusableCoinReplacement = 100000000;

    /// <summary>
    /// The anchor of the last band of monster health: past it the health soon overflows, so play cannot get there.
    /// A monster's health is grown stage by stage from its band's anchor, so a forged stage of 1e15 would stall the
    /// load for days.
    /// </summary>
    public const double StageCeiling = 8e9;

    /// <summary>The member (or, for a collection, each element) of a record class; a member of a nested item names the item's class.</summary>
    static readonly Dictionary<(Type Owner, string Member), Func<ValueRange>> Declared = new()
    {
        [(typeof(Player), nameof(Player.coinNum))] = () => Amount with { NaNRepair = UnusableCoinReplacement },
        [(typeof(Player), nameof(Player.level))] = () => new(1, StageCeiling),
        [(typeof(Player), nameof(Player.levelMax))] = () => new(1, StageCeiling),
        [(typeof(Player), nameof(Player.levelSmall))] = () => new(1, MonsterHealth.BossSubStage),
        [(typeof(Cloth), nameof(Cloth.clothNum))] = () => new(0, _clothMaxNum),
        [(typeof(ClothItem), nameof(ClothItem.frameId))] = () => new(0, TopQuality),
        [(typeof(ClothItem), nameof(ClothItem.clothId))] = () => new(0, ClothSlotCap()),
        [(typeof(SkillBase), nameof(SkillBase.level))] = () => new(1, SkillLevelCap()),
        [(typeof(Sign), nameof(Sign.signDayNum))] = () => new(0, 6),
        // The farm's net food: negative while the workers of the other buildings eat more than it grows.
        [(typeof(ForestBase), nameof(ForestBase.productSpeed))] = () => new(int.MinValue, int.MaxValue),
        [(typeof(TaskItemData), nameof(TaskItemData.isReceive))] = () => new(0, TaskState.Claimed),
        [(typeof(Setting), nameof(Setting.musicValue))] = () => new(0, 1),
        [(typeof(Setting), nameof(Setting.audioValue))] = () => new(0, 1),
        [(typeof(Setting), nameof(Setting.kuanggaoValue))] = () => new(0, 100),
        [(typeof(CloudSaveLocal), nameof(CloudSaveLocal.cloudSaveTimes))] = () => new(0, 3),
        // Stones come only from the gift codes, each used once: the bag never holds more than all of them.
        [(typeof(BagItem), nameof(BagItem.num))] = () => new(0, GiftStonesInAll()),
        [(typeof(Bag), nameof(Bag.bagNum))] = () => new(0, GiftStonesInAll()),
        // Tick 0 is "never stored"; a start without network time counts from it, so small tick counts are real.
        [(typeof(TimeOffline), nameof(TimeOffline.timeOfflineStr))] = () => new(0, TimeService.LatestPlausible.Ticks, 0),
    };

    /// <summary>The quality frames run from white (0) to red (5).</summary>
    const int TopQuality = 5;

    /// <summary>Adds the range of a feature's member; the features declare those that their own tables decide.</summary>
    public static void Declare(Type owner, string member, Func<ValueRange> range) => Declared[(owner, member)] = range;

    public static ValueRange For(Type owner, string member) =>
        Declared.TryGetValue((owner, member), out var range) ? range() : Amount;

    static double SkillLevelCap()
    {
        if (Rows<SkillUpNode>() is not { } rows) return double.MaxValue;
        double cap = 1;
        foreach (var row in rows.Values) cap = Math.Max(cap, row.maxlevel);
        return cap;
    }

    static double ClothSlotCap()
    {
        if (Rows<ClothNode>() is not { } rows) return double.MaxValue;
        double cap = 0;
        foreach (var id in rows.Keys) cap = Math.Max(cap, id);
        return cap;
    }

    static double GiftStonesInAll()
    {
        if (Rows<RedeemCodeIosNode>() is not { } rows) return double.MaxValue;
        double all = 0;
        foreach (var row in rows.Values) all += Math.Max(0, row.stone);
        return all;
    }

    // The game loads every table before any record; a check without a table (a tool, a test) sets no cap from it.
    static OrderedDictionary<long, T>? Rows<T>() where T : FSDataNodeBase, new() => FSDataNodeTable<T>.GetSingleton().DataNodeList;
}
