using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Castle;

/// <summary>The castle screen, an exclusive panel of the left column ("castlebtn"): castle level and its four skills.</summary>
public sealed class CastleView : ListScreen<CastleItem>
{
    public const string Layout = "CastleView";
    public const string ItemName = "castleItem";
    public const int SkillCount = 4;

    public GTextField? n56, n53, n54;
    public GButton? n55;
    readonly Action onForest, onCastle;
    readonly Func<string?> castleShortage = static () => PlayerDate.Instance.CastleShortage();

    public CastleView()
    {
        onForest = WriteHeld;
        onCastle = RefreshView;
    }

    protected override string ComponentName => Layout;
    protected override bool IsExclusive => true;
    protected override string ItemComponent => ItemName;
    protected override string ListPath => "castleComponent/itemGlist";
    protected override int RowCount => SkillCount;

    protected override void BindChildren(GComponent v)
    {
        n56 = v.GetChild("n56").asTextField;
        n53 = v.GetChild("n53").asTextField;
        n54 = v.GetChild("n54").asTextField;
        n55 = v.GetChild("n55").asButton;
        n55.onClick.Add(UpCastle);
    }

    protected override void OnListBound()
    {
        WriteCastle();
        Listen(EventID.refresh_forest_view, onForest);
        Listen(EventID.refresh_castle_view, onCastle);
    }

    public override void RefreshView()
    {
        WriteCastle();
        itemGlist?.RefreshVirtualList();
    }

    protected override void Render(int index, CastleItem item)
    {
        item.index = index;
        item.changed = onForest;
        item.RefreshItem();
    }

    void WriteCastle()
    {
        var p = PlayerDate.Instance;
        n56!.SetVar("num", p.CastleLevel);
        var cost = p.CastleUpRow();
        if (cost != null)
            n54!.SetVar("wood", cost.wood).SetVar("stone", cost.stone).SetVar("iron", cost.iron)
                .SetVar("copper", cost.copper).SetVar("aluminium", cost.aluminium);
        else
            n54!.text = "城堡已达最高等级";
        WriteHeld();
    }

    void WriteHeld()
    {
        if (n53 == null) return;
        var s = PlayerDate.Instance._forestStorageNum;
        int Held(int i) => s.TryGetValue(i, out var b) ? b.forestNum : 0;
        n53.SetVar("wood", Held(1)).SetVar("stone", Held(2)).SetVar("iron", Held(3))
            .SetVar("copper", Held(4)).SetVar("aluminium", Held(5)).SetVar("diamond", Held(6));
        PayButtons.Watch(n55!, castleShortage);
    }

    void UpCastle()
    {
        if (!PayButtons.Pass(PlayerDate.Instance.CastleShortage(), main)) return;
        if (PlayerDate.Instance.UpCastle()) RefreshView();
    }
}
