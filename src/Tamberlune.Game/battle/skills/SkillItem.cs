using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle.Skills;

/// <summary>One row of the skill screen (the package item "skillUpItem").</summary>
public sealed class SkillItem : GComponent
{
    public int index;
    public Main? main;
    /// <summary>Run after a paid upgrade: other rows show numbers this one changed (skills 2 and 3 change skill 1).</summary>
    public Action? upgraded;
    GTextField nameText = null!, levelText = null!, upNeedText = null!, introduceText = null!, capText = null!;
    GLoader? iconLoader;
    GButton upBtn = null!;
    bool busy;

    protected override void OnConstruct()
    {
        nameText = GetChild("name").asTextField;
        levelText = GetChild("level").asTextField;
        upNeedText = GetChild("upNeedText").asTextField;
        introduceText = GetChild("introduceText").asTextField;
        capText = GetChild("capText").asTextField;
        iconLoader = FindChild("icon") as GLoader;
        upBtn = GetChild("upBtn").asButton;
        upBtn.onClick.Add(UpBtn);
    }

    SkillUpNode? Row => DataManager.Instance.GetSkillUpNodeListDic().GetValueOrDefault(index);

    public void RefreshItem()
    {
        var row = Row;
        var p = PlayerDate.Instance;
        if (row == null || !p.GetSkillBaseDic().TryGetValue(index, out var skill)) return;
        nameText.text = row.name;
        int cap = p.SkillCastleCap(row);
        levelText.SetVar("num", skill.level);
        if (index == 10 && row.maxlevel <= cap) levelText.SetVar("numMax", row.maxlevel);
        else levelText.SetVar("numMax", cap);
        upNeedText.SetVar("num", skill.upneeddiamond);
        introduceText.text = row.introduce;
        SkillDescription.Apply(introduceText, index, row, p.GetSkillBaseDic());
        ShowCap(skill.level, cap, row);
        if (iconLoader != null) iconLoader.url = "Image/Skill/" + index;
        // Greyed when the press could not pay or is capped, so the player sees why nothing happens.
        PayButtons.Watch(upBtn, shortage ??= Shortage);
    }

    Func<string?>? shortage;

    /// <summary>Diamonds short, a cap reached, or null when the press pays.</summary>
    string? Shortage()
    {
        var p = PlayerDate.Instance;
        var row = Row;
        if (row == null || !p.GetSkillBaseDic().TryGetValue(index, out var skill)) return null;
        if (p.CanUpSkill(index, row)) return null;
        if (skill.level >= row.maxlevel) return TopText;
        if (skill.level >= p.SkillCastleCap(row)) return CastleCapText;
        return PayButtons.Diamonds(p.Diamond, skill.upneeddiamond);
    }

    // A skill held at its castle skill's level says which castle skill raises it.
    void ShowCap(int level, int cap, SkillUpNode row)
    {
        bool top = level >= row.maxlevel;
        capText.visible = top || level >= cap;
        if (capText.visible) capText.text = top ? TopText : CapHint(row.castleattr);
    }

    /// <summary>"升级城堡的「战争学院」可提高等级上限": the castle skill that caps a skill's level.</summary>
    public static string CapHint(int castleSkill) =>
        DataManager.Instance.GetCastleSkillNodeListDic().TryGetValue(castleSkill, out var node)
            ? "升级城堡的「" + node.name + "」可提高等级上限"
            : CastleCapText;

    public const string TopText = "已满级";
    /// <summary>Said at a tap on a skill its castle skill holds back.</summary>
    public const string CastleCapText = "城堡技能等级不足";

    public void UpBtn()
    {
        if (busy) return;
        if (!PayButtons.Pass(Shortage(), main)) return;
        busy = true;
        try
        {
            if (PlayerDate.Instance.UpSkill(index))
            {
                RefreshItem();
                upgraded?.Invoke();
            }
        }
        finally
        {
            busy = false;
        }
    }
}
