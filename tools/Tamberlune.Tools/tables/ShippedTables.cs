using System.Text;
using Tamberlune.Game.Config;

namespace Tamberlune.Tools.Tables;

/// <summary>The tables read back through the game's own row readers, for checks and the balance figures.</summary>
sealed class ShippedTables
{
    public required OrderedDictionary<long, PartnerNode> Partner { get; init; }
    public required OrderedDictionary<long, HuoBanKaNode> Cards { get; init; }
    public required OrderedDictionary<long, ForestNode> Forest { get; init; }
    public required OrderedDictionary<long, CastleNode> Castle { get; init; }
    public required OrderedDictionary<long, CastleSkillNode> CastleSkill { get; init; }
    public required OrderedDictionary<long, CastleSkillUpNode> CastleSkillUp { get; init; }
    public required OrderedDictionary<long, SkillUpNode> Skill { get; init; }
    public required OrderedDictionary<long, EquipNode> Equip { get; init; }
    public required OrderedDictionary<long, SignNode> Sign { get; init; }
    public required OrderedDictionary<long, TaskNode> Task { get; init; }
    public required OrderedDictionary<long, ClothNode> Cloth { get; init; }
    public required OrderedDictionary<long, RedeemCodeNode> RedeemCode { get; init; }
    public required OrderedDictionary<long, TreasureNameNode> TreasureName { get; init; }
    public required OrderedDictionary<long, FuwenNode> Fuwen { get; init; }
    public required OrderedDictionary<long, PetNewNode> PetNew { get; init; }
    public required OrderedDictionary<long, LevelRewardNode> LevelReward { get; init; }
    public required OrderedDictionary<long, NewRewardNode> NewReward { get; init; }
    public required OrderedDictionary<long, WarNode> War { get; init; }
    public required OrderedDictionary<long, RedeemCodeIosNode> RedeemIos { get; init; }
    public required OrderedDictionary<long, CastingNode> Casting { get; init; }
    public required OrderedDictionary<long, CastingNameNode> CastingName { get; init; }

    public static ShippedTables FromJson(IReadOnlyList<(string Asset, string Json)> tables)
    {
        var byName = tables.ToDictionary(t => t.Asset, t => t.Json);
        OrderedDictionary<long, T> Read<T>(string asset) where T : FSDataNodeBase, new()
        {
            var map = new OrderedDictionary<long, T>();
            foreach (var (id, row) in FSDataNodeTable<T>.ReadRows(Encoding.UTF8.GetBytes(byName[asset]), asset))
                map.TryAdd(id, row);
            return map;
        }
        // The tables nobody reads still have to parse.
        Read<LevelNode>("level");
        Read<PetNode>("pet");
        Read<TimeRewardNode>("timereward");
        Read<CastingRewardNode>("castingreward");
        Read<CloudIdNode>("cloudid");
        Read<CloudMianIdNode>("cloudmianid");
        return new ShippedTables
        {
            Partner = Read<PartnerNode>("partner"),
            Cards = Read<HuoBanKaNode>("huobankapian"),
            Forest = Read<ForestNode>("forest"),
            Castle = Read<CastleNode>("castle"),
            CastleSkill = Read<CastleSkillNode>("castleskill"),
            CastleSkillUp = Read<CastleSkillUpNode>("castleskillup"),
            Skill = Read<SkillUpNode>("skill"),
            Equip = Read<EquipNode>("equip"),
            Sign = Read<SignNode>("sign"),
            Task = Read<TaskNode>("task"),
            Cloth = Read<ClothNode>("cloth"),
            RedeemCode = Read<RedeemCodeNode>("redeemcode"),
            TreasureName = Read<TreasureNameNode>("treasurename"),
            Fuwen = Read<FuwenNode>("fuwen"),
            PetNew = Read<PetNewNode>("petnew"),
            LevelReward = Read<LevelRewardNode>("levelreward"),
            NewReward = Read<NewRewardNode>("newreward"),
            War = Read<WarNode>("war"),
            RedeemIos = Read<RedeemCodeIosNode>("redeemiosreward"),
            Casting = Read<CastingNode>("casting"),
            CastingName = Read<CastingNameNode>("castingname"),
        };
    }
}
