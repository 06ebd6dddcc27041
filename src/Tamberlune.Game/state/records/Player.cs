namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"PLAYER": the hero's economy and stage.</summary>
    public sealed class Player
    {
        public double coinNum;
        public double coinTimes;
        public double diamond;
        public double atk;
        public double crit;
        public double critAtk;
        public double monsterBlood;
        public double monsterMaxBlood;
        public double getCoinNum;
        public double level;
        public int levelSmall;
        public double levelMax;
        public int chongNum;
    }
}
