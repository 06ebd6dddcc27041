using Tamberlune.Game.Config;
using Tamberlune.Game.Equipment.AutoSolve;
using Tamberlune.Game.Equipment.Casting;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Cloth = Tamberlune.Game.State.PlayerDate.Cloth;
using ClothItem = Tamberlune.Game.State.PlayerDate.ClothItem;

namespace Tamberlune.Game.Equipment.Clothes;

/// <summary>
/// The clothes' own state: "CLOTH" with the bag and the worn set, and every way a piece arrives, is worn or is broken
/// up. clothNum is recomputed from both after every change, never counted up or down.
/// </summary>
public sealed partial class ClothState : FeatureState
{
    public const string BagFullTip = "装备已满，自动分解";

    static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6"];

    public readonly RecordSlot<Cloth> Record = new(PlayerKeys.Cloth);
    readonly RecordSlot[] slots;

    public ClothState() => slots = [Record];

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    public int IdStart = 10;

    /// <summary>The bag: the record's own list, so what is in the bag is what gets saved.</summary>
    public List<ClothItem> Bag { get => Record.Record.clothItems ??= new(); set => Record.Record.clothItems = value; }

    /// <summary>The worn set by slot: the record's own map.</summary>
    public Dictionary<int, ClothItem> Worn { get => Record.Record.clothUseItemDics ??= new(); set => Record.Record.clothUseItemDics = value; }

