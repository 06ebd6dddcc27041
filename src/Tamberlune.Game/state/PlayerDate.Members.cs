namespace Tamberlune.Game.State;

public sealed partial class PlayerDate
{
    // Load and time.
    public bool _isLoadCloud;
    public int _systemVersion = 100;
    public DateTime dateTimeGet;
    public bool isGetTimeSuccess;
    public bool _isInitGame;
    public bool _isLookAd;

    // Stage.
    public ObscuredInt _getBagRange = 5;
    public ObscuredInt _monsterNum = 18;

    // Partners.
    public ObscuredDouble PartnerLevelMaxValue = 1.7976931348623156E+306;
    public ObscuredDouble CoinPartnerLevelMaxValue = 1.7976931348623156E+306;
    public int _selectPartnerUpIndex = 1;

    // Partner cards.
    public static ObscuredInt HuoBanKaZuiDa = 40;
    public static ObscuredInt HuoBanKaProgressMax = 200;

    // Clothes: the state is the clothes' own; the bag's size is a cap the record checks use too.
    public static int _clothMaxNum = 100;
    // The attack counts the worn pieces; the state reads them from the clothes' record under its key.
    internal Dictionary<int, ClothItem> WornClothes => ((Cloth)SlotRecord(PlayerKeys.Cloth)).clothUseItemDics ??= new();


    // Battle challenges.
    public bool _isNewWarLevel;

    // Casting: the state is the forge's; what one press of the cast button did is named here for every caller.
    public enum CastResult { NoStones, Kept, Salvaged }

    public int GetSystemVersion => _systemVersion;
}
