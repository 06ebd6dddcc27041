using Tamberlune.Game.Battle;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Tooling.Tour;

/// <summary>What a tour stop may use: the running game, its player state and a way to let frames pass.</summary>
public sealed class TourContext
{
    readonly Action<int> advanceFrames;
    readonly Main? main;

    public TourContext(Main? main, Action<int> advanceFrames)
    {
        this.main = main;
        this.advanceFrames = advanceFrames;
    }

    /// <summary>The main screen; a stop that does not enter it has none.</summary>
    public Main Main => main ?? throw new InvalidOperationException("this tour stop does not enter the main screen");

    public PlayerDate Player => PlayerDate.Instance;

    /// <summary>Lets the game run for some frames, e.g. for a screen that opens on a later frame.</summary>
    public void AdvanceFrames(int frames) => advanceFrames(frames);

    /// <summary>Taps a touchable object as a player would (its click handlers run).</summary>
    public static void Click(GObject target) => target.onClick.Call();
}
