using Tamberlune.Game.Battle;
using Tamberlune.Platform.Engine;
using ChongSheng = Tamberlune.Game.State.PlayerDate.ChongSheng;

namespace Tamberlune.Game.State;

/// <summary>The rebirth's own state: "CHONGSHENG" and its eight mirrored counters.</summary>
public sealed class RebirthState : FeatureState
{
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
}
