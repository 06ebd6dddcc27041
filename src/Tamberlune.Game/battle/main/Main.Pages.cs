using Tamberlune.Game.Battle.Skills;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Castle;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.Growth.Cards;
using Tamberlune.Game.Growth.Partners;
using Tamberlune.Game.Growth.Pets;
using Tamberlune.Game.Rewards.Boxes;
using Tamberlune.Game.Services.Settings;

namespace Tamberlune.Game.Battle;

/// <summary>The panels the left column opens one at a time.</summary>
public enum ExclusivePanel { NameGrade, Casting, Castle, Skill }

// Tab pages and panels: built on first use and kept.
public sealed partial class Main
{
    public PartnerView? partnerView;
    public SkillView? skillView;
    public ForestView? forestView;
    public CastleView? castleView;
    public BoxView? boxView;
    public HuoBanKaView? huoBanKaView;
    public SettingView? settingView;

    // A panel without a screen opens nothing and sets no flag, so it cannot lock the other panels.
    bool OpenPanel(ExclusivePanel panel)
    {
        switch (panel)
        {
            case ExclusivePanel.Casting:
                return OpenCasting();
            case ExclusivePanel.NameGrade:
                OpenNameGrade();
                return true;
            case ExclusivePanel.Skill:
                skillView = ScreenNavigator.Open(new SkillView(), this);
                return true;
            case ExclusivePanel.Castle:
                castleView = ScreenNavigator.Open(new CastleView(), this);
                return true;
            default:
                return false;
        }
    }

    void BuildTabPage(int page)
    {
        tabBuilt[page] = true;
        GameTabPage? built = page switch
        {
            0 => partnerView = new PartnerView(),
            1 => forestView = new ForestView(),
            2 => petView = new PetView(),
            3 => boxView = new BoxView(),
            4 => settingView = new SettingView(),
            _ => null, // a page without a screen keeps the layout's own content
        };
        if (built == null) return;
        ScreenNavigator.Open(built, this);
        // The box page shows its cooldown from the first frame.
        if (page == 3) built.RefreshView();
    }

    void RefreshTabPage(int page)
    {
        switch (page)
        {
            case 0: partnerView?.RefreshView(); break;
            case 1: forestView?.RefreshView(); break;
            case 2: petView?.RefreshView(); break;
            case 3: boxView?.RefreshView(); break;
            case 4: settingView?.RefreshView(); break;
        }
    }

    /// <summary>The card screen is built on each opening.</summary>
    void OpenHuoBanKa()
    {
        if (huoBanKaView?.IsOpen == true) return;
        huoBanKaView = ScreenNavigator.Open(new HuoBanKaView(), this);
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
        EventManager.AddEvent<int>(EventID.REFRESHCLOTHVIEW, OnClothArrived);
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
        EventManager.RemoveEvent<int>(EventID.REFRESHCLOTHVIEW, OnClothArrived);
    }

    void OnSpeedAdComplete(int result)
    {
        lookAdController.selectedIndex = 0;
        showAdResult = result;
    }

    void OnSpeedAd(bool earned) { }

    void OnSpeedAdTime(string remaining) { }
}
