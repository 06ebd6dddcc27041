using WarLevel = Tamberlune.Game.State.PlayerDate.WarLevel;

namespace Tamberlune.Game.State;

/// <summary>The battle challenges' own state: "WARLEVEL", the day's attempts and the forest tickets won (mirrored).</summary>
public sealed class ChallengeState : FeatureState
{
    public const int AttemptsPerDay = 10;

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
}
