using Tamberlune.Game.State;
using BagItem = Tamberlune.Game.State.PlayerDate.BagItem;

namespace Tamberlune.Game.Growth.Bag;

// The bag's names on the player state as the game and the tests know them; the state and the rules are BagState's.
public static class PlayerDateBag
{
    extension(PlayerDate p)
    {
        public BagState BagState => p.Feature<BagState>();

        public PlayerDate.Bag _bag { get => p.BagState.Record.Record; set => p.BagState.Record.Set(value, true); }
        public List<BagItem> _allBagList => p.BagState.Items;

        public void GetBagList() => p.BagState.Load(p);
        public List<BagItem> Get_allBagList() => p.BagState.Items;

        public void AddBagItem(int id, bool isRefresh) => p.BagState.Add(id, 1, isRefresh);
        public void AddBagItem(int id, double num, bool isRefresh) => p.BagState.Add(id, num, isRefresh);

        /// <summary>One stone of a reward; the caller ends the reward with <see cref="AddBagItemRedeemCodeSaveData"/>.</summary>
        public void AddBagItemRedeemCode(int id) => p.BagState.Merge(id, 1);
        public void AddBagItemRedeemCodeSaveData() => p.BagState.EndGift();
        public void RemoveBagItem(int id, double num) => p.BagState.Remove(id, num);
    }
}
