using System.Text;
using System.Text.Json.Nodes;
using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.State;

public class SaveFileTests
{
    static StateHarness SignedIn()
    {
        var h = new StateHarness();
        h.Load();
        PlayManager.Instance.SetTapProfile(new AccountProfile("open/id42", "Lee"));
        PlayManager.Instance.SetName("Lee");
        return h;
    }

    static readonly DateTime ExportTime = new(2026, 3, 10, 21, 5, 9);

    static string Descrambled(string path)
    {
        var bytes = File.ReadAllBytes(path)[3..^1];
        CoreUtility.byteDecode(bytes, bytes.Length, "Sv3Tamber8Lune5Kq1Wz6X");
        return Encoding.UTF8.GetString(bytes);
    }

    [Fact]
    public void Export_writes_bom_scrambled_seven_bit_text_and_a_line_break_named_after_the_account()
    {
        using var h = SignedIn();
        h.Player._redeemListGet.Add("兑换码");
        h.Player.SetSaveFile(ExportTime);
        var path = Path.Combine(h.DataPath, "openid42LeeSavefile.dat");
        Assert.Equal(path, SaveFileManager.GetFilePath());
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        Assert.Equal((byte)'\n', bytes[^1]);
        Assert.All(bytes[3..], b => Assert.True(b < 128));
        var row = JsonNode.Parse(Descrambled(path))!["101"]!.AsObject();
        Assert.Equal(["TAPID", "CLOUDTIME", "TIPSHOW", "CHONGZHIGONGNENG", "WEAPON", "CHONGSHENG", "PLAYER", "PET", "BAG", "SKILL",
            "SIGN", "TASK", "BOX", "CLOTH", "CLOTHAUTOSOLVE", "SETTING", "REDEEM", "FUWEN", "LEVELREWARD", "NEWREWARD",
            "REDEEMIOSREWARD", "TIME", "CLOUDSAVE"], row.Select(p => p.Key));
        Assert.Equal("openid42LeeSavefile", row["TAPID"]?.GetValue<string>());
        Assert.Equal("2026/3/10 21:05:09", row["CLOUDTIME"]?.GetValue<string>());
        Assert.Contains("\\u5151\\u6362\\u7801", Descrambled(path));
        Assert.Equal(h.Prefs.GetString(PlayerKeys.Redeem), row["REDEEM"]?.GetValue<string>());
    }

    [Fact]
    public void Import_restores_the_exported_records_and_the_cloud_time()
    {
        using var h = SignedIn();
        h.Player.Coin = 777;
        h.Player.SetSaveFile(ExportTime);
        var exported = PlayerKeys.ProtectedRecords.ToDictionary(k => k, k => h.Prefs.GetString(k));
        h.Player.Coin = 5;
        h.Player._forest.workAllNum = 9;
        h.Player.SaveForest();
        Assert.True(h.Player.GetSaveFileData());
        foreach (var key in new[] { "PLAYER", "WEAPON", "PET", "TIPSHOW", "TIME", "CHONGZHIGONGNENG", "SKILL", "BOX" })
            Assert.Equal(exported[key], h.Prefs.GetString(key));
        Assert.Equal(777, h.Player._player.coinNum);
        Assert.Equal("2026/3/10 21:05:09", h.Stored<PlayerDate.CloudSave>(PlayerKeys.CloudSave).saveTime);
        // Records the file does not carry stay as the device had them.
        Assert.Equal(9, h.Stored<PlayerDate.Forest>(PlayerKeys.Forest).workAllNum);
        Assert.Equal("2026/3/10 21:05:09", h.Player.GetCloudFileTime());
        Assert.Equal("openid42LeeSavefile", h.Player.GetCloudFileTapId());
    }

    [Fact]
    public void File_without_the_recharge_record_imports_and_keeps_the_device_one()
    {
        using var h = SignedIn();
        h.Player.SetSaveFile(ExportTime);
        var path = SaveFileManager.GetFilePath()!;
        var json = JsonNode.Parse(Descrambled(path))!;
        json["101"]!.AsObject().Remove("CHONGZHIGONGNENG");
        SaveFileManager.CreatFile(json.ToJsonString());
        h.Player._chongZhiCodeDic["K"] = "V";
        h.Player.SetSaveFile(ExportTime.AddDays(-1)); // writes the record to the store; the file is replaced again below
        SaveFileManager.CreatFile(json.ToJsonString());
        var device = h.Prefs.GetString(PlayerKeys.ChongZhiGongNeng);
        Assert.True(h.Player.GetSaveFileData());
        Assert.Equal(device, h.Prefs.GetString(PlayerKeys.ChongZhiGongNeng));
        Assert.Equal("V", h.Player._chongZhiGongNeng.chongZhiCode!["K"]);
    }

    public enum Damage { Missing, Truncated, ForeignKey, Garbage, NoRow101, MissingMember, DamagedRecord, EmptyFile, NaNCoins, InfiniteCoins, NegativeCoinsAndStage, NaNStone, Oversized }

