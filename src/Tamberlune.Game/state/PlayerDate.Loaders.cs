using System.Globalization;
using Tamberlune.Game.Config;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.State;

// Loaders of the hero and the casting. Each reads its record when stored,
// else writes the first-run contents, then copies the mirrors.
public sealed partial class PlayerDate
{
    public const double InfiniteCoinReplacement = 100000000;

    internal bool Stored(string key) => Prefs.HasKey(key);

    public void AddPlayer()
    {
        if (Stored(PlayerKeys.Player))
        {
            _player = LoadedOrRead<Player>(PlayerKeys.Player);
            if (double.IsNegativeInfinity(_player.coinNum))
            {
                Log("stored coin count was negative infinity; replaced by " + InfiniteCoinReplacement.ToString(CultureInfo.InvariantCulture));
                _player.coinNum = InfiniteCoinReplacement;
            }
            else if (double.IsPositiveInfinity(_player.coinNum))
            {
                Log("stored coin count was positive infinity; replaced by " + InfiniteCoinReplacement.ToString(CultureInfo.InvariantCulture));
                _player.coinNum = InfiniteCoinReplacement;
            }
        }
        else
        {
            _player = new Player
            {
                atk = 1, critAtk = 1, monsterBlood = 25, monsterMaxBlood = 25, getCoinNum = 20,
                level = 1, levelSmall = 1, levelMax = 1,
            };
            WriteRecord(PlayerKeys.Player, _player);
        }
        var p = _player;
        _coin = p.coinNum;
        _coinTimes = p.coinTimes;
        _diamond = p.diamond;
        _crit = p.crit;
        _critAtk = p.critAtk;
        _monsterBlood = p.monsterBlood;
        _monsterMaxBlood = p.monsterMaxBlood;
        _getCoinNum = p.getCoinNum;
        _level = p.level;
        _levelSmall = p.levelSmall;
        _levelMax = p.levelMax;
        _chongNum = p.chongNum;
    }

    public void AddCasting()
    {
        _castingNodeList = DataManager.Instance.GetCastingNodeListDic();
        if (Stored(PlayerKeys.Casting))
        {
            _casting = LoadedOrRead<Casting>(PlayerKeys.Casting);
            _casting.clothPrDatas ??= new Dictionary<int, double>();
            _stoneNum = _casting.stoneNum;
            _sellNumPR = _casting.sellNumPR;
            _castingExp = _casting.castingExp;
            _clothPrDataDic = _casting.clothPrDatas;
            TreasureName(_castingExp);
            if (_castingNodeNow != null) _sellNumPR = _castingNodeNow.sale;
            return;
        }
        _casting = new Casting { clothPrDatas = new Dictionary<int, double>() };
        for (int k = 0; k < 6; k++) _casting.clothPrDatas[k] = 0;
        _stoneNum = 0;
        _sellNumPR = 0;
        _castingExp = 0;
        _clothPrDataDic = _casting.clothPrDatas;
        WriteRecord(PlayerKeys.Casting, _casting);
    }

    /// <summary>The casting level of an experience: the first row whose progress exceeds it.</summary>
    public void TreasureName(double exp)
    {
        CastingNode? last = null;
        foreach (var (_, row) in _castingNodeList)
        {
            last = row;
            if (row.progress > exp)
            {
                _castingNodeNow = row;
                _castingName = row.name;
                return;
            }
        }
        // Past the table the level stays the last one; leaving the row unset would break the next cast after a restart.
        if (last == null) return;
        _castingNodeNow = last;
        _castingName = last.name;
    }
}
