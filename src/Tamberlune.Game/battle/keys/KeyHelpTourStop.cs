using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Battle.Keys;

/// <summary>The F1 panel over the main screen.</summary>
public sealed class KeyHelpTourStop : TourStop
{
    public override string Name => "key-help";

    public override void Open(TourContext context)
    {
        var view = new KeyHelpView();
        view.SetMainCom(context.Main.mainView, context.Main);
        view.CreateView();
    }
}
