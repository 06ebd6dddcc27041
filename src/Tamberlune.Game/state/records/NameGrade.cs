namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"NAMEGRADE": title progress.</summary>
    public sealed class NameGrade
    {
        public int nameGradeNum;
    }
}
