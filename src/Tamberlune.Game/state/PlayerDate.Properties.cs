namespace Tamberlune.Game.State;

// The mirrored numbers: each setter keeps the holder and the record field equal and marks its record. None
// commits: the scope around the change does.
public sealed partial class PlayerDate
{
    public double Coin { get => Hero.Coin.Value; set => Hero.Coin.Value = value; }
    public double Diamond { get => Hero.Diamond.Value; set => Hero.Diamond.Value = value; }
    public double CoinTimes { get => Hero.CoinTimes.Value; set => Hero.CoinTimes.Value = value; }
    public double ATK { get => Hero.Atk; set => Hero.Atk = value; }
    public double Crit { get => Hero.Crit.Value; set => Hero.Crit.Value = value; }
    public double CritAtk { get => Hero.CritAtk.Value; set => Hero.CritAtk.Value = value; }
    public double MonsterBlood { get => Hero.MonsterBlood.Value; set => Hero.MonsterBlood.Value = value; }
    public double MonsterMaxBlood { get => Hero.MonsterMaxBlood.Value; set => Hero.MonsterMaxBlood.Value = value; }
    public double GetCoinNum { get => Hero.GetCoinNum.Value; set => Hero.GetCoinNum.Value = value; }
    public int LevelSmall { get => Hero.LevelSmall.Value; set => Hero.LevelSmall.Value = value; }
    public int ChongNum { get => Hero.ChongNum.Value; set => Hero.ChongNum.Value = value; }
    public double Level { get => Hero.Level.Value; set => Hero.Reach(value); }
    public double LevelMax { get => Hero.LevelMax.Value; set => Hero.LevelMax.Value = value; }

    // The stones are the forge's; kills and the time away pay them, so the state reaches them through the mirror the
    // forge declares on its record, found once by name.
    Mirror<Casting, double, ObscuredDouble>? stones;
    Mirror<Casting, double, ObscuredDouble> Stones => stones ??= (Mirror<Casting, double, ObscuredDouble>)DeclaredMirror(PlayerKeys.Casting + ".stoneNum");

    public double StoneNum { get => Stones.Value; set => Stones.Value = value; }

    IMirror DeclaredMirror(string name)
    {
        foreach (var feature in Features)
            foreach (var slot in feature.Slots)
                foreach (var mirror in slot.Mirrors)
                    if (mirror.Name == name) return mirror;
        throw new InvalidOperationException("no feature declares " + name);
    }
}
