using Tamberlune.Tooling.Bot;
using Tamberlune.Game.Config;
using Tamberlune.Game.State;
using Tamberlune.Tests.Battle;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>
/// The ranges against the shipped tables: a player raised through the game's own operations to the top of every
/// table (skills at their cap, every pet, a full clothes bag, every gift collected) is in range, and its
/// save file imports.
/// </summary>
public class MaxedExportTests
{
    [Fact]
    public void A_player_at_the_top_of_every_table_is_in_range_and_its_save_file_imports()
    {
        using var h = new MainHarness();
        var p = h.Player;
        var main = h.Main;
        p.Level = 5_000_000;
        p.Coin = 1e80;
        p.Diamond = 1e13;
        p.CastleLevel = 80;
        var castleSkills = p.GetCastleSkillLevelDic();
        for (int k = 0; k < 4; k++) castleSkills[k] = 1000;
        for (int i = 0; i < 12; i++)
            while (p.UpSkill(i)) { }
        while (BotGrowth.Act(main) > 0) { }
        p.StoneNum = 1e12;
        for (int i = 0; i < 20 && p._cloth.clothNum < PlayerDate._clothMaxNum; i++) BotClothes.Act(main);
        foreach (var row in DataManager.Instance.GetRedeemCodeIosNodeListDic().Values) p.CollectGift(row);

        var rows = DataManager.Instance.GetSkillUpNodeListDic();
        Assert.All(p._skillDic, s => Assert.Equal(rows[s.Key].maxlevel, s.Value.level));
        Assert.Equal(Tamberlune.Game.Growth.Pets.PetCatalogue.Count, p._pet.petNum);
        Assert.Contains(Tamberlune.Game.Growth.Pets.PetGradeRule.TopGrade, p._pet.levelUp!);
        Assert.Equal(PlayerDate._clothMaxNum, p._cloth.clothNum);
        Assert.NotEmpty(p._bag.bagItems!);

        // Every record as the store holds it after a save, the ones the file does not carry too.
        p.SaveData(false);
        PlayerDate.Flush();
        var store = Tamberlune.Platform.Storage.PlayerStores.Protected;
        foreach (var key in PlayerKeys.ProtectedRecords)
        {
            if (!store.HasKey(key)) continue;
            var problem = RecordRanges.Problem(key, RecordTypes.Read(key, RecordTypes.Of(key)!, store.GetString(key)));
            Assert.True(problem == null, problem?.ToString());
        }
        PlayManager.Instance.SetTapProfile(new AccountProfile("maxed1", "top"));
        p.SetSaveFile(new DateTime(2026, 3, 10));
        Assert.True(p.GetSaveFileData(), PlayerDate.LastImportRefusal);
    }
}
