using Tamberlune.Game.Config;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Battle.War;

// The battle challenges' names on the player state as the game and the tests know them; the state and the rules are
// ChallengeState's. Ten won attempts a day pay forest tickets, which feed forest resource 1.
public static class PlayerDateWar
{
    extension(PlayerDate)
    {
        public static int ChallengeAttemptsPerDay => ChallengeState.AttemptsPerDay;
        public static int TicketWood => ChallengeState.TicketWood;

        /// <summary>Health of a challenge: 25 × 10^monsterlevel.</summary>
        public static double ChallengeHealth(WarNode row) => ChallengeState.Health(row);
    }

    extension(PlayerDate p)
    {
        public ChallengeState ChallengeState => p.Feature<ChallengeState>();

        public PlayerDate.WarLevel _warLevel { get => p.ChallengeState.Record.Record; set => p.ChallengeState.Record.Set(value, false); }
        public ObscuredInt _warAtkNum { get => p.ChallengeState.Attempts.Holder; set => p.ChallengeState.Attempts.Holder = value; }
        public ObscuredInt _forestNum { get => p.ChallengeState.Tickets.Holder; set => p.ChallengeState.Tickets.Holder = value; }
        public List<double> _warLevelDataList => p.ChallengeState.LevelDatas;
        public int WarAtkNum { get => p.ChallengeState.Attempts.Value; set => p.ChallengeState.Attempts.Value = value; }

        /// <summary>Forest tickets won in challenges; its setter marks "WARLEVEL".</summary>
        public int ForestNum { get => p.ChallengeState.Tickets.Value; set => p.ChallengeState.Tickets.Value = value; }

        public void AddWarLevel() => p.ChallengeState.Load(p, p._isNewWarLevel);

        /// <summary>A new day's challenge attempts.</summary>
        public void SetWarAtkNum() => p.WarAtkNum = ChallengeState.AttemptsPerDay;

        public void SetWarLeveLocal() => p.ChallengeState.Save();

        /// <summary>A won challenge: one attempt spent and the row's tickets paid, committed together.</summary>
        public void WinChallenge(WarNode row) => p.ChallengeState.Win(row);

        /// <summary>Spends one ticket (or all of them) on forest resource 1; false without tickets.</summary>
        public bool UseForestTickets(bool all) => p.ChallengeState.UseTickets(p, all);
    }
}
