namespace Tamberlune.Game.State;

// The rebirth counters' names as the game and the tests know them; the state is RebirthState's.
public sealed partial class PlayerDate
{
    public readonly RebirthState RebirthState = new();

    public ChongSheng _chongSheng { get => RebirthState.Record.Record; set => RebirthState.Record.Set(value, false); }
    public ObscuredBool _isStoneDouble { get => RebirthState.IsStoneDouble.Holder; set => RebirthState.IsStoneDouble.Holder = value; }
    public ObscuredInt _linkAgeId { get => RebirthState.LinkAgeId.Holder; set => RebirthState.LinkAgeId.Holder = value; }
    public ObscuredInt _guangkaUseNum { get => RebirthState.GuangkaUseNum.Holder; set => RebirthState.GuangkaUseNum.Holder = value; }
    public ObscuredInt _guangkaNum { get => RebirthState.GuangkaNum.Holder; set => RebirthState.GuangkaNum.Holder = value; }
    public ObscuredInt _chongShengNum { get => RebirthState.ChongShengNum.Holder; set => RebirthState.ChongShengNum.Holder = value; }
    public ObscuredInt _chongShengFirst { get => RebirthState.ChongShengFirst.Holder; set => RebirthState.ChongShengFirst.Holder = value; }
    public ObscuredInt _fuwenNum { get => RebirthState.FuwenNum.Holder; set => RebirthState.FuwenNum.Holder = value; }
    public ObscuredDouble _chongShengAddOfflineNum { get => RebirthState.ChongShengAddOfflineNum.Holder; set => RebirthState.ChongShengAddOfflineNum.Holder = value; }

    public int FuwenNum { get => RebirthState.FuwenNum.Value; set => RebirthState.FuwenNum.Value = value; }
    public int GuangkaUseNum { get => RebirthState.GuangkaUseNum.Value; set => RebirthState.GuangkaUseNum.Value = value; }
    public int LinkAgeId { get => RebirthState.LinkAgeId.Value; set => RebirthState.LinkAgeId.Value = value; }
    public int GuangkaNum { get => RebirthState.GuangkaNum.Value; set => RebirthState.GuangkaNum.Value = value; }
    public int ChongShengNum { get => RebirthState.ChongShengNum.Value; set => RebirthState.ChongShengNum.Value = value; }
    public double ChongShengAddOfflineNum { get => RebirthState.ChongShengAddOfflineNum.Value; set => RebirthState.ChongShengAddOfflineNum.Value = value; }
    public bool IsStoneDouble { get => RebirthState.IsStoneDouble.Value; set => RebirthState.IsStoneDouble.Value = value; }

    public void AddChongSheng() => RebirthState.Load(this);

    public void SaveChongShengLocal()
    {
        RebirthState.Record.Mark();
        Flush();
    }

    public void SaveChongSheng() => RebirthState.Record.Mark();
}
