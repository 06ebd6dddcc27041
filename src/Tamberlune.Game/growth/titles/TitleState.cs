using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using NameGrade = Tamberlune.Game.State.PlayerDate.NameGrade;

namespace Tamberlune.Game.Growth.Titles;

/// <summary>
/// Title points and the grade they reach: "NAMEGRADE" and its one mirrored value. Points place the player on the
/// ladder; the rung's grade scales clothing obtained later.
/// </summary>
public sealed class TitleState : FeatureState
{
    public readonly RecordSlot<NameGrade> Record = new(PlayerKeys.NameGrade);
    public readonly Mirror<NameGrade, int, ObscuredInt> Points;
    readonly RecordSlot[] slots;

    /// <summary>The grade of the rung the points stand on; follows every change of the points.</summary>
    public ObscuredDouble Grade;

    public TitleState()
    {
        Points = new(Record, "nameGradeNum", static r => r.nameGradeNum, static (r, v) => r.nameGradeNum = v, GradeOf);
        slots = [Record];
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    internal void Load(PlayerDate p)
    {
        if (p.Stored(PlayerKeys.NameGrade)) Record.Set(p.LoadedOrRead<NameGrade>(PlayerKeys.NameGrade), false);
        else Record.Set(new NameGrade(), true);
        PullMirrors();
    }

    /// <summary>Marks the record; the operation's scope, or the next save, commits it.</summary>
    public void Save() => Record.Mark();

    /// <summary>Sets the grade to that of a number of points: the rung's grade, or the last rung's beyond the top.</summary>
    public void GradeOf(int points)
    {
        var rung = Rung(points) ?? LastRung();
        if (rung != null) Grade = rung.lv;
    }

    /// <summary>The rung the points stand on: the first in table order whose progress exceeds them, or none beyond the top.</summary>
    public static TreasureNameNode? Rung(int points)
    {
        foreach (var (_, row) in DataManager.Instance.GetTreasureNameNodeDic())
            if (row.progress > points) return row;
        return null;
    }

    /// <summary>The last rung in table order, whatever its id; none for an empty ladder.</summary>
    public static TreasureNameNode? LastRung()
    {
        var rows = DataManager.Instance.GetTreasureNameNodeDic();
        return rows.Count > 0 ? rows.GetAt(rows.Count - 1).Value : null;
    }
}
