using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Cards;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.State;

/// <summary>What a press of the draw button did.</summary>
public enum CardDrawResult { Refused, Deployed, Pending }

// Partner cards: tickets, draws with the guarantee, the six deployed cards and the one pending card.
public sealed partial class PlayerDate
{
    public const string HuoBanAttTemplate = "攻击力：{num=5}%";

    public readonly CardState CardState = new();

    public HuoBanKa _huoBanKa { get => CardState.Record.Record; set => CardState.Record.Set(value, false); }
    public ObscuredInt _huoBanKaNum { get => CardState.Tickets.Holder; set => CardState.Tickets.Holder = value; }
    public ObscuredInt _huoBanKaProgress { get => CardState.Progress.Holder; set => CardState.Progress.Holder = value; }
    public ObscuredInt _huoBanKaNumId { get => CardState.NextId.Holder; set => CardState.NextId.Holder = value; }
    public List<HuoBanKaBase> _huoBanKaList => CardState.Deployed;
    public List<HuoBanKaBase> _huoBanKaOtherList => CardState.Pending;
    public Dictionary<int, HuoBanKaBase> _huoBanKaDic => CardState.ById;
    public int HuoBanKaNum { get => CardState.Tickets.Value; set => CardState.Tickets.Value = value; }
    public int HuoBanKaProgress { get => CardState.Progress.Value; set => CardState.Progress.Value = value; }
    public int HuoBanKaNumId { get => CardState.NextId.Value; set => CardState.NextId.Value = value; }

    public void AddHuoBanKa() => CardState.Load(this);

    public void SaveHuoBanKa()
    {
        CardState.Record.Mark();
        Flush();
    }

    public string GetHuoBanAttStr() => HuoBanAttTemplate;

    public int GetHuoBanIndexNum() => CardDraw.Tier(LevelMax, Level);

    /// <summary>Makes a card from the drawn row; counts the draw and takes its tickets (the caller commits).</summary>
    public HuoBanKaBase DrawHuoBanKa()
    {
        int tier = GetHuoBanIndexNum();
        bool guaranteed = HuoBanKaProgress >= HuoBanKaProgressMax;
        var roll = CardDraw.Roll(tier, guaranteed, Engine.Random);
        if (guaranteed) HuoBanKaProgress = 0;
        int level = roll.index - CardDraw.RowsPerTier * tier;
        var (m1, m2) = CardDraw.Multipliers(level);
        double upatk = DataManager.Instance.GetHuoBanKaNodeListDic().TryGetValue(roll.index, out var row) ? row.upatk : 0;
        var card = new HuoBanKaBase
        {
            id = HuoBanKaNumId, iconbg = roll.band, isSail = false, star = tier + 1, index = roll.index, level = level,
            att1 = upatk * Engine.Random.Range(m1.lo, m1.hi + 1),
            att2 = upatk * Engine.Random.Range(m2.lo, m2.hi + 1),
        };
        HuoBanKaNumId += 1;
        HuoBanKaProgress += 1;
        HuoBanKaNum -= CardDraw.Cost;
        return card;
    }

    public bool CanDeployCard => _huoBanKaList.Count < CardDraw.MaxDeployed;

    public HuoBanKaBase? PendingCard => _huoBanKaOtherList.Count > 0 ? _huoBanKaOtherList[0] : null;

    /// <summary>The draw button: deploys the card when there is room, else fills the empty pending slot.</summary>
    public CardDrawResult DrawCard(out HuoBanKaBase? card)
    {
        card = null;
        if (HuoBanKaNum < CardDraw.Cost) return CardDrawResult.Refused;
        bool deploy = CanDeployCard;
        if (!deploy && PendingCard != null) return CardDrawResult.Refused;
        using (OneFlush())
        {
            card = DrawHuoBanKa();
            if (deploy)
            {
                BuyHuoBanKa(card);
                RefreshAtk();
            }
            else
            {
                BuyHuoBanKaOther(card);
            }
        }
        return deploy ? CardDrawResult.Deployed : CardDrawResult.Pending;
    }

    public void BuyHuoBanKa(HuoBanKaBase card)
    {
        _huoBanKaList.Add(card);
        RefreshHuoBanKaDic();
        SaveHuoBanKa();
    }

    public void BuyHuoBanKaOther(HuoBanKaBase card)
    {
        _huoBanKaOtherList.Add(card);
        SaveHuoBanKa();
    }

    public void FenJieHuoBanKaOther(HuoBanKaBase card)
    {
        _huoBanKaOtherList.Remove(card);
        SaveHuoBanKa();
    }

    public void FenJieHuoBanKa(HuoBanKaBase card)
    {
        _huoBanKaList.Remove(card);
        RefreshHuoBanKaDic();
        RefreshAtk();
        SaveHuoBanKa();
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        EventManager.DispatchEvent(EventID.refresh_huobanka_view);
    }

    public void SuoDing()
    {
        RefreshHuoBanKaDic();
        SaveHuoBanKa();
    }

    /// <summary>Deploys a copy of the pending card when there is room; the pending card leaves in the same commit.</summary>
    public bool DeployPendingCard()
    {
        var pending = PendingCard;
        if (pending == null || !CanDeployCard) return false;
        using (OneFlush())
        {
            FenJieHuoBanKaOther(pending);
            BuyHuoBanKa(CopyCard(pending));
            RefreshAtk();
        }
        return true;
    }

    /// <summary>Salvages the pending card for one ticket.</summary>
    public bool SalvagePendingCard()
    {
        var pending = PendingCard;
        if (pending == null) return false;
        using (OneFlush())
        {
            FenJieHuoBanKaOther(pending);
            HuoBanKaNum += CardDraw.SalvageRefund;
        }
        return true;
    }

    /// <summary>Salvages a deployed card for one ticket; a locked card stays.</summary>
    public bool SalvageDeployedCard(HuoBanKaBase card)
    {
        if (card.isSail || !_huoBanKaList.Contains(card)) return false;
        using (OneFlush())
        {
            HuoBanKaNum += CardDraw.SalvageRefund;
            FenJieHuoBanKa(card);
        }
        return true;
    }

    public void ToggleCardLock(HuoBanKaBase card)
    {
        card.isSail = !card.isSail;
        SuoDing();
    }

    void RefreshHuoBanKaDic()
    {
        // Entries of removed cards stay, as the map always kept them.
        foreach (var c in _huoBanKaList) _huoBanKaDic[c.id] = c;
    }

    static HuoBanKaBase CopyCard(HuoBanKaBase c) => new()
    {
        id = c.id, iconbg = c.iconbg, star = c.star, index = c.index, level = c.level, isSail = c.isSail, att1 = c.att1, att2 = c.att2,
    };
}
