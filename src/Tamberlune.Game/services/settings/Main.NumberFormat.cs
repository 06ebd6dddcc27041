using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Battle;

// After the number format changed: every number the main screen and its kept pages show is written again.
public sealed partial class Main
{
    public void RewriteNumbers()
    {
        RefreshView();
        WriteHealthText();
        EventManager.DispatchEvent(EventID.refresh_partner_view);
        EventManager.DispatchEvent(EventID.REFRESHPETVIEW);
    }
}
