using Tamberlune.Game.State;
using Tamberlune.Tests.Battle.Skills;
using Tamberlune.Tests.Growth.Partners;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>
/// A process killed after any commit restarts from that commit, so every paying action must commit its price and
/// what it bought together: never one without the other.
/// </summary>
public class PayWithMarkTests
{
    public sealed record PayingAction(string Name, Action<PlayerDate> Prepare, Func<PlayerDate, bool> Act,
        Func<CommitRecorder.Snapshot, bool> Paid, Func<CommitRecorder.Snapshot, bool> Marked)
    {
        public override string ToString() => Name;
    }

    static PlayerDate.Player? Player(CommitRecorder.Snapshot s) => s.Record<PlayerDate.Player>(PlayerKeys.Player);

    static PlayerDate.PartnerBase? StoredPartner(CommitRecorder.Snapshot s, int id) =>
        s.Record<PlayerDate.Partner>(PlayerKeys.Partner)?.partnerItems?.Find(x => x.id == id);

    public static TheoryData<PayingAction> Actions => new()
    {
        new PayingAction("hire a partner",
            p => p.Coin = 1000,
            p => p.HirePartner(p.GetAllPartnerList()[1], 1),
            s => Player(s)?.coinNum < 1000,
            s => StoredPartner(s, 1)?.hasGet == true),
        new PayingAction("level a partner",
            p => p.Coin = 1000,
            p => p.UpPartner(p.GetAllPartnerList()[0], PartnerTables.Row(0), p.CountPartnerBatch(p.GetAllPartnerList()[0], 1)),
            s => Player(s)?.coinNum < 1000,
            s => StoredPartner(s, 0)?.level > 1),
        new PayingAction("raise a skill",
            p => { p.Diamond = 1e6; p._castleSkillLevelDic[0] = 50; },
            p => p.UpSkill(0),
            s => Player(s)?.diamond < 1e6,
            s => s.Record<PlayerDate.Skill>(PlayerKeys.Skill)?.skillDic?[0].level > 1),
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Every_commit_holds_the_price_if_and_only_if_it_holds_the_purchase(PayingAction action)
    {
        using var h = new StateHarness();
        PartnerTables.Load();
        SkillTables.Load();
        h.Load();
        action.Prepare(h.Player);
        PlayerDate.Flush();

        using var recorder = new CommitRecorder();
        Assert.True(action.Act(h.Player));

        Assert.Equal(1, recorder.Commits);
        recorder.AssertEveryCommit(action.Paid, action.Marked);
        Assert.True(action.Paid(recorder.Snapshots[^1]), "the last commit lacks the purchase");
    }

    [Fact]
    public void Flushes_inside_nested_scopes_become_one_commit_at_the_outermost_end()
    {
        using var h = new StateHarness();
        h.Load();
        using var recorder = new CommitRecorder();

        using (PlayerDate.OneFlush())
        {
            h.Player.Diamond = 10;
            using (PlayerDate.OneFlush()) h.Player.Diamond = 20;
            Assert.Equal(0, recorder.Commits);
        }

        Assert.Equal(1, recorder.Commits);
        Assert.Equal(20, Player(recorder.Snapshots[^1])!.diamond);
        // A setter only writes; the next scope commits what it wrote.
        h.Player.Diamond = 30;
        Assert.Equal(1, recorder.Commits);
        using (PlayerDate.OneFlush()) h.Player.Coin = 5;
        Assert.Equal(2, recorder.Commits);
        Assert.Equal(30, Player(recorder.Snapshots[^1])!.diamond);
    }
}
