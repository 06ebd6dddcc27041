using Tamberlune.Game.Config;
using Tamberlune.Game.State;

namespace Tamberlune.Tests.Growth.Pets;

/// <summary>The pet table the game ships, in place of the small one of the state tests, and owned-pet set-ups.</summary>
public static class PetTables
{
    public static void LoadShipped()
    {
        var table = FSDataNodeTable<PetNewNode>.GetSingleton();
        table.DataNodeList?.Clear();
        table.LoadJson(ResLoad.LoadJsonBytes("petnew"), "petnew");
    }

    /// <summary>A table of the given ids only, each row's values rising with its id.</summary>
    public static void LoadOnly(params long[] ids)
    {
        var table = FSDataNodeTable<PetNewNode>.GetSingleton();
        table.DataNodeList?.Clear();
        foreach (var id in ids)
            table.AddItem(new PetNewNode { lv = (int)(id % 40), upatk = 20 + id, upcrit = 5 + id, upcritatk = 4 + id, needdiamond = 10 * id }, id);
    }

    /// <summary>Owns the first <paramref name="count"/> pets of the catalogue, as bought, with no diamonds spent.</summary>
    public static void Own(PlayerDate p, int count)
    {
        while (p._petList.Count < count) p.BuyPet(0);
    }

    /// <summary>Puts owned pet <paramref name="index"/> at a grade and level.</summary>
    public static PetBase Place(PlayerDate p, int index, int grade, int level)
    {
        var pet = p._petList[index];
        pet.LVUp = grade;
        pet.LV = level;
        return pet;
    }
}
