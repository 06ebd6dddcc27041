using System.Globalization;
using System.Text;
using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Net;

namespace Tamberlune.Bench;

/// <summary>Headless hosts with the loaders' tables in memory and a time service that answers at once.</summary>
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

    static void LoadTables()
    {
        FSDataNodeTable<PartnerNode>.GetSingleton().LoadJson(Rows(60, i =>
            $"\"name\":\"p{i}\",\"costcoin\":{10 + i * 7},\"icon\":{i},\"atk\":{2 + i},\"cd\":1," +
            string.Join(",", Enumerable.Range(1, 7).Select(k => $"\"levelup{k}\":0,\"levelunlock{k}\":{k * 10}"))));
        FSDataNodeTable<SkillUpNode>.GetSingleton().LoadJson(Rows(12, i =>
            $"\"name\":\"s{i}\",\"introduce\":\"\",\"time\":{i + 1},\"upplustime\":0,\"probability\":{i},\"countnum\":1,\"castleattr\":0,\"maxlevel\":100,\"uptime\":0,\"upneeddiamond\":100"));
        FSDataNodeTable<TaskNode>.GetSingleton().LoadJson(Rows(9, i => $"\"show\":\"t\",\"reward\":10,\"num\":{i + 1}"));
        FSDataNodeTable<CastingNode>.GetSingleton().LoadJson(Rows(30, i =>
            $"\"name\":\"c{i}\",\"progress\":{(i + 1) * 100},\"lv\":{i + 1},\"plus\":100,\"progresslast\":{i * 100},\"putong\":50,\"youxiu\":30,\"jingliang\":20,\"xiyou\":0,\"shishi\":0,\"chuanqi\":0,\"sale\":5"));
        FSDataNodeTable<PetNewNode>.GetSingleton().LoadJson(Rows(800, i =>
            $"\"name\":\"n{i}\",\"lv\":{i % 40},\"icon\":1,\"upatk\":{i},\"upcritatk\":{i},\"upcrit\":{i},\"needdiamond\":{i * 100}"));
        FSDataNodeTable<TreasureNameNode>.GetSingleton().LoadJson(Rows(30, i =>
            $"\"name\":\"t{i}\",\"progress\":{(i + 1) * 50},\"lv\":{i + 1},\"plus\":50,\"progresslast\":{i * 50}"));
    }

    static string Rows(int count, Func<int, string> row)
    {
        var sb = new StringBuilder("{");
        for (int i = 0; i < count; i++)
            sb.Append(i == 0 ? "" : ",").Append('"').Append(i.ToString(CultureInfo.InvariantCulture)).Append("\":{").Append(row(i)).Append('}');
        return sb.Append('}').ToString();
    }

    /// <summary>A long-played save: every record filled, 60 partners, all pets, 500 pieces of clothing.</summary>
    public static void FillLargeSave(PlayerDate p)
    {
        for (int i = 2; i < 60; i++)
            p._allPartnerList.Add(new PlayerDate.PartnerBase { id = i, atk = 1e30 * i, atkBase = 1e29, addAtk = 5, level = 900, costCoin = 1e31, hasGet = true, atkList = [10, 50, 100] });
        for (int i = 0; i < 500; i++)
            p._cloth.clothItems!.Add(new PlayerDate.ClothItem { id = 10 + i, clothId = i % 40, frameId = i % 6, atkPercent = i * 0.5, critPercent = 1.25, critAtkPercent = 3, isBest = i % 7, lv = 12, sale = i % 2 });
        for (int s = 0; s < 6; s++) p._cloth.clothUseItemDics![s] = new PlayerDate.ClothItem { id = 9000 + s, isUse = true, clothId = s, frameId = 5, atkPercent = 10, lv = 30 };
        for (int i = 0; i < 40; i++) p._huoBanKa.huoBanKaItems!.Add(new PlayerDate.HuoBanKaBase { id = 10000 + i, star = 3, level = 5, att1 = 12.5 });
        for (int i = 0; i < 200; i++) p._levelReward.levelDatas!.Add(i * 10);
        for (int i = 0; i < 50; i++) p._redeem.redeemGet!.Add("CODE" + i);
        p._pet.petNum = 12;
        for (int i = 0; i < 12; i++) { p._pet.level![i] = 40; p._pet.levelUp![i] = 19; p._pet.arr1![i] = 500; p._pet.arr2![i] = 50; }
        p._bag.bagItems!.AddRange(Enumerable.Range(0, 30).Select(i => new PlayerDate.BagItem { id = i, num = 1e6 }));
        p.SavePartner();
        p.SaveData(false);
        p.SaveHuoBanKa();
        PlayerDate.WriteRecord(PlayerKeys.LevelReward, p._levelReward);
        PlayerDate.WriteRecord(PlayerKeys.Redeem, p._redeem);
        PlayerDate.Flush();
    }
}
