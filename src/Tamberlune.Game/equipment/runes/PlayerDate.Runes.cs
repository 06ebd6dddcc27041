using Tamberlune.Game.Config;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Equipment.Runes;

// The treasure rune: rune points from rebirths buy its levels, and its level multiplies diamond rewards. The names
// on the player state as the game and the tests know them; the state and the rules are RuneState's.
public static class PlayerDateRunes
{
    extension(PlayerDate p)
    {
        public RuneState RuneState => p.Feature<RuneState>();

        public PlayerDate.Fuwen _fuwen { get => p.RuneState.Record.Record; set => p.RuneState.Record.Set(value, false); }
        public ObscuredBool _buySpeedFuwen { get => p.RuneState.BuySpeed.Holder; set => p.RuneState.BuySpeed.Holder = value; }
        public ObscuredDouble _diamondXunbaoFuwenLevel { get => p.RuneState.DiamondXunbaoLevel.Holder; set => p.RuneState.DiamondXunbaoLevel.Holder = value; }
        public ObscuredDouble _fuwenBaoxianLevel { get => p.RuneState.BaoxianLevel.Holder; set => p.RuneState.BaoxianLevel.Holder = value; }
        public ObscuredInt _fuwenSpeedJumpLevel { get => p.RuneState.SpeedJumpLevel.Holder; set => p.RuneState.SpeedJumpLevel.Holder = value; }

        /// <summary>The treasure rune's level: the multiplier of box, sign-in and code diamonds. Its setter marks "FUWEN".</summary>
        public double FuwenBaoxianLevel { get => p.RuneState.BaoxianLevel.Value; set => p.RuneState.BaoxianLevel.Value = value; }

        public void AddFuwen() => p.RuneState.Load(p);

        /// <summary>Marks "FUWEN"; the commit is the caller's scope or the next save.</summary>
        public void SaveFuwen() => p.RuneState.Record.Mark();

        public void UpFuwenBaoxianFuwen() => p.FuwenBaoxianLevel += 1;

        public bool BuyFuwenBaoxian(FuwenNode row) => p.RuneState.BuyBaoxian(p, row);
    }
}
