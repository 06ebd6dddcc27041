using Tamberlune.Game.Config;

namespace Tamberlune.Game.State;

// The treasure rune: rune points from rebirths buy its levels, and its level multiplies diamond rewards.
public sealed partial class PlayerDate
{
    public void UpFuwenBaoxianFuwen()
    {
        FuwenBaoxianLevel += 1;
        SaveFuwen();
    }

    /// <summary>Buys one treasure-rune level at a rune row's price. False (and nothing changes) with too few
    /// points or at the row's cap. The points and the level are committed together.</summary>
    public bool BuyFuwenBaoxian(FuwenNode row)
    {
        if (FuwenNum < row.cost || FuwenBaoxianLevel >= row.maxlevel) return false;
        using (OneFlush())
        {
            UpFuwenBaoxianFuwen();
            FuwenNum -= row.cost;
        }
        return true;
    }
}
