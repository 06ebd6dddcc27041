using Tamberlune.Game.Growth.Pets;

namespace Tamberlune.Game.State;

// The pet roster: built from the catalogue and the "PET" record at every start.
public sealed partial class PlayerDate
{
    public static ObscuredInt PetMax = 40;
    public readonly PetState PetState = new();

    public Pet _pet { get => PetState.Record.Record; set => PetState.Record.Set(value, false); }
    public List<PetBase> _allPetList => PetState.All;
    public List<PetBase> _allPetOriList => PetState.Originals;
    public List<PetBase> _petList => PetState.Owned;
    public List<PetBase> _buyPetList => PetState.ForSale;

    public int GetPetMax() => PetMax;

    public void AddPetList() => PetState.Load(this);
}
