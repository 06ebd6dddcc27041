using Tamberlune.Game.State;
using HuoBanKaBase = Tamberlune.Game.State.PlayerDate.HuoBanKaBase;

namespace Tamberlune.Game.Growth.Cards;

// The partner cards' names on the player state as the game and the tests know them; the state and the rules are CardState's.
public static class PlayerDateHuoBanKa
{
    extension(PlayerDate)
    {
        public static string HuoBanAttTemplate => CardState.AttTemplate;
    }

    extension(PlayerDate p)
    {
        public CardState CardState => p.Feature<CardState>();

        public PlayerDate.HuoBanKa _huoBanKa { get => p.CardState.Record.Record; set => p.CardState.Record.Set(value, false); }
        public ObscuredInt _huoBanKaNum { get => p.CardState.Tickets.Holder; set => p.CardState.Tickets.Holder = value; }
        public ObscuredInt _huoBanKaProgress { get => p.CardState.Progress.Holder; set => p.CardState.Progress.Holder = value; }
        public ObscuredInt _huoBanKaNumId { get => p.CardState.NextId.Holder; set => p.CardState.NextId.Holder = value; }
        public List<HuoBanKaBase> _huoBanKaList => p.CardState.Deployed;
        public List<HuoBanKaBase> _huoBanKaOtherList => p.CardState.Pending;
        public Dictionary<int, HuoBanKaBase> _huoBanKaDic => p.CardState.ById;
        public int HuoBanKaNum { get => p.CardState.Tickets.Value; set => p.CardState.Tickets.Value = value; }
        public int HuoBanKaProgress { get => p.CardState.Progress.Value; set => p.CardState.Progress.Value = value; }
        public int HuoBanKaNumId { get => p.CardState.NextId.Value; set => p.CardState.NextId.Value = value; }

        public void AddHuoBanKa() => p.CardState.Load(p);
        public void SaveHuoBanKa() => p.CardState.Save();
        public void SaveHuoBanKaLocal() => p.CardState.Save();
        public string GetHuoBanAttStr() => CardState.AttTemplate;
        public int GetHuoBanIndexNum() => CardState.Tier(p);
        public HuoBanKaBase DrawHuoBanKa() => p.CardState.Draw(p);
        public bool CanDeployCard => p.CardState.CanDeploy;
        public HuoBanKaBase? PendingCard => p.CardState.PendingCard;
        public CardDrawResult DrawCard(out HuoBanKaBase? card) => p.CardState.DrawCard(p, out card);
        public void BuyHuoBanKa(HuoBanKaBase card) => p.CardState.Deploy(card);
        public void BuyHuoBanKaOther(HuoBanKaBase card) => p.CardState.AddPending(card);
        public void FenJieHuoBanKaOther(HuoBanKaBase card) => p.CardState.RemovePending(card);
        public void FenJieHuoBanKa(HuoBanKaBase card) => p.CardState.RemoveDeployed(p, card);
        public void SuoDing() => p.CardState.SaveLocks();
        public bool DeployPendingCard() => p.CardState.DeployPending(p);
        public bool SalvagePendingCard() => p.CardState.SalvagePending();
        public bool SalvageDeployedCard(HuoBanKaBase card) => p.CardState.SalvageDeployed(p, card);
        public void ToggleCardLock(HuoBanKaBase card) => p.CardState.ToggleLock(card);
    }
}
