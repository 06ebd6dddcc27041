namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    /// <summary>"CLOUDSAVE": time of the last export or import.</summary>
    public sealed class CloudSave
    {
        public string? saveTime;
    }
}
