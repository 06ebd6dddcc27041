/*
 * Opens the key help over a fresh game, seeding no player state.
 */
using Tamberlune.Game.Battle.Keys;
using Tamberlune.Game.Framework;

namespace Tamberlune.Tooling.Tour.Battle.Keys;

/// <summary>The F1 panel over the main screen.</summary>
public sealed class KeyHelpTourStop : TourStop
{
    public override string Name => "key-help";

    public override void Open(TourContext context)
    {
        // Needs EntersMainScreen left true: context.Main throws without a main screen.
        var view = ScreenNavigator.Open(new KeyHelpView(), context.Main);
    }
}
