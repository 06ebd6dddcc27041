using Tamberlune.Game.Battle;
using Tamberlune.Game.Battle.Combat;
using Tamberlune.Game.Growth.Rebirth;

namespace Tamberlune.Game.State;

// The stage reset: the player falls back and keeps lasting gains. The spent use, the gains, the new stage and the
// weapon multiplier reach the disk in one commit, so a kill right after can lose neither side.
public sealed partial class PlayerDate
{
    public const int ChongShengDailyUses = 2;
    public const int ChongShengRangeStep = 100;
    public const int ChongShengFuwenGain = 100;
    public const double ChongShengOfflineStep = 0.35;

    /// <summary>How many stages a reset may give up: the base range, widened by the castle.</summary>
    public double ChongShengRange() => RebirthInput.Range(CastleLevel, GuangkaNum);

    /// <summary>Resets to stage <paramref name="level"/>, sub-stage 1, and pays the gains of a reset.</summary>
    public void SetGuankaChongZhi(double level)
    {
        using (OneFlush())
        {
            LevelSmall = 1;
            Hero.Level.Value = level;
            MonsterMaxBlood = MonsterHealth.FirstBoss;
            this.SetMonsterBlood(level);
            MonsterBlood = MonsterMaxBlood * 0.125;

            RaiseWeaponChongSheng();
            ChongShengAddOfflineNum = Math.Min(1, ChongShengAddOfflineNum + ChongShengOfflineStep);
            GuangkaUseNum -= 1;
            GuangkaNum += ChongShengRangeStep;
            FuwenNum += ChongShengFuwenGain;
            if (GuangkaUseNum <= 0) this.SetTipShow(Battle.RedDots.Rebirth, false);
            RefreshAtk();
            CountRebirth();

            WriteRecord(PlayerKeys.ChongSheng, _chongSheng);
            WriteRecord(PlayerKeys.Player, _player);
            WeaponState.Record.Mark();
            Flush();
        }
    }

    /// <summary>The reset the rebirth screen asks for; it ran only when the answer is <see cref="RebirthInputKind.Valid"/>.</summary>
    public RebirthInputKind TryChongSheng(string? typed, out double target)
    {
        target = Level;
        if (GuangkaUseNum <= 0) return RebirthInputKind.NoUsesLeft;
        var kind = RebirthInput.Read(typed, ChongShengRange(), out long stages);
        if (kind != RebirthInputKind.Valid) return kind;
        target = RebirthInput.Target(Level, stages);
        SetGuankaChongZhi(target);
        return kind;
    }
}
