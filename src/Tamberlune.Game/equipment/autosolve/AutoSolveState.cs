using Tamberlune.Game.State;
using AutoSolveCloth = Tamberlune.Game.State.PlayerDate.AutoSolveCloth;

namespace Tamberlune.Game.Equipment.AutoSolve;

/// <summary>The salvage switches' own state: "CLOTHAUTOSOLVE", qualities 0..5 and best tiers 1..6 as keys 6..11.</summary>
public sealed class AutoSolveState : FeatureState
{
    public const int SwitchCount = 12;

    public readonly RecordSlot<AutoSolveCloth> Record = new(PlayerKeys.AutoSolveCloth);
    readonly RecordSlot[] slots;

    public AutoSolveState() => slots = [Record];

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>The switches, the record's own map: a screen changes them in place and marks the record.</summary>
    public Dictionary<int, bool> Switches { get; set; } = new();

    internal void Load(PlayerDate p)
    {
        bool stored = p.Stored(PlayerKeys.AutoSolveCloth);
        if (stored) Record.Set(p.LoadedOrRead<AutoSolveCloth>(PlayerKeys.AutoSolveCloth), false);
        else
        {
            var dic = new Dictionary<int, bool>();
            for (int k = 0; k < SwitchCount; k++) dic[k] = false;
            Record.Set(new AutoSolveCloth { autoSolveDic = dic }, true);
        }
        Switches = Record.Record.autoSolveDic ??= new Dictionary<int, bool>();
        // Saves from before the tier switches lack them.
        if (stored)
            for (int k = 6; k < SwitchCount; k++) Switches.TryAdd(k, false);
    }
}
