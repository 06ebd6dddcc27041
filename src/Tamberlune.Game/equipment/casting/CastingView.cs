using System.Globalization;
using Tamberlune.Game.Config;
using Tamberlune.Game.Equipment.Clothes;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Equipment.Casting;

/// <summary>
/// The forge ("castingBtn"), an exclusive panel. Automatic casting casts once per main-screen step while it is open
/// and holds its writes back until the next commit (the main screen's periodic save) or until it stops or the forge
/// closes, so it adds no commits of its own while it runs.
/// </summary>
public sealed class CastingView : GameScreen
{
    public const string Layout = "CastingView";
    public const string NoStonesText = "铸造石不足";
    public const string AutoWaitsText = "铸造石不足，自动铸造暂停：击败怪物攒铸造石，或选小一些的批量";
    public const string AutoStalledTip = "铸造石不足，自动铸造暂停";
    /// <summary>How often automatic casting shows what it made (one pop-up, one refresh of each screen).</summary>
    public const double AutoPublishSeconds = 1;
    static readonly int[] Batches = [1, 10, 100];
    static readonly string[] ChanceVars = ["putongnum", "youxiunum", "jingliangnum", "xiyounum", "shishinum", "chuanqinum"];
    // Set once; a new level only changes its variables, so a level reached while casting every frame writes no text.
    const string TierTemplate = "可出最高品阶：{tier=}\n分解加成 {num=0}%\n普通 {putongnum=0}%  优秀 {youxiunum=0}%  精良 {jingliangnum=0}%\n稀有 {xiyounum=0}%  史诗 {shishinum=0}%  传奇 {chuanqinum=0}%";

    GTextField stoneText = null!, tierText = null!, levelText = null!, costText = null!;
    readonly char[] numberBuffer = new char[64];
    GProgressBar levelBar = null!;
    GButton castButton = null!;
    GObject autoHint = null!;
    bool autoWaiting;
    Controller autoPage = null!, batchPage = null!;
    CastingNode? shownRow;
    bool casting;
    double lastPublish;
    readonly char[] chanceBuffer = new char[32];

    protected override string ComponentName => Layout;
    protected override bool IsExclusive => true;

    public int Batch => Batches[Math.Clamp(batchPage.selectedIndex, 0, 2)];
    public bool IsAuto => autoPage.selectedIndex == 1;

    protected override void OnInitView()
    {
        var v = view!;
        stoneText = v.GetChild("n60").asTextField;
        tierText = v.GetChild("n61").asTextField;
        tierText.text = TierTemplate;
        levelText = v.GetChild("n62").asTextField;
        costText = v.GetChild("n63").asTextField;
        // The stone picture is the cost's unit.
        costText.trailer = v.GetChild("costIcon");
        levelBar = v.GetChild("castBar").asProgress;
        castButton = v.GetChild("n65").asButton;
        autoHint = v.GetChild("autoHint");
        autoHint.text = AutoWaitsText;
        autoPage = v.GetController("c1");
        batchPage = v.GetController("c2");
        castButton.onClick.Add(SureBtn);
        v.GetChild("n66").onClick.Add(SureAllBtn);
        v.GetChild("n68").onClick.Add(RevokeAllBtn);
        batchPage.onChanged.Add(RefreshView);
    }

    protected override void OnInitData()
    {
        main?.SetCloseCasting(true);
        var p = PlayerDate.Instance;
        p.GetCastingNode();
        p.SetClothPr();
        RefreshView();
        PayButtons.Watch(castButton, CastShortage);
        // Automatic casting left on resumes with the forge.
        if (main is { isAutoCasting: true }) StartAuto();
    }

    public override void RefreshView()
    {
        if (view == null) return;
        var p = PlayerDate.Instance;
        stoneText.SetVar("num", Amount(p.StoneNum));
        var row = p.CurrentCastingRow();
        if (row != null)
        {
            if (!ReferenceEquals(row, shownRow)) ShowLevel(p, row);
            double progress = p.CastingExp - row.progresslast;
            levelText.SetVar("numProgress", progress);
            levelBar.value = row.plus > 0 ? Math.Clamp(progress / row.plus * 100, 0, 100) : 100;
        }
        costText.SetVar("cost", Amount(p.CastCost() * Batch));
        if (!casting) PayButtons.Show(castButton, CastShortage());
        ShowAutoWaiting();
    }