    /// <summary>Rewrites the file with these values in its player record.</summary>
    static void ForgePlayer(JsonNode json, params (string Member, double Value)[] values)
    {
        var player = JsonNode.Parse(json["101"]!["PLAYER"]!.GetValue<string>())!;
        // NaN and the infinities as the records store them, quoted.
        foreach (var (member, value) in values)
            player[member] = double.IsFinite(value) ? JsonValue.Create(value) : JsonValue.Create(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        json["101"]!["PLAYER"] = player.ToJsonString();
        SaveFileManager.CreatFile(json.ToJsonString());
    }

    [Theory]
    [InlineData(Damage.Missing)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.ForeignKey)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.NoRow101)]
    [InlineData(Damage.MissingMember)]
    [InlineData(Damage.DamagedRecord)]
    [InlineData(Damage.EmptyFile)]
    [InlineData(Damage.NaNCoins)]
    [InlineData(Damage.InfiniteCoins)]
    [InlineData(Damage.NegativeCoinsAndStage)]
    [InlineData(Damage.NaNStone)]
    [InlineData(Damage.Oversized)]
    public void Damaged_or_foreign_file_is_refused_with_a_pop_up_and_changes_nothing(Damage damage)
    {
        using var h = SignedIn();
        h.Player.SetSaveFile(ExportTime);
        h.Player.Coin = 31;
        h.Player.SaveData(false);
        var path = SaveFileManager.GetFilePath()!;
        var good = File.ReadAllBytes(path);
        var json = JsonNode.Parse(Descrambled(path))!;
        switch (damage)
        {
            case Damage.Missing: File.Delete(path); break;
            case Damage.Truncated: File.WriteAllBytes(path, good[..(good.Length * 2 / 3)]); break;
            case Damage.ForeignKey:
                var plain = Encoding.UTF8.GetBytes(json.ToJsonString());
                CoreUtility.byteEncode(plain, plain.Length, "Another22CharacterKey0");
                File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. plain, (byte)'\n']);
                break;
            case Damage.Garbage: File.WriteAllBytes(path, Enumerable.Range(0, 3000).Select(i => (byte)(i * 31 % 256)).ToArray()); break;
            case Damage.NoRow101: SaveFileManager.CreatFile("{\"102\":" + json["101"]!.ToJsonString() + "}"); break;
            case Damage.MissingMember:
                json["101"]!.AsObject().Remove("PET");
                SaveFileManager.CreatFile(json.ToJsonString());
                break;
            case Damage.DamagedRecord:
                json["101"]!["BOX"] = "{\"boxDay\":[";
                SaveFileManager.CreatFile(json.ToJsonString());
                break;
            case Damage.EmptyFile: File.WriteAllBytes(path, []); break;
            case Damage.NaNCoins: ForgePlayer(json, ("coinNum", double.NaN)); break;
            case Damage.InfiniteCoins: ForgePlayer(json, ("coinNum", double.PositiveInfinity)); break;
            case Damage.NegativeCoinsAndStage: ForgePlayer(json, ("coinNum", -1e20), ("level", -7)); break;
            case Damage.NaNStone:
                var bag = JsonNode.Parse(json["101"]!["BAG"]!.GetValue<string>())!;
                bag["bagItems"] = JsonNode.Parse("[{\"id\":1,\"num\":\"NaN\"}]");
                json["101"]!["BAG"] = bag.ToJsonString();
                SaveFileManager.CreatFile(json.ToJsonString());
                break;
            case Damage.Oversized:
                // A valid file padded past the limit: refused by its size, before it is read.
                using (var grow = new FileStream(path, FileMode.Append)) grow.SetLength(PlayerDate.SaveFileMaxBytes + 1);
                break;
        }
        var before = PlayerKeys.ProtectedRecords.ToDictionary(k => k, k => h.Prefs.GetString(k));
        string? popUp = null;
        PlayerDate.SaveFileRefused += text => popUp = text;
        Assert.False(h.Player.GetSaveFileData());
        // A number out of range is refused with its record and member named.
        if (damage is Damage.NaNCoins or Damage.InfiniteCoins or Damage.NegativeCoinsAndStage) Assert.StartsWith("存档文件未导入：PLAYER.", popUp);
        else if (damage is Damage.NaNStone) Assert.StartsWith("存档文件未导入：BAG.bagItems[0].num", popUp);
        else Assert.Equal(PlayerDate.ImportRefusedText, popUp);
        Assert.Equal(before, PlayerKeys.ProtectedRecords.ToDictionary(k => k, k => h.Prefs.GetString(k)));
        Assert.Equal(31, h.Player._player.coinNum);
    }

    [Fact]
    public void A_file_read_earlier_does_not_stand_in_for_a_later_file_without_its_row()
    {
        using var h = SignedIn();
        h.Player.SetSaveFile(ExportTime);
        Assert.Equal("2026/3/10 21:05:09", h.Player.GetCloudFileTime());
        SaveFileManager.CreatFile("{\"7\":{}}");
        Assert.False(h.Player.GetSaveFileData());
    }

    [Fact]
    public void Without_an_account_there_is_no_save_file()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.SetSaveFile(ExportTime);
        Assert.Null(SaveFileManager.GetFilePath());
        Assert.Empty(Directory.GetFiles(h.DataPath, "*.dat"));
        Assert.False(h.Player.GetSaveFileData());
    }

    [Fact]
    public void Cloud_counter_counts_down_and_is_stored()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.SetCloudSaveTimes(0);
        Assert.Equal(new Dictionary<int, int> { [0] = 2, [1] = 3, [2] = 3 }, h.Stored<PlayerDate.CloudSaveLocal>(PlayerKeys.CloudSaveLocal).cloudSaveTimes);
    }

    [Fact]
    public void DeleteKey_removes_every_record_and_marker_of_the_protected_store()
    {
        using var h = new StateHarness();
        h.Load();
        h.Prefs.SetString(PlayerKeys.IsFirstStart, PlayerKeys.IsFirstStart);
        h.Player.DeleteKey();
        Assert.Empty(h.Prefs.Keys);
        Assert.True(h.Plain.HasKey(PlayerKeys.TimeReward));
    }
}
