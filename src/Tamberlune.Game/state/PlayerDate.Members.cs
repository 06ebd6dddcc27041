using Tamberlune.Game.Config;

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
    public ObscuredLong _timeOfflineStr;
    public ObscuredDouble _timeOfflineSecond = 60;
    public ObscuredBool _isShowOfflineView = false;
    public TimeSpan _timeSpan;

    // Hero and stage.
    public ObscuredDouble _coin, _coinTimes, _diamond, _ATK, _crit, _critAtk, _monsterBlood, _monsterMaxBlood, _getCoinNum, _level, _levelMax;
    public ObscuredInt _levelSmall, _chongNum;
    public ObscuredInt _getBagRange = 5;
    public ObscuredInt _monsterNum = 18;
    public double bloodYi = 2.602E+119, bloodShi = 3.92E+154, bloodEr = 2.032E+176, bloodSan = 1.054E+198, bloodSi = 5.462E+219,
        bloodWu = 2.832E+241, bloodLiu = 1.468E+263, bloodQi = 7.611E+284, bloodBa = 3.946E+306;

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
