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

    // A gift's stones are merged without a mark until the gift ends, and the load and the range check may mend the
    // record without one: the periodic save stores them.
    public override void MarkBusyRecords() => Record.Mark();

    /// <summary>The stones; the record's own list, so a change is stored with it.</summary>
    public List<BagItem> Items => Record.Record.bagItems ??= new();

    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.Bag)) Record.Set(p.LoadedOrRead<BagRecord>(PlayerKeys.Bag), false);
        else Record.Set(new BagRecord { bagNum = 0, level = [1, 2, 3], bagItems = new List<BagItem>() }, true);
        Record.Record.bagItems ??= new List<BagItem>();
    }

    public void Add(int id, double num, bool isRefresh)
    {
        Merge(id, num);
        Record.Mark();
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

    /// <summary>Adds stones without a mark; the caller ends the reward with <see cref="EndGift"/>.</summary>
    public void Merge(int id, double num)
    {
        Record.Record.bagNum += 1;
        int at = IndexOf(id);
        if (at >= 0) Items[at].num += num;
        else Items.Add(new BagItem { id = id, num = num });
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < Items.Count; i++)
            if (Items[i].id == id) return i;
        return -1;
    }
}
