using Bag = Tamberlune.Game.State.PlayerDate.Bag;
using BagItem = Tamberlune.Game.State.PlayerDate.BagItem;

namespace Tamberlune.Game.State;

/// <summary>The bag's own state: "BAG" with its stones and their counts.</summary>
public sealed class BagState : FeatureState
{
    public readonly RecordSlot<Bag> Record = new(PlayerKeys.Bag);
    readonly RecordSlot[] slots;

    public BagState() => slots = [Record];

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The stones; the record's own list, so a change is stored with it.</summary>
    public List<BagItem> Items => Record.Record.bagItems ??= new();

    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.Bag)) Record.Set(p.LoadedOrRead<Bag>(PlayerKeys.Bag), false);
        else Record.Set(new Bag { bagNum = 0, level = [1, 2, 3], bagItems = new List<BagItem>() }, true);
        Record.Record.bagItems ??= new List<BagItem>();
    }
}
