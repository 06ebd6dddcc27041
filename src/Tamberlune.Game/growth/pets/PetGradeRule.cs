namespace Tamberlune.Game.Growth.Pets;

/// <summary>
/// Pets climb the grades together: only with all twelve owned, only the laggards first, and never past one that
/// has fallen two grades behind.
/// </summary>
public static class PetGradeRule
{
    public const int TopGrade = 19;

    public static bool CanGradeUp(IReadOnlyList<PetBase> owned, PetBase pet, int levelMax = 40, int catalogueCount = PetCatalogue.Count)
    {
        if (owned.Count < catalogueCount || pet.LVUp >= TopGrade) return false;
        int top = 0;
        bool allAtTop = true;
        bool farBehind = false;
        for (int i = 0; i < owned.Count; i++) top = Math.Max(top, owned[i].LVUp);
        for (int i = 0; i < owned.Count; i++)
        {
            var other = owned[i];
            if (other.LVUp != top || other.LV < levelMax) allAtTop = false;
            if (other.LVUp <= top - 2) farBehind = true;
        }
        bool ready = (pet.LVUp < top && pet.LV == levelMax) || (pet.LVUp == top && allAtTop);
        if (!ready) return false;
        return !farBehind || pet.LVUp < top - 1;
    }
}
