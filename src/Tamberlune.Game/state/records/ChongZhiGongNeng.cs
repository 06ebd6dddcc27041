namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"CHONGZHIGONGNENG": recharge codes.</summary>
    public sealed class ChongZhiGongNeng
    {
        public Dictionary<string, string>? chongZhiCode;
    }
}
