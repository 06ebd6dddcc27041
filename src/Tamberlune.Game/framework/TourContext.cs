using Tamberlune.Game.Battle;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Framework;

/// <summary>What a tour stop may use: the running game, its player state and a way to let frames pass.</summary>
public sealed class TourContext
{
    readonly Action<int> advanceFrames;

    public TourContext(Main main, Action<int> advanceFrames)
    {
        Main = main;
        this.advanceFrames = advanceFrames;
    }

    public Main Main { get; }

    public PlayerDate Player => PlayerDate.Instance;

    /// <summary>Lets the game run for some frames, e.g. for a screen that opens on a later frame.</summary>
    public void AdvanceFrames(int frames) => advanceFrames(frames);

    /// <summary>Taps a touchable object as a player would (its click handlers run).</summary>
    public static void Click(GObject target) => target.onClick.Call();
}
