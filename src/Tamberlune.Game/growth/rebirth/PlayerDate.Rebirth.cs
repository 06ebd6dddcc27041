using Tamberlune.Game.State;

namespace Tamberlune.Game.Growth.Rebirth;

// The rebirth's names on the player state as the game and the tests know them; the state and the rules are RebirthState's.
public static class PlayerDateRebirth
{
    extension(PlayerDate)
    {
        public static int ChongShengDailyUses => RebirthState.DailyUses;
        public static int ChongShengRangeStep => RebirthState.RangeStep;
        public static int ChongShengFuwenGain => RebirthState.FuwenGain;
        public static double ChongShengOfflineStep => RebirthState.OfflineStep;
    }

    extension(PlayerDate p)
    {
        public RebirthState RebirthState => p.Feature<RebirthState>();

        public PlayerDate.ChongSheng _chongSheng { get => p.RebirthState.Record.Record; set => p.RebirthState.Record.Set(value, false); }
        public ObscuredBool _isStoneDouble { get => p.RebirthState.IsStoneDouble.Holder; set => p.RebirthState.IsStoneDouble.Holder = value; }
        public ObscuredInt _linkAgeId { get => p.RebirthState.LinkAgeId.Holder; set => p.RebirthState.LinkAgeId.Holder = value; }
        public ObscuredInt _guangkaUseNum { get => p.RebirthState.GuangkaUseNum.Holder; set => p.RebirthState.GuangkaUseNum.Holder = value; }
        public ObscuredInt _guangkaNum { get => p.RebirthState.GuangkaNum.Holder; set => p.RebirthState.GuangkaNum.Holder = value; }
        public ObscuredInt _chongShengNum { get => p.RebirthState.ChongShengNum.Holder; set => p.RebirthState.ChongShengNum.Holder = value; }
        public ObscuredInt _chongShengFirst { get => p.RebirthState.ChongShengFirst.Holder; set => p.RebirthState.ChongShengFirst.Holder = value; }
        public ObscuredInt _fuwenNum { get => p.RebirthState.FuwenNum.Holder; set => p.RebirthState.FuwenNum.Holder = value; }
        public ObscuredDouble _chongShengAddOfflineNum { get => p.RebirthState.ChongShengAddOfflineNum.Holder; set => p.RebirthState.ChongShengAddOfflineNum.Holder = value; }

        public int FuwenNum { get => p.RebirthState.FuwenNum.Value; set => p.RebirthState.FuwenNum.Value = value; }
        public int GuangkaUseNum { get => p.RebirthState.GuangkaUseNum.Value; set => p.RebirthState.GuangkaUseNum.Value = value; }
        public int LinkAgeId { get => p.RebirthState.LinkAgeId.Value; set => p.RebirthState.LinkAgeId.Value = value; }
        public int GuangkaNum { get => p.RebirthState.GuangkaNum.Value; set => p.RebirthState.GuangkaNum.Value = value; }
        public int ChongShengNum { get => p.RebirthState.ChongShengNum.Value; set => p.RebirthState.ChongShengNum.Value = value; }
        public double ChongShengAddOfflineNum { get => p.RebirthState.ChongShengAddOfflineNum.Value; set => p.RebirthState.ChongShengAddOfflineNum.Value = value; }
        public bool IsStoneDouble { get => p.RebirthState.IsStoneDouble.Value; set => p.RebirthState.IsStoneDouble.Value = value; }

        public void AddChongSheng() => p.RebirthState.Load(p);
        public void SaveChongShengLocal() => p.RebirthState.Save();
        public void SaveChongSheng() => p.RebirthState.Record.Mark();

        public double ChongShengRange() => p.RebirthState.Range(p);
        public void SetGuankaChongZhi(double level) => p.RebirthState.Reset(p, level);
        public RebirthInputKind TryChongSheng(string? typed, out double target) => p.RebirthState.TryReset(p, typed, out target);
    }
}
