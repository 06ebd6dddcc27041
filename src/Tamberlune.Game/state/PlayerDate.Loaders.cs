using System.Globalization;
using Tamberlune.Game.Config;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.State;

// Loaders of the hero. Each reads its record when stored,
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
}
