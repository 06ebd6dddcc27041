using Xunit;

namespace Tamberlune.Tests.Growth.Pets;

public class PetGradeRuleTests
{
    sealed class Pet() : PetBase("p", 1, 1, 0, 1, 1, 1, 1, 1);

    static List<PetBase> Pets(int[] grades, int[] levels)
    {
        var pets = new List<PetBase>();
        for (int i = 0; i < grades.Length; i++) pets.Add(new Pet { LVUp = grades[i], LV = levels[i] });
        return pets;
    }

    static int[] Twelve(int value, params (int index, int value)[] except)
    {
        var a = Enumerable.Repeat(value, 12).ToArray();
        foreach (var (i, v) in except) a[i] = v;
        return a;
    }

    public static TheoryData<string, int[], int[], int, bool> Cases => new()
    {
        { "eleven owned, all ready", Enumerable.Repeat(0, 11).ToArray(), Enumerable.Repeat(40, 11).ToArray(), 0, false },
        { "all at grade 0 and level 40", Twelve(0), Twelve(40), 5, true },
        { "one still at level 39 holds the others", Twelve(0), Twelve(40, (3, 39)), 0, false },
        { "the one at level 39 itself", Twelve(0), Twelve(40, (3, 39)), 3, false },
        { "grades 2,2,1,2…: the grade-1 pet may advance", Twelve(2, (2, 1)), Twelve(40), 2, true },
        { "grades 2,2,1,2…: a grade-2 pet may not", Twelve(2, (2, 1)), Twelve(40), 0, false },
        { "a laggard below the top grade must be at level 40", Twelve(2, (2, 1)), Twelve(40, (2, 39)), 2, false },
        { "a pet two grades behind goes first", Twelve(3, (1, 1), (4, 2)), Twelve(40), 1, true },
        { "one grade behind waits for the pet two behind", Twelve(3, (1, 1), (4, 2)), Twelve(40), 4, false },
        { "grade 19 at level 40 is the top", Twelve(19), Twelve(40), 0, false },
        { "the last pet below the top may reach it", Twelve(19, (7, 18)), Twelve(40), 7, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Grades_advance_together(string situation, int[] grades, int[] levels, int asking, bool allowed)
    {
        var pets = Pets(grades, levels);
        Assert.True(allowed == PetGradeRule.CanGradeUp(pets, pets[asking]), situation);
    }
}
