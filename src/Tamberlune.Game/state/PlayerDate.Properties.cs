namespace Tamberlune.Game.State;

// The mirrored numbers: each setter keeps the holder and the record field equal, and the ones that say so
// mark their record. None commits: the scope around the change does.
public sealed partial class PlayerDate
{
    public double Coin
    {
        get => _coin;
        set { _coin = value; _player.coinNum = value; SavePlayJson(); }
    }

    public double Diamond
    {
        get => _diamond;
        set { _diamond = value; _player.diamond = value; SavePlayJson(); }
    }

    public double CoinTimes { get => _coinTimes; set { _coinTimes = value; _player.coinTimes = value; } }
    public double ATK { get => _ATK; set => _ATK = value; }
    public double Crit { get => _crit; set { _crit = value; _player.crit = value; } }
    public double CritAtk { get => _critAtk; set { _critAtk = value; _player.critAtk = value; } }
    public double MonsterBlood { get => _monsterBlood; set { _monsterBlood = value; _player.monsterBlood = value; } }
    public double MonsterMaxBlood { get => _monsterMaxBlood; set { _monsterMaxBlood = value; _player.monsterMaxBlood = value; } }
    public double GetCoinNum { get => _getCoinNum; set { _getCoinNum = value; _player.getCoinNum = value; } }
    public int LevelSmall { get => _levelSmall; set { _levelSmall = value; _player.levelSmall = value; } }
    public int ChongNum { get => _chongNum; set { _chongNum = value; _player.chongNum = value; } }

    public double Level
    {
        get => _level;
        set
        {
            _level = value;
            _player.level = value;
            if (value > _levelMax)
            {
                _levelMax = value;
                _player.levelMax = value;
            }
        }
    }

    public double LevelMax
    {
        get => _levelMax;
        set { _levelMax = value; _player.levelMax = value; SavePlayJson(); }
    }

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


    public long TimeOfflineStr { get => _timeOfflineStr; set { _timeOfflineStr = value; _timeOffline.timeOfflineStr = value; } }
    public bool IsShowOfflineView { get => _isShowOfflineView; set => _isShowOfflineView = value; }
}
