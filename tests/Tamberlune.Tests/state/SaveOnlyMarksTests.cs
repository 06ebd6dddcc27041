using Tamberlune.Game.State;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>
/// The features' saves only mark their records: outside an operation's scope nothing commits until the next
/// commit (the periodic save at the latest), and that commit holds the change.
/// </summary>
public class SaveOnlyMarksTests
{
    public static TheoryData<string> Saves => new()
    {
        "castle", "forest (the production tick)", "partners", "title points", "rebirth", "boxes", "skills",
        "challenges", "cards", "a card's lock",
    };

    // Changes the record behind the feature's back, then asks the feature to save it; returns the record's key.
    static string Save(PlayerDate p, string save)
    {
        switch (save)
        {
            case "castle": p._castleSkillLevelDic[3] = 4; p.SaveCastle(); return PlayerKeys.Castle;
            case "forest (the production tick)": p._forestStorageNum[1].forestNum = 55; p.SaveForest(); return PlayerKeys.Forest;
            case "partners": p._partner.clickAtkPercent = 9; p.SavePartner(); return PlayerKeys.Partner;
            case "title points": p._nameGrade.nameGradeNum = 7; p.SaveNameGrade(); return PlayerKeys.NameGrade;
            case "rebirth": p._chongSheng.isStoneDouble = !p._chongSheng.isStoneDouble; p.SaveChongShengLocal(); return PlayerKeys.ChongSheng;
            case "boxes": p._box.boxDayNext = "2030-01-01"; p.SaveBoxData(); return PlayerKeys.Box;
            case "skills": p.GetSkillBaseDic()[0].time = 3.25; p.SaveSkill(); return PlayerKeys.Skill;
            case "challenges": p._warLevel.forestNum = 3; p.SetWarLeveLocal(); return PlayerKeys.WarLevel;
            case "cards": p._huoBanKa.huoBanKaProgress = 5; p.SaveHuoBanKa(); return PlayerKeys.HuoBanKa;
            case "a card's lock": p.ToggleCardLock(p._huoBanKaList[0]); return PlayerKeys.HuoBanKa;
            default: throw new ArgumentException(save);
        }
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_outside_an_operation_marks_and_the_next_commit_stores_it(string save)
    {
        using var h = new StateHarness();
        Tamberlune.Tests.Rewards.Boxes.BoxTables.LoadCards();
        h.Load();
        var p = h.Player;
        p.HuoBanKaNum = 5;
        p.DrawCard(out _);
        PlayerDate.Flush();
        using var recorder = new CommitRecorder();

        var key = Save(p, save);
        Assert.Equal(0, recorder.Commits);

        PlayerDate.Flush();
        Assert.Equal(1, recorder.Commits);
        Assert.NotEqual(recorder.Snapshots[0].Raw(key), recorder.Snapshots[1].Raw(key));
    }

    // The stage the offline battle reached is committed at once, all of it in one commit: a kill must not lose it.
    [Fact]
    public void The_stage_the_offline_battle_reached_commits_at_once_in_one_commit()
    {
        using var h = new StateHarness();
        h.Load();
        PlayerDate.Flush();
        using var recorder = new CommitRecorder();

        h.Player.ApplyOfflineStage(new Tamberlune.Game.Rewards.Offline.OfflineResult
            { completed = true, monsterBlood = 30, monsterMaxBlood = 40, level = 12, levelSmall = 4 });

        Assert.Equal(1, recorder.Commits);
        var stored = recorder.Snapshots[1].Record<PlayerDate.Player>(PlayerKeys.Player)!;
        Assert.Equal((30.0, 40.0, 12.0, 4), (stored.monsterBlood, stored.monsterMaxBlood, stored.level, stored.levelSmall));
    }
}
