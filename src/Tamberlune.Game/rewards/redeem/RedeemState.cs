using Tamberlune.Game.State;
using RedeemIosRewardRecord = Tamberlune.Game.State.PlayerDate.RedeemIosReward;
using RedeemRecord = Tamberlune.Game.State.PlayerDate.Redeem;

namespace Tamberlune.Game.Rewards.Redeem;

/// <summary>
/// The redeem codes' own state: "REDEEM" with the codes used and "REDEEMIOSREWARD" with the gifts collected. Each
/// list changes only through <see cref="UseCode"/> and <see cref="CollectCode"/>, which mark their record.
/// </summary>
public sealed class RedeemState : FeatureState
{
    public const string Expired = "兑换码过期", AlreadyUsed = "兑换码已领取", Invalid = "无效兑换码";
    public const string PrefixUsed = "今日签到已领取", Success = "奖励领取成功", NeedsNetworkTime = "请联网后再兑换";

    public readonly RecordSlot<RedeemRecord> Codes = new(PlayerKeys.Redeem);
    public readonly RecordSlot<RedeemIosRewardRecord> Gifts = new(PlayerKeys.RedeemIosReward);
    readonly RecordSlot[] slots;

    public RedeemState() => slots = [Codes, Gifts];

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The codes used; the record's own list, so a change is stored with it.</summary>
    public List<string> UsedCodes => Codes.Record.redeemGet ??= new();

    /// <summary>The gift codes collected; the record's own list.</summary>
    public List<string> GiftCodes => Gifts.Record.codeDatas ??= new();

    internal void LoadCodes(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.Redeem)) Codes.Set(p.LoadedOrRead<RedeemRecord>(PlayerKeys.Redeem), false);
        else Codes.Set(new RedeemRecord { redeemGet = new List<string>() }, true);
        Codes.Record.redeemGet ??= new List<string>();
    }

    internal void LoadGifts(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.RedeemIosReward)) Gifts.Set(p.LoadedOrRead<RedeemIosRewardRecord>(PlayerKeys.RedeemIosReward), false);
        else Gifts.Set(new RedeemIosRewardRecord { codeDatas = new List<string>() }, true);
        Gifts.Record.codeDatas ??= new List<string>();
    }

    public void UseCode(string code)
    {
        UsedCodes.Add(code);
        Codes.Mark();
    }

    public void CollectCode(string code)
    {
        if (!GiftCodes.Contains(code)) GiftCodes.Add(code);
        Gifts.Mark();
    }
}
