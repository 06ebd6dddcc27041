using HuoBanKa = Tamberlune.Game.State.PlayerDate.HuoBanKa;
using HuoBanKaBase = Tamberlune.Game.State.PlayerDate.HuoBanKaBase;

namespace Tamberlune.Game.State;

/// <summary>
/// The partner cards' own state: "HUOBANKA", its tickets, draw progress and next card id (mirrored), the deployed
/// cards (the record's list, with an index by id) and the pending ones.
/// </summary>
public sealed class CardState : FeatureState
{
    public readonly RecordSlot<HuoBanKa> Record = new(PlayerKeys.HuoBanKa);
    public readonly Mirror<HuoBanKa, int, ObscuredInt> Tickets, Progress, NextId;
    readonly RecordSlot[] slots;

    public List<HuoBanKaBase> Deployed { get; private set; } = new();
    public List<HuoBanKaBase> Pending { get; private set; } = new();
    public Dictionary<int, HuoBanKaBase> ById { get; private set; } = new();

    public CardState()
    {
        Tickets = new(Record, "huoBanKaNum", static r => r.huoBanKaNum, static (r, v) => r.huoBanKaNum = v);
        Progress = new(Record, "huoBanKaProgress", static r => r.huoBanKaProgress, static (r, v) => r.huoBanKaProgress = v);
        NextId = new(Record, "huoBanKaNumId", static r => r.huoBanKaNumId, static (r, v) => r.huoBanKaNumId = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.HuoBanKa))
        {
            var cards = p.LoadedOrRead<HuoBanKa>(PlayerKeys.HuoBanKa);
            cards.huoBanKaItems ??= new List<HuoBanKaBase>();
            bool addPending = cards.huoBanKaOtherItems == null;
            cards.huoBanKaOtherItems ??= new List<HuoBanKaBase>();
            Record.Set(cards, addPending);
        }
        else
        {
            Record.Set(new HuoBanKa { huoBanKaNumId = 10000, huoBanKaItems = new List<HuoBanKaBase>(), huoBanKaOtherItems = new List<HuoBanKaBase>() }, true);
        }
        var record = Record.Record;
        Deployed = record.huoBanKaItems!;
        Pending = record.huoBanKaOtherItems!;
        ById = new Dictionary<int, HuoBanKaBase>(Deployed.Count);
        foreach (var card in Deployed) ById[card.id] = card;
        PullMirrors();
    }
}
