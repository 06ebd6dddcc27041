namespace Tamberlune.Game.Framework;

/// <summary>Every event name of the game; each value equals its name.</summary>
public static class EventID
{
    public const string SHOWAD = "SHOWAD";                                    // bool earned
    public const string SHOWADCOMPELETE = "SHOWADCOMPELETE";                  // int 1
    public const string SHOWSPEESAD = "SHOWSPEESAD";                          // bool earned
    public const string SHOWSPEEDADCOMPELETE = "SHOWSPEEDADCOMPELETE";        // int 1
    public const string SHOWSPEESADTTIME = "SHOWSPEESADTTIME";                // string remaining time
    public const string REFRESHWEAPONVIEW = "REFRESHWEAPONVIEW";
    public const string REFRESHMAINVIEW = "REFRESHMAINVIEW";
    public const string REFRESHCHONGMAINVIEW = "REFRESHCHONGMAINVIEW";
    public const string REFRESHOFFLINEMAINVIEW = "REFRESHOFFLINEMAINVIEW";
    public const string REFRESHPETVIEW = "REFRESHPETVIEW";
    public const string REFRESHBAGVIEW = "REFRESHBAGVIEW";                    // int item id
    public const string REFRESHCLOTHVIEW = "REFRESHCLOTHVIEW";                // int item id
    public const string REFRESHTASKVIEW = "REFRESHTASKVIEW";
    public const string REFRESHOFFLINEVIEW = "REFRESHOFFLINEVIEW";
    public const string REFRESHBOXVIEW = "REFRESHBOXVIEW";
    public const string REFRESHCLOTHAUTOSOLVEVIEW = "REFRESHCLOTHAUTOSOLVEVIEW";
    public const string WEAPONUPREFRESHCOSTCOIN = "WEAPONUPREFRESHCOSTCOIN";  // int multiple
    public const string TIPSHOW = "TIPSHOW";                                  // int tip, bool show
    public const string UPCLOUND = "UPCLOUND";
    public const string LOADCLOUDDATA = "LOADCLOUDDATA";
    public const string partner_up_refresh_cost_coin = "partner_up_refresh_cost_coin"; // int multiple
    public const string refresh_partner_view = "refresh_partner_view";
    public const string refresh_forest_view = "refresh_forest_view";
    public const string refresh_castle_view = "refresh_castle_view";
    public const string refresh_huobanka_view = "refresh_huobanka_view";
}
