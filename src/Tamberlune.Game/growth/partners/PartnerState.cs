using Tamberlune.Game.Battle;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Rewards.Tasks;
using Tamberlune.Game.State;
using Partner = Tamberlune.Game.State.PlayerDate.Partner;
using PartnerBase = Tamberlune.Game.State.PlayerDate.PartnerBase;

namespace Tamberlune.Game.Growth.Partners;

/// <summary>
/// The partners' own state: "PARTNER", its two shared percentages (mirrored), every partner shown (the record's
/// list, with an index by id) and the hired ones. Hiring and levelling partners: each operation pays and writes the
/// record in one commit.
/// </summary>
public sealed class PartnerState : FeatureState
{
    public const string UpSound = "weapon_up";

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

    /// <summary>Marks the record; the operation's scope, or the next save, commits it.</summary>
    public void Save() => Record.Mark();

    public PartnerBase? Get(int id)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i].id == id) return All[i];
        return null;
    }

    /// <summary>A partner of table row <paramref name="id"/> as the roster first meets it: not owned, level 1.</summary>
    public static PartnerBase NewPartner(int id)
    {
        DataManager.Instance.GetPartnerNodeListDic().TryGetValue(id, out var row);
        double atk = Math.Round(row?.atk ?? 0, MidpointRounding.ToEven);
        return new PartnerBase
        {
            id = id, atk = atk, atkBase = atk, addAtk = atk, level = 1,
            costCoin = Math.Round(row?.costcoin ?? 0, MidpointRounding.ToEven), hasGet = false, atkList = new List<int>(),
        };
    }

    public void Reveal(PartnerBase partnerBase)
    {
        All.Add(partnerBase);
        ById[partnerBase.id] = partnerBase;
        Save();
        EventManager.DispatchEvent(EventID.refresh_partner_view);
    }

    /// <summary>The next price after one purchase, in this exact order of operations so stored prices stay the same.</summary>
    public static double GrowCost(double c) => Math.Ceiling(c + (c * 1.07 - c));

    /// <summary>Buys the batch's levels of an owned partner. False (and nothing changes) with too few coins.</summary>
    public bool Up(PlayerDate p, PartnerBase partner, PartnerNode row, in PartnerBatch batch)
    {
        if (!partner.hasGet || !(p.Coin >= batch.costCoinAll)) return false;
        using var commit = PlayerDate.OneFlush();
        p.Coin -= batch.costCoinAll;
        int oldLevel = partner.level;
        partner.level += batch.lvUp;
        partner.atkBase += batch.addAtk;
        partner.atk = partner.atkBase;
        var atkList = partner.atkList ??= new List<int>();
        bool allPercentChanged = false, clickChanged = false;
        for (int level = oldLevel + 1; level <= oldLevel + batch.lvUp; level++)
        {
            int k = row.levelunlockList.IndexOf(level);
            if (k < 0 || !row.levelUpDic.TryGetValue(k, out int kind)) continue;
            switch (kind)
            {
                case 0: atkList.Add(level); break;
                case 1: AtkAllPercent.Value += level; allPercentChanged = true; break;
                case 2: ClickAtkPercent.Value += level; clickChanged = true; break;
            }
        }
        if (clickChanged) p.RefreshAtk();
        int percent = AtkAllPercent.Value;
        for (int i = 0; i < atkList.Count; i++) percent += atkList[i];
        if (percent != 0) partner.atk = partner.atkBase * (percent + 100) / 100;
        partner.costCoin = GrowCost(batch.costCoin);
        Save();
        p.SetTask(0);
        p.SetTask(2);
        p.SetTask(6);
        p.RefreshAtk();
        SoundManager.Instance.PlaySound(UpSound);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        if (allPercentChanged) EventManager.DispatchEvent(EventID.refresh_partner_view);
        return true;
    }

    /// <summary>Hires the partner at list index <paramref name="listIndex"/> and reveals the next one of the table.
    /// False (and nothing changes) with too few coins.</summary>
    public bool Hire(PlayerDate p, PartnerBase partner, int listIndex)
    {
        if (partner.hasGet || !(p.Coin >= partner.costCoin)) return false;
        using var commit = PlayerDate.OneFlush();
        p.Coin -= partner.costCoin;
        partner.level = 1;
        partner.atkBase = partner.addAtk;
        partner.costCoin = GrowCost(partner.costCoin);
        partner.hasGet = true;
        if (!Hired.Contains(partner)) Hired.Add(partner);
        Save();
        if (listIndex < DataManager.Instance.GetPartnerNodeListDic().Count - 1) Reveal(NewPartner(listIndex + 1));
        p.RefreshAtk();
        SoundManager.Instance.PlaySound(UpSound);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return true;
    }
}
