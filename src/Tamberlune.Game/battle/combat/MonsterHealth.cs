namespace Tamberlune.Game.Battle.Combat;

/// <summary>How tough monsters are: the boss health of each stage and the share of it each sub-stage gets.</summary>
public static class MonsterHealth
{
    public const double FirstBoss = 25;
    public const int BossSubStage = 10;

    /// <summary>The factor by which the boss health grows when stage <paramref name="level"/> is left.</summary>
    public static double Growth(double level) =>
        level < 15 ? 1.2
        : level < 1_000 ? 1.04
        : level < 10_000 ? 1.002
        : level < 200_000 ? 1.0002
        : level < 5e7 ? 1.000003
        : level < 1.8e8 ? 1.0000005
        : 1.00000005;

    /// <summary>Health of the monster of sub-stage <paramref name="subStage"/>, before rounding.</summary>
    public static double OfSubStage(double bossHealth, int subStage) =>
        subStage <= 4 ? bossHealth * 0.125
        : subStage < BossSubStage ? bossHealth / 6
        : bossHealth;

    public static double Refill(double bossHealth, int subStage) => Math.Round(OfSubStage(bossHealth, subStage), MidpointRounding.ToEven);
}
