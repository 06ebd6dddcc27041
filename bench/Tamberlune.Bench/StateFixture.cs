using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Net;

namespace Tamberlune.Bench;

/// <summary>Headless hosts with the shipped tables in memory and a time service that answers at once.</summary>
static class StateFixture
{
    sealed class InstantTime : IHttpGet
    {
        public void Get(string url, TimeSpan timeout, Action<HttpGetResult> done) =>
            done(new HttpGetResult(true, 200, "{\"data\":{\"t\":\"1773106200000\"}}", null));
    }

    public static HeadlessHost Host(string dataFolder)
    {
        var host = new HeadlessHost(new HeadlessOptions { DataFolder = dataFolder, Http = new InstantTime() });
        LoadTables();
        return host;
    }

    // The shipped tables, read once per host as the start-up does.
    static void LoadTables() => new DataManager().LoadJson();

    /// <summary>A long-played save: every record filled, 60 partners, all pets, 500 pieces of clothing.</summary>
    public static void FillLargeSave(PlayerDate p) => FillSave(p, 500, 60);

    /// <summary>A played save of the given size: <paramref name="clothes"/> pieces of clothing, <paramref name="partners"/> partners.</summary>
    public static void FillSave(PlayerDate p, int clothes, int partners)
    {
        for (int i = 2; i < partners; i++)
            p._allPartnerList.Add(new PlayerDate.PartnerBase { id = i, atk = 1e30 * i, atkBase = 1e29, addAtk = 5, level = 900, costCoin = 1e31, hasGet = true, atkList = [10, 50, 100] });
        for (int i = 0; i < clothes; i++)
            p._cloth.clothItems!.Add(new PlayerDate.ClothItem { id = 10 + i, clothId = i % 40, frameId = i % 6, atkPercent = i * 0.5, critPercent = 1.25, critAtkPercent = 3, isBest = i % 7, lv = 12, sale = i % 2 });
        for (int s = 0; s < 6; s++) p._cloth.clothUseItemDics![s] = new PlayerDate.ClothItem { id = 9000 + s, isUse = true, clothId = s, frameId = 5, atkPercent = 10, lv = 30 };
        for (int i = 0; i < 40; i++) p._huoBanKa.huoBanKaItems!.Add(new PlayerDate.HuoBanKaBase { id = 10000 + i, star = 3, level = 5, att1 = 12.5 });
        for (int i = 0; i < 200; i++) p._levelReward.levelDatas!.Add(i * 10);
        for (int i = 0; i < 50; i++) p._redeem.redeemGet!.Add("CODE" + i);
        p._pet.petNum = 12;
        for (int i = 0; i < 12; i++) { p._pet.level![i] = 40; p._pet.levelUp![i] = 19; p._pet.arr1![i] = 500; p._pet.arr2![i] = 50; }
        p._bag.bagItems!.AddRange(Enumerable.Range(0, 30).Select(i => new PlayerDate.BagItem { id = i, num = 1e6 }));
        // Filled behind the features' backs, so marked here: the periodic save no longer marks them.
        p.PetState.Record.Mark();
        p.BagState.Record.Mark();
        p.SavePartner();
        p.SaveCloth();
        p.SaveData(false);
        p.SaveHuoBanKa();
        PlayerDate.WriteRecord(PlayerKeys.LevelReward, p._levelReward);
        PlayerDate.WriteRecord(PlayerKeys.Redeem, p._redeem);
        PlayerDate.Flush();
    }
}
