namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>One partner card.</summary>
    public sealed class HuoBanKaBase
    {
        public int id;
        public int iconbg;
        public int star;
        public int index;
        public int level;
        public bool isSail;
        public double att1;
        public double att2;
    }
}
