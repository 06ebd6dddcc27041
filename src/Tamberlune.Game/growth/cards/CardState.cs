using Tamberlune.Game.Battle;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using HuoBanKa = Tamberlune.Game.State.PlayerDate.HuoBanKa;
using HuoBanKaBase = Tamberlune.Game.State.PlayerDate.HuoBanKaBase;

namespace Tamberlune.Game.Growth.Cards;

/// <summary>
/// The partner cards' own state: "HUOBANKA", its tickets, draw progress and next card id (mirrored), the deployed
/// cards (the record's list, with an index by id) and the pending ones; draws with the guarantee, the six deployed
/// cards and the one pending card.
/// </summary>
public sealed class CardState : FeatureState
{
    public const string AttTemplate = "攻击力：{num=5}%";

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

    /// <summary>Marks the record; the operation's scope, or the next save, commits it.</summary>
    public void Save() => Record.Mark();

    public static int Tier(PlayerDate p) => CardDraw.Tier(p.LevelMax, p.Level);

    /// <summary>Makes a card from the drawn row; counts the draw and takes its tickets (the caller commits).</summary>
    public HuoBanKaBase Draw(PlayerDate p)
    {
        int tier = Tier(p);
        bool guaranteed = Progress.Value >= PlayerDate.HuoBanKaProgressMax;
        var roll = CardDraw.Roll(tier, guaranteed, Engine.Random);
        if (guaranteed) Progress.Value = 0;
        int level = roll.index - CardDraw.RowsPerTier * tier;
        var (m1, m2) = CardDraw.Multipliers(level);
        double upatk = DataManager.Instance.GetHuoBanKaNodeListDic().TryGetValue(roll.index, out var row) ? row.upatk : 0;
        var card = new HuoBanKaBase
        {
            id = NextId.Value, iconbg = roll.band, isSail = false, star = tier + 1, index = roll.index, level = level,
            att1 = upatk * Engine.Random.Range(m1.lo, m1.hi + 1),
            att2 = upatk * Engine.Random.Range(m2.lo, m2.hi + 1),
        };
        NextId.Value += 1;
        Progress.Value += 1;
        Tickets.Value -= CardDraw.Cost;
        return card;
    }

    public bool CanDeploy => Deployed.Count < CardDraw.MaxDeployed;

    public HuoBanKaBase? PendingCard => Pending.Count > 0 ? Pending[0] : null;

    /// <summary>The draw button: deploys the card when there is room, else fills the empty pending slot.</summary>
    public CardDrawResult DrawCard(PlayerDate p, out HuoBanKaBase? card)
    {
        card = null;
        if (Tickets.Value < CardDraw.Cost) return CardDrawResult.Refused;
        bool deploy = CanDeploy;
        if (!deploy && PendingCard != null) return CardDrawResult.Refused;
        using (PlayerDate.OneFlush())
        {
            card = Draw(p);
            if (deploy)
            {
                Deploy(card);
                p.RefreshAtk();
            }
            else
            {
                AddPending(card);
            }
        }
        return deploy ? CardDrawResult.Deployed : CardDrawResult.Pending;
    }

    public void Deploy(HuoBanKaBase card)
    {
        Deployed.Add(card);
        RefreshById();
        Save();
    }

    public void AddPending(HuoBanKaBase card)
    {
        Pending.Add(card);
        Save();
    }

    public void RemovePending(HuoBanKaBase card)
    {
        Pending.Remove(card);
        Save();
    }

    public void RemoveDeployed(PlayerDate p, HuoBanKaBase card)
    {
        Deployed.Remove(card);
        RefreshById();
        p.RefreshAtk();
        Save();
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        EventManager.DispatchEvent(EventID.refresh_huobanka_view);
    }

    public void SaveLocks()
    {
        RefreshById();
        Save();
    }

    /// <summary>Deploys a copy of the pending card when there is room; the pending card leaves in the same commit.</summary>
    public bool DeployPending(PlayerDate p)
    {
        var pending = PendingCard;
        if (pending == null || !CanDeploy) return false;
        using (PlayerDate.OneFlush())
        {
            RemovePending(pending);
            Deploy(Copy(pending));
            p.RefreshAtk();
        }
        return true;
    }

    /// <summary>Salvages the pending card for one ticket.</summary>
    public bool SalvagePending()
    {
        var pending = PendingCard;
        if (pending == null) return false;
        using (PlayerDate.OneFlush())
        {
            RemovePending(pending);
            Tickets.Value += CardDraw.SalvageRefund;
        }
        return true;
    }

    /// <summary>Salvages a deployed card for one ticket; a locked card stays.</summary>
    public bool SalvageDeployed(PlayerDate p, HuoBanKaBase card)
    {
        if (card.isSail || !Deployed.Contains(card)) return false;
        using (PlayerDate.OneFlush())
        {
            Tickets.Value += CardDraw.SalvageRefund;
            RemoveDeployed(p, card);
        }
        return true;
    }

    public void ToggleLock(HuoBanKaBase card)
    {
        card.isSail = !card.isSail;
        SaveLocks();
    }

    void RefreshById()
    {
        // Entries of removed cards stay, as the map always kept them.
        foreach (var c in Deployed) ById[c.id] = c;
    }

    static HuoBanKaBase Copy(HuoBanKaBase c) => new()
    {
        id = c.id, iconbg = c.iconbg, star = c.star, index = c.index, level = c.level, isSail = c.isSail, att1 = c.att1, att2 = c.att2,
    };
}
