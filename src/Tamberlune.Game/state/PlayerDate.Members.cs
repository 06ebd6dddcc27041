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

    // Stage.
    public ObscuredInt _getBagRange = 5;
    public ObscuredInt _monsterNum = 18;

    // Partners.
    public ObscuredDouble PartnerLevelMaxValue = 1.7976931348623156E+306;
    public ObscuredDouble CoinPartnerLevelMaxValue = 1.7976931348623156E+306;
    public int _selectPartnerUpIndex = 1;

    // Treasure boxes.
    public ObscuredInt _lookAdTimeStatic = 30, _normalBoxTimeStatic = 3, _lookAdTimeErrorStatic = 3, _lookAdTimeErrorNum = 0, _lookNoAdTimeStatic = 10;
    public static ObscuredInt _diamondBoxAddNum = 60;

    // Partner cards.
    public static ObscuredInt HuoBanKaZuiDa = 40;
    public static ObscuredInt HuoBanKaProgressMax = 200;

    // Clothes.
    public int idClothStart = 10;
    public List<ClothItem> _allClothList = new();
    public Dictionary<int, ClothItem> _clothUseDics = new();
    public static int _clothMaxNum = 100;

    // Recharge codes.
    public Dictionary<string, string> _chongZhiCodeDic = new();

    // Auto-salvage.
    public Dictionary<int, bool> _autoSolveClothDic = new();

    // Timed rewards.
    public Dictionary<int, int> _timeRewardDataDic = new();

    // Battle challenges.
    public bool _isNewWarLevel;

    // Casting.
    public ObscuredDouble _stoneNum, _sellNumPR, _castingExp;
    public ObscuredDouble _castingOncePlusStone = 5;
    public static ObscuredDouble _castingOnceExp = 1;
    public Dictionary<int, double> _clothPrDataDic = new();
    public CastingNode? _castingNodeNow;
    public string _castingName = "";
    public OrderedDictionary<long, CastingNode> _castingNodeList = new();
    public double _castingProcess;

    // The save file's counters and times.
    public readonly CloudSaveState CloudSaveState = new();
    public CloudSave _cloudSave { get => CloudSaveState.Cloud.Record; set => CloudSaveState.Cloud.Set(value, false); }
    public CloudSaveLocal _cloudSaveLocal { get => CloudSaveState.Local.Record; set => CloudSaveState.Local.Set(value, false); }
    public string? _saveTime { get => CloudSaveState.Time.Holder.Value; set => CloudSaveState.Time.Holder = ObscuredString.Hide(value); }
    public Dictionary<int, int> _cloudSaveTimes => CloudSaveState.Times;
    public string? _cloudSaveLocalDayNow { get => CloudSaveState.DayNow.Holder.Value; set => CloudSaveState.DayNow.Holder = ObscuredString.Hide(value); }
    public string? _cloudSaveLocalDayNext { get => CloudSaveState.DayNext.Holder.Value; set => CloudSaveState.DayNext.Holder = ObscuredString.Hide(value); }

    public int GetSystemVersion => _systemVersion;
}
