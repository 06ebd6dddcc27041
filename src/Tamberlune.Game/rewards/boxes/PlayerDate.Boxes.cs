using Tamberlune.Game.State;

namespace Tamberlune.Game.Rewards.Boxes;

// The treasure boxes' names on the player state as the game and the tests know them; the state and the rules are BoxState's.
public static class PlayerDateBoxes
{
    extension(PlayerDate)
    {
        public static int BoxDailyCount => BoxState.DailyCount;
        public static int BoxTickets => BoxState.Tickets;
        public static int VideoBoxFactor => BoxState.VideoFactor;

        public static ObscuredInt _diamondBoxAddNum { get => BoxState.DiamondBoxAddNum; set => BoxState.DiamondBoxAddNum = value; }
    }

    extension(PlayerDate p)
    {
        public BoxState BoxState => p.Feature<BoxState>();

        public PlayerDate.Box _box { get => p.BoxState.Record.Record; set => p.BoxState.Record.Set(value, false); }
        public ObscuredString _boxDayNow { get => p.BoxState.DayNow.Holder; set => p.BoxState.DayNow.Holder = value; }
        public ObscuredString _boxDayNext { get => p.BoxState.DayNext.Holder; set => p.BoxState.DayNext.Holder = value; }
        public ObscuredBool _canOpenGame { get => p.BoxState.CanOpenGame.Holder; set => p.BoxState.CanOpenGame.Holder = value; }
        public ObscuredInt _diamondBoxNum { get => p.BoxState.DiamondBoxNum.Holder; set => p.BoxState.DiamondBoxNum.Holder = value; }
        public ObscuredInt _diamondLookBoxNum { get => p.BoxState.DiamondLookBoxNum.Holder; set => p.BoxState.DiamondLookBoxNum.Holder = value; }
        public ObscuredInt _diamondNormalBoxNum { get => p.BoxState.DiamondNormalBoxNum.Holder; set => p.BoxState.DiamondNormalBoxNum.Holder = value; }
        public ObscuredInt _lookAdTime { get => p.BoxState.LookAdTime.Holder; set => p.BoxState.LookAdTime.Holder = value; }
        public ObscuredInt _lookAdTimeStatic { get => p.BoxState.LookAdTimeStatic; set => p.BoxState.LookAdTimeStatic = value; }
        public ObscuredInt _normalBoxTimeStatic { get => p.BoxState.NormalBoxTimeStatic; set => p.BoxState.NormalBoxTimeStatic = value; }
        public ObscuredInt _lookAdTimeErrorStatic { get => p.BoxState.LookAdTimeErrorStatic; set => p.BoxState.LookAdTimeErrorStatic = value; }
        public ObscuredInt _lookAdTimeErrorNum { get => p.BoxState.LookAdTimeErrorNum; set => p.BoxState.LookAdTimeErrorNum = value; }
        public ObscuredInt _lookNoAdTimeStatic { get => p.BoxState.LookNoAdTimeStatic; set => p.BoxState.LookNoAdTimeStatic = value; }

        /// <summary>The box base; a zero is ignored, the base never falls to nothing.</summary>
        public int DiamondBoxNum { get => p.BoxState.DiamondBoxNum.Value; set => p.BoxState.SetBase(value); }
        public bool CanOpenGame { get => p.BoxState.CanOpenGame.Value; set => p.BoxState.CanOpenGame.Value = value; }
        public int DiamondLookBoxNum { get => p.BoxState.DiamondLookBoxNum.Value; set => p.BoxState.DiamondLookBoxNum.Value = value; }
        public int DiamondNormalBoxNum { get => p.BoxState.DiamondNormalBoxNum.Value; set => p.BoxState.DiamondNormalBoxNum.Value = value; }
        public int LookAdTime { get => p.BoxState.LookAdTime.Value; set => p.BoxState.LookAdTime.Value = value; }

        public int FXcd_hour { get => p.BoxState.CooldownHour; set => p.BoxState.CooldownHour = value; }
        public int FXcd_min { get => p.BoxState.CooldownMinute; set => p.BoxState.CooldownMinute = value; }
        public int FXcd_second { get => p.BoxState.CooldownSecond; set => p.BoxState.CooldownSecond = value; }

        public void AddBox() => p.BoxState.Load(p);

        /// <summary>Marks "BOX"; the operation's scope, or the next save, commits it.</summary>
        public void SaveBoxData() => p.BoxState.Record.Mark();

        public int DiamondBoxAddNum() => BoxState.DiamondBoxAddNum;

        /// <summary>The diamonds of a video box now: rune level × (base × 50).</summary>
        public double VideoBoxDiamonds => p.DiamondRewardBase(BoxState.VideoFactor);

        /// <summary>The diamonds of a normal box now: rune level × base.</summary>
        public double NormalBoxDiamonds => p.DiamondRewardBase(1);

        public void AddBoxDiamond() => p.BoxState.CountVideoBox();
        public void AddNormalBoxDiamond() => p.BoxState.CountNormalBox();

        /// <summary>Arms the next second of the cooldown; one chain at most, however often it is asked.</summary>
        public void LookAdTimePlus() => p.BoxState.ArmCooldown();
        public bool IsLookAdTickArmed => p.BoxState.IsLookAdTickArmed;
        public void SetLookAdTimeBack(Action<string>? onBack) => p.BoxState.SetCooldownListener(onBack);
        public void zhuanHuanTime_FX() => p.BoxState.SplitCooldown();
        public string GetLookAdTimeStr() => p.BoxState.CooldownText();

        /// <summary>Refills both daily counts and marks them.</summary>
        public void SaveBoxChongZhiData()
        {
            p.BoxState.Refill();
            p.SaveBoxData();
        }

        public double PayVideoBox(bool adExempt) => p.BoxState.PayVideoBox(p, adExempt);
        public double PayNormalBox() => p.BoxState.PayNormalBox(p);
        public int StartFailureCooldown() => p.BoxState.StartFailureCooldown();
    }
}
