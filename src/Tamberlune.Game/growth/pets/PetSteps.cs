using Tamberlune.Game.Config;

namespace Tamberlune.Game.Growth.Pets;

/// <summary>Where a pet stands in the grade-and-level table; a missing row means there is no step from there.</summary>
public static class PetSteps
{
    public const int LevelsPerGrade = 40;

    public static long RowId(int level, int grade) => level + (long)grade * LevelsPerGrade;

    public static PetNewNode? Row(OrderedDictionary<long, PetNewNode> rows, int level, int grade) =>
        rows.TryGetValue(RowId(level, grade), out var row) ? row : null;

    /// <summary>The row the pet's current level reads: its attributes and the price of leaving it.</summary>
    public static PetNewNode? Current(OrderedDictionary<long, PetNewNode> rows, PetBase pet) => Row(rows, pet.LV, pet.LVUp);

    /// <summary>The row after one more level; none at the very top, whatever the table holds beyond it.</summary>
    public static PetNewNode? Next(OrderedDictionary<long, PetNewNode> rows, PetBase pet, int levelMax = LevelsPerGrade)
    {
        if (IsTop(pet, levelMax)) return null;
        return rows.TryGetValue(RowId(pet.LV, pet.LVUp) + 1, out var row) ? row : null;
    }

    public static bool IsTop(PetBase pet, int levelMax = LevelsPerGrade) => pet.LVUp >= PetGradeRule.TopGrade && pet.LV >= levelMax;

    /// <summary>Kinds 0, 2 and 3 follow the table row; the coin kind keeps its own value.</summary>
    public static double FromRow(int kind, double current, PetNewNode row) => kind switch
    {
        0 => row.upatk,
        2 => row.upcrit,
        3 => row.upcritatk,
        _ => current,
    };
}
