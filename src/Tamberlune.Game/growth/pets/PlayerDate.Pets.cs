using Tamberlune.Game.Config;
using Tamberlune.Game.Growth.Pets;

namespace Tamberlune.Game.State;

// The pet roster: built from the catalogue and the "PET" record at every start.
public sealed partial class PlayerDate
{
    public static ObscuredInt PetMax = 40;
    public List<PetBase> _allPetList = new();
    public List<PetBase> _allPetOriList = new();
    public List<PetBase> _petList = new();
    public List<PetBase> _buyPetList = new();

    public int GetPetMax() => PetMax;

    public void AddPetList()
    {
        _allPetList = PetCatalogue.Create();
        _allPetOriList = PetCatalogue.Create();
        _petList = new List<PetBase>();
        _buyPetList = new List<PetBase>();
        int n = PetCatalogue.Count;
        if (!Stored(PlayerKeys.Pet))
        {
            _pet = new Pet { petNum = 0, level = new int[n], levelUp = new int[n], costDiamond = new double[n], arr1 = new double[n], arr2 = new double[n] };
            _buyPetList.AddRange(_allPetList);
            WriteRecord(PlayerKeys.Pet, _pet);
            return;
        }
        var stored = LoadedOrRead<Pet>(PlayerKeys.Pet);
        int owned = Math.Clamp(stored.petNum, 0, n);
        _pet = new Pet
        {
            petNum = stored.petNum,
            level = SizedInts(stored.level, n), levelUp = SizedInts(stored.levelUp, n),
            costDiamond = Sized(stored.costDiamond, n, n), arr1 = Sized(stored.arr1, n, n), arr2 = Sized(stored.arr2, n, n),
        };
        var rows = DataManager.Instance.GetPetNewNodeListDic();
        for (int i = 0; i < owned; i++)
        {
            var pet = _allPetList[i];
            pet.LV = _pet.level![i];
            pet.LVUp = _pet.levelUp![i];
            pet.CostDiamond_Up = _pet.costDiamond![i];
            pet.Attr1 = _pet.arr1![i];
            pet.Attr2 = _pet.arr2![i];
            if (PetSteps.Current(rows, pet) is { } row)
            {
                pet.Attr1 = PetSteps.FromRow(pet.AttrType1, pet.Attr1, row);
                pet.Attr2 = PetSteps.FromRow(pet.AttrType2, pet.Attr2, row);
            }
            _petList.Add(pet);
        }
        for (int i = owned; i < n; i++) _buyPetList.Add(_allPetList[i]);
    }

    static int[] SizedInts(int[]? stored, int size)
    {
        var array = new int[size];
        if (stored != null) Array.Copy(stored, array, Math.Min(size, stored.Length));
        return array;
    }
}
