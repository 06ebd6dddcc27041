namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"HUOBANKA": partner cards.</summary>
    public sealed class HuoBanKa
    {
        public int huoBanKaNum;
        public int huoBanKaProgress;
        public int huoBanKaNumId;
        public List<HuoBanKaBase>? huoBanKaItems;
        public List<HuoBanKaBase>? huoBanKaOtherItems;
    }
}
