using Tamberlune.Game.Config;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Growth.Titles;

// The titles' names on the player state as the game and the tests know them; the state and the rules are TitleState's.
public static class PlayerDateTitles
{
    extension(PlayerDate)
    {
        public static TreasureNameNode? TitleRung(int points) => TitleState.Rung(points);
        public static TreasureNameNode? LastTitleRung() => TitleState.LastRung();
    }

    extension(PlayerDate p)
    {
        public TitleState TitleState => p.Feature<TitleState>();

        public PlayerDate.NameGrade _nameGrade { get => p.TitleState.Record.Record; set => p.TitleState.Record.Set(value, false); }
        public ObscuredInt _nameGradeNum { get => p.TitleState.Points.Holder; set => p.TitleState.Points.Holder = value; }
        public ObscuredDouble _equipLv { get => p.TitleState.Grade; set => p.TitleState.Grade = value; }

        public int NameGradeNum { get => p.TitleState.Points.Value; set => p.TitleState.Points.Value = value; }
        public double EquipLv => p.TitleState.Grade;

        public void NameGradeLv(int points) => p.TitleState.GradeOf(points);
        public void AddNameGrade() => p.TitleState.Load(p);
        public void SaveNameGrade() => p.TitleState.Save();
    }
}
