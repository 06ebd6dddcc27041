
namespace Tamberlune.Game.State;

// The clock's answers reach the features that keep time of their own (the offline time): at load, with each periodic
// answer, when the game stops and when it comes back.
public sealed partial class PlayerDate
{
    /// <summary>At load: before the loaders when the start has no trusted time, after them when it has.</summary>
    void LoadTimes()
    {
        foreach (var feature in Features) feature.LoadTime(this);
    }

    /// <summary>Completion of the periodic save's time request.</summary>
    public void GetInternetDateTime(bool isSuccess, DateTime dateTime)
    {
        foreach (var feature in Features) feature.TimeAnswered(this, isSuccess, dateTime);
    }

    /// <summary>The game stops running (the focus lost, a quit) at this trusted time.</summary>
    internal void ClockStopping(long ticks)
    {
        foreach (var feature in Features) feature.Stopping(this, ticks);
    }

    /// <summary>The game loop stood still for <paramref name="gap"/> and runs again.</summary>
    internal void ReturnedFromAway(TimeSpan gap)
    {
        foreach (var feature in Features) feature.ReturnedFromAway(this, gap);
    }
}
