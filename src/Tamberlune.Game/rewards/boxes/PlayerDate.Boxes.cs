using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Cards;
using Tamberlune.Game.Rewards.Boxes;

namespace Tamberlune.Game.State;

// The treasure boxes: daily counts, the growing base, the shared cooldown chain and the two payouts.
public sealed partial class PlayerDate
{
    public const int BoxDailyCount = 20, BoxTickets = 10, VideoBoxFactor = 50;

    public int FXcd_hour, FXcd_min, FXcd_second;
    Action<string>? lookAdTimeOnBack;
    bool lookAdTickArmed;
    TimerHandleUtil? lookAdTick;
    readonly char[] cooldownBuffer = new char[16];

    public int DiamondBoxAddNum() => _diamondBoxAddNum;

    /// <summary>The diamonds of a video box now: rune level × (base × 50).</summary>
    public double VideoBoxDiamonds => DiamondRewardBase(VideoBoxFactor);

    /// <summary>The diamonds of a normal box now: rune level × base.</summary>
    public double NormalBoxDiamonds => DiamondRewardBase(1);

    public void AddBoxDiamond()
    {
        // The base is an int: a very long career stops growing it rather than wrapping it negative.
        DiamondBoxNum = (int)Math.Min((long)DiamondBoxNum + DiamondBoxAddNum(), int.MaxValue);
        DiamondLookBoxNum -= 1;
        SaveBoxData();
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
    }

    public void AddNormalBoxDiamond()
    {
        DiamondNormalBoxNum -= 1;
        SaveBoxData();
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
    }

    /// <summary>Arms the next second of the cooldown; one chain at most, however often it is asked.</summary>
    public void LookAdTimePlus()
    {
        if (LookAdTime <= 0 || lookAdTickArmed) return;
        lookAdTickArmed = true;
        lookAdTick ??= OnLookAdTick;
        TimerUtil.Wait(1, lookAdTick);
    }

    public bool IsLookAdTickArmed => lookAdTickArmed;

    void OnLookAdTick()
    {
        lookAdTickArmed = false;
        if (LookAdTime <= 0) return;
        LookAdTime -= 1;
        // Written every second, committed with the next flush: a second lost to a kill only shortens the wait.
        WriteRecord(PlayerKeys.Box, _box);
        if (lookAdTimeOnBack != null) lookAdTimeOnBack(GetLookAdTimeStr());
        LookAdTimePlus();
    }

    public void SetLookAdTimeBack(Action<string>? onBack) => lookAdTimeOnBack = onBack;

    public void zhuanHuanTime_FX()
    {
        int t = LookAdTime;
        FXcd_hour = t / 3600;
        FXcd_min = t % 3600 / 60;
        FXcd_second = t % 60;
    }

    public string GetLookAdTimeStr()
    {
        zhuanHuanTime_FX();
        return new string(cooldownBuffer, 0, BoxCooldowns.Format(LookAdTime, cooldownBuffer));
    }

    public void SaveBoxChongZhiData()
    {
        DiamondLookBoxNum = BoxDailyCount;
        DiamondNormalBoxNum = BoxDailyCount;
        SaveBoxData();
    }

    /// <summary>
    /// Pays a watched video box: the count and the grown base are written with the diamonds and tickets in one
    /// commit. Returns the diamonds paid.
    /// </summary>
    public double PayVideoBox(bool adExempt)
    {
        double diamonds = VideoBoxDiamonds;
        using (OneFlush())
        {
            LookAdTime = adExempt ? BoxCooldowns.AfterNormalBox : BoxCooldowns.AfterVideoBox;
            AddBoxDiamond();
            SetTask(3);
            SetTask(4);
            SetTask(5);
            this.HuoBanKaNum += BoxTickets;
            Diamond += diamonds;
        }
        // The count's own refresh came before the payment; the heads-up display must show the diamonds.
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        LookAdTimePlus();
        return diamonds;
    }

    /// <summary>Pays a normal box with its count in the same commit. Returns the diamonds paid.</summary>
    public double PayNormalBox()
    {
        double diamonds = NormalBoxDiamonds;
        using (OneFlush())
        {
            LookAdTime = BoxCooldowns.AfterNormalBox;
            AddNormalBoxDiamond();
            this.HuoBanKaNum += BoxTickets;
            Diamond += diamonds;
        }
        // The count's own refresh came before the payment; the heads-up display must show the diamonds.
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        LookAdTimePlus();
        return diamonds;
    }

    /// <summary>A failed, skipped or too short video: the failure cooldown grows with the failures of this run.</summary>
    public int StartFailureCooldown()
    {
        int seconds = BoxCooldowns.AfterFailure(_lookAdTimeErrorNum);
        _lookAdTimeErrorNum = _lookAdTimeErrorNum + 1;
        LookAdTime = seconds;
        WriteRecord(PlayerKeys.Box, _box);
        LookAdTimePlus();
        return seconds;
    }
}
