using Tamberlune.Game.State;

namespace Tamberlune.Game.Battle.Combat;

// Putting the player on a given stage, by the names the game and the tests know; the rules are StagePlacement's.
public static class PlayerDateStage
{
    extension(PlayerDate p)
    {
        /// <summary>Grows the boss health up to <paramref name="level"/>, starting from what the hero holds.</summary>
        public void SetMonsterBlood(double level) => StagePlacement.GrowBossHealth(p, level);

        public void SetGuanka(double level) => StagePlacement.Give(p, level);

        public void ChongGuanKa(int value) => StagePlacement.Restart(p, value);

        public void PlayBossFail(double level, int levelSmall) => StagePlacement.BossLost(p, level, levelSmall);
    }
}
