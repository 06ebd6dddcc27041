using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Config;

public sealed partial class DataManager
{
    static OrderedDictionary<long, PartnerNode>? _partnerNodeDic;
    static OrderedDictionary<long, HuoBanKaNode>? _huoBanKaNodeDic;
    static OrderedDictionary<long, ForestNode>? _forestNodeDic;
    static OrderedDictionary<long, CastleNode>? _castleNodeDic;
    static OrderedDictionary<long, CastleSkillNode>? _castleSkillNodeDic;
    static OrderedDictionary<long, CastleSkillUpNode>? _castleSkillUpNodeDic;
    static OrderedDictionary<long, SkillUpNode>? _skillUpNodeDic;
    static OrderedDictionary<long, SignNode>? _signNodeDic;
    static OrderedDictionary<long, ClothNode>? _clothNodeDic;
    static OrderedDictionary<long, TaskNode>? _taskNodeDic;
    static OrderedDictionary<long, TreasureNameNode>? _treasureNameNodeDic;
    static OrderedDictionary<long, FuwenNode>? _fuwenNodeDic;
    static OrderedDictionary<long, PetNewNode>? _petNewNodeDic;
    static OrderedDictionary<long, LevelRewardNode>? _levelRewardNodeDic;
    static OrderedDictionary<long, NewRewardNode>? _newRewardNodeDic;
    static OrderedDictionary<long, WarNode>? _warNodeDic;
    static OrderedDictionary<long, TimeRewardNode>? _timeRewardNodeDic;
    static OrderedDictionary<long, RedeemCodeIosNode>? _redeemCodeIosNodeDic;
    static OrderedDictionary<long, CastingNode>? _castingNodeDic;
    static OrderedDictionary<long, CastingNameNode>? _castingNameNodeDic;
    static Dictionary<string, CloudIdNode>? _cloudIdNodeDic;
    static Dictionary<string, CloudMianIdNode>? _cloudMianIdNodeDic;

    static void RegisterCacheReset()
    {
        Engine.RegisterReset(static () =>
        {
            _partnerNodeDic = null; _huoBanKaNodeDic = null; _forestNodeDic = null; _castleNodeDic = null;
            _castleSkillNodeDic = null; _castleSkillUpNodeDic = null; _skillUpNodeDic = null; _signNodeDic = null;
            _clothNodeDic = null; _taskNodeDic = null; _treasureNameNodeDic = null; _fuwenNodeDic = null;
            _petNewNodeDic = null; _levelRewardNodeDic = null; _newRewardNodeDic = null; _warNodeDic = null;
            _timeRewardNodeDic = null; _redeemCodeIosNodeDic = null; _castingNodeDic = null; _castingNameNodeDic = null;
            _cloudIdNodeDic = null; _cloudMianIdNodeDic = null;
        });
    }

