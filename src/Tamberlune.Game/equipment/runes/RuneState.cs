using Tamberlune.Game.Config;
using Tamberlune.Game.Growth.Rebirth;
using Tamberlune.Game.State;
using Fuwen = Tamberlune.Game.State.PlayerDate.Fuwen;

namespace Tamberlune.Game.Equipment.Runes;

/// <summary>The runes' own state: "FUWEN" and its four mirrored levels.</summary>
public sealed class RuneState : FeatureState
{
    public readonly RecordSlot<Fuwen> Record = new(PlayerKeys.Fuwen);
    public readonly Mirror<Fuwen, bool, ObscuredBool> BuySpeed;
    public readonly Mirror<Fuwen, double, ObscuredDouble> DiamondXunbaoLevel, BaoxianLevel;
    public readonly Mirror<Fuwen, int, ObscuredInt> SpeedJumpLevel;
    readonly RecordSlot[] slots;

    public RuneState()
    {
        BuySpeed = new(Record, "buySpeedFuwen", static r => r.buySpeedFuwen, static (r, v) => r.buySpeedFuwen = v);
        DiamondXunbaoLevel = new(Record, "diamondXunbaoFuwenLevel", static r => r.diamondXunbaoFuwenLevel, static (r, v) => r.diamondXunbaoFuwenLevel = v);
        BaoxianLevel = new(Record, "fuwenBaoxianLevel", static r => r.fuwenBaoxianLevel, static (r, v) => r.fuwenBaoxianLevel = v);
        SpeedJumpLevel = new(Record, "fuwenSpeedJumpLevel", static r => r.fuwenSpeedJumpLevel, static (r, v) => r.fuwenSpeedJumpLevel = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.Fuwen))
        {
            var fuwen = p.LoadedOrRead<Fuwen>(PlayerKeys.Fuwen);
            // Old saves lack the levels; fixed in memory, stored with the next rune write.
            if (fuwen.diamondXunbaoFuwenLevel == 0) fuwen.diamondXunbaoFuwenLevel = 1;
            if (fuwen.fuwenBaoxianLevel == 0) fuwen.fuwenBaoxianLevel = 1;
            if (fuwen.fuwenSpeedJumpLevel == 0) fuwen.fuwenSpeedJumpLevel = 1;
            Record.Set(fuwen, false);
        }
        else Record.Set(new Fuwen { buySpeedFuwen = false, diamondXunbaoFuwenLevel = 1, fuwenBaoxianLevel = 1, fuwenSpeedJumpLevel = 1 }, true);
        PullMirrors();
    }

    /// <summary>Buys one treasure-rune level at a rune row's price. False (and nothing changes) with too few
    /// points or at the row's cap. The points and the level are committed together.</summary>
    internal bool BuyBaoxian(PlayerDate p, FuwenNode row)
    {
        if (p.FuwenNum < row.cost || BaoxianLevel.Value >= row.maxlevel) return false;
        using (PlayerDate.OneFlush())
        {
            BaoxianLevel.Value += 1;
            p.FuwenNum -= row.cost;
        }
        return true;
    }
}
