using Tamberlune.Game.Battle;
using Box = Tamberlune.Game.State.PlayerDate.Box;

namespace Tamberlune.Game.State;

/// <summary>The treasure boxes' own state: "BOX", its day and its seven mirrored values.</summary>
public sealed class BoxState : FeatureState
{
    public readonly RecordSlot<Box> Record = new(PlayerKeys.Box);
    public readonly Mirror<Box, string?, ObscuredString> DayNow, DayNext;
    public readonly Mirror<Box, bool, ObscuredBool> CanOpenGame;
    public readonly Mirror<Box, int, ObscuredInt> DiamondBoxNum, DiamondLookBoxNum, DiamondNormalBoxNum, LookAdTime;
    readonly RecordSlot[] slots;

    public BoxState()
    {
        DayNow = new(Record, "boxDayNow", static r => r.boxDayNow, static (r, v) => r.boxDayNow = v);
        DayNext = new(Record, "boxDayNext", static r => r.boxDayNext, static (r, v) => r.boxDayNext = v);
        CanOpenGame = new(Record, "canOpenGame", static r => r.canOpenGame, static (r, v) => r.canOpenGame = v);
        DiamondBoxNum = new(Record, "diamondBoxNum", static r => r.diamondBoxNum, static (r, v) => r.diamondBoxNum = v);
        DiamondLookBoxNum = new(Record, "diamondLookBoxNum", static r => r.diamondLookBoxNum, static (r, v) => r.diamondLookBoxNum = v);
        DiamondNormalBoxNum = new(Record, "diamondNormalBoxNum", static r => r.diamondNormalBoxNum, static (r, v) => r.diamondNormalBoxNum = v);
        LookAdTime = new(Record, "lookAdTime", static r => r.lookAdTime, static (r, v) => r.lookAdTime = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>Reads "BOX"; a new day refills the boxes and the day's rebirth uses.</summary>
    internal void Load(PlayerDate p)
    {
        if (!p.Stored(PlayerKeys.Box))
        {
            Record.Set(new Box
            {
                boxDayNow = p.Today, boxDayNext = p.Tomorrow, boxDay = 1, canOpenGame = false,
                diamondBoxNum = 100, diamondLookBoxNum = 20, diamondNormalBoxNum = 20, lookAdTime = 0,
            }, false);
            PullMirrors();
            Record.Mark();
            return;
        }
        Record.Set(p.LoadedOrRead<Box>(PlayerKeys.Box), false);
        PullMirrors();
        var box = Record.Record;
        if (box.lookAdTime > 0) p.LookAdTimePlus();
        if (p.IsNewDay(box.boxDayNow))
        {
            box.boxDayNow = p.Today;
            box.boxDayNext = p.Tomorrow;
            box.boxDay += 1;
            box.diamondLookBoxNum = 20;
            box.lookAdTime = 0;
            box.diamondNormalBoxNum = 20;
            PullMirrors();
            p.GuangkaUseNum = 2;
            p.ChongShengNum = 1;
            p.SetTipFlag(1, true);
            Record.Mark();
        }
        // One-time repairs of saves from before the box counts were reset.
        if (!PlayerDate.Prefs.HasKey(PlayerKeys.ChongZhiPuTong))
        {
            DiamondNormalBoxNum.Value = 20;
            PlayerDate.Prefs.SetString(PlayerKeys.ChongZhiPuTong, PlayerKeys.ChongZhiPuTong);
            PlayerDate.Flush();
        }
        if (!PlayerDate.Prefs.HasKey(PlayerKeys.ChongZhiBaoXiangGaoJi))
        {
            DiamondLookBoxNum.Value = 20;
            DiamondNormalBoxNum.Value = 20;
            PlayerDate.Prefs.SetString(PlayerKeys.ChongZhiBaoXiangGaoJi, PlayerKeys.ChongZhiBaoXiangGaoJi);
            PlayerDate.Flush();
        }
    }
}
