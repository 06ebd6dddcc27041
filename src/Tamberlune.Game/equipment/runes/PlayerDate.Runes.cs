using Tamberlune.Game.Config;
using Tamberlune.Game.Growth.Rebirth;

namespace Tamberlune.Game.State;

// The treasure rune: rune points from rebirths buy its levels, and its level multiplies diamond rewards.
public sealed partial class PlayerDate
{
    public readonly RuneState RuneState = new();

    public Fuwen _fuwen { get => RuneState.Record.Record; set => RuneState.Record.Set(value, false); }
    public ObscuredBool _buySpeedFuwen { get => RuneState.BuySpeed.Holder; set => RuneState.BuySpeed.Holder = value; }
    public ObscuredDouble _diamondXunbaoFuwenLevel { get => RuneState.DiamondXunbaoLevel.Holder; set => RuneState.DiamondXunbaoLevel.Holder = value; }
    public ObscuredDouble _fuwenBaoxianLevel { get => RuneState.BaoxianLevel.Holder; set => RuneState.BaoxianLevel.Holder = value; }
    public ObscuredInt _fuwenSpeedJumpLevel { get => RuneState.SpeedJumpLevel.Holder; set => RuneState.SpeedJumpLevel.Holder = value; }

    /// <summary>The treasure rune's level: the multiplier of box, sign-in and code diamonds. Its setter marks "FUWEN".</summary>
    public double FuwenBaoxianLevel { get => RuneState.BaoxianLevel.Value; set => RuneState.BaoxianLevel.Value = value; }

    public void AddFuwen() => RuneState.Load(this);

    public void SaveFuwen()
    {
        RuneState.Record.Mark();
        Flush();
    }

    public void UpFuwenBaoxianFuwen()
    {
        FuwenBaoxianLevel += 1;
        SaveFuwen();
    }

    /// <summary>Buys one treasure-rune level at a rune row's price. False (and nothing changes) with too few
    /// points or at the row's cap. The points and the level are committed together.</summary>
    public bool BuyFuwenBaoxian(FuwenNode row)
    {
        if (this.FuwenNum < row.cost || FuwenBaoxianLevel >= row.maxlevel) return false;
        using (OneFlush())
        {
            UpFuwenBaoxianFuwen();
            this.FuwenNum -= row.cost;
        }
        return true;
    }
}
