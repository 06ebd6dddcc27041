using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using ClothItem = Tamberlune.Game.State.PlayerDate.ClothItem;

namespace Tamberlune.Game.Equipment.Clothes;

// The clothes' names on the player state as the game and the tests know them; the state and the rules are ClothState's.
public static class PlayerDateClothes
{
    extension(PlayerDate)
    {
        public static string BagFullTip => ClothState.BagFullTip;

        /// <summary>Whether automatic casting holds its commits; see <see cref="ClothState.CastsHeld"/>.</summary>
        public static bool ClothWritesDeferred => PlayerDate.HasInstance && PlayerDate.Instance.ClothState.CastsHeld;

        /// <summary>The piece's pop-up: its slot picture on its quality frame.</summary>
        public static void FloatCloth(ClothItem item) => ClothState.FloatCloth(item);
    }

    extension(PlayerDate p)
    {
        public ClothState ClothState => p.Feature<ClothState>();

        public PlayerDate.Cloth _cloth { get => p.ClothState.Record.Record; set => p.ClothState.Record.Set(value, false); }
        public int idClothStart { get => p.ClothState.IdStart; set => p.ClothState.IdStart = value; }
        public List<ClothItem> _allClothList { get => p.ClothState.Bag; set => p.ClothState.Bag = value; }
        public Dictionary<int, ClothItem> _clothUseDics { get => p.ClothState.Worn; set => p.ClothState.Worn = value; }

        public int GetIdClothStart() => p.ClothState.IdStart;
        public int GetClothMaxNum() => PlayerDate._clothMaxNum;
        public int GetClothNum() => p.ClothState.Count;
        public List<ClothItem> GetAllClothList() => p.ClothState.Bag;
        public Dictionary<int, ClothItem> GetClothUseDics() => p.ClothState.Worn;

        public void GetClothList() => p.ClothState.Load(p);

        /// <summary>Marks "CLOTH"; the commit is the caller's scope or the next save.</summary>
        public void SaveCloth() => p.ClothState.Mark();

        /// <summary>Quality roll for a slot row: r from 1 to 100 against its cumulative columns.</summary>
        public int GetRandFrame(ClothNode row) => ClothState.RandFrame(row);

        public double BreakUpValue(ClothItem item) => ClothState.BreakUpValue(p, item);
        public bool WouldKeepCloth(int quality, int tier) => p.ClothState.WouldKeep(p, quality, tier);
        public bool AddClothItem_2(ClothItem item, bool isShowTipAll, bool isMain) => p.ClothState.Add(p, item, isShowTipAll, isMain);
        public bool BetterClothWaiting() => p.ClothState.BetterWaiting();
        public bool SetClothItemUse(ClothItem item) => p.ClothState.Wear(item);
        public bool RemoveClothItem(ClothItem item) => p.ClothState.Remove(item);
        public bool RemoveClothItemNoSave(ClothItem item) => p.ClothState.RemoveUnmarked(item);
        public double SolveCloth(ClothItem item) => p.ClothState.Solve(p, item);
        public int SolveClothes(Func<ClothItem, bool> which) => p.ClothState.Solve(p, which);
        public (int pieces, double diamonds) SweepClothes() => p.ClothState.Sweep(p);

        // Automatic casting's held commits.
        public void BeginDeferredClothWrites() => p.ClothState.HoldCasts();
        public void CommitDeferredClothWrites() => p.ClothState.CommitHeld();
        public void PublishDeferredCloth() => p.ClothState.PublishHeld();
        public void EndDeferredClothWrites() => p.ClothState.EndHeld();
    }
}
