using Tamberlune.Game.Framework;
using Tamberlune.Game.Battle.War;

namespace Tamberlune.Game.Battle;

// The battle challenges of the right column.
public sealed partial class Main
{
    public WarView? warView;

    void OpenWar()
    {
        if (warView?.IsOpen == true) return;
        warView = ScreenNavigator.Open(new WarView(), this);
    }
}
