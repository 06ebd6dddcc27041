using Tamberlune.Game.Battle.Skills;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Partners;

namespace Tamberlune.Game.Battle;

/// <summary>The panels the left column opens one at a time.</summary>
public enum ExclusivePanel { NameGrade, Casting, Castle, Skill }

// Tab pages and panels: built on first use and kept.
public sealed partial class Main
{
    public PartnerView? partnerView;
    public SkillView? skillView;

    // Screens of later issues are not built yet: their buttons open nothing and set no flag.
    bool OpenPanel(ExclusivePanel panel)
    {
        switch (panel)
        {
            case ExclusivePanel.Casting:
                return OpenCasting();
            case ExclusivePanel.Skill:
                skillView = new SkillView();
                skillView.SetMainCom(mainView, this);
                skillView.CreateView();
                return true;
            default:
                return false;
        }
    }

    void BuildTabPage(int page)
    {
        tabBuilt[page] = true;
        if (page != 0) return; // the other pages are the styled placeholders of the layout
        partnerView = new PartnerView();
        partnerView.SetMainCom(mainView, this);
        partnerView.CreateView();
    }

    void RefreshTabPage(int page)
    {
        if (page == 0) partnerView?.RefreshView();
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
