using System.Globalization;
using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Rebirth;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Equipment.Runes;

/// <summary>One rune row: its price, the treasure rune's level and the button that buys the next level.</summary>
public sealed class FuwenBaoxianItem : GComponent
{
    public const string BuyText = "升级";
    public const string MaxText = "已满级";
    public const string NoPointsText = "符文点不足";

    public FuwenNode? row;
    FuwenView? owner;
    bool busy;
    GTextField costText = null!, levelText = null!, nameText = null!;
    GButton getBtn = null!;

    protected override void OnConstruct()
    {
        costText = GetChild("taskCostText").asTextField;
        levelText = GetChild("levelText").asTextField;
        nameText = GetChild("name").asTextField;
        getBtn = GetChild("getBtn").asButton;
        getBtn.onClick.Add(BuyBtn);
    }

    /// <summary>Binds the row as the list is built; a row at its cap is shown finished and its button off.</summary>
    public void SetRow(FuwenNode rune, FuwenView view)
    {
        row = rune;
        owner = view;
        RefreshItem();
        bool full = PlayerDate.Instance.FuwenBaoxianLevel >= rune.maxlevel;
        getBtn.title = full ? MaxText : BuyText;
        getBtn.enabled = !full;
        PayButtons.Watch(getBtn, shortage ??= Shortage);
    }

    Func<string?>? shortage;

    /// <summary>Points short for the next level; a row at its cap is greyed and off instead.</summary>
    string? Shortage()
    {
        var p = PlayerDate.Instance;
        if (row == null) return null;
        if (p.FuwenBaoxianLevel >= row.maxlevel) return MaxText;
        return p.FuwenNum >= row.cost ? null : NoPointsText;
    }

    public void RefreshItem()
    {
        if (row == null) return;
        var p = PlayerDate.Instance;
        nameText.text = row.name;
        costText.SetVar("num", row.cost.ToString(CultureInfo.InvariantCulture));
        levelText.SetVar("num", p.FuwenBaoxianLevel.ToString(CultureInfo.InvariantCulture));
        if (p.FuwenBaoxianLevel >= row.maxlevel) getBtn.title = MaxText;
    }

    public void BuyBtn()
    {
        if (busy || row == null) return;
        if (!PayButtons.Pass(Shortage(), null)) return;
        busy = true;
        getBtn.enabled = false;
        getBtn.grayed = true;
        try
        {
            if (PlayerDate.Instance.BuyFuwenBaoxian(row))
            {
                RefreshItem();
                owner?.RefreshPoints();
            }
        }
        finally
        {
            getBtn.enabled = PlayerDate.Instance.FuwenBaoxianLevel < row.maxlevel;
            PayButtons.Show(getBtn, Shortage());
            busy = false;
        }
    }
}