    public int Count => Record.Record.clothNum;

    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.Cloth)) Record.Set(p.LoadedOrRead<Cloth>(PlayerKeys.Cloth), false);
        else Record.Set(new Cloth { clothNum = 0, clothItems = new List<ClothItem>(), clothUseItemDics = new Dictionary<int, ClothItem>() }, true);
        var record = Record.Record;
        bool repaired = record.clothItems == null || record.clothUseItemDics == null;
        int storedNum = record.clothNum;
        SyncNum();
        // Every change below marks "CLOTH", so no save marks it for them; a record repaired here is stored with the
        // next commit, as the periodic save used to store it.
        if (repaired || record.clothNum != storedNum) Mark();
    }

    /// <summary>Marks "CLOTH"; the commit is the caller's scope or the next save.</summary>
    public void Mark() => Record.Mark();

    void SyncNum() => Record.Record.clothNum = Bag.Count + Worn.Count;

    /// <summary>The diamonds a piece breaks up for, with the casting bonus.</summary>
    public static double BreakUpValue(PlayerDate p, ClothItem item)
    {
        var row = DataManager.Instance.GetClothNodeDic().GetValueOrDefault(item.frameId);
        return row == null ? 0 : ClothRules.BreakUpValue(p.SellNumPR, row.sale, item.isBest);
    }

    /// <summary>Whether <see cref="Add"/> would keep a piece of this quality and tier now.</summary>
    public bool WouldKeep(PlayerDate p, int quality, int tier) =>
        Count < PlayerDate._clothMaxNum && !ClothRules.IsSalvaged(p.GetAutoSolveClothDic(), quality, tier);

    /// <summary>
    /// The one way a new piece arrives: kept in the bag while there is room and the salvage switches pass it,
    /// otherwise paid out as its break-up value. True when kept.
    /// </summary>
    public bool Add(PlayerDate p, ClothItem item, bool isShowTipAll, bool isMain)
    {
        if (Count < PlayerDate._clothMaxNum)
        {
            if (!ClothRules.IsSalvaged(p.GetAutoSolveClothDic(), item.frameId, item.isBest))
            {
                Bag.Add(item);
                SyncNum();
                Mark();
                if (CastsHeld) NoteHeldKept(item);
                else
                {
                    FloatCloth(item);
                    EventManager.DispatchEvent(EventID.REFRESHCLOTHVIEW, item.id);
                    EventManager.DispatchEvent(EventID.REFRESHCLOTHAUTOSOLVEVIEW);
                }
                return true;
            }
            SalvageArrival(p, item);
            return false;
        }
        if (isShowTipAll)
        {
            if (CastsHeld) heldBagFullTip = true;
            else ShowClothTip(BagFullTip);
        }
        SalvageArrival(p, item);
        return false;
    }

    // A piece that never enters the bag: its value goes to diamonds, a mark: the scope of what brought the piece
    // (a cast, a reward) commits them with it, or the held casts' next commit does.
    void SalvageArrival(PlayerDate p, ClothItem item)
    {
        p.Diamond += BreakUpValue(p, item);
        if (CastsHeld) heldChanged = true;
        else EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
    }

    /// <summary>Whether a bag piece beats the one worn in its slot (or fills an empty slot).</summary>
    public bool BetterWaiting()
    {
        foreach (var item in Bag)
            if (ClothRules.Beats(item, Worn.GetValueOrDefault(item.clothId))) return true;
        return false;
    }

    /// <summary>Wears a bag piece; the piece worn in its slot goes back to the end of the bag. False when not in the bag.</summary>
    public bool Wear(ClothItem item)
    {
        if (!Bag.Remove(item)) return false;
        if (Worn.Remove(item.clothId, out var old)) Bag.Add(old);
        Worn[item.clothId] = item;
        SyncNum();
        Mark();
        return true;
    }

    /// <summary>Takes a piece out of the bag by reference (ids repeat) and marks "CLOTH". False when it was not there.</summary>
    public bool Remove(ClothItem item)
    {
        if (!RemoveUnmarked(item)) return false;
        Mark();
        return true;
    }

    public bool RemoveUnmarked(ClothItem item)
    {
        if (!Bag.Remove(item)) return false;
        SyncNum();
        return true;
    }

    /// <summary>
    /// Breaks up a bag piece by hand: removed, "CLOTH" written and the value paid in one commit. Pays nothing (0)
    /// when the piece is not in the bag, e.g. a worn piece or one already gone.
    /// </summary>
    public double Solve(PlayerDate p, ClothItem item)
    {
        using var commit = PlayerDate.OneFlush();
        if (!Remove(item)) return 0;
        double value = BreakUpValue(p, item);
        p.Diamond += value;
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return value;
    }

    /// <summary>
    /// Breaks up by hand every bag piece <paramref name="which"/> picks, in one commit with one payment, as one
    /// break-up each would pay. Returns the number of pieces.
    /// </summary>
    public int Solve(PlayerDate p, Func<ClothItem, bool> which)
    {
        using var commit = PlayerDate.OneFlush();
        var bag = Bag;
        int pieces = 0;
        double total = 0;
        for (int i = bag.Count - 1; i >= 0; i--)
        {
            var item = bag[i];
            if (!which(item)) continue;
            total += BreakUpValue(p, item);
            bag.RemoveAt(i);
            pieces++;
        }
        if (pieces == 0) return 0;
        SyncNum();
        Mark();
        p.Diamond += total;
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return pieces;
    }

    /// <summary>
    /// Breaks up every bag piece the switches select, last to first, in one commit with one payment; worn pieces stay.
    /// Returns the number of pieces and the diamonds paid.
    /// </summary>
    public (int pieces, double diamonds) Sweep(PlayerDate p)
    {
        using var commit = PlayerDate.OneFlush();
        var bag = Bag;
        var switches = p.GetAutoSolveClothDic();
        int pieces = 0;
        double total = 0;
        for (int i = bag.Count - 1; i >= 0; i--)
        {
            var item = bag[i];
            if (!ClothRules.IsSalvaged(switches, item.frameId, item.isBest)) continue;
            total += BreakUpValue(p, item);
            bag.RemoveAt(i);
            pieces++;
        }
        SyncNum();
        Mark();
        p.SaveAutoSolveCloth();
        if (total != 0) p.Diamond += total;
        EventManager.DispatchEvent(EventID.REFRESHCLOTHAUTOSOLVEVIEW);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return (pieces, total);
    }

    /// <summary>The piece's pop-up: its slot picture on its quality frame.</summary>
    public static void FloatCloth(ClothItem item)
    {
        var emitter = Battle.Emit.ObjectEmitManager.Instance;
        emitter.Emit(emitter.GetPositon(), Battle.Emit.ObjectEmitType.Cloth, "1", Digits[Math.Clamp(item.clothId, 0, 5)],
            Digits[Math.Clamp(item.frameId, 0, 5)], item.isBest, item.lv);
    }

    static void ShowClothTip(string text)
    {
        var emitter = Battle.Emit.ObjectEmitManager.Instance;
        emitter.Emit(emitter.GetPositon(), Battle.Emit.ObjectEmitType.Null, text, "", "", 0, 0);
    }

    /// <summary>Quality roll for a slot row: r from 1 to 100 against its cumulative columns.</summary>
    public static int RandFrame(ClothNode row) => ClothRules.QualityOf(row, Engine.Random.Range(1, 101));
}
