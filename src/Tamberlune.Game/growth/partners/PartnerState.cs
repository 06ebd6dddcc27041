using Tamberlune.Game.Config;
using Partner = Tamberlune.Game.State.PlayerDate.Partner;
using PartnerBase = Tamberlune.Game.State.PlayerDate.PartnerBase;

namespace Tamberlune.Game.State;

/// <summary>
/// The partners' own state: "PARTNER", its two shared percentages (mirrored), every partner shown (the record's
/// list, with an index by id) and the hired ones.
/// </summary>
public sealed class PartnerState : FeatureState
{
    public readonly RecordSlot<Partner> Record = new(PlayerKeys.Partner);
    public readonly Mirror<Partner, int, ObscuredInt> AtkAllPercent, ClickAtkPercent;
    readonly RecordSlot[] slots;

    public List<PartnerBase> All { get; private set; } = new();
    public List<PartnerBase> Hired { get; private set; } = new();
    public Dictionary<int, PartnerBase> ById { get; private set; } = new();

    public PartnerState()
    {
        AtkAllPercent = new(Record, "atkAllPercent", static r => r.atkAllPercent, static (r, v) => r.atkAllPercent = v);
        ClickAtkPercent = new(Record, "clickAtkPercent", static r => r.clickAtkPercent, static (r, v) => r.clickAtkPercent = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>Reads "PARTNER" (dropping a trailing partner without a price); a first start shows the first two.</summary>
    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.Partner))
        {
            var partner = p.LoadedOrRead<Partner>(PlayerKeys.Partner);
            var items = partner.partnerItems ??= new List<PartnerBase>();
            bool unpriced = items.Count > 0 && items[^1].costCoin == 0;
            if (unpriced) items.RemoveAt(items.Count - 1);
            Record.Set(partner, unpriced);
        }
        else
        {
            var rows = DataManager.Instance.GetPartnerNodeListDic();
            var partner = new Partner { partnerItems = new List<PartnerBase>(), clickAtkPercent = 0, atkAllPercent = 0 };
            for (int id = 0; id < 2; id++)
            {
                rows.TryGetValue(id, out var row);
                double atk = Math.Round(row?.atk ?? 0, MidpointRounding.ToEven);
                partner.partnerItems.Add(new PartnerBase
                {
                    id = id, atk = atk, atkBase = atk, addAtk = atk, level = 1,
                    costCoin = Math.Round(row?.costcoin ?? 0, MidpointRounding.ToEven),
                    hasGet = id == 0, atkList = new List<int>(),
                });
            }
            Record.Set(partner, true);
        }
        All = Record.Record.partnerItems!;
        ById = new Dictionary<int, PartnerBase>(All.Count);
        Hired = new List<PartnerBase>();
        foreach (var item in All)
        {
            ById[item.id] = item;
            if (item.hasGet) Hired.Add(item);
        }
        PullMirrors();
    }
}
