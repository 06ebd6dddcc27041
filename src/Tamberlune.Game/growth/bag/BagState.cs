using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using BagRecord = Tamberlune.Game.State.PlayerDate.Bag;
using BagItem = Tamberlune.Game.State.PlayerDate.BagItem;

namespace Tamberlune.Game.Growth.Bag;

/// <summary>
/// The bag's own state: "BAG" with its stones and their counts. Adds merge into the first entry of an id, removals
/// drop an emptied entry.
/// </summary>
public sealed class BagState : FeatureState
{
    public readonly RecordSlot<BagRecord> Record = new(PlayerKeys.Bag);
    readonly RecordSlot[] slots;

    public BagState() => slots = [Record];

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The stones; the record's own list, changed only here, where each change marks the record.</summary>
    public List<BagItem> Items => Record.Record.bagItems ??= new();

    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.Bag)) Record.Set(p.LoadedOrRead<BagRecord>(PlayerKeys.Bag), false);
        else Record.Set(new BagRecord { bagNum = 0, level = [1, 2, 3], bagItems = new List<BagItem>() }, true);
        if (Record.Record.bagItems == null)
        {
            Record.Record.bagItems = new List<BagItem>();
            Record.Mark();
        }
    }

    public void Add(int id, double num, bool isRefresh)
    {
        Merge(id, num);
        if (isRefresh) EventManager.DispatchEvent(EventID.REFRESHBAGVIEW, id);
    }

    public void EndGift()
    {
        Record.Mark();
        EventManager.DispatchEvent(EventID.REFRESHBAGVIEW, 1);
    }

    public void Remove(int id, double num)
    {
        Record.Record.bagNum -= num;
        int at = IndexOf(id);
        if (at >= 0)
        {
            Items[at].num -= num;
            if (Items[at].num <= 0) Items.RemoveAt(at);
        }
        Record.Mark();
        EventManager.DispatchEvent(EventID.REFRESHBAGVIEW, id);
    }

    /// <summary>Adds stones and marks the record, without the bag's refresh; the caller ends the reward with <see cref="EndGift"/>.</summary>
    public void Merge(int id, double num)
    {
        Record.Record.bagNum += 1;
        int at = IndexOf(id);
        if (at >= 0) Items[at].num += num;
        else Items.Add(new BagItem { id = id, num = num });
        Record.Mark();
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < Items.Count; i++)
            if (Items[i].id == id) return i;
        return -1;
    }
}
