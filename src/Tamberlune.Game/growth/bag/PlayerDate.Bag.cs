using Tamberlune.Game.Framework;

namespace Tamberlune.Game.State;

// The bag of stackable stones: adds merge into the first entry of an id, removals drop an emptied entry.
public sealed partial class PlayerDate
{
    public readonly BagState BagState = new();

    public Bag _bag { get => BagState.Record.Record; set => BagState.Record.Set(value, false); }
    public List<BagItem> _allBagList => BagState.Items;

    public void GetBagList() => BagState.Load(this);

    public List<BagItem> Get_allBagList() => _allBagList;

    public void AddBagItem(int id, bool isRefresh) => AddBagItem(id, 1, isRefresh);

    public void AddBagItem(int id, double num, bool isRefresh)
    {
        MergeIntoBag(id, num);
        BagState.Record.Mark();
        if (isRefresh) EventManager.DispatchEvent(EventID.REFRESHBAGVIEW, id);
    }

    /// <summary>One stone of a reward; the caller ends the reward with <see cref="AddBagItemRedeemCodeSaveData"/>.</summary>
    public void AddBagItemRedeemCode(int id) => MergeIntoBag(id, 1);

    public void AddBagItemRedeemCodeSaveData()
    {
        BagState.Record.Mark();
        EventManager.DispatchEvent(EventID.REFRESHBAGVIEW, 1);
    }

    public void RemoveBagItem(int id, double num)
    {
        _bag.bagNum -= num;
        int at = BagIndex(id);
        if (at >= 0)
        {
            _allBagList[at].num -= num;
            if (_allBagList[at].num <= 0) _allBagList.RemoveAt(at);
        }
        BagState.Record.Mark();
        EventManager.DispatchEvent(EventID.REFRESHBAGVIEW, id);
    }

    void MergeIntoBag(int id, double num)
    {
        _bag.bagNum += 1;
        int at = BagIndex(id);
        if (at >= 0) _allBagList[at].num += num;
        else _allBagList.Add(new BagItem { id = id, num = num });
    }

    int BagIndex(int id)
    {
        for (int i = 0; i < _allBagList.Count; i++)
            if (_allBagList[i].id == id) return i;
        return -1;
    }
}
