using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Config;

/// <summary>Loads the 27 tables once at start-up and hands out their shared, read-only maps.</summary>
public sealed partial class DataManager : Singleton<DataManager>
{
    /// <summary>Set when a table failed to load; play must not begin.</summary>
    public TableFormatException? LoadError { get; private set; }

    public bool IsLoaded { get; private set; }

    /// <summary>Runs once the tables are in memory; the player state starts loading from here.</summary>
    public static event Action? TablesLoaded;

    /// <summary>Runs instead of <see cref="TablesLoaded"/> when a table is broken; the error screen hangs here.</summary>
    public static event Action<TableFormatException>? TablesFailed;

    static DataManager()
    {
        Engine.RegisterReset(static () =>
        {
            TablesLoaded = null;
            TablesFailed = null;
        });
        RegisterCacheReset();
    }

    public override void Start()
    {
        try
        {
            LoadJson();
        }
        catch (TableFormatException e)
        {
            LoadError = e;
            Engine.Log.Error("Tables did not load: " + e.Message);
            TablesFailed?.Invoke(e);
            return;
        }
        TablesLoaded?.Invoke();
    }

    /// <summary>Loads every table in its fixed order; throws at the first table that is missing or malformed.</summary>
    public void LoadJson()
    {
        Load<PartnerNode>("partner");
        Load<HuoBanKaNode>("huobankapian");
        Load<ForestNode>("forest");
        Load<CastleNode>("castle");
        Load<CastleSkillNode>("castleskill");
        Load<CastleSkillUpNode>("castleskillup");
        Load<SkillUpNode>("skill");
        Load<LevelNode>("level");
        Load<EquipNode>("equip");
        Load<SignNode>("sign");
        Load<TaskNode>("task");
        Load<ClothNode>("cloth");
        Load<RedeemCodeNode>("redeemcode");
        Load<PetNode>("pet");
        Load<TreasureNameNode>("treasurename");
        Load<FuwenNode>("fuwen");
        Load<PetNewNode>("petnew");
        Load<LevelRewardNode>("levelreward");
        Load<NewRewardNode>("newreward");
        Load<WarNode>("war");
        Load<TimeRewardNode>("timereward");
        Load<RedeemCodeIosNode>("redeemiosreward");
        Load<CastingNode>("casting");
        Load<CastingNameNode>("castingname");
        Load<CastingRewardNode>("castingreward");
        Load<CloudIdNode>("cloudid");
        Load<CloudMianIdNode>("cloudmianid");
        IsLoaded = true;
    }

    // Outside this class: its static constructor would keep a shared generic method of it out of the precompiled image.
    static void Load<T>(string asset) where T : FSDataNodeBase, new() => TableAssets.Load<T>(asset);

    static class TableAssets
    {
        public static void Load<T>(string asset) where T : FSDataNodeBase, new() =>
            FSDataNodeTable<T>.GetSingleton().LoadJson(ResLoad.LoadJsonBytes(asset), asset);
    }
}
