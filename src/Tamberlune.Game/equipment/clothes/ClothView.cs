using Tamberlune.Game.Battle;
using Tamberlune.Game.Equipment.AutoSolve;
using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;
using ClothItem = Tamberlune.Game.State.PlayerDate.ClothItem;

namespace Tamberlune.Game.Equipment.Clothes;

/// <summary>The equipment screen ("clothbtn"): the six worn slots, the bag, and the details of a tapped piece.</summary>
public sealed class ClothView : ListScreen<ClothItemView>
{
    public const string Layout = "ClothView";
    public const string ItemName = "ClothItem";
    public const int PageNone = 0, PageNew = 1, PageCompare = 2, PageWorn = 3;

    /// <summary>Slot buttons by slot id.</summary>
    public static readonly string[] SlotNames = ["head", "armor", "boot", "blet", "glove", "necklace"];

    readonly ClothSquare[] slots = new ClothSquare[6];
    readonly Action<ClothItem> select;
    Controller detail = null!;
    ClothLeftView leftPanel = null!, rightPanel = null!;
    GTextField countText = null!;
    public AutoSolveView? autoSolveView;

    public ClothView() => select = Select;

    public GList? list => itemGlist;

    protected override string ComponentName => Layout;
    protected override string ItemComponent => ItemName;
    protected override string ListPath => "list";
    protected override int RowCount => PlayerDate.Instance.GetAllClothList().Count;

    /// <summary>The bag piece the detail page shows, if any; wear and break-up act on it only.</summary>
    public ClothItem? Selected { get; private set; }

    public int DetailPage => detail.selectedIndex;

    protected override void BindChildren(GComponent v)
    {
        for (int s = 0; s < slots.Length; s++)
        {
            int slot = s;
            slots[s] = new ClothSquare(v.GetChild(SlotNames[s]).asCom);
            slots[s].Button.onClick.Add(() => TapSlot(slot));
        }
        detail = v.GetController("c1");
        leftPanel = new ClothLeftView(v.GetChild("clothLeftView").asCom, worn: true);
        rightPanel = new ClothLeftView(v.GetChild("clothRightView").asCom, worn: false);
        countText = v.GetChild("n63").asTextField;
        rightPanel.Panel.GetChild("n66").onClick.Add(WearSelected);
        rightPanel.Panel.GetChild("n65").onClick.Add(SolveCloth);
        v.GetChild("n60").onClick.Add(Back);
        v.GetChild("solveAutoBtn").onClick.Add(OpenAutoSolve);
    }

    protected override void OnListBound()
    {
        Listen(EventID.REFRESHCLOTHAUTOSOLVEVIEW, RefreshView);
        RefreshView();
    }

    public override void RefreshView()
    {
        var p = PlayerDate.Instance;
        var worn = p.GetClothUseDics();
        for (int s = 0; s < slots.Length; s++)
        {
            if (worn.TryGetValue(s, out var item)) slots[s].Show(item);
            else slots[s].Clear();
        }
        countText.SetVar("num", p.GetClothNum());
        Recount();
        base.RefreshView();
    }

    protected override void Render(int index, ClothItemView item)
    {
        var bag = PlayerDate.Instance.GetAllClothList();
        if (index >= bag.Count) return;
        item.selected = select;
        item.SetData(bag[index]);
    }

    /// <summary>A bag piece: beside the piece worn in its slot, or alone when the slot is empty.</summary>
    public void Select(ClothItem item)
    {
        Selected = item;
        if (PlayerDate.Instance.GetClothUseDics().TryGetValue(item.clothId, out var worn))
        {
            rightPanel.SetData(item, item.atkPercent.CompareTo(worn.atkPercent));
            leftPanel.SetData(worn);
            detail.selectedIndex = PageCompare;
        }
        else
        {
            rightPanel.SetData(item);
            detail.selectedIndex = PageNew;
        }
    }

    void TapSlot(int slot)
    {
        if (!PlayerDate.Instance.GetClothUseDics().TryGetValue(slot, out var worn)) return;
        Selected = null;
        leftPanel.SetData(worn);
        detail.selectedIndex = PageWorn;
    }

    public void WearSelected()
    {
        var item = Selected;
        if (item == null || detail.selectedIndex is not (PageNew or PageCompare)) return;
        var p = PlayerDate.Instance;
        if (!p.SetClothItemUse(item)) return;
        SoundManager.Instance.PlaySound("weapon_up");
        Back();
        RefreshView();
        p.RefreshAtk();
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
    }

    public void SolveCloth()
    {
        var item = Selected;
        if (item == null || detail.selectedIndex is not (PageNew or PageCompare)) return;
        PlayerDate.Instance.SolveCloth(item);
        Back();
        RefreshView();
    }

    void Back()
    {
        Selected = null;
        detail.selectedIndex = PageNone;
    }

    void OpenAutoSolve()
    {
        if (autoSolveView is { IsOpen: true }) return;
        autoSolveView = Open(new AutoSolveView());
    }

    protected override void OnCloseView()
    {
        autoSolveView?.CloseView();
        autoSolveView = null;
    }
}
