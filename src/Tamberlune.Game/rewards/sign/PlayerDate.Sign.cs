using Tamberlune.Game.Config;

namespace Tamberlune.Game.State;

// The sign-in's names as the game and the tests know them; the state and the rules are SignState's.
public sealed partial class PlayerDate
{
    public readonly SignState SignState = new();

    public const int SignTip = SignState.Tip;

    public Sign _sign { get => SignState.Record.Record; set => SignState.Record.Set(value, false); }
    public ObscuredBool signIsGet { get => SignState.IsGet.Holder; set => SignState.IsGet.Holder = value; }
    public ObscuredInt _signDayNum { get => SignState.DayNum.Holder; set => SignState.DayNum.Holder = value; }
    public ObscuredString _signDayNow { get => SignState.DayNow.Holder; set => SignState.DayNow.Holder = value; }
    public ObscuredString _signDayNext { get => SignState.DayNext.Holder; set => SignState.DayNext.Holder = value; }

    public bool SignIsGet { get => SignState.IsGet.Value; set => SignState.IsGet.Value = value; }
    public int SignDayNum => SignState.DayNum.Value;
    public string? SignDayNow => SignState.DayNow.Value;
    public string? SignDayNext => SignState.DayNext.Value;

    /// <summary>Marks the current day claimed.</summary>
    public void GetSignDay() => SignState.IsGet.Value = true;

    /// <summary>Marks the current day unclaimed.</summary>
    public void SetSignDay() => SignState.IsGet.Value = false;

    public double SignReward(SignNode row) => SignState.Reward(this, row);

    public bool ClaimSignDay() => SignState.Claim(this);

    public void AddSign() => SignState.Load(this);
}
