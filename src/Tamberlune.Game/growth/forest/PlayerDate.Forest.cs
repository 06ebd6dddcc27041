using Tamberlune.Game.Config;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Growth.Forest;

// The forest's names on the player state as the game and the tests know them; the state and the rules are ForestState's.
public static class PlayerDateForest
{
    extension(PlayerDate)
    {
        public static int WorkerPriceStep => ForestState.WorkerPriceStep;
    }

    extension(PlayerDate p)
    {
        public ForestState ForestState => p.Feature<ForestState>();

        public PlayerDate.Forest _forest { get => p.ForestState.Record.Record; set => p.ForestState.Record.Set(value, false); }
        public Dictionary<int, PlayerDate.ForestBase> _forestStorageNum => p.ForestState.Stores;
        public ObscuredInt _buyWorkerNum { get => p.ForestState.BuyWorkerNum.Holder; set => p.ForestState.BuyWorkerNum.Holder = value; }
        public ObscuredInt _workAllNum { get => p.ForestState.WorkAllNum.Holder; set => p.ForestState.WorkAllNum.Holder = value; }
        public int BuyWorkerNum { get => p.ForestState.BuyWorkerNum.Value; set => p.ForestState.BuyWorkerNum.Value = value; }
        public int WorkAllNum { get => p.ForestState.WorkAllNum.Value; set => p.ForestState.WorkAllNum.Value = value; }

        public void AddForest() => p.ForestState.Load(p);
        public void SaveForest() => p.ForestState.Save();
        public void SaveForestLocal() => p.ForestState.Save();
        public Dictionary<int, PlayerDate.ForestBase> GotFrestStorageNum() => p.ForestState.Stores;

        public void RecomputeForestSpeeds() => p.ForestState.RecomputeSpeeds();
        public int ForestWorkerLimit(int i) => p.ForestState.WorkerLimit(i);
        public bool AddForestWorker(int i) => p.ForestState.AddWorker(i);
        public bool RemoveForestWorker(int i) => p.ForestState.RemoveWorker(i);
        public ForestNode? ForestRow(int i) => p.ForestState.Row(i);
        public bool CanUpForest(int i) => p.ForestState.CanUp(i);
        public bool UpForest(int i) => p.ForestState.Up(p, i);
        public double WorkerPrice => p.ForestState.WorkerPrice;
        public bool BuyWorker() => p.ForestState.BuyWorker(p);
    }
}
