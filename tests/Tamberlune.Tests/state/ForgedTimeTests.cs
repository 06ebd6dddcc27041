using System.Globalization;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Tests.Battle;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>
/// A cheater moves the time service's answer back and forth. Whatever the order, an absence is paid only for time
/// past the latest trusted time ever seen, and a day is new only when it comes after the last one.
/// </summary>
public sealed class ForgedTimeTests
{
    static readonly DateTime T0 = new(2026, 3, 10, 9, 30, 0);

    /// <summary>One game on one data folder, started and quit like a player does, with the offline spans it raised.</summary>
    sealed class Sittings : IDisposable
    {
        readonly TempFolder folder = new();
        public readonly FakeTimeService Time = new();
        public readonly List<TimeSpan> Raised = new();
        public MainHarness? Game;

        public void Start(DateTime answer, bool killed = false)
        {
            if (!killed) Game?.Host.SendQuit();
            Game?.Dispose();
            Time.Now = answer;
            Raised.Clear();
            Game = new MainHarness(new HeadlessOptions { DataFolder = folder.Path, Http = Time }, () => OfflineReturn.OfflineViewDue += Raised.Add);
            Game.Host.AdvanceFrames(2);
        }

        /// <summary>The periodic save asks the time and gets this answer.</summary>
        public void Periodic(DateTime answer)
        {
            Time.Now = answer;
            Raised.Clear();
            Game!.Host.AdvanceSeconds(TimeManager.SaveIntervalSeconds + 1);
        }

        /// <summary>The machine sleeps for a while and the first answer after it is this one.</summary>
        public void Return(DateTime answer)
        {
            Time.Now = answer;
            Raised.Clear();
            Game!.Host.Suspend(TimeSpan.FromSeconds(90));
            Game.Host.AdvanceFrames(2);
        }

        public void Dispose()
        {
            Game?.Dispose();
            folder.Dispose();
        }
    }

    public enum Offline { BackAndForthOverRestarts, BackAndForthOverAKill, BackAndForthOverAReturn, HonestAnswerBehindAForgedOne }

    // (what happens, the answer in hours from T0, the seconds of absence paid; 0 is none)
    static (string step, double hours, double paid)[] Steps(Offline forgery) => forgery switch
    {
        Offline.BackAndForthOverRestarts =>
        [
            ("start", 0, 0),
            ("start", 10, 36000),   // a clock moved ahead looks like an absence: nothing tells them apart
            ("periodic", 0, 0),     // and back
            ("start", 10, 0),       // and ahead again, a minute later
            ("start", 0.02, 0),
        ],
        Offline.BackAndForthOverAKill =>
        [
            ("start", 0, 0),
            ("start", 10, 36000),
            ("periodic", 0, 0),
            ("killed, start", 10, 0), // no quit flush: the mark was committed with the answers
        ],
        Offline.BackAndForthOverAReturn =>
        [
            ("start", 0, 0),
            ("return", 10, 36000),
            ("periodic", 0, 0),
            ("return", 10, 0),
        ],
        Offline.HonestAnswerBehindAForgedOne =>
        [
            ("start", 0, 0),
            ("start", 10, 36000),
            ("start", 0.05, 0),     // the honest service again, three minutes after the first start
            ("start", 1, 0),        // an hour of real time, still behind the forged mark
            ("start", 10.1, 360),   // real time passes the mark: only the time past it counts
        ],
        _ => throw new ArgumentOutOfRangeException(nameof(forgery)),
    };

    [Theory]
    [InlineData(Offline.BackAndForthOverRestarts)]
    [InlineData(Offline.BackAndForthOverAKill)]
    [InlineData(Offline.BackAndForthOverAReturn)]
    [InlineData(Offline.HonestAnswerBehindAForgedOne)]
    public void An_absence_is_paid_only_past_the_latest_trusted_time(Offline forgery)
    {
        using var s = new Sittings();
        var paid = new List<double>();
        var expected = new List<double>();
        foreach (var (step, hours, expectedPaid) in Steps(forgery))
        {
            var answer = T0.AddHours(hours);
            if (step == "start") s.Start(answer);
            else if (step == "killed, start") s.Start(answer, killed: true);
            else if (step == "periodic") s.Periodic(answer);
            else s.Return(answer);
            paid.Add(s.Raised.Sum(span => span.TotalSeconds));
            expected.Add(expectedPaid);
        }
        // The starts themselves play a few seconds, so a span may be that much longer than the table says.
        bool matches = paid.Count == expected.Count && paid.Zip(expected).All(p => Math.Abs(p.First - p.Second) <= 30);
        Assert.True(matches, "paid " + Text(paid) + ", expected " + Text(expected));
    }

