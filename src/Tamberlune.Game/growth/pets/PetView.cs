using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Pets;

/// <summary>The pet tab page (page 2 of the main screen's tab bar), built the first time the tab is chosen and kept.</summary>
public sealed class PetView : GameTabPage
{
    public const string PageName = "PetPage";
    public const string ItemName = "petItem";

    public GList? petList;

    protected override string ComponentName => PageName;
    protected override string HolderName => "pet";
    protected override string MarkerChild => "petList";

    protected override void RegisterItems() => UIObjectFactory.SetExtension<PetItem>(UIPackage.DefaultPackage, ItemName);

    protected override void OnInitView() => petList = view!.GetChild("petList").asList;

    protected override void OnInitData()
    {
        petList!.itemRenderer = RenderListItem;
        Listen(EventID.REFRESHPETVIEW, RefreshView);
        RefreshView();
    }

    /// <summary>The owned pets, then one row for the next pet for sale while any is left.</summary>
    public static int RowCount(PlayerDate p) => p._petList.Count + (p._buyPetList.Count > 0 ? 1 : 0);

    public override void RefreshView()
    {
        if (petList == null) return;
        petList.numItems = RowCount(PlayerDate.Instance);
        petList.RefreshVirtualList();
    }

    public void RenderListItem(int index, GObject obj)
    {
        if (obj is not PetItem item) return;
        var p = PlayerDate.Instance;
        item.page = this;
        item.main = main;
        if (index < p._petList.Count) item.SetPet(index, p._petList[index], true);
        else if (p.PetForSale is { } forSale) item.SetPet(index, forSale, false);
    }
}
