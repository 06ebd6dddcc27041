namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"CLOTHAUTOSOLVE": which qualities are salvaged automatically.</summary>
    public sealed class AutoSolveCloth
    {
        public Dictionary<int, bool>? autoSolveDic;
    }
}
