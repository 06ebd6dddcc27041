using Tamberlune.Game.Config;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Rewards.Sign;

// The sign-in's names on the player state as the game and the tests know them; the state and the rules are SignState's.
public static class PlayerDateSign
{
    extension(PlayerDate)
    {
        public static int SignTip => SignState.Tip;
    }

    extension(PlayerDate p)
    {
        public SignState SignState => p.Feature<SignState>();

        public PlayerDate.Sign _sign { get => p.SignState.Record.Record; set => p.SignState.Record.Set(value, false); }
        public ObscuredBool signIsGet { get => p.SignState.IsGet.Holder; set => p.SignState.IsGet.Holder = value; }
        public ObscuredInt _signDayNum { get => p.SignState.DayNum.Holder; set => p.SignState.DayNum.Holder = value; }
        public ObscuredString _signDayNow { get => p.SignState.DayNow.Holder; set => p.SignState.DayNow.Holder = value; }
        public ObscuredString _signDayNext { get => p.SignState.DayNext.Holder; set => p.SignState.DayNext.Holder = value; }

        public bool SignIsGet { get => p.SignState.IsGet.Value; set => p.SignState.IsGet.Value = value; }
        public int SignDayNum => p.SignState.DayNum.Value;
        public string? SignDayNow => p.SignState.DayNow.Value;
        public string? SignDayNext => p.SignState.DayNext.Value;

        /// <summary>Marks the current day claimed.</summary>
        public void GetSignDay() => p.SignState.IsGet.Value = true;

        /// <summary>Marks the current day unclaimed.</summary>
        public void SetSignDay() => p.SignState.IsGet.Value = false;

        public double SignReward(SignNode row) => SignState.Reward(p, row);

        public bool ClaimSignDay() => p.SignState.Claim(p);

        public void AddSign() => p.SignState.Load(p);
    }
}
