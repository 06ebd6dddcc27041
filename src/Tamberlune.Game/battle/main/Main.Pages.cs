using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Battle;

/// <summary>The panels the left column opens one at a time.</summary>
public enum ExclusivePanel { NameGrade, Casting, Castle, Skill }

// Tab pages and panels: built on first use and kept.
public sealed partial class Main
{
    bool OpenPanel(ExclusivePanel panel) => panel switch
    {
        _ => false,
    };

    void BuildTabPage(int page)
    {
        tabBuilt[page] = true;
    }

    void RefreshTabPage(int page)
    {
    }

    void AddListeners()
    {
        EventManager.AddEvent(EventID.REFRESHMAINVIEW, RefreshView);
        EventManager.AddEvent(EventID.REFRESHOFFLINEMAINVIEW, OnRefreshOfflineLineEventHandler);
        EventManager.AddEvent(EventID.REFRESHCHONGMAINVIEW, OnRefreshChongViewEventHandler);
        EventManager.AddEvent<int>(EventID.SHOWSPEEDADCOMPELETE, OnSpeedAdComplete);
        EventManager.AddEvent<bool>(EventID.SHOWSPEESAD, OnSpeedAd);
        EventManager.AddEvent<string>(EventID.SHOWSPEESADTTIME, OnSpeedAdTime);
        EventManager.AddEvent<int, bool>(EventID.TIPSHOW, OnTipShow);
    }

    void RemoveListeners()
    {
        EventManager.RemoveEvent(EventID.REFRESHMAINVIEW, RefreshView);
        EventManager.RemoveEvent(EventID.REFRESHOFFLINEMAINVIEW, OnRefreshOfflineLineEventHandler);
        EventManager.RemoveEvent(EventID.REFRESHCHONGMAINVIEW, OnRefreshChongViewEventHandler);
        EventManager.RemoveEvent<int>(EventID.SHOWSPEEDADCOMPELETE, OnSpeedAdComplete);
        EventManager.RemoveEvent<bool>(EventID.SHOWSPEESAD, OnSpeedAd);
        EventManager.RemoveEvent<string>(EventID.SHOWSPEESADTTIME, OnSpeedAdTime);
        EventManager.RemoveEvent<int, bool>(EventID.TIPSHOW, OnTipShow);
    }

    void OnSpeedAdComplete(int result)
    {
        lookAdController.selectedIndex = 0;
        showAdResult = result;
    }

    void OnSpeedAd(bool earned) { }

    void OnSpeedAdTime(string remaining) { }
}
