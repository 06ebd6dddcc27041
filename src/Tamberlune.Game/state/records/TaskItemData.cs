namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>Progress of one daily task.</summary>
    public sealed class TaskItemData
    {
        public int num;
        public int isReceive;
    }
}
