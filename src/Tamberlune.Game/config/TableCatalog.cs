/*
 * Pairs each table's asset name with the class that holds one of its rows, as a fixed list that
 * can be walked without knowing the tables. The order of the entries is part of its meaning.
 */
namespace Tamberlune.Game.Config;

/// <summary>The 27 table assets and their row classes, in loading order; the asset tool walks the same list.</summary>
public static class TableCatalog
{
    /// <summary>
    /// The pairing is written out because the names don't follow from the types: "skill" goes with
    /// SkillUpNode. The names carry no folder, which ResLoad adds, so "partner" is read from
    /// "jsondata/partner". A Type value isn't checked at compile time to be a row class.
    /// </summary>
    public static readonly IReadOnlyList<(string Asset, Type RowType)> All =
    [
        ("partner", typeof(PartnerNode)),
        ("huobankapian", typeof(HuoBanKaNode)),
        ("forest", typeof(ForestNode)),
        ("castle", typeof(CastleNode)),
        ("castleskill", typeof(CastleSkillNode)),
        ("castleskillup", typeof(CastleSkillUpNode)),
        ("skill", typeof(SkillUpNode)),
        ("level", typeof(LevelNode)),
        ("equip", typeof(EquipNode)),
        ("sign", typeof(SignNode)),
        ("task", typeof(TaskNode)),
        ("cloth", typeof(ClothNode)),
        ("redeemcode", typeof(RedeemCodeNode)),
        ("pet", typeof(PetNode)),
        ("treasurename", typeof(TreasureNameNode)),
        ("fuwen", typeof(FuwenNode)),
        ("petnew", typeof(PetNewNode)),
        ("levelreward", typeof(LevelRewardNode)),
        ("newreward", typeof(NewRewardNode)),
        ("war", typeof(WarNode)),
        ("timereward", typeof(TimeRewardNode)),
        ("redeemiosreward", typeof(RedeemCodeIosNode)),
        ("casting", typeof(CastingNode)),
        ("castingname", typeof(CastingNameNode)),
        ("castingreward", typeof(CastingRewardNode)),
        ("cloudid", typeof(CloudIdNode)),
        ("cloudmianid", typeof(CloudMianIdNode)),
    ];
}
