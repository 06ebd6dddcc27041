namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"TIPSHOW": red-dot flags by tip id.</summary>
    public sealed class TipShow
    {
        public Dictionary<int, bool>? tipShowDatas;
    }
}
