using Tamberlune.Game.Services.Crash;

namespace Tamberlune.Tooling.Tour.Services.Crash;

/// <summary>The line over the main screen after a start that follows a crash.</summary>
public sealed class CrashNoticeTourStop : TourStop
{
    public override string Name => "crash-notice";

    public override void Open(TourContext context) => CrashNotice.Show();
}
