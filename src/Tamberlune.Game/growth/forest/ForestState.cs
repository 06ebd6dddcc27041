using Forest = Tamberlune.Game.State.PlayerDate.Forest;
using ForestBase = Tamberlune.Game.State.PlayerDate.ForestBase;

namespace Tamberlune.Game.State;

/// <summary>The forest's own state: "FOREST", its bought and working workers (mirrored) and its seven stores.</summary>
public sealed class ForestState : FeatureState
{
    public readonly RecordSlot<Forest> Record = new(PlayerKeys.Forest);
    public readonly Mirror<Forest, int, ObscuredInt> BuyWorkerNum, WorkAllNum;
    readonly RecordSlot[] slots;

    public ForestState()
    {
        BuyWorkerNum = new(Record, "buyWorkerNum", static r => r.buyWorkerNum, static (r, v) => r.buyWorkerNum = v);
        WorkAllNum = new(Record, "workAllNum", static r => r.workAllNum, static (r, v) => r.workAllNum = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The buildings by index; the record's own dictionary, so a change is stored with it.</summary>
    public Dictionary<int, ForestBase> Stores => Record.Record.forestStorageNum ??= new();

    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.Forest))
        {
            var forest = p.LoadedOrRead<Forest>(PlayerKeys.Forest);
            forest.forestStorageNum ??= new Dictionary<int, ForestBase>();
            Record.Set(forest, false);
        }
        else
        {
            var forest = new Forest { buyWorkerNum = 0, workAllNum = 1, forestStorageNum = new Dictionary<int, ForestBase>() };
            for (int k = 0; k <= 6; k++) forest.forestStorageNum[k] = new ForestBase { level = 1 };
            Record.Set(forest, true);
        }
        PullMirrors();
    }
}
