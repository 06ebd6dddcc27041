using Tamberlune.Game.Config;

namespace Tamberlune.Game.State;

// Loaders of the casting and the recharge codes. Each reads its record when stored,
// else writes the first-run contents, then copies the mirrors.
public sealed partial class PlayerDate
{
    internal bool Stored(string key) => Prefs.HasKey(key);

    public void AddChongZhiGongNeng()
    {
        if (Stored(PlayerKeys.ChongZhiGongNeng)) _chongZhiGongNeng = LoadedOrRead<ChongZhiGongNeng>(PlayerKeys.ChongZhiGongNeng);
        else
        {
            _chongZhiGongNeng = new ChongZhiGongNeng { chongZhiCode = new Dictionary<string, string>() };
            WriteRecord(PlayerKeys.ChongZhiGongNeng, _chongZhiGongNeng);
        }
        _chongZhiCodeDic = _chongZhiGongNeng.chongZhiCode ??= new Dictionary<string, string>();
    }

    public void AddCasting()
    {
        _castingNodeList = DataManager.Instance.GetCastingNodeListDic();
        if (Stored(PlayerKeys.Casting))
        {
            _casting = LoadedOrRead<Casting>(PlayerKeys.Casting);
            _casting.clothPrDatas ??= new Dictionary<int, double>();
            _stoneNum = _casting.stoneNum;
            _sellNumPR = _casting.sellNumPR;
            _castingExp = _casting.castingExp;
            _clothPrDataDic = _casting.clothPrDatas;
            TreasureName(_castingExp);
            if (_castingNodeNow != null) _sellNumPR = _castingNodeNow.sale;
            return;
        }
        _casting = new Casting { clothPrDatas = new Dictionary<int, double>() };
        for (int k = 0; k < 6; k++) _casting.clothPrDatas[k] = 0;
        _stoneNum = 0;
        _sellNumPR = 0;
        _castingExp = 0;
        _clothPrDataDic = _casting.clothPrDatas;
        WriteRecord(PlayerKeys.Casting, _casting);
    }

    /// <summary>The casting level of an experience: the first row whose progress exceeds it.</summary>
    public void TreasureName(double exp)
    {
        CastingNode? last = null;
        foreach (var (_, row) in _castingNodeList)
        {
            last = row;
            if (row.progress > exp)
            {
                _castingNodeNow = row;
                _castingName = row.name;
                return;
            }
        }
        // Past the table the level stays the last one; leaving the row unset would break the next cast after a restart.
        if (last == null) return;
        _castingNodeNow = last;
        _castingName = last.name;
    }
}
