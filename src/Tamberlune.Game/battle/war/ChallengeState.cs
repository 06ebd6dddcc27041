using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Forest;
using Tamberlune.Game.State;
using WarLevel = Tamberlune.Game.State.PlayerDate.WarLevel;

namespace Tamberlune.Game.Battle.War;

/// <summary>The battle challenges' own state: "WARLEVEL", the day's attempts and the forest tickets won (mirrored).</summary>
public sealed class ChallengeState : FeatureState
{
    public const int AttemptsPerDay = 10;
    public const int TicketWood = 144;
    const int TicketResource = 1;

    public readonly RecordSlot<WarLevel> Record = new(PlayerKeys.WarLevel);
    public readonly Mirror<WarLevel, int, ObscuredInt> Attempts, Tickets;
    readonly RecordSlot[] slots;

    public ChallengeState()
    {
        Attempts = new(Record, "warAtkNum", static r => r.warAtkNum, static (r, v) => r.warAtkNum = v);
        Tickets = new(Record, "forestNum", static r => r.forestNum, static (r, v) => r.forestNum = v);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    public List<double> LevelDatas => Record.Record.levelDatas ??= new();

    /// <summary>Reads "WARLEVEL"; a new sign-in day (<paramref name="newDay"/>) gives the day's attempts again.</summary>
    internal void Load(PlayerDate p, bool newDay)
    {
        if (p.Stored(PlayerKeys.WarLevel))
        {
            var war = p.LoadedOrRead<WarLevel>(PlayerKeys.WarLevel);
            war.levelDatas ??= new List<double>();
            Record.Set(war, false);
            PullMirrors();
            if (newDay) Attempts.Value = AttemptsPerDay;
            return;
        }
        Record.Set(new WarLevel { warAtkNum = AttemptsPerDay, forestNum = 0, levelDatas = new List<double>() }, true);
        PullMirrors();
    }

    /// <summary>Health of a challenge: 25 × 10^monsterlevel.</summary>
    public static double Health(WarNode row) => 25 * Math.Pow(10, row.monsterlevel);

    /// <summary>Marks the record; the operation's scope, or the next save, commits it.</summary>
    public void Save() => Record.Mark();

    /// <summary>A won challenge: one attempt spent and the row's tickets paid, committed together.</summary>
    public void Win(WarNode row)
    {
        using (PlayerDate.OneFlush())
        {
            Attempts.Value -= 1;
            Tickets.Value += row.forest;
            Save();
        }
    }

    /// <summary>Spends one ticket (or all of them) on forest resource 1; false without tickets.</summary>
    public bool UseTickets(PlayerDate p, bool all)
    {
        if (Tickets.Value <= 0 || !p._forestStorageNum.TryGetValue(TicketResource, out var wood)) return false;
        int spent = all ? Tickets.Value : 1;
        using (PlayerDate.OneFlush())
        {
            // Counted in 64 bits: a high level times many tickets must not wrap the store around.
            long added = (long)wood.level * spent * TicketWood;
            wood.forestNum = (int)Math.Clamp(wood.forestNum + added, 0, int.MaxValue);
            Tickets.Value -= spent;
            PlayerDate.WriteRecord(PlayerKeys.Forest, p._forest);
            Save();
        }
        EventManager.DispatchEvent(EventID.refresh_forest_view);
        return true;
    }
}
