using Tamberlune.Game.Framework;
using Tamberlune.Game.Battle.Keys;
using Tamberlune.Platform.Input;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle;

// Keyboard shortcuts: they act only while the main screen is the top screen, never through a panel above it.
public sealed partial class Main
{
    public KeyHelpView? keyHelpView;

    void BindKeys() => GRoot.inst.KeyPressed += OnKey;

    void UnbindKeys() => GRoot.inst.KeyPressed -= OnKey;

    void OnKey(GameKey key)
    {
        if (key == GameKey.F1 && keyHelpView?.IsOpen == true && GRoot.inst.IsTopScreen(keyHelpView.view!))
        {
            keyHelpView.CloseView();
            return;
        }
        if (!GRoot.inst.IsTopScreen(mainView)) return;
        int tab = ShortcutKeys.TabPage(key);
        if (tab >= 0)
        {
            if (tab < tabController.pageCount) tabController.selectedIndex = tab;
            return;
        }
        int step = ShortcutKeys.PartnerStepPage(key);
        if (step >= 0)
        {
            // The amount switch belongs to the partner tab; on another tab the key would change what cannot be seen.
            if (tabController.selectedIndex == 0 && partnerView?.partnerUpTab is { } upTab && step < upTab.pageCount)
                upTab.selectedIndex = step;
            return;
        }
        if (key == GameKey.F1)
        {
            keyHelpView = ScreenNavigator.Open(new KeyHelpView(), this);
        }
    }
}
