namespace Tamberlune.Game.State;

// The treasure boxes' names as the game and the tests know them; the state is BoxState's.
public sealed partial class PlayerDate
{
    public readonly BoxState BoxState = new();

    public Box _box { get => BoxState.Record.Record; set => BoxState.Record.Set(value, false); }
    public ObscuredString _boxDayNow { get => BoxState.DayNow.Holder; set => BoxState.DayNow.Holder = value; }
    public ObscuredString _boxDayNext { get => BoxState.DayNext.Holder; set => BoxState.DayNext.Holder = value; }
    public ObscuredBool _canOpenGame { get => BoxState.CanOpenGame.Holder; set => BoxState.CanOpenGame.Holder = value; }
    public ObscuredInt _diamondBoxNum { get => BoxState.DiamondBoxNum.Holder; set => BoxState.DiamondBoxNum.Holder = value; }
    public ObscuredInt _diamondLookBoxNum { get => BoxState.DiamondLookBoxNum.Holder; set => BoxState.DiamondLookBoxNum.Holder = value; }
    public ObscuredInt _diamondNormalBoxNum { get => BoxState.DiamondNormalBoxNum.Holder; set => BoxState.DiamondNormalBoxNum.Holder = value; }
    public ObscuredInt _lookAdTime { get => BoxState.LookAdTime.Holder; set => BoxState.LookAdTime.Holder = value; }

    /// <summary>The box base; a zero is ignored, the base never falls to nothing.</summary>
    public int DiamondBoxNum
    {
        get => BoxState.DiamondBoxNum.Value;
        set { if (value != 0) BoxState.DiamondBoxNum.Value = value; }
    }

    public bool CanOpenGame { get => BoxState.CanOpenGame.Value; set => BoxState.CanOpenGame.Value = value; }
    public int DiamondLookBoxNum { get => BoxState.DiamondLookBoxNum.Value; set => BoxState.DiamondLookBoxNum.Value = value; }
    public int DiamondNormalBoxNum { get => BoxState.DiamondNormalBoxNum.Value; set => BoxState.DiamondNormalBoxNum.Value = value; }
    public int LookAdTime { get => BoxState.LookAdTime.Value; set => BoxState.LookAdTime.Value = value; }

    public void AddBox() => BoxState.Load(this);

    public void SaveBoxData()
    {
        BoxState.Record.Mark();
        Flush();
    }
}
