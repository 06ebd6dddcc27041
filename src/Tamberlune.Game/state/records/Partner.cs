namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"PARTNER": hired and unhired partners with the two shared percentages.</summary>
    public sealed class Partner
    {
        public List<PartnerBase>? partnerItems;
        public int clickAtkPercent;
        public int atkAllPercent;
    }
}
