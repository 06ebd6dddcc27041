using Tamberlune.Game.State;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>
/// The hero's record is marked by every change, so a commit that is not the periodic save still stores it; a mark
/// already waiting in the store is free, and one the store has taken or dropped is made again.
/// </summary>
public class HeroStateTests
{
    public static TheoryData<string> Changes => new()
    {
        "hit", "crit", "crit damage", "coin times", "coins per kill", "sub-stage", "resets", "stage", "stage given",
        "back to a stage", "boss lost", "rebirth",
    };

    static void Change(PlayerDate p, string change)
    {
        switch (change)
        {
            case "hit": p.MonsterBlood -= 5; break;
            case "crit": p.Crit = 0.25; break;
            case "crit damage": p.CritAtk = 3.5; break;
            case "coin times": p.CoinTimes = 2; break;
            case "coins per kill": p.GetCoinNum = 77; break;
            case "sub-stage": p.LevelSmall = 6; break;
            case "resets": p.ChongNum = 4; break;
            case "stage": p.Level = 9; break;
            case "stage given": p.SetGuanka(12); break;
            case "back to a stage": p.ChongGuanKa(3); break;
            case "boss lost": p.PlayBossFail(4, 1); break;
            case "rebirth": p.SetGuankaChongZhi(2); break;
        }
    }

    // Any commit stores what the hero is now: the periodic save no longer writes "PLAYER" on the change's behalf.
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_the_hero_reaches_the_next_commit_whoever_commits(string change)
    {
        using var h = new StateHarness();
        h.Load();
        var p = h.Player;
        p.Level = 20;
        p.SaveData(false);

        Change(p, change);
        PlayerDate.Flush();

        Assert.Equal(RecordJson.Write(p._player), RecordJson.Write(h.Stored<PlayerDate.Player>(PlayerKeys.Player)));
        foreach (var mirror in p.Hero.Record.Mirrors) Assert.True(mirror.InStep, mirror.Name + " out of step after " + change);
    }

    [Fact]
    public void The_periodic_save_leaves_an_unmarked_hero_record_unwritten()
    {
        using var h = new StateHarness();
        h.Load();
        var p = h.Player;
        p.SaveData(false);
        // Nothing the game does changes the field without a mark; this one is changed behind the mirrors' back.
        p._player.atk = 123;
        p.SaveData(false);
        Assert.Equal(1, h.Stored<PlayerDate.Player>(PlayerKeys.Player).atk);
        p.Coin += 1;
        p.SaveData(false);
        Assert.Equal(123, h.Stored<PlayerDate.Player>(PlayerKeys.Player).atk);
    }

    // A mark skipped because the record still waits in the store must not be skipped once the store has made the
    // text (a commit, a read) or dropped it (a text written over it, as an import does; a delete).
    [Theory]
    [InlineData("commit")]
    [InlineData("read")]
    [InlineData("written over")]
    [InlineData("deleted")]
    public void A_mark_after_the_store_took_or_dropped_the_waiting_record_is_stored(string between)
    {
        using var h = new StateHarness();
        h.Load();
        var p = h.Player;
        p.MonsterBlood = 100;
        switch (between)
        {
            case "commit": PlayerDate.Flush(); break;
            case "read": Assert.Equal(100, h.Stored<PlayerDate.Player>(PlayerKeys.Player).monsterBlood); break;
            case "written over": h.Store(PlayerKeys.Player, new PlayerDate.Player { monsterBlood = 1 }); break;
            case "deleted": h.Prefs.DeleteKey(PlayerKeys.Player); break;
        }
        p.MonsterBlood = 200;
        PlayerDate.Flush();
        Assert.Equal(200, h.Stored<PlayerDate.Player>(PlayerKeys.Player).monsterBlood);
    }

    [Fact]
    public void A_mark_already_waiting_still_makes_its_scope_commit()
    {
        using var h = new StateHarness();
        h.Load();
        var p = h.Player;
        PlayerDate.Flush();
        // The recorder reads the store when it starts, which takes every waiting record: the mark comes after it.
        using var recorder = new CommitRecorder();
        p.MonsterBlood = 100;
        using (PlayerDate.OneFlush()) p.MonsterBlood = 50;
        Assert.Equal(1, recorder.Commits);
        Assert.Equal(50, recorder.Snapshots[^1].Record<PlayerDate.Player>(PlayerKeys.Player)!.monsterBlood);
    }
}
