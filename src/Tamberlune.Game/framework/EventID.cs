namespace Tamberlune.Game.Framework;

/// <summary>Every event name of the game with what it carries; each name is its stored text.</summary>
public static class EventID
{
    public static readonly EventKey<bool> SHOWAD = new("SHOWAD");                              // earned
    public static readonly EventKey<int> SHOWADCOMPELETE = new("SHOWADCOMPELETE");             // 1
    public static readonly EventKey<bool> SHOWSPEESAD = new("SHOWSPEESAD");                    // earned
    public static readonly EventKey<int> SHOWSPEEDADCOMPELETE = new("SHOWSPEEDADCOMPELETE");   // 1
    public static readonly EventKey REFRESHMAINVIEW = new("REFRESHMAINVIEW");
    public static readonly EventKey REFRESHCHONGMAINVIEW = new("REFRESHCHONGMAINVIEW");
    public static readonly EventKey REFRESHOFFLINEMAINVIEW = new("REFRESHOFFLINEMAINVIEW");
    public static readonly EventKey REFRESHPETVIEW = new("REFRESHPETVIEW");
    public static readonly EventKey REFRESHTASKVIEW = new("REFRESHTASKVIEW");
    public static readonly EventKey REFRESHBOXVIEW = new("REFRESHBOXVIEW");
    public static readonly EventKey REFRESHCLOTHAUTOSOLVEVIEW = new("REFRESHCLOTHAUTOSOLVEVIEW");
    public static readonly EventKey<int, bool> TIPSHOW = new("TIPSHOW");                       // tip, shown
    public static readonly EventKey<int> partner_up_refresh_cost_coin = new("partner_up_refresh_cost_coin"); // multiple
    public static readonly EventKey refresh_partner_view = new("refresh_partner_view");
    public static readonly EventKey refresh_forest_view = new("refresh_forest_view");
    public static readonly EventKey refresh_huobanka_view = new("refresh_huobanka_view");

    // Raised but heard by nothing of this game: the screens that would hear them refresh themselves.
    public static readonly EventKey<int> REFRESHBAGVIEW = new("REFRESHBAGVIEW");                // item id
    public static readonly EventKey<int> REFRESHCLOTHVIEW = new("REFRESHCLOTHVIEW");            // item id
    public static readonly EventKey<int> WEAPONUPREFRESHCOSTCOIN = new("WEAPONUPREFRESHCOSTCOIN"); // multiple
    public static readonly EventKey LOADCLOUDDATA = new("LOADCLOUDDATA");

    // Heard but never raised: nothing of this game produces them.
    public static readonly EventKey<string> SHOWSPEESADTTIME = new("SHOWSPEESADTTIME");        // remaining time
    public static readonly EventKey refresh_castle_view = new("refresh_castle_view");

    // Neither raised nor heard: kept so that the full set of names stays in one place.
    public static readonly EventKey REFRESHWEAPONVIEW = new("REFRESHWEAPONVIEW");
    public static readonly EventKey REFRESHOFFLINEVIEW = new("REFRESHOFFLINEVIEW");
    public static readonly EventKey UPCLOUND = new("UPCLOUND");
}
