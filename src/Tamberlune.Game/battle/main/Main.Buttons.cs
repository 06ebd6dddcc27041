using Tamberlune.Game.Battle.Emit;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Rewards.Levels;
using Tamberlune.Game.Services.Account;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle;

// The two button columns: stage gates, red dots and the exclusive panels they open.
public sealed partial class Main
{
    public const int TipSign = RedDots.Sign, TipChong = RedDots.Rebirth, TipRating = RedDots.Rating, TipTask = RedDots.Task;

    public GButton signBtn = null!, clothbtn = null!, taskbtn = null!, nameGradeBtn = null!, castingBtn = null!, castlebtn = null!, skillbtn = null!;
    public GButton vehiclebtn = null!, guangBtn = null!, chongBtn = null!, fuwenBtn = null!, warBtn = null!, levelReward = null!, setRBtn = null!;

    /// <summary>The newest pop-up text shown through the main screen; tests and the bot read it.</summary>
    public string? lastTip => lastTipLength >= 0 ? new string(lastTipChars, 0, lastTipLength) : lastTipText;

    string? lastTipText;
    // A text written into a buffer is kept as characters, so showing it costs nothing.
    readonly char[] lastTipChars = new char[ObjectEmitClass.MaxChars];
    int lastTipLength = -1;

    void BindButtons()
    {
        signBtn = LeftButton("signBtn", OpenSign);
        clothbtn = LeftButton("clothbtn", OpenClothView);
        taskbtn = LeftButton("taskbtn", OpenTask);
        nameGradeBtn = LeftButton("nameGradeBtn", () => { if (!isOpenView) OpenExclusive(ExclusivePanel.NameGrade); });
        castingBtn = LeftButton("castingBtn", () => ExclusiveOrTip(ExclusivePanel.Casting, "铸造1关开启"));
        castlebtn = LeftButton("castlebtn", () => ExclusiveOrTip(ExclusivePanel.Castle, "城堡1关开启"));
        skillbtn = LeftButton("skillbtn", () => ExclusiveOrTip(ExclusivePanel.Skill, "技能1关开启"));

        vehiclebtn = RightButton("vehiclebtn", OpenHuoBanKa);
        guangBtn = RightButton("guangBtn", OpenNewReward);
        chongBtn = RightButton("chongBtn", OpenChongSheng);
        fuwenBtn = RightButton("fuwenBtn", OpenFuwen);
        warBtn = RightButton("warBtn", OpenWar);
        levelReward = RightButton("levelReward", OpenLevelReward);
        setRBtn = RightButton("setRBtn", OnRatingClicked);

        // Only the four tip buttons have red dots that the tip map drives.
        foreach (var b in new[] { clothbtn, nameGradeBtn, castingBtn, castlebtn, skillbtn, vehiclebtn, guangBtn, fuwenBtn, warBtn, levelReward })
            b.GetChild("n7").visible = false;
        BindLocks();
        ApplyTip(TipSign, PlayerDate.Instance.GetTipShow(TipSign));
        ApplyTip(TipChong, PlayerDate.Instance.GetTipShow(TipChong));
        ApplyTip(TipTask, PlayerDate.Instance.GetTipShow(TipTask));
        SetUpRatingButton();
    }

    GButton LeftButton(string name, Action onClick) => Bind(mainLeftCom, name, onClick);
    GButton RightButton(string name, Action onClick) => Bind(mainRightCom, name, onClick);

    static GButton Bind(GComponent column, string name, Action onClick)
    {
        var b = column.GetChild(name).asButton;
        b.onClick.Add(onClick);
        return b;
    }

    void SetUpRatingButton()
    {
        var p = PlayerDate.Instance;
        ShowRating(false);
        if (!GameStartManager.Instance.isIosSdk && p.Level >= 600 && p._levelDataList.Contains(600))
        {
            ShowRating(true);
            ApplyTip(TipRating, p.GetTipShow(TipRating));
        }
        else
        {
            ApplyTip(TipRating, false);
        }
    }

    void ShowRating(bool shown)
    {
        setRBtn.visible = shown;
        setRBtn.enabled = shown;
        setRBtn.grayed = !shown;
    }

    public void ShowSetR()
    {
        if (GameStartManager.Instance.isIosSdk || PlayerDate.Instance.Level < 500) return;
        ShowRating(true);
        ApplyTip(TipRating, true);
        PlayerDate.Instance.SetTipShow(TipRating, true);
    }

    void OnRatingClicked()
    {
        PlayManager.Instance.ShowSetR();
        ApplyTip(TipRating, false);
        PlayerDate.Instance.SetTipShow(TipRating, false);
    }

    /// <summary>A feature that opens from a stage on: below it the button only says from which stage.</summary>
    void Gate(double level, string tip)
    {
        if (PlayerDate.Instance.Level < level) ShowTip(tip);
    }

    void ExclusiveOrTip(ExclusivePanel panel, string tip)
    {
        if (isOpenView) ShowTip(tip);
        else OpenExclusive(panel);
    }

    /// <summary>Sets the exclusive flag only when a screen really opened, so a missing screen cannot lock the others.</summary>
    void OpenExclusive(ExclusivePanel panel)
    {
        if (OpenPanel(panel)) isOpenView = true;
    }

    public void ShowTip(string text)
    {
        lastTipText = text;
        lastTipLength = -1;
        ObjectEmitManager.Instance.Emit(objectEmitGraph.xy, ObjectEmitType.Null, text, "", "", 0, 0);
    }

    public void ShowTip(ReadOnlySpan<char> text)
    {
        lastTipLength = Math.Min(text.Length, lastTipChars.Length);
        text[..lastTipLength].CopyTo(lastTipChars);
        ObjectEmitManager.Instance.Emit(objectEmitGraph.xy, text);
    }

    public void OnTipShow(int tipId, bool isShow)
    {
        if (tipId is >= TipSign and <= TipTask) ApplyTip(tipId, isShow);
    }

    void ApplyTip(int tipId, bool isShow)
    {
        var button = tipId switch { TipSign => signBtn, TipChong => chongBtn, TipRating => setRBtn, _ => taskbtn };
        // A locked feature has nothing to call the player to; its dot comes back when the stage opens it.
        if (IsLocked(button)) isShow = false;
        button.GetChild("n7").alpha = isShow ? 1 : 0;
        button.GetController("c1").selectedIndex = isShow ? 1 : 0;
    }
}
