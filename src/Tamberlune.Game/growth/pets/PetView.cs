using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Pets;

/// <summary>The pet tab page (page 2 of the main screen's tab bar), built the first time the tab is chosen and kept.</summary>
public sealed class PetView : ListTabPage<PetItem>
{
    public const string PageName = "PetPage";
    public const string ItemName = "petItem";

    public GList? petList => itemGlist;

    protected override string ComponentName => PageName;
    protected override string HolderName => "pet";
    protected override string ItemComponent => ItemName;
    protected override string ListName => "petList";

    /// <summary>The owned pets, then one row for the next pet for sale while any is left.</summary>
    protected override int RowCount
    {
        get
        {
            var p = PlayerDate.Instance;
            return p._petList.Count + (p._buyPetList.Count > 0 ? 1 : 0);
        }
    }

    protected override void OnListBound()
    {
        Listen(EventID.REFRESHPETVIEW, RefreshView);
        RefreshView();
    }

    public override void RefreshView()
    {
        if (itemGlist == null) return;
        Recount();
        base.RefreshView();
    }

    protected override void Render(int index, PetItem item)
    {
        var p = PlayerDate.Instance;
        item.page = this;
        item.main = main;
        if (index < p._petList.Count) item.SetPet(index, p._petList[index], true);
        else if (p.PetForSale is { } forSale) item.SetPet(index, forSale, false);
    }
}
