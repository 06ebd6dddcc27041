using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle.War;

/// <summary>One challenge row (the package item "warItem"): the monster's health beside what the hero deals in its time.</summary>
public sealed class WarItem : GComponent
{
    GTextField nameText = null!, introduceText = null!, verdictText = null!, strengthText = null!;
    GButton upBtn = null!;
    WarView? list;
    WarNode? row;
    int index;

    protected override void OnConstruct()
    {
        nameText = GetChild("name").asTextField;
        introduceText = GetChild("introduceText").asTextField;
        verdictText = GetChild("verdict").asTextField;
        strengthText = GetChild("strength").asTextField;
        upBtn = GetChild("upBtn").asButton;
        upBtn.onClick.Add(UpBtn);
    }

    public void Bind(WarView owner, WarNode? node, int rowIndex)
    {
        list = owner;
        row = node;
        index = rowIndex;
    }

    public void RefreshItem()
    {
        if (row == null) return;
        nameText.SetVar("num", row.level);
        introduceText.text = row.rewardStr;
        introduceText.SetVar("num", row.forest);
        var p = PlayerDate.Instance;
        double health = PlayerDate.ChallengeHealth(row), expected = ChallengeOdds.ExpectedDamage(p, Main.bossStaticTime);
        strengthText.SetVar("hp", NumToStringUtils.ToEString(health, 3)).SetVar("dmg", NumToStringUtils.ToEString(expected, 3));
        int verdict = (int)ChallengeOdds.Judge(expected, health);
        verdictText.text = ChallengeOdds.Texts[verdict];
        verdictText.color = ChallengeOdds.Colors[verdict];
        PayButtons.Show(upBtn, WarView.AttemptShortage());
    }

    public void UpBtn()
    {
        if (row != null) list?.StartBattle(row, index);
    }
}
