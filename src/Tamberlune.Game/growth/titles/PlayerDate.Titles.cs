using Tamberlune.Game.Config;

namespace Tamberlune.Game.State;

// The titles' names as the game and the tests know them; the state and the rules are TitleState's.
public sealed partial class PlayerDate
{
    public readonly TitleState Titles = new();

    public NameGrade _nameGrade { get => Titles.Record.Record; set => Titles.Record.Set(value, false); }
    public ObscuredInt _nameGradeNum { get => Titles.Points.Holder; set => Titles.Points.Holder = value; }
    public ObscuredDouble _equipLv { get => Titles.Grade; set => Titles.Grade = value; }

    public int NameGradeNum { get => Titles.Points.Value; set => Titles.Points.Value = value; }
    public double EquipLv => Titles.Grade;

    public static TreasureNameNode? TitleRung(int points) => TitleState.Rung(points);
    public static TreasureNameNode? LastTitleRung() => TitleState.LastRung();
    public void NameGradeLv(int points) => Titles.GradeOf(points);
    public void AddNameGrade() => Titles.Load(this);
    public void SaveNameGrade()
    {
        Titles.Record.Mark();
        Flush();
    }
}
