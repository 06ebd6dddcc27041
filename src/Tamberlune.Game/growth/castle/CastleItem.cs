using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Castle;

/// <summary>One castle skill (the package item "castleItem"); the gem workshop also converts the diamond store.</summary>
public sealed class CastleItem : GComponent
{
    public const int ConvertPage = 1;

    public int index;
    /// <summary>Run after a change the whole screen shows (held resources).</summary>
    public Action? changed;
    GTextField nameText = null!, levelText = null!, upNeedText = null!, introduceText = null!;
    GLoader? iconLoader;
    Controller c1 = null!;
    GButton upBtn = null!, castleBtn = null!;
    bool busy;

    protected override void OnConstruct()
    {
        nameText = GetChild("name").asTextField;
        levelText = GetChild("level").asTextField;
        upNeedText = GetChild("upNeedText").asTextField;
        introduceText = GetChild("introduceText").asTextField;
        iconLoader = FindChild("icon") as GLoader;
        c1 = GetController("c1");
        upBtn = GetChild("upBtn").asButton;
        upBtn.onClick.Add(UpBtn);
        castleBtn = GetChild("castleBtn").asButton;
        castleBtn.onClick.Add(CastleBtn);
    }

    public void RefreshItem()
    {
        var p = PlayerDate.Instance;
        c1.selectedIndex = index == PlayerDate.DiamondConversionSkill ? ConvertPage : 0;
        if (DataManager.Instance.GetCastleSkillNodeListDic().TryGetValue(index, out var row))
        {
            nameText.text = row.name;
            introduceText.text = row.introduce;
        }
        int level = p.CastleSkillLevel(index);
        levelText.SetVar("num", level);
        // The top level has no price to show: the last row's stays, and the button stays grey.
        var cost = p.CastleSkillUpRow(index) ?? DataManager.Instance.GetCastleSkillUpNodeListDic().GetValueOrDefault(level);
        upNeedText.SetVar("num1", cost?.wood ?? 0).SetVar("num2", cost?.stone ?? 0).SetVar("num3", cost?.iron ?? 0)
            .SetVar("num4", cost?.copper ?? 0).SetVar("num5", cost?.aluminium ?? 0);
        if (iconLoader != null) iconLoader.url = Icons[index & 3];
        PayButtons.Watch(upBtn, upShortage ??= () => PlayerDate.Instance.CastleSkillShortage(index));
        PayButtons.Watch(castleBtn, ConvertShortage);
    }

    Func<string?>? upShortage;

    public const string NothingToConvertText = "钻石屋没有存货";

    static string? ConvertShortage() =>
        PlayerDate.Instance._forestStorageNum.TryGetValue(6, out var store) && store.forestNum > 0 ? null : NothingToConvertText;

    static readonly string[] Icons = ["Image/Castle/0", "Image/Castle/1", "Image/Castle/2", "Image/Castle/3"];

    public void UpBtn()
    {
        if (busy) return;
        if (!PayButtons.Pass(PlayerDate.Instance.CastleSkillShortage(index), null)) return;
        busy = true;
        try
        {
            if (PlayerDate.Instance.UpCastleSkill(index)) RefreshItem();
        }
        finally
        {
            busy = false;
        }
    }

    public void CastleBtn()
    {
        if (!PayButtons.Pass(ConvertShortage(), null)) return;
        if (PlayerDate.Instance.ConvertForestDiamonds() > 0)
        {
            RefreshItem();
            changed?.Invoke();
        }
    }
}