    public OrderedDictionary<long, PartnerNode> GetPartnerNodeListDic() => _partnerNodeDic ??= Map<PartnerNode>();
    public OrderedDictionary<long, HuoBanKaNode> GetHuoBanKaNodeListDic() => _huoBanKaNodeDic ??= Map<HuoBanKaNode>();
    public OrderedDictionary<long, ForestNode> GetForestListDic() => _forestNodeDic ??= Map<ForestNode>();
    public OrderedDictionary<long, CastleNode> GetCastleNodeListDic() => _castleNodeDic ??= Map<CastleNode>();
    public OrderedDictionary<long, CastleSkillNode> GetCastleSkillNodeListDic() => _castleSkillNodeDic ??= Map<CastleSkillNode>();
    public OrderedDictionary<long, CastleSkillUpNode> GetCastleSkillUpNodeListDic() => _castleSkillUpNodeDic ??= Map<CastleSkillUpNode>();
    public OrderedDictionary<long, SkillUpNode> GetSkillUpNodeListDic() => _skillUpNodeDic ??= Map<SkillUpNode>();
    public OrderedDictionary<long, SignNode> GetSignNodeDic() => _signNodeDic ??= Map<SignNode>();
    public OrderedDictionary<long, ClothNode> GetClothNodeDic() => _clothNodeDic ??= Map<ClothNode>();
    public OrderedDictionary<long, TaskNode> GetTaskNodeDic() => _taskNodeDic ??= Map<TaskNode>();
    public OrderedDictionary<long, TreasureNameNode> GetTreasureNameNodeDic() => _treasureNameNodeDic ??= Map<TreasureNameNode>();
    public OrderedDictionary<long, FuwenNode> GetFuwenNodeListDic() => _fuwenNodeDic ??= Map<FuwenNode>();
    public OrderedDictionary<long, PetNewNode> GetPetNewNodeListDic() => _petNewNodeDic ??= Map<PetNewNode>();
    public OrderedDictionary<long, LevelRewardNode> GetLevelRewardNodeListDic() => _levelRewardNodeDic ??= Map<LevelRewardNode>();
    public OrderedDictionary<long, NewRewardNode> GetNewRewardNodeListDic() => _newRewardNodeDic ??= Map<NewRewardNode>();
    public OrderedDictionary<long, WarNode> GetWarNodeListListDic() => _warNodeDic ??= Map<WarNode>();
    public OrderedDictionary<long, TimeRewardNode> GetTimeRewardNodeListDic() => _timeRewardNodeDic ??= Map<TimeRewardNode>();
    public OrderedDictionary<long, RedeemCodeIosNode> GetRedeemCodeIosNodeListDic() => _redeemCodeIosNodeDic ??= Map<RedeemCodeIosNode>();
    public OrderedDictionary<long, CastingNode> GetCastingNodeListDic() => _castingNodeDic ??= Map<CastingNode>();
    public OrderedDictionary<long, CastingNameNode> GetCastingNameNodeListDic() => _castingNameNodeDic ??= Map<CastingNameNode>();

    public EquipNode? GetEquip(long id) => FSDataNodeTable<EquipNode>.GetSingleton().FindDataByType(id);

    public TaskNode? GetTaskNode(long id) => FSDataNodeTable<TaskNode>.GetSingleton().FindDataByType(id);

    /// <summary>A new map on every call; a later row with the same code wins.</summary>
    public Dictionary<string, RedeemCodeNode> GetRedeemCodeNodeByCodeDic()
    {
        var byCode = new Dictionary<string, RedeemCodeNode>(StringComparer.Ordinal);
        foreach (var (_, row) in Map<RedeemCodeNode>()) byCode[row.code] = row;
        return byCode;
    }

    /// <summary>Built on the first call, the same map afterwards.</summary>
    public Dictionary<string, CloudIdNode> GetCloudIdNodeByCodeDic()
    {
        if (_cloudIdNodeDic != null) return _cloudIdNodeDic;
        var byKey = new Dictionary<string, CloudIdNode>(StringComparer.Ordinal);
        foreach (var (_, row) in Map<CloudIdNode>()) byKey[row.cloudid] = row;
        return _cloudIdNodeDic = byKey;
    }

    public Dictionary<string, CloudMianIdNode> GetCloudMianIdNodeByCodeDic()
    {
        if (_cloudMianIdNodeDic != null) return _cloudMianIdNodeDic;
        var byKey = new Dictionary<string, CloudMianIdNode>(StringComparer.Ordinal);
        foreach (var (_, row) in Map<CloudMianIdNode>()) byKey[row.cloudid] = row;
        return _cloudMianIdNodeDic = byKey;
    }

    static OrderedDictionary<long, T> Map<T>() where T : FSDataNodeBase, new()
    {
        return FSDataNodeTable<T>.GetSingleton().DataNodeList
            ?? throw new InvalidOperationException("The table of " + typeof(T).Name + " has not been loaded.");
    }
}
