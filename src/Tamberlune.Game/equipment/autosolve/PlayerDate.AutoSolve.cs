using Tamberlune.Game.State;

namespace Tamberlune.Game.Equipment.AutoSolve;

// The salvage switches' names on the player state as the game and the tests know them; the state is AutoSolveState's.
public static class PlayerDateAutoSolve
{
    extension(PlayerDate p)
    {
        public AutoSolveState AutoSolveState => p.Feature<AutoSolveState>();

        public PlayerDate.AutoSolveCloth _autoSolveCloth { get => p.AutoSolveState.Record.Record; set => p.AutoSolveState.Record.Set(value, false); }
        public Dictionary<int, bool> _autoSolveClothDic { get => p.AutoSolveState.Switches; set => p.AutoSolveState.Switches = value; }

        public Dictionary<int, bool> GetAutoSolveClothDic() => p.AutoSolveState.Switches;

        /// <summary>Marks "CLOTHAUTOSOLVE"; the commit is the caller's scope or the next save.</summary>
        public void SaveAutoSolveCloth() => p.AutoSolveState.Record.Mark();

        public void AddAutoSolveCloth() => p.AutoSolveState.Load(p);
    }
}
