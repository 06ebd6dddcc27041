namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"WEAPON": the weapon roster; each array is indexed by catalogue position.</summary>
    public sealed class Weapon
    {
        public int weaponNum;
        public double[]? level;
        public double[]? costCoin;
        public double[]? star;
        public double[]? strong;
        public double[]? casting;
        public double weaponUpPlus;
        public double weaponUpPlusChonsSheng;
    }
}
