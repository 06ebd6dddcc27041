using Tamberlune.Game.State;
using RechargeRecord = Tamberlune.Game.State.PlayerDate.ChongZhiGongNeng;

namespace Tamberlune.Game.Rewards.Redeem;

/// <summary>The recharge codes' record, "CHONGZHIGONGNENG": kept, exported and imported with the progress.</summary>
public sealed class RechargeCodeState : FeatureState
{
    public readonly RecordSlot<RechargeRecord> Record = new(PlayerKeys.ChongZhiGongNeng);
    readonly RecordSlot[] slots;

    public RechargeCodeState() => slots = [Record];

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The codes of the record loaded at the start.</summary>
    public Dictionary<string, string> Codes { get; set; } = new();

    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.ChongZhiGongNeng)) Record.Set(p.LoadedOrRead<RechargeRecord>(PlayerKeys.ChongZhiGongNeng), false);
        else Record.Set(new RechargeRecord { chongZhiCode = new Dictionary<string, string>() }, true);
        Codes = Record.Record.chongZhiCode ??= new Dictionary<string, string>();
    }
}
