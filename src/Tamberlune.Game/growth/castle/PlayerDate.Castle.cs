using Tamberlune.Game.Config;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Growth.Castle;

// The castle's names on the player state as the game and the tests know them; the state and the rules are CastleState's.
public static class PlayerDateCastle
{
    extension(PlayerDate)
    {
        public static int DiamondConversionSkill => CastleState.DiamondConversionSkill;
        public static string[] ResourceShortTexts => CastleState.ResourceShortTexts;
        public static string CastleTopText => CastleState.TopText;
        public static string CastleLevelShortText => CastleState.LevelShortText;
    }

    extension(PlayerDate p)
    {
        public CastleState CastleState => p.Feature<CastleState>();

        public PlayerDate.Castle _castle { get => p.CastleState.Record.Record; set => p.CastleState.Record.Set(value, false); }
        public ObscuredInt _castleLevel { get => p.CastleState.Level.Holder; set => p.CastleState.Level.Holder = value; }
        public Dictionary<int, int> _castleSkillLevelDic => p.CastleState.SkillLevels;
        public int CastleLevel { get => p.CastleState.Level.Value; set => p.CastleState.Level.Value = value; }

        public void AddCastle() => p.CastleState.Load(p);
        public void SaveCastle() => p.CastleState.Save();
        public Dictionary<int, int> GetCastleSkillLevelDic() => p.CastleState.SkillLevels;
        public int CastleSkillLevel(int k) => p.CastleState.SkillLevel(k);

        public string? ShortOf(int wood, int stone, int iron, int copper, int aluminium) => CastleState.ShortOf(p, wood, stone, iron, copper, aluminium);
        public string? CastleShortage() => p.CastleState.Shortage(p);
        public string? CastleSkillShortage(int k) => p.CastleState.SkillShortage(p, k);
        public CastleNode? CastleUpRow() => p.CastleState.UpRow();
        public bool CanUpCastle() => p.CastleState.CanUp(p);
        public bool UpCastle() => p.CastleState.Up(p);
        public CastleSkillUpNode? CastleSkillUpRow(int k) => p.CastleState.SkillUpRow(k);
        public bool CanUpCastleSkill(int k) => p.CastleState.CanUpSkill(p, k);
        public bool UpCastleSkill(int k) => p.CastleState.UpSkill(p, k);
        public double ConvertForestDiamonds() => p.CastleState.ConvertForestDiamonds(p);
    }
}