    [Fact]
    public void The_mark_is_in_every_commit_that_holds_the_time_it_guards()
    {
        using var s = new Sittings();
        s.Start(T0);
        using var commits = new Support.CommitRecorder();
        s.Return(T0.AddHours(10));
        s.Periodic(T0);
        s.Game!.Host.AdvanceSeconds(20);
        Assert.True(commits.Commits > 2);
        long latestTime = 0;
        foreach (var snapshot in commits.Snapshots)
        {
            long time = snapshot.Record<PlayerDate.TimeOffline>(PlayerKeys.TimeOffline)!.timeOfflineStr;
            latestTime = Math.Max(latestTime, time);
            var mark = snapshot.Raw(PlayerKeys.TimeLatest);
            Assert.True(mark != null && long.Parse(mark, CultureInfo.InvariantCulture) >= latestTime, "a commit holds \"TIME\" " + time + " but the mark " + mark);
        }
    }

    [Fact]
    public void The_box_cooldown_runs_down_only_past_the_mark_and_an_honest_answer_behind_it_does_not_lengthen_it()
    {
        using var s = new Sittings();
        var left = new List<int>();
        foreach (var hours in new[] { 0, 10, 10, 0.05 })
        {
            s.Start(T0.AddHours(hours));
            left.Add(s.Game!.Player.LookAdTime);
            s.Game.Player.LookAdTime = 100;
            s.Game.Player.SaveBoxData();
            s.Periodic(T0);
        }
        // The first forged start runs the cooldown out (nothing tells it from an absence); the later ones leave it
        // as the last run left it, a few seconds of play below 100.
        Assert.True(left[1] == 0 && left[2] is > 90 and <= 100 && left[3] is > 90 and <= 100, "cooldowns " + string.Join(", ", left));
    }

    [Fact]
    public void A_save_file_brought_back_does_not_pay_the_absence_since_it_was_written_again()
    {
        using var h = new StateHarness();
        h.Time.Now = T0;
        h.Load();
        SignIn();
        h.Player.SetSaveFile(T0);
        var paid = new List<double>();
        foreach (var minutes in new[] { 300, 302, 304 })
        {
            h.Restart();
            h.Time.Now = T0.AddMinutes(minutes);
            h.Load();
            paid.Add(h.Player.IsShowOfflineView ? TimeSpan.FromTicks(h.Player.GetTimeSpan()).TotalSeconds : 0);
            // The old file's "TIME" comes back with it.
            SignIn();
            Assert.True(h.Player.GetSaveFileData());
        }
        Assert.True(paid.SequenceEqual([18000.0, 120, 120]), "paid " + Text(paid));
    }

    // The save file is the account's.
    static void SignIn() => PlayManager.Instance.SetTapProfile(new Tamberlune.Game.Services.Account.AccountProfile("open/id42", "Lee"));

    public enum Days { AnswerMovedBackADay, HonestAnswerBehindAForgedDay }

    // (the answer, the video boxes left and the sign-in day after the start; every start then spends the boxes and claims the day)
    static (DateTime answer, int boxesLeft, int signDay)[] DaySteps(Days forgery) => forgery switch
    {
        Days.AnswerMovedBackADay =>
        [
            (T0, 20, 0),
            (T0.AddDays(-1), Spent, 0),
            (T0.AddMinutes(10), Spent, 0),
            (T0.AddDays(1), 20, 1),
        ],
        Days.HonestAnswerBehindAForgedDay =>
        [
            (T0, 20, 0),
            (T0.AddDays(1), 20, 1),           // forged a day ahead: a new day, as it would be for real
            (T0.AddMinutes(30), Spent, 1),    // the honest service, still the first day
            (T0.AddDays(1).AddMinutes(30), Spent, 1), // the real second day is the one already had
            (T0.AddDays(2), 20, 2),
        ],
        _ => throw new ArgumentOutOfRangeException(nameof(forgery)),
    };

    const int Spent = 5;

    [Theory]
    [InlineData(Days.AnswerMovedBackADay)]
    [InlineData(Days.HonestAnswerBehindAForgedDay)]
    public void A_day_is_new_only_after_the_last_day(Days forgery)
    {
        using var s = new Sittings();
        var seen = new List<string>();
        var expected = new List<string>();
        // A new game's second start sets the box counts to 20 once (a repair of old saves): the table starts after it.
        s.Start(T0.AddMinutes(-1));
        foreach (var (answer, boxesLeft, signDay) in DaySteps(forgery))
        {
            s.Start(answer);
            var p = s.Game!.Player;
            seen.Add(p.DiamondLookBoxNum + "/" + p.SignDayNum + "/" + p.ChongShengNum);
            expected.Add(boxesLeft + "/" + signDay + "/" + (boxesLeft == Spent ? 0 : 1));
            p.DiamondLookBoxNum = Spent;
            p.ChongShengNum = 0;
            p.SaveChongShengLocal();
            p.SaveBoxData();
            p.ClaimSignDay();
        }
        Assert.True(seen.SequenceEqual(expected), "boxes/sign day/resets " + string.Join(", ", seen) + ", expected " + string.Join(", ", expected));
    }

    static string Text(List<double> values) => string.Join(", ", values.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)));
}
