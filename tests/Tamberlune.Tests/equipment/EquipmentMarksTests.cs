/*
 * Writes one field of the record behind each save key and counts commits through a recorder: the
 * save call alone must cause none, and one `OneFlush` scope around an unrelated Diamond change
 * must cause exactly one, with the record's new text in it.
 */
using Tamberlune.Game.State;
using Tamberlune.Platform.Storage;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Equipment;

/// <summary>The equipment's save names mark their record and commit nothing of their own; the caller's scope does.</summary>
public class EquipmentMarksTests
{
    public static TheoryData<string> Saves => ["CASTING", "FUWEN", "CLOTH", "CLOTHAUTOSOLVE"];

    static void Save(PlayerDate p, string key)
    {
        // A key with no case here changes nothing, so the last assertion fails for it; a name
        // added to `Saves` needs its case.
        switch (key)
        {
            case PlayerKeys.Casting: p._casting.stoneNum = 77; p.SaveCasting(); break;
            case PlayerKeys.Fuwen: p._fuwen.fuwenSpeedJumpLevel = 77; p.SaveFuwen(); break;
            case PlayerKeys.Cloth: p._cloth.clothNum = 77; p.SaveCloth(); break;
            case PlayerKeys.AutoSolveCloth: p._autoSolveCloth.autoSolveDic![7] = true; p.SaveAutoSolveCloth(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_name_commits_nothing_on_its_own_and_the_next_commit_holds_the_change(string key)
    {
        using var f = new ClothFixture();
        // Must come before `before` is read and the recorder starts, so neither sees changes left
        // from the fixture.
        PlayerDate.Flush();
        string? before = PlayerStores.Protected.GetString(key);
        using var recorder = new CommitRecorder();

        Save(f.P, key);
        Assert.Equal(0, recorder.Commits);
        using (PlayerDate.OneFlush()) f.P.Diamond += 1;

        Assert.Equal(1, recorder.Commits);
        Assert.NotEqual(before, recorder.Snapshots[^1].Raw(key));
    }
}
