using Tamberlune.Game.Battle.Emit;
using Tamberlune.Game.Config;
using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.State;

// The bag and the worn set. clothNum is recomputed from both after every change, never counted up or down.
public sealed partial class PlayerDate
{
    public const string BagFullTip = "装备已满，自动分解";

    static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6"];

    public int GetIdClothStart() => idClothStart;
    public int GetClothMaxNum() => _clothMaxNum;
    public int GetClothNum() => _cloth.clothNum;
    public List<ClothItem> GetAllClothList() => _allClothList;
    public Dictionary<int, ClothItem> GetClothUseDics() => _clothUseDics;
    public Dictionary<int, bool> GetAutoSolveClothDic() => _autoSolveClothDic;

    void SyncClothNum() => _cloth.clothNum = _allClothList.Count + _clothUseDics.Count;

    /// <summary>Quality roll for a slot row: r from 1 to 100 against its cumulative columns.</summary>
    public int GetRandFrame(ClothNode row) => ClothRules.QualityOf(row, Engine.Random.Range(1, 101));

    /// <summary>The diamonds a piece breaks up for, with the casting bonus.</summary>
    public double BreakUpValue(ClothItem item)
    {
        var row = DataManager.Instance.GetClothNodeDic().GetValueOrDefault(item.frameId);
        return row == null ? 0 : ClothRules.BreakUpValue(SellNumPR, row.sale, item.isBest);
    }

    /// <summary>Whether <see cref="AddClothItem_2"/> would keep a piece of this quality and tier now.</summary>
    public bool WouldKeepCloth(int quality, int tier) =>
        _cloth.clothNum < _clothMaxNum && !ClothRules.IsSalvaged(_autoSolveClothDic, quality, tier);

    /// <summary>
    /// The one way a new piece arrives: kept in the bag while there is room and the salvage switches pass it,
    /// otherwise paid out as its break-up value. True when kept.
    /// </summary>
    public bool AddClothItem_2(ClothItem item, bool isShowTipAll, bool isMain)
    {
        if (_cloth.clothNum < _clothMaxNum)
        {
            if (!ClothRules.IsSalvaged(_autoSolveClothDic, item.frameId, item.isBest))
            {
                _allClothList.Add(item);
                SyncClothNum();
                if (deferredClothWrites) NoteDeferredKept(item);
                else
                {
                    FloatCloth(item);
                    SaveCloth();
                    EventManager.DispatchEvent(EventID.REFRESHCLOTHVIEW, item.id);
                    EventManager.DispatchEvent(EventID.REFRESHCLOTHAUTOSOLVEVIEW);
                }
                return true;
            }
            SalvageArrival(item, flush: false);
            return false;
        }
        if (isShowTipAll)
        {
            if (deferredClothWrites) deferredBagFullTip = true;
            else ShowClothTip(BagFullTip);
        }
        SalvageArrival(item, flush: isMain);
        return false;
    }

    // A piece that never enters the bag: its value goes to diamonds. Deferred, the record changes in memory only.
    void SalvageArrival(ClothItem item, bool flush)
    {
        double value = BreakUpValue(item);
        if (deferredClothWrites)
        {
            Hero.Diamond.SetUnmarked(Diamond + value);
            deferredPlayer = deferredChanged = true;
            return;
        }
        if (flush)
        {
            Diamond += value;
            Flush();
        }
        else Diamond += value;
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
    }

    /// <summary>Whether a bag piece beats the one worn in its slot (or fills an empty slot).</summary>
    public bool BetterClothWaiting()
    {
        foreach (var item in _allClothList)
            if (ClothRules.Beats(item, _clothUseDics.GetValueOrDefault(item.clothId))) return true;
        return false;
    }

    /// <summary>Wears a bag piece; the piece worn in its slot goes back to the end of the bag. False when not in the bag.</summary>
    public bool SetClothItemUse(ClothItem item)
    {
        if (!_allClothList.Remove(item)) return false;
        if (_clothUseDics.Remove(item.clothId, out var old)) _allClothList.Add(old);
        _clothUseDics[item.clothId] = item;
        SyncClothNum();
        SaveCloth();
        return true;
    }

    /// <summary>Takes a piece out of the bag by reference (ids repeat) and saves "CLOTH". False when it was not there.</summary>
    public bool RemoveClothItem(ClothItem item)
    {
        if (!RemoveClothItemNoSave(item)) return false;
        SaveCloth();
        return true;
    }

    public bool RemoveClothItemNoSave(ClothItem item)
    {
        if (!_allClothList.Remove(item)) return false;
        SyncClothNum();
        return true;
    }

    /// <summary>
    /// Breaks up a bag piece by hand: removed, "CLOTH" written and the value paid in one commit. Pays nothing (0)
    /// when the piece is not in the bag, e.g. a worn piece or one already gone.
    /// </summary>
    public double SolveCloth(ClothItem item)
    {
        using var commit = OneFlush();
        if (!RemoveClothItem(item)) return 0;
        double value = BreakUpValue(item);
        Diamond += value;
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return value;
    }

    /// <summary>
    /// Breaks up by hand every bag piece <paramref name="which"/> picks, in one commit with one payment, as one
    /// break-up each would pay. Returns the number of pieces.
    /// </summary>
    public int SolveClothes(Func<ClothItem, bool> which)
    {
        using var commit = OneFlush();
        int pieces = 0;
        double total = 0;
        for (int i = _allClothList.Count - 1; i >= 0; i--)
        {
            var item = _allClothList[i];
            if (!which(item)) continue;
            total += BreakUpValue(item);
            _allClothList.RemoveAt(i);
            pieces++;
        }
        if (pieces == 0) return 0;
        SyncClothNum();
        SaveCloth();
        Diamond += total;
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return pieces;
    }

    /// <summary>
    /// Breaks up every bag piece the switches select, last to first, in one commit with one payment; worn pieces stay.
    /// Returns the number of pieces and the diamonds paid.
    /// </summary>
    public (int pieces, double diamonds) SweepClothes()
    {
        using var commit = OneFlush();
        int pieces = 0;
        double total = 0;
        for (int i = _allClothList.Count - 1; i >= 0; i--)
        {
            var item = _allClothList[i];
            if (!ClothRules.IsSalvaged(_autoSolveClothDic, item.frameId, item.isBest)) continue;
            total += BreakUpValue(item);
            _allClothList.RemoveAt(i);
            pieces++;
        }
        SyncClothNum();
        SaveCloth();
        SaveAutoSolveCloth();
        if (total != 0) Diamond += total;
        else Flush();
        EventManager.DispatchEvent(EventID.REFRESHCLOTHAUTOSOLVEVIEW);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return (pieces, total);
    }

    /// <summary>The piece's pop-up: its slot picture on its quality frame.</summary>
    public static void FloatCloth(ClothItem item)
    {
        var emitter = ObjectEmitManager.Instance;
        emitter.Emit(emitter.GetPositon(), ObjectEmitType.Cloth, "1", Digits[Math.Clamp(item.clothId, 0, 5)],
            Digits[Math.Clamp(item.frameId, 0, 5)], item.isBest, item.lv);
    }

    static void ShowClothTip(string text)
    {
        var emitter = ObjectEmitManager.Instance;
        emitter.Emit(emitter.GetPositon(), ObjectEmitType.Null, text, "", "", 0, 0);
    }
}
