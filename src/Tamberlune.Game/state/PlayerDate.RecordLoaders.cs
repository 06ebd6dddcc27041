namespace Tamberlune.Game.State;

// Loaders that follow the plain pattern, with their small repairs.
public sealed partial class PlayerDate
{
    /// <summary>Reads the record when stored; otherwise makes the first-run one and writes it.</summary>
    T LoadOrCreate<T>(string key, Func<T> firstRun) where T : class
    {
        if (Stored(key)) return LoadedOrRead<T>(key);
        var record = firstRun();
        WriteRecord(key, record);
        return record;
    }

    public void GetClothList()
    {
        _cloth = LoadOrCreate(PlayerKeys.Cloth, () => new Cloth
        {
            clothNum = 0, clothItems = new List<ClothItem>(), clothUseItemDics = new Dictionary<int, ClothItem>(),
        });
        _allClothList = _cloth.clothItems ??= new List<ClothItem>();
        // One worn map, the record's own, so what is worn is what gets saved.
        _clothUseDics = _cloth.clothUseItemDics ??= new Dictionary<int, ClothItem>();
        SyncClothNum();
    }

    public void AddTimeReward()
    {
        if (PlainPrefs.HasKey(PlayerKeys.TimeReward)) _timeReward = LoadedOrReadPlain<TimeReward>(PlayerKeys.TimeReward);
        else
        {
            _timeReward = new TimeReward { timeDatas = new Dictionary<int, int>() };
            WritePlainRecord(PlayerKeys.TimeReward, _timeReward);
        }
        _timeRewardDataDic = _timeReward.timeDatas ??= new Dictionary<int, int>();
    }

    T LoadedOrReadPlain<T>(string key) where T : class =>
        parsedAtLoad.TryGetValue(key, out var parsed) ? (T)parsed : RecordJson.Read<T>(key, PlainPrefs.GetString(key));

    public void AddCloudSave() => CloudSaveState.LoadCloud(this);
}
