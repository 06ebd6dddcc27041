namespace Tamberlune.Game.Rewards.Redeem;

/// <summary>The result of a code: the text written back into the field (null: the field is left as it is).</summary>
public readonly record struct RedeemAnswer(string? Message, bool Paid)
{
    public static readonly RedeemAnswer Nothing = new(null, false);
    public static RedeemAnswer Say(string message) => new(message, false);
    public static RedeemAnswer PaidWith(string? message) => new(message, true);
}
