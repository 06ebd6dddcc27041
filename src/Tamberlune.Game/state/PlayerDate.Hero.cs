namespace Tamberlune.Game.State;

// The hero's names as the game and the tests know them; the record and its mirrors are HeroState's.
public sealed partial class PlayerDate
{
    HeroState? hero;

    public HeroState Hero => hero ??= Feature<HeroState>();

    public const double InfiniteCoinReplacement = HeroState.InfiniteCoinReplacement;

    public Player _player { get => Hero.Record.Record; set => Hero.Record.Set(value, false); }

    public void AddPlayer() => Hero.Load(this);
}
