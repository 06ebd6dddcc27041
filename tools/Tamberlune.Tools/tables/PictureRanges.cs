namespace Tamberlune.Tools.Tables;

/// <summary>The picture numbers the tables and rules use; docs/balance.md lists the same ranges for the picture makers.</summary>
static class PictureRanges
{
    public static readonly Range Partner = new(0, CurveTables.PartnerCount - 1);
    public static readonly Range PetIcon = new(0, 11);
    public static readonly Range PetGrade = new(0, CurveTables.PetGrades - 1);
    public static readonly Range CardFrame = new(0, 5);
    public static readonly Range Cloth = new(0, 5);
    public static readonly Range Monster = new(1, 37);
    public static readonly Range BagStone = new(1, 39);

    public readonly record struct Range(int First, int Last)
    {
        public bool Contains(int n) => n >= First && n <= Last;
    }
}
