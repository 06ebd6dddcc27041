using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using PartnerBase = Tamberlune.Game.State.PlayerDate.PartnerBase;

namespace Tamberlune.Game.Growth.Partners;

// The partners' names on the player state as the game and the tests know them; the state and the rules are PartnerState's.
public static class PlayerDatePartners
{
    extension(PlayerDate)
    {
        public static string PartnerUpSound => PartnerState.UpSound;
        public static PartnerBase NewPartner(int id) => PartnerState.NewPartner(id);
        public static double GrowPartnerCost(double c) => PartnerState.GrowCost(c);
    }

    extension(PlayerDate p)
    {
        public PartnerState PartnerState => p.Feature<PartnerState>();

        public PlayerDate.Partner _partner { get => p.PartnerState.Record.Record; set => p.PartnerState.Record.Set(value, false); }
        public ObscuredInt _atkAllPercent { get => p.PartnerState.AtkAllPercent.Holder; set => p.PartnerState.AtkAllPercent.Holder = value; }
        public ObscuredInt _clickAtkPercent { get => p.PartnerState.ClickAtkPercent.Holder; set => p.PartnerState.ClickAtkPercent.Holder = value; }
        public List<PartnerBase> _allPartnerList => p.PartnerState.All;
        public List<PartnerBase> _partnerList => p.PartnerState.Hired;
        public Dictionary<int, PartnerBase> _allPartnerDic => p.PartnerState.ById;
        public int AtkAllPercent { get => p.PartnerState.AtkAllPercent.Value; set => p.PartnerState.AtkAllPercent.Value = value; }
        public int ClickAtkPercent { get => p.PartnerState.ClickAtkPercent.Value; set => p.PartnerState.ClickAtkPercent.Value = value; }

        public void AddPartner()
        {
            p.CoinPartnerLevelMaxValue = 1.7976931348623156E+306;
            p.PartnerState.Load(p);
        }

        public void SavePartner() => p.PartnerState.Save();

        public int selectPartnerUpIndex { get => p._selectPartnerUpIndex; set => p._selectPartnerUpIndex = value; }

        public List<PartnerBase> GetAllPartnerList() => p.PartnerState.All;
        public PartnerBase? GetPartnerBase(int id) => p.PartnerState.Get(id);
        public void BuyPartner(PartnerBase partnerBase) => p.PartnerState.Reveal(partnerBase);
        public PartnerBatch CountPartnerBatch(PartnerBase partner, int step) => PartnerBatch.Count(partner, step, p.PartnerLevelMaxValue);
        public bool UpPartner(PartnerBase partner, PartnerNode row, in PartnerBatch batch) => p.PartnerState.Up(p, partner, row, batch);
        public bool HirePartner(PartnerBase partner, int listIndex) => p.PartnerState.Hire(p, partner, listIndex);
    }
}
