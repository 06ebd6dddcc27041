using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Partners;

/// <summary>One milestone row: page 0, 1, 2 by the bonus kind; any other kind shows the blank page.</summary>
public sealed class PartnerInfoItem : GComponent
{
    public const int BlankPage = 3;
    static readonly string[] KindTexts = ["levelShowText", "levelAllShowText", "clickShowText"];

    Controller c1 = null!;
    GTextField levelText = null!;
    readonly GTextField[] kindTexts = new GTextField[3];

    protected override void OnConstruct()
    {
        c1 = GetController("c1");
        levelText = GetChild("levelText").asTextField;
        for (int i = 0; i < KindTexts.Length; i++) kindTexts[i] = GetChild(KindTexts[i]).asTextField;
    }

    public void Show(int kind, int level)
    {
        if (kind < 0 || kind >= kindTexts.Length)
        {
            c1.selectedIndex = BlankPage;
            return;
        }
        c1.selectedIndex = kind;
        levelText.SetVar("num", level);
        kindTexts[kind].SetVar("num", level);
    }
}