    ReadOnlySpan<char> Amount(double value) => numberBuffer.AsSpan(0, NumToStringUtils.ToEString(value, 3, numberBuffer));

    /// <summary>Automatic casting left on without the stones for a batch casts nothing: the forge says so, once as a tip.</summary>
    void ShowAutoWaiting()
    {
        bool waiting = IsAuto && CastShortage() != null;
        autoHint.visible = waiting;
        if (waiting && !autoWaiting) ShowTip(AutoStalledTip);
        autoWaiting = waiting;
    }

    public bool AutoWaiting => autoWaiting;

    string? CastShortage()
    {
        var p = PlayerDate.Instance;
        return p.CurrentCastingRow() != null && p.StoneNum >= p.CastCost() * Batch ? null : NoStonesText;
    }

    // Texts that change with the level only, so a cast every frame formats nothing new.
    void ShowLevel(PlayerDate p, CastingNode row)
    {
        shownRow = row;
        int tier = CastingRules.HighestTier(row);
        string name = DataManager.Instance.GetCastingNameNodeListDic().GetValueOrDefault(tier)?.name ?? "";
        tierText.SetVar("tier", name);
        tierText.SetVar("num", row.sale);
        for (int t = 1; t <= CastingRules.TierCount; t++)
        {
            (CastingRules.Chance(row, t) / 10).TryFormat(chanceBuffer, out int n, "0.000", CultureInfo.InvariantCulture);
            tierText.SetVar(ChanceVars[t - 1], chanceBuffer.AsSpan(0, n));
        }
        if (p.SellNumPR != row.sale) p.SellNumPR = row.sale;
        levelText.SetVar("num", p.GetCastingName()).SetVar("numAll", row.plus);
    }

    /// <summary>One press of the cast button with the chosen batch.</summary>
    public void SureBtn()
    {
        if (casting) return;
        if (!PayButtons.Pass(CastShortage(), main)) return;
        casting = true;
        castButton.enabled = false;
        castButton.grayed = true;
        try
        {
            if (PlayerDate.Instance.Cast(Batch) != PlayerDate.CastResult.NoStones)
            {
                SoundManager.Instance.PlaySound("weapon_up");
                RefreshView();
            }
        }
        finally
        {
            castButton.enabled = true;
            casting = false;
            PayButtons.Show(castButton, CastShortage());
        }
    }

    public void SureAllBtn()
    {
        if (main != null) main.isAutoCasting = true;
        StartAuto();
    }

    public void RevokeAllBtn()
    {
        if (main != null) main.isAutoCasting = false;
        StopAuto();
    }

    void StartAuto()
    {
        autoPage.selectedIndex = 1;
        if (!PlayerDate.ClothWritesDeferred) PlayerDate.Instance.BeginDeferredClothWrites();
        lastPublish = Engine.Clock.UnscaledTime;
        ShowAutoWaiting();
    }

    void StopAuto()
    {
        autoPage.selectedIndex = 0;
        if (PlayerDate.ClothWritesDeferred) PlayerDate.Instance.EndDeferredClothWrites();
        RefreshView();
    }

    /// <summary>The main screen's automatic step: one cast, and once a second a pop-up and refreshes for what it made.</summary>
    public void AutoCastingMainUpdate()
    {
        if (view == null) return;
        if (!PlayerDate.ClothWritesDeferred) StartAuto();
        var p = PlayerDate.Instance;
        if (p.Cast(Batch) != PlayerDate.CastResult.NoStones) RefreshView();
        else ShowAutoWaiting();
        double now = Engine.Clock.UnscaledTime;
        if (now - lastPublish >= AutoPublishSeconds)
        {
            lastPublish = now;
            p.PublishDeferredCloth();
        }
    }

    protected override void OnCloseView()
    {
        if (PlayerDate.ClothWritesDeferred) PlayerDate.Instance.EndDeferredClothWrites();
        main?.SetCloseCasting(false);
        shownRow = null;
    }
}
