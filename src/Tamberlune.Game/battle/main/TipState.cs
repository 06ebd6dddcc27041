using Tamberlune.Game.State;
using TipShow = Tamberlune.Game.State.PlayerDate.TipShow;

namespace Tamberlune.Game.Battle;

/// <summary>The red dots' own state: "TIPSHOW" and its shown flag by tip.</summary>
public sealed class TipState : FeatureState
{
    public readonly RecordSlot<TipShow> Record = new(PlayerKeys.TipShow);
    readonly RecordSlot[] slots;

    public TipState() => slots = [Record];

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The record's own dictionary, so a change is stored with it.</summary>
    public Dictionary<int, bool> Flags => Record.Record.tipShowDatas ??= new();

    public bool Shown(int id) => Flags.TryGetValue(id, out var shown) && shown;

    public void Set(int id, bool shown)
    {
        Flags[id] = shown;
        Record.Mark();
    }

    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.TipShow))
        {
            var tips = p.LoadedOrRead<TipShow>(PlayerKeys.TipShow);
            var flags = tips.tipShowDatas ??= new Dictionary<int, bool>();
            Record.Set(tips, false);
            // Saves from before the rating dot lack it.
            if (flags.TryAdd(3, false)) Record.Mark();
            return;
        }
        Record.Set(new TipShow { tipShowDatas = new Dictionary<int, bool> { [0] = false, [1] = false, [2] = true, [3] = false } }, true);
    }
}
