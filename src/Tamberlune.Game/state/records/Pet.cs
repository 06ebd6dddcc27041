namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"PET": owned pets; each array is indexed by catalogue position.</summary>
    public sealed class Pet
    {
        public int petNum;
        public int[]? level;
        public int[]? levelUp;
        public double[]? costDiamond;
        public double[]? arr1;
        public double[]? arr2;
    }
}
