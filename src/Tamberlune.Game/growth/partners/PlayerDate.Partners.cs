using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Partners;
using Tamberlune.Game.Rewards.Tasks;

namespace Tamberlune.Game.State;

// Hiring and levelling partners. Each operation pays and writes the "PARTNER" record in one commit.
public sealed partial class PlayerDate
{
    public const string PartnerUpSound = "weapon_up";

    public readonly PartnerState PartnerState = new();

    public Partner _partner { get => PartnerState.Record.Record; set => PartnerState.Record.Set(value, false); }
    public ObscuredInt _atkAllPercent { get => PartnerState.AtkAllPercent.Holder; set => PartnerState.AtkAllPercent.Holder = value; }
    public ObscuredInt _clickAtkPercent { get => PartnerState.ClickAtkPercent.Holder; set => PartnerState.ClickAtkPercent.Holder = value; }
    public List<PartnerBase> _allPartnerList => PartnerState.All;
    public List<PartnerBase> _partnerList => PartnerState.Hired;
    public Dictionary<int, PartnerBase> _allPartnerDic => PartnerState.ById;
    public int AtkAllPercent { get => PartnerState.AtkAllPercent.Value; set => PartnerState.AtkAllPercent.Value = value; }
    public int ClickAtkPercent { get => PartnerState.ClickAtkPercent.Value; set => PartnerState.ClickAtkPercent.Value = value; }

    public void AddPartner()
    {
        CoinPartnerLevelMaxValue = 1.7976931348623156E+306;
        PartnerState.Load(this);
    }

    public void SavePartner()
    {
        PartnerState.Record.Mark();
        Flush();
    }

    public int selectPartnerUpIndex
    {
        get => _selectPartnerUpIndex;
        set => _selectPartnerUpIndex = value;
    }

    public List<PartnerBase> GetAllPartnerList() => _allPartnerList;

    public PartnerBase? GetPartnerBase(int id)
    {
        for (int i = 0; i < _allPartnerList.Count; i++)
            if (_allPartnerList[i].id == id) return _allPartnerList[i];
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

    public void BuyPartner(PartnerBase partnerBase)
    {
        _allPartnerList.Add(partnerBase);
        _allPartnerDic[partnerBase.id] = partnerBase;
        SavePartner();
        EventManager.DispatchEvent(EventID.refresh_partner_view);
    }

    /// <summary>The next price after one purchase, in this exact order of operations so stored prices stay the same.</summary>
    public static double GrowPartnerCost(double c) => Math.Ceiling(c + (c * 1.07 - c));

    public PartnerBatch CountPartnerBatch(PartnerBase partner, int step) => PartnerBatch.Count(partner, step, PartnerLevelMaxValue);

    /// <summary>Buys the batch's levels of an owned partner. False (and nothing changes) with too few coins.</summary>
    public bool UpPartner(PartnerBase partner, PartnerNode row, in PartnerBatch batch)
    {
        if (!partner.hasGet || !(Coin >= batch.costCoinAll)) return false;
        using var commit = OneFlush();
        Coin -= batch.costCoinAll;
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
                case 1: AtkAllPercent += level; allPercentChanged = true; break;
                case 2: ClickAtkPercent += level; clickChanged = true; break;
            }
        }
        if (clickChanged) RefreshAtk();
        int percent = AtkAllPercent;
        for (int i = 0; i < atkList.Count; i++) percent += atkList[i];
        if (percent != 0) partner.atk = partner.atkBase * (percent + 100) / 100;
        partner.costCoin = GrowPartnerCost(batch.costCoin);
        SavePartner();
        this.SetTask(0);
        this.SetTask(2);
        this.SetTask(6);
        RefreshAtk();
        SoundManager.Instance.PlaySound(PartnerUpSound);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        if (allPercentChanged) EventManager.DispatchEvent(EventID.refresh_partner_view);
        return true;
    }

    /// <summary>Hires the partner at list index <paramref name="listIndex"/> and reveals the next one of the table.
    /// False (and nothing changes) with too few coins.</summary>
    public bool HirePartner(PartnerBase partner, int listIndex)
    {
        if (partner.hasGet || !(Coin >= partner.costCoin)) return false;
        using var commit = OneFlush();
        Coin -= partner.costCoin;
        partner.level = 1;
        partner.atkBase = partner.addAtk;
        partner.costCoin = GrowPartnerCost(partner.costCoin);
        partner.hasGet = true;
        if (!_partnerList.Contains(partner)) _partnerList.Add(partner);
        SavePartner();
        if (listIndex < DataManager.Instance.GetPartnerNodeListDic().Count - 1) BuyPartner(NewPartner(listIndex + 1));
        RefreshAtk();
        SoundManager.Instance.PlaySound(PartnerUpSound);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        return true;
    }
}
