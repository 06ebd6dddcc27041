using Tamberlune.Game.State;

namespace Tamberlune.Game.Growth.Pets;

// The pets' names on the player state as the game and the tests know them; the state is PetState's, the rules PetGrowth's.
public static class PlayerDatePets
{
    extension(PlayerDate)
    {
        public static ObscuredInt PetMax { get => PetState.Max; set => PetState.Max = value; }
        public static string PetUpSound => PetGrowth.UpSound;
        public static string GetPetAttStr(int kind) => PetGrowth.AttText(kind);
    }

    extension(PlayerDate p)
    {
        public PetState PetState => p.Feature<PetState>();

        public PlayerDate.Pet _pet { get => p.PetState.Record.Record; set => p.PetState.Record.Set(value, true); }
        public List<PetBase> _allPetList => p.PetState.All;
        public List<PetBase> _allPetOriList => p.PetState.Originals;
        public List<PetBase> _petList => p.PetState.Owned;
        public List<PetBase> _buyPetList => p.PetState.ForSale;

        public int GetPetMax() => PetState.Max;
        public void AddPetList() => p.PetState.Load(p);

        public PetBase? PetForSale => PetGrowth.ForSale(p.PetState);
        /// <summary>Moves the first pet for sale into the owned list and writes the record; the index is not used.</summary>
        public void BuyPet(int index) => PetGrowth.Buy(p.PetState);
        public void PetUp(int index) => PetGrowth.Up(p.PetState, index);
        public bool PurchasePet() => PetGrowth.Purchase(p, p.PetState);
        public bool LevelUpPet(PetBase pet) => PetGrowth.LevelUp(p, p.PetState, pet);
        public bool CanGradeUpPet(PetBase pet) => PetGrowth.CanGradeUp(p.PetState, pet);
        public double? PetStepPrice(PetBase pet) => PetGrowth.StepPrice(pet);
        public bool GradeUpPet(PetBase pet) => PetGrowth.GradeUp(p, p.PetState, pet);
    }
}
