using Tamberlune.Game.Battle;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Cards;
using Tamberlune.Game.Growth.Rebirth;
using Tamberlune.Game.Rewards.Tasks;
using Tamberlune.Game.State;
using BoxRecord = Tamberlune.Game.State.PlayerDate.Box;

namespace Tamberlune.Game.Rewards.Boxes;

/// <summary>
/// The treasure boxes' own state: "BOX", its day and its seven mirrored values, the growing base, the shared cooldown
/// chain and the two payouts. Every change goes through a mirror or a mark, so an unchanged "BOX" costs a save nothing.
/// </summary>
public sealed class BoxState : FeatureState
{
    public const int DailyCount = 20, Tickets = 10, VideoFactor = 50;

    public readonly RecordSlot<BoxRecord> Record = new(PlayerKeys.Box);
    public readonly Mirror<BoxRecord, string?, ObscuredString> DayNow, DayNext;
    public readonly Mirror<BoxRecord, bool, ObscuredBool> CanOpenGame;
    public readonly Mirror<BoxRecord, int, ObscuredInt> DiamondBoxNum, DiamondLookBoxNum, DiamondNormalBoxNum, LookAdTime;
    readonly RecordSlot[] slots;

    public static ObscuredInt DiamondBoxAddNum = 60;
    public ObscuredInt LookAdTimeStatic = 30, NormalBoxTimeStatic = 3, LookAdTimeErrorStatic = 3, LookAdTimeErrorNum = 0, LookNoAdTimeStatic = 10;
    public int CooldownHour, CooldownMinute, CooldownSecond;
    Action<string>? lookAdTimeOnBack;
    bool lookAdTickArmed;
    readonly TimerHandleUtil lookAdTick;
    readonly char[] cooldownBuffer = new char[16];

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
        lookAdTick = OnLookAdTick;
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>Reads "BOX"; a new day refills the boxes and the day's rebirth uses.</summary>
    internal void Load(PlayerDate p)
    {
        if (!p.Stored(PlayerKeys.Box))
        {
            Record.Set(new BoxRecord
            {
                boxDayNow = p.Today, boxDayNext = p.Tomorrow, boxDay = 1, canOpenGame = false,
                diamondBoxNum = 100, diamondLookBoxNum = 20, diamondNormalBoxNum = 20, lookAdTime = 0,
            }, false);
            PullMirrors();
            Record.Mark();
            return;
        }
        Record.Set(p.LoadedOrRead<BoxRecord>(PlayerKeys.Box), false);
        PullMirrors();
        var box = Record.Record;
        if (box.lookAdTime > 0) ArmCooldown();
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

    /// <summary>
    /// The offline check runs the cooldown down by the time away; a clock moved back behind the last known time
    /// lengthens it.
    /// </summary>
    public override void TimeAway(TimeSpan sinceLastKnown, TimeSpan sinceAbsenceStart)
    {
        if (LookAdTime.Value <= 0) return;
        var by = sinceLastKnown < TimeSpan.Zero ? sinceLastKnown : sinceAbsenceStart < TimeSpan.Zero ? TimeSpan.Zero : sinceAbsenceStart;
        int left = LookAdTime.Value - (int)by.TotalSeconds;
        LookAdTime.Value = left < 0 ? 0 : left;
    }

    /// <summary>The box base; a zero is ignored, the base never falls to nothing.</summary>
    public void SetBase(int value)
    {
        if (value != 0) DiamondBoxNum.Value = value;
    }

    public void CountVideoBox()
    {
        // The base is an int: a very long career stops growing it rather than wrapping it negative.
        SetBase((int)Math.Min((long)DiamondBoxNum.Value + DiamondBoxAddNum, int.MaxValue));
        DiamondLookBoxNum.Value -= 1;
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
    }

    public void CountNormalBox()
    {
        DiamondNormalBoxNum.Value -= 1;
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
    }

    /// <summary>Arms the next second of the cooldown; one chain at most, however often it is asked.</summary>
    public void ArmCooldown()
    {
        if (LookAdTime.Value <= 0 || lookAdTickArmed) return;
        lookAdTickArmed = true;
        TimerUtil.Wait(1, lookAdTick);
    }

    public bool IsLookAdTickArmed => lookAdTickArmed;

    void OnLookAdTick()
    {
        lookAdTickArmed = false;
        if (LookAdTime.Value <= 0) return;
        // Marked every second, committed with the next flush: a second lost to a kill only shortens the wait.
        LookAdTime.Value -= 1;
        if (lookAdTimeOnBack != null) lookAdTimeOnBack(CooldownText());
        ArmCooldown();
    }

    public void SetCooldownListener(Action<string>? onBack) => lookAdTimeOnBack = onBack;

    public void SplitCooldown()
    {
        int t = LookAdTime.Value;
        CooldownHour = t / 3600;
        CooldownMinute = t % 3600 / 60;
        CooldownSecond = t % 60;
    }

    public string CooldownText()
    {
        SplitCooldown();
        return new string(cooldownBuffer, 0, BoxCooldowns.Format(LookAdTime.Value, cooldownBuffer));
    }

    public void Refill()
    {
        DiamondLookBoxNum.Value = DailyCount;
        DiamondNormalBoxNum.Value = DailyCount;
    }

    /// <summary>
    /// Pays a watched video box: the count and the grown base are written with the diamonds and tickets in one
    /// commit. Returns the diamonds paid.
    /// </summary>
    public double PayVideoBox(PlayerDate p, bool adExempt)
    {
        double diamonds = p.VideoBoxDiamonds;
        using (PlayerDate.OneFlush())
        {
            LookAdTime.Value = adExempt ? BoxCooldowns.AfterNormalBox : BoxCooldowns.AfterVideoBox;
            CountVideoBox();
            p.SetTask(3);
            p.SetTask(4);
            p.SetTask(5);
            p.HuoBanKaNum += Tickets;
            p.Diamond += diamonds;
        }
        // The count's own refresh came before the payment; the heads-up display must show the diamonds.
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        ArmCooldown();
        return diamonds;
    }

    /// <summary>Pays a normal box with its count in the same commit. Returns the diamonds paid.</summary>
    public double PayNormalBox(PlayerDate p)
    {
        double diamonds = p.NormalBoxDiamonds;
        using (PlayerDate.OneFlush())
        {
            LookAdTime.Value = BoxCooldowns.AfterNormalBox;
            CountNormalBox();
            p.HuoBanKaNum += Tickets;
            p.Diamond += diamonds;
        }
        // The count's own refresh came before the payment; the heads-up display must show the diamonds.
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        ArmCooldown();
        return diamonds;
    }

    /// <summary>A failed, skipped or too short video: the failure cooldown grows with the failures of this run.</summary>
    public int StartFailureCooldown()
    {
        int seconds = BoxCooldowns.AfterFailure(LookAdTimeErrorNum);
        LookAdTimeErrorNum = LookAdTimeErrorNum + 1;
        LookAdTime.Value = seconds;
        ArmCooldown();
        return seconds;
    }
}
