using Tamberlune.Game.Rewards.Offline;

namespace Tamberlune.Tooling.Tour.Rewards.Offline;

/// <summary>The main screen of a returning player who started without network time.</summary>
public sealed class OfflineTimeUnknownTourStop : TourStop
{
    public override string Name => "offline-time-unknown";

    public override void Open(TourContext context) => OfflineTimeNotice.Show();
}
