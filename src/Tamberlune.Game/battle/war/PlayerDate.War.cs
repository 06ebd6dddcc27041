using Tamberlune.Game.Config;
using Tamberlune.Game.Framework;
using Tamberlune.Game.Growth.Forest;

namespace Tamberlune.Game.State;

// Battle challenges: ten won attempts a day pay forest tickets, which feed forest resource 1.
public sealed partial class PlayerDate
{
    public const int ChallengeAttemptsPerDay = ChallengeState.AttemptsPerDay;
    public const int TicketWood = 144;
    const int TicketResource = 1;

    public readonly ChallengeState ChallengeState = new();

    public WarLevel _warLevel { get => ChallengeState.Record.Record; set => ChallengeState.Record.Set(value, false); }
    public ObscuredInt _warAtkNum { get => ChallengeState.Attempts.Holder; set => ChallengeState.Attempts.Holder = value; }
    public ObscuredInt _forestNum { get => ChallengeState.Tickets.Holder; set => ChallengeState.Tickets.Holder = value; }
    public List<double> _warLevelDataList => ChallengeState.LevelDatas;
    public int WarAtkNum { get => ChallengeState.Attempts.Value; set => ChallengeState.Attempts.Value = value; }

    /// <summary>Forest tickets won in challenges; its setter marks "WARLEVEL".</summary>
    public int ForestNum { get => ChallengeState.Tickets.Value; set => ChallengeState.Tickets.Value = value; }

    public void AddWarLevel() => ChallengeState.Load(this, _isNewWarLevel);

    /// <summary>A new day's challenge attempts.</summary>
    public void SetWarAtkNum() => WarAtkNum = ChallengeState.AttemptsPerDay;

    public void SetWarLeveLocal()
    {
        ChallengeState.Record.Mark();
        Flush();
    }

    /// <summary>Health of a challenge: 25 × 10^monsterlevel.</summary>
    public static double ChallengeHealth(WarNode row) => 25 * Math.Pow(10, row.monsterlevel);

    /// <summary>A won challenge: one attempt spent and the row's tickets paid, committed together.</summary>
    public void WinChallenge(WarNode row)
    {
        using (OneFlush())
        {
            WarAtkNum -= 1;
            ForestNum += row.forest;
            SetWarLeveLocal();
        }
    }

    /// <summary>Spends one ticket (or all of them) on forest resource 1; false without tickets.</summary>
    public bool UseForestTickets(bool all)
    {
        if (ForestNum <= 0 || !this._forestStorageNum.TryGetValue(TicketResource, out var wood)) return false;
        int spent = all ? ForestNum : 1;
        using (OneFlush())
        {
            // Counted in 64 bits: a high level times many tickets must not wrap the store around.
            long added = (long)wood.level * spent * TicketWood;
            wood.forestNum = (int)Math.Clamp(wood.forestNum + added, 0, int.MaxValue);
            ForestNum -= spent;
            WriteRecord(PlayerKeys.Forest, this._forest);
            SetWarLeveLocal();
        }
        EventManager.DispatchEvent(EventID.refresh_forest_view);
        return true;
    }
}
