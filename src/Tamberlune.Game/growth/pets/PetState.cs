using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Pet = Tamberlune.Game.State.PlayerDate.Pet;

namespace Tamberlune.Game.Growth.Pets;

/// <summary>
/// The pets' own state: "PET" (its arrays sized to the catalogue), the roster built from the catalogue, the owned
/// pets and those still for sale.
/// </summary>
public sealed class PetState : FeatureState
{
    public static ObscuredInt Max = 40;

    public readonly RecordSlot<Pet> Record = new(PlayerKeys.Pet);
    readonly RecordSlot[] slots;

    public List<PetBase> All { get; private set; } = new();
    /// <summary>The catalogue's untouched pets, the start of each pet's growth.</summary>
    public List<PetBase> Originals { get; private set; } = new();
    public List<PetBase> Owned { get; private set; } = new();
    public List<PetBase> ForSale { get; private set; } = new();

    public PetState() => slots = [Record];

    /// <summary>The stored pet numbers play can reach, which the catalogue and the grade rule decide.</summary>
    internal static void DeclareRanges()
    {
        RecordRangeTable.Declare(typeof(Pet), nameof(Pet.petNum), static () => new ValueRange(0, PetCatalogue.Count));
        RecordRangeTable.Declare(typeof(Pet), nameof(Pet.level), static () => new ValueRange(0, Max));
        RecordRangeTable.Declare(typeof(Pet), nameof(Pet.levelUp), static () => new ValueRange(0, PetGradeRule.TopGrade));
    }

    public override ReadOnlySpan<RecordSlot> Slots => slots;

    /// <summary>Builds the roster from the catalogue and "PET"; a first start owns none and writes the empty record.</summary>
    internal void Load(PlayerDate p)
    {
        All = PetCatalogue.Create();
        Originals = PetCatalogue.Create();
        Owned = new List<PetBase>();
        ForSale = new List<PetBase>();
        int n = PetCatalogue.Count;
        if (!p.Stored(PlayerKeys.Pet))
        {
            Record.Set(new Pet { petNum = 0, level = new int[n], levelUp = new int[n], costDiamond = new double[n], arr1 = new double[n], arr2 = new double[n] }, true);
            ForSale.AddRange(All);
            return;
        }
        var stored = p.LoadedOrRead<Pet>(PlayerKeys.Pet);
        int owned = Math.Clamp(stored.petNum, 0, n);
        var pet = new Pet
        {
            petNum = stored.petNum,
            level = SizedInts(stored.level, n), levelUp = SizedInts(stored.levelUp, n),
            costDiamond = StoredArrays.Sized(stored.costDiamond, n, n), arr1 = StoredArrays.Sized(stored.arr1, n, n), arr2 = StoredArrays.Sized(stored.arr2, n, n),
        };
        // Arrays sized to the catalogue: a record the load changed is stored.
        bool same = StoredArrays.Same(stored.level, pet.level) && StoredArrays.Same(stored.levelUp, pet.levelUp)
            && StoredArrays.Same(stored.costDiamond, pet.costDiamond) && StoredArrays.Same(stored.arr1, pet.arr1)
            && StoredArrays.Same(stored.arr2, pet.arr2);
        Record.Set(pet, !same);
        var rows = DataManager.Instance.GetPetNewNodeListDic();
        for (int i = 0; i < owned; i++)
        {
            var one = All[i];
            one.LV = pet.level![i];
            one.LVUp = pet.levelUp![i];
            one.CostDiamond_Up = pet.costDiamond![i];
            one.Attr1 = pet.arr1![i];
            one.Attr2 = pet.arr2![i];
            if (PetSteps.Current(rows, one) is { } row)
            {
                one.Attr1 = PetSteps.FromRow(one.AttrType1, one.Attr1, row);
                one.Attr2 = PetSteps.FromRow(one.AttrType2, one.Attr2, row);
            }
            Owned.Add(one);
        }
        for (int i = owned; i < n; i++) ForSale.Add(All[i]);
    }

    static int[] SizedInts(int[]? stored, int size)
    {
        var array = new int[size];
        if (stored != null) Array.Copy(stored, array, Math.Min(size, stored.Length));
        return array;
    }
}
