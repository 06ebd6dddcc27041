namespace Tamberlune.Game.Battle;

/// <summary>The ids of the main screen's red dots, as stored in the tip record and carried by "TIPSHOW".</summary>
public static class RedDots
{
    public const int Sign = 0, Rebirth = 1, Rating = 2, Task = 3;
}
