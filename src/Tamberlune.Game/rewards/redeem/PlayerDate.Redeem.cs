using Tamberlune.Game.State;

namespace Tamberlune.Game.Rewards.Redeem;

// The redeem codes' and the recharge codes' names on the player state as the game and the tests know them; the
// state is RedeemState's and RechargeCodeState's, the rules RedeemCodes'.
public static class PlayerDateRedeem
{
    extension(PlayerDate)
    {
        public static string Expired => RedeemState.Expired;
        public static string AlreadyUsed => RedeemState.AlreadyUsed;
        public static string Invalid => RedeemState.Invalid;
        public static string PrefixUsed => RedeemState.PrefixUsed;
        public static string Success => RedeemState.Success;
        public static string NeedsNetworkTime => RedeemState.NeedsNetworkTime;

        /// <summary>Half the stage, halves to even, never below stage 1.</summary>
        public static double HalfStage(double level) => RedeemCodes.HalfStage(level);
    }

    extension(PlayerDate p)
    {
        public RedeemState RedeemState => p.Feature<RedeemState>();
        public RechargeCodeState RechargeCodeState => p.Feature<RechargeCodeState>();

        public PlayerDate.Redeem _redeem { get => p.RedeemState.Codes.Record; set => p.RedeemState.Codes.Set(value, false); }
        public List<string> _redeemListGet => p.RedeemState.UsedCodes;

        public PlayerDate.ChongZhiGongNeng _chongZhiGongNeng { get => p.RechargeCodeState.Record.Record; set => p.RechargeCodeState.Record.Set(value, false); }
        public Dictionary<string, string> _chongZhiCodeDic { get => p.RechargeCodeState.Codes; set => p.RechargeCodeState.Codes = value; }

        public void AddRedeem() => p.RedeemState.LoadCodes(p);
        public void AddChongZhiGongNeng() => p.RechargeCodeState.Load(p);

        public List<string> GetRedeemListGet() => p.RedeemState.UsedCodes;

        public void SetRedeemListGet(string code) => p.RedeemState.UseCode(code);

        /// <summary>Applies what the player typed; the answer is what the field then shows.</summary>
        public RedeemAnswer RedeemCode(string? typed) => RedeemCodes.Redeem(p, typed);

        /// <summary>The network time of this run, running on by game time; false when no answer came.</summary>
        public bool TrustedNow(out DateTime now) => RedeemCodes.TrustedNow(p, out now);
    }
}
