using Tamberlune.Game.State;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Equipment;

/// <summary>Every commit holds the diamonds of a break-up if and only if it holds the piece's removal.</summary>
public class ClothCommitTests
{
    static double StoredDiamonds(CommitRecorder.Snapshot s) => s.Record<PlayerDate.Player>(PlayerKeys.Player)!.diamond;
    static int StoredBag(CommitRecorder.Snapshot s) => s.Record<PlayerDate.Cloth>(PlayerKeys.Cloth)!.clothItems!.Count;
    static double StoredStones(CommitRecorder.Snapshot s) => s.Record<PlayerDate.Casting>(PlayerKeys.Casting)!.stoneNum;

    [Fact]
    public void A_break_up_by_hand_commits_the_removal_and_the_payment_together()
    {
        using var f = new ClothFixture();
        f.Fill(3, quality: 5);
        f.P.Diamond = 0;
        using var recorder = new CommitRecorder();

        Assert.Equal(10, f.P.SolveCloth(f.P.GetAllClothList()[1]));

        Assert.Equal(1, recorder.Commits);
        recorder.AssertEveryCommit(s => StoredDiamonds(s) > 0, s => StoredBag(s) == 2);
    }

    [Fact]
    public void A_sweep_commits_once_with_all_its_removals_and_one_payment()
    {
        using var f = new ClothFixture();
        f.Fill(6, quality: 2);
        f.Fill(2, quality: 3);
        f.P.GetAutoSolveClothDic()[2] = true;
        f.P.Diamond = 0;
        using var recorder = new CommitRecorder();

        var (pieces, diamonds) = f.P.SweepClothes();

        Assert.Equal((6, 18.0), (pieces, diamonds));
        Assert.Equal(1, recorder.Commits);
        recorder.AssertEveryCommit(s => StoredDiamonds(s) > 0, s => StoredBag(s) == 2);
        Assert.True(recorder.Snapshots[^1].Record<PlayerDate.AutoSolveCloth>(PlayerKeys.AutoSolveCloth)!.autoSolveDic![2]);
    }

    [Fact]
    public void A_cast_into_a_full_bag_commits_the_stones_with_the_payout()
    {
        using var f = new ClothFixture();
        f.Fill(100);
        f.P.StoneNum = 15;
        f.P.Diamond = 0;
        PlayerDate.Flush();
        using var recorder = new CommitRecorder();

        Assert.Equal(PlayerDate.CastResult.Salvaged, f.P.Cast(1));

        Assert.Equal(1, recorder.Commits);
        recorder.AssertEveryCommit(s => StoredDiamonds(s) > 0, s => StoredStones(s) == 0);
    }

    [Fact]
    public void A_cast_commits_the_stones_with_the_piece()
    {
        using var f = new ClothFixture();
        f.P.StoneNum = 15;
        PlayerDate.Flush();
        using var recorder = new CommitRecorder();

        Assert.Equal(PlayerDate.CastResult.Kept, f.P.Cast(1));

        Assert.Equal(1, recorder.Commits);
        recorder.AssertEveryCommit(s => StoredStones(s) == 0, s => StoredBag(s) == 1);
    }

    [Fact]
    public void Deferred_casts_reach_the_store_together_at_the_batch_or_at_any_other_flush()
    {
        using var f = new ClothFixture();
        const double stones = 15 * 60;
        f.P.StoneNum = stones;
        PlayerDate.Flush();
        using var recorder = new CommitRecorder();
        f.P.BeginDeferredClothWrites();

        for (int i = 0; i < 20; i++) f.P.Cast(1);
        Assert.Equal(0, recorder.Commits);
        using (PlayerDate.OneFlush()) f.P.Diamond += 1; // someone else's commit
        for (int i = 0; i < 20; i++) f.P.Cast(1);
        f.P.CommitDeferredClothWrites();
        for (int i = 0; i < 20; i++) f.P.Cast(1);
        f.P.EndDeferredClothWrites();

        Assert.Equal(3, recorder.Commits);
        Assert.All(recorder.Snapshots, s => Assert.Equal(stones, StoredStones(s) + 15 * StoredBag(s)));
        Assert.Equal(60, StoredBag(recorder.Snapshots[^1]));
        Assert.Equal(60, f.P.GetClothNum());
        f.P.StoneNum = 15;
        f.P.Cast(1); // writing at once again
        Assert.Equal(4, recorder.Commits);
    }

    [Fact]
    public void Held_casts_reach_the_commit_the_store_makes_on_its_own_when_the_window_loses_focus()
    {
        // Focus loss commits the store directly, not through the player state's flush: held casts must already be
        // in its pending writes, or a kill after it loses them although a commit came after the casts.
        using var f = new ClothFixture();
        f.P.StoneNum = 15 * 10;
        PlayerDate.Flush();
        using var recorder = new CommitRecorder();
        f.P.BeginDeferredClothWrites();

        for (int i = 0; i < 10; i++) f.P.Cast(1);
        f.Harness.Host.SendFocusLost();

        Assert.Equal(1, recorder.Commits);
        Assert.Equal(0, StoredStones(recorder.Snapshots[^1]));
        Assert.Equal(10, StoredBag(recorder.Snapshots[^1]));
        f.P.EndDeferredClothWrites();
    }
}
