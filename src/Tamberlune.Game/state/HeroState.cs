using System.Globalization;
using Tamberlune.Platform.Engine;
using Player = Tamberlune.Game.State.PlayerDate.Player;

namespace Tamberlune.Game.State;

/// <summary>
/// The hero: "PLAYER" with the coins, diamonds, stage and monster health every feature pays into or reads, each
/// mirrored; and the attack, worked out from every feature and never stored.
/// </summary>
public sealed class HeroState : FeatureState
{
    public const double InfiniteCoinReplacement = 100000000;

    public readonly RecordSlot<Player> Record = new(PlayerKeys.Player);
    public readonly Mirror<Player, double, ObscuredDouble> Coin, CoinTimes, Diamond, Crit, CritAtk, MonsterBlood, MonsterMaxBlood,
        GetCoinNum, Level, LevelMax;
    public readonly Mirror<Player, int, ObscuredInt> LevelSmall, ChongNum;
    public ObscuredDouble Atk;
    readonly RecordSlot[] slots;

    public HeroState()
    {
        Coin = new(Record, "coinNum", static r => r.coinNum, static (r, v) => r.coinNum = v);
        CoinTimes = new(Record, "coinTimes", static r => r.coinTimes, static (r, v) => r.coinTimes = v);
        Diamond = new(Record, "diamond", static r => r.diamond, static (r, v) => r.diamond = v);
        Crit = new(Record, "crit", static r => r.crit, static (r, v) => r.crit = v);
        CritAtk = new(Record, "critAtk", static r => r.critAtk, static (r, v) => r.critAtk = v);
        MonsterBlood = new(Record, "monsterBlood", static r => r.monsterBlood, static (r, v) => r.monsterBlood = v);
        MonsterMaxBlood = new(Record, "monsterMaxBlood", static r => r.monsterMaxBlood, static (r, v) => r.monsterMaxBlood = v);
        GetCoinNum = new(Record, "getCoinNum", static r => r.getCoinNum, static (r, v) => r.getCoinNum = v);
        Level = new(Record, "level", static r => r.level, static (r, v) => r.level = v);
        LevelSmall = new(Record, "levelSmall", static r => r.levelSmall, static (r, v) => r.levelSmall = v);
        LevelMax = new(Record, "levelMax", static r => r.levelMax, static (r, v) => r.levelMax = v);
        ChongNum = new(Record, "chongNum", static r => r.chongNum, static (r, v) => r.chongNum = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>Moves to a stage; one past the best so far raises the best with it.</summary>
    public void Reach(double level)
    {
        Level.Value = level;
        if (level > LevelMax.Value) LevelMax.Value = level;
    }

    /// <summary>Reads "PLAYER"; a stored infinite coin count is replaced, a first start begins at stage 1.</summary>
    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.Player))
        {
            var player = p.LoadedOrRead<Player>(PlayerKeys.Player);
            if (double.IsInfinity(player.coinNum))
            {
                Engine.Log.Log("stored coin count was " + (player.coinNum < 0 ? "negative" : "positive") + " infinity; replaced by "
                    + InfiniteCoinReplacement.ToString(CultureInfo.InvariantCulture));
                player.coinNum = InfiniteCoinReplacement;
            }
            Record.Set(player, false);
        }
        else
        {
            Record.Set(new Player
            {
                atk = 1, critAtk = 1, monsterBlood = 25, monsterMaxBlood = 25, getCoinNum = 20,
                level = 1, levelSmall = 1, levelMax = 1,
            }, true);
        }
        PullMirrors();
    }
}
