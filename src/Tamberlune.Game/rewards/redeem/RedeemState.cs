using Redeem = Tamberlune.Game.State.PlayerDate.Redeem;
using RedeemIosReward = Tamberlune.Game.State.PlayerDate.RedeemIosReward;

namespace Tamberlune.Game.State;

/// <summary>The redeem codes' own state: "REDEEM" with the codes used and "REDEEMIOSREWARD" with the gifts collected.</summary>
public sealed class RedeemState : FeatureState
{
    public readonly RecordSlot<Redeem> Codes = new(PlayerKeys.Redeem);
    public readonly RecordSlot<RedeemIosReward> Gifts = new(PlayerKeys.RedeemIosReward);
    readonly RecordSlot[] slots;

    public RedeemState() => slots = [Codes, Gifts];

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The codes used; the record's own list, so a change is stored with it.</summary>
    public List<string> UsedCodes => Codes.Record.redeemGet ??= new();

    /// <summary>The gift codes collected; the record's own list.</summary>
    public List<string> GiftCodes => Gifts.Record.codeDatas ??= new();

    internal void LoadCodes(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.Redeem)) Codes.Set(p.LoadedOrRead<Redeem>(PlayerKeys.Redeem), false);
        else Codes.Set(new Redeem { redeemGet = new List<string>() }, true);
        Codes.Record.redeemGet ??= new List<string>();
    }

    internal void LoadGifts(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.RedeemIosReward)) Gifts.Set(p.LoadedOrRead<RedeemIosReward>(PlayerKeys.RedeemIosReward), false);
        else Gifts.Set(new RedeemIosReward { codeDatas = new List<string>() }, true);
        Gifts.Record.codeDatas ??= new List<string>();
    }
}
