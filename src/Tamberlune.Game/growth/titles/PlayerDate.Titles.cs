using Tamberlune.Game.Config;

namespace Tamberlune.Game.State;

// The titles' names as the game and the tests know them; the state and the rules are TitleState's.
public sealed partial class PlayerDate
{
    public readonly TitleState TitleState = new();

    public NameGrade _nameGrade { get => TitleState.Record.Record; set => TitleState.Record.Set(value, false); }
    public ObscuredInt _nameGradeNum { get => TitleState.Points.Holder; set => TitleState.Points.Holder = value; }
    public ObscuredDouble _equipLv { get => TitleState.Grade; set => TitleState.Grade = value; }

    public int NameGradeNum { get => TitleState.Points.Value; set => TitleState.Points.Value = value; }
    public double EquipLv => TitleState.Grade;

    public static TreasureNameNode? TitleRung(int points) => TitleState.Rung(points);
    public static TreasureNameNode? LastTitleRung() => TitleState.LastRung();
    public void NameGradeLv(int points) => TitleState.GradeOf(points);
    public void AddNameGrade() => TitleState.Load(this);
    public void SaveNameGrade()
    {
        TitleState.Record.Mark();
        Flush();
    }
}
