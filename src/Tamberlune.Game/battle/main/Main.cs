using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle;

/// <summary>The screen that stays up for the whole run: heads-up display, battlefield, button columns and tab bar.</summary>
public sealed partial class Main : IUpdateOnView
{
    public GComponent mainView = null!;
    public GComponent mainLeftCom = null!;
    public GComponent mainRightCom = null!;
    public Controller tabController = null!;
    public Controller tabWeaponUpController = null!;
    public Controller lookAdController = null!;
    public GLoader playerGLoader = null!;
    public GLoader monsterGLoader = null!;

    public bool isOpenView;
    public bool isOpenCastingView;
    public bool isAutoCasting;
    public int selectWeaponUpIndex;
    public int showAdResult;
    public bool showNoAdResult;

    public void CreateView(int index = -1)
    {
        mainView = UIPackage.CreateObject(UIPackage.DefaultPackage, "Main").asCom;
        mainView.MakeFullScreen();
        mainView.Center();
        if (index == -1) GRoot.inst.AddChild(mainView);
        else GRoot.inst.AddChildAt(mainView, index);
        OnInit();
    }

    public void OnInit()
    {
        mainLeftCom = mainView.GetChild("mainLeftBtn").asCom;
        mainRightCom = mainView.GetChild("mainRightBtn").asCom;
        tabController = mainView.GetController("tab");
        tabWeaponUpController = mainView.GetController("weaponUpTab");
        lookAdController = mainView.GetController("lookad");
        playerGLoader = mainView.GetChild("n33").asLoader;
        monsterGLoader = mainView.GetChild("n34").asLoader;
        GetPartner();
        OnInitData();
    }

    public void OnInitData()
    {
        showNoAdResult = false;
        RefreshView();
    }

    public void RefreshView()
    {
        var p = PlayerDate.Instance;
        mainView.GetChild("coinNum").text = NumToStringUtils.ToEString(p.Coin, 3);
        mainView.GetChild("diamondNum").text = NumToStringUtils.ToEString(p.Diamond, 3);
        mainView.GetChild("atkNum").text = NumToStringUtils.ToEString(p.ATK, 3);
    }

    public void UpdateView() { }

    /// <summary>The hero wears the picture of the last partner hired.</summary>
    public void GetPartner() =>
        playerGLoader.url = "Image/Partner/" + (PlayerDate.Instance._allPartnerList.Count - 2);

    public void SetCloseCasting(bool isClose)
    {
        isOpenCastingView = isClose;
        Emit.ObjectEmitManager.Instance.ClearEmit();
    }

    public Controller GetLookAdController() => lookAdController;

    public void SetShowNoAd(bool showNo) => showNoAdResult = showNo;

    public void CloseView()
    {
        UpdateManager.Instance.RemoveUpdateView(this);
        mainView.Dispose();
    }
}
