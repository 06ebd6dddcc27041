using Tamberlune.Game.Battle;
using Tamberlune.Game.Battle.Combat;
using Tamberlune.Game.Growth.Castle;
using Tamberlune.Game.Growth.Weapons;
using Tamberlune.Game.Services.Settings.Stats;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using ChongSheng = Tamberlune.Game.State.PlayerDate.ChongSheng;

namespace Tamberlune.Game.Growth.Rebirth;

/// <summary>
/// The rebirth's own state: "CHONGSHENG" and its eight mirrored counters, and the stage reset: the player falls back
/// and keeps lasting gains. The spent use, the gains, the new stage and the weapon multiplier reach the disk in one
/// commit, so a kill right after can lose neither side.
/// </summary>
public sealed class RebirthState : FeatureState
{
    public const int DailyUses = 2;
    public const int RangeStep = 100;
    public const int FuwenGain = 100;
    public const double OfflineStep = 0.35;

    public readonly RecordSlot<ChongSheng> Record = new(PlayerKeys.ChongSheng);
    public readonly Mirror<ChongSheng, bool, ObscuredBool> IsStoneDouble;
    public readonly Mirror<ChongSheng, int, ObscuredInt> LinkAgeId, GuangkaUseNum, GuangkaNum, ChongShengNum, ChongShengFirst, FuwenNum;
    public readonly Mirror<ChongSheng, double, ObscuredDouble> ChongShengAddOfflineNum;
    readonly RecordSlot[] slots;

    public RebirthState()
    {
        IsStoneDouble = new(Record, "isStoneDouble", static r => r.isStoneDouble, static (r, v) => r.isStoneDouble = v);
        LinkAgeId = new(Record, "linkAgeId", static r => r.linkAgeId, static (r, v) => r.linkAgeId = v);
        GuangkaUseNum = new(Record, "guangkaUseNum", static r => r.guangkaUseNum, static (r, v) => r.guangkaUseNum = v);
        GuangkaNum = new(Record, "guangkaNum", static r => r.guangkaNum, static (r, v) => r.guangkaNum = v);
        ChongShengNum = new(Record, "chongShengNum", static r => r.chongShengNum, static (r, v) => r.chongShengNum = v);
        ChongShengAddOfflineNum = new(Record, "chongShengAddOfflineNum", static r => r.chongShengAddOfflineNum, static (r, v) => r.chongShengAddOfflineNum = v);
        ChongShengFirst = new(Record, "chongShengFirst", static r => r.chongShengFirst, static (r, v) => r.chongShengFirst = v);
        FuwenNum = new(Record, "fuwenNum", static r => r.fuwenNum, static (r, v) => r.fuwenNum = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    static int NewLinkAgeId() => Engine.Random.Range(50000000, 100000000);

    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.ChongSheng))
        {
            var record = p.LoadedOrRead<ChongSheng>(PlayerKeys.ChongSheng);
            bool newId = record.linkAgeId < 1000;
            if (newId) record.linkAgeId = NewLinkAgeId();
            Record.Set(record, newId);
        }
        else
        {
            Record.Set(new ChongSheng
            {
                isStoneDouble = false, linkAgeId = NewLinkAgeId(), guangkaUseNum = 2, guangkaNum = 200,
                chongShengNum = 1, chongShengAddOfflineNum = 0, chongShengFirst = 0, fuwenNum = 0,
            }, false);
            p.SetTipFlag(1, true);
            Record.Mark();
        }
        PullMirrors();
    }

    /// <summary>Marks the record; the operation's scope, or the next save, commits it.</summary>
    public void Save() => Record.Mark();

    /// <summary>How many stages a reset may give up: the base range, widened by the castle.</summary>
    public double Range(PlayerDate p) => RebirthInput.Range(p.CastleLevel, GuangkaNum.Value);

    /// <summary>Resets to stage <paramref name="level"/>, sub-stage 1, and pays the gains of a reset.</summary>
    public void Reset(PlayerDate p, double level)
    {
        using (PlayerDate.OneFlush())
        {
            p.LevelSmall = 1;
            p.Hero.Level.Value = level;
            p.MonsterMaxBlood = MonsterHealth.FirstBoss;
            p.SetMonsterBlood(level);
            p.MonsterBlood = p.MonsterMaxBlood * 0.125;

            p.RaiseWeaponChongSheng();
            ChongShengAddOfflineNum.Value = Math.Min(1, ChongShengAddOfflineNum.Value + OfflineStep);
            GuangkaUseNum.Value -= 1;
            GuangkaNum.Value += RangeStep;
            FuwenNum.Value += FuwenGain;
            if (GuangkaUseNum.Value <= 0) p.SetTipShow(Battle.RedDots.Rebirth, false);
            p.RefreshAtk();
            p.CountRebirth();

            PlayerDate.WriteRecord(PlayerKeys.ChongSheng, Record.Record);
            PlayerDate.WriteRecord(PlayerKeys.Player, p._player);
            p.SaveWeapon();
        }
    }

    /// <summary>The reset the rebirth screen asks for; it ran only when the answer is <see cref="RebirthInputKind.Valid"/>.</summary>
    public RebirthInputKind TryReset(PlayerDate p, string? typed, out double target)
    {
        target = p.Level;
        if (GuangkaUseNum.Value <= 0) return RebirthInputKind.NoUsesLeft;
        var kind = RebirthInput.Read(typed, Range(p), out long stages);
        if (kind != RebirthInputKind.Valid) return kind;
        target = RebirthInput.Target(p.Level, stages);
        Reset(p, target);
        return kind;
    }
}
