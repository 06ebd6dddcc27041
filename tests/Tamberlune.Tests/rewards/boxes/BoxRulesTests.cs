using Tamberlune.Game.State;
using Tamberlune.Tests.State;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Rewards.Boxes;

public class BoxRulesTests
{
    [Fact]
    public void Failure_cooldowns_grow_with_the_failures_of_the_run()
    {
        int[] expected = [3, 3, 90, 120, 150, 180, 210, 240, 270, 300, 330, 360, 390, 420, 900, 960];
        var seen = new int[expected.Length];
        for (int failedBefore = 0; failedBefore < expected.Length; failedBefore++) seen[failedBefore] = BoxCooldowns.AfterFailure(failedBefore);
        Assert.Equal(expected, seen);
        Assert.Equal(int.MaxValue, BoxCooldowns.AfterFailure(int.MaxValue));
    }

    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(30, "00:00:30")]
    [InlineData(0, "00:00:00")]
    [InlineData(-5, "00:00:00")]
    [InlineData(360000, "100:00:00")]
    public void Cooldown_text_is_hours_minutes_seconds_with_two_digits_each(int seconds, string text)
    {
        Span<char> buffer = stackalloc char[16];
        Assert.Equal(text, new string(buffer[..BoxCooldowns.Format(seconds, buffer)]));
    }

    static StateHarness Loaded()
    {
        var h = new StateHarness();
        h.Load();
        return h;
    }

    [Fact]
    public void Video_box_pays_fifty_bases_times_the_rune_level_and_grows_the_base()
    {
        using var h = Loaded();
        var p = h.Player;
        Assert.Equal((5000d, 100d), (p.VideoBoxDiamonds, p.NormalBoxDiamonds));

        Assert.Equal(5000, p.PayVideoBox(adExempt: false));
        Assert.Equal((5000d, 10, 160, 19, 30), (p.Diamond, p.HuoBanKaNum, p.DiamondBoxNum, p.DiamondLookBoxNum, p.LookAdTime));
        Assert.Equal((8000d, 160d), (p.VideoBoxDiamonds, p.NormalBoxDiamonds));

        p.FuwenBaoxianLevel = 3;
        Assert.Equal(24000, p.PayVideoBox(adExempt: true));
        Assert.Equal((29000d, 20, 220, 3), (p.Diamond, p.HuoBanKaNum, p.DiamondBoxNum, p.LookAdTime));

        Assert.Equal(660, p.PayNormalBox());
        Assert.Equal((29660d, 30, 19, 220, 3), (p.Diamond, p.HuoBanKaNum, p.DiamondNormalBoxNum, p.DiamondBoxNum, p.LookAdTime));
    }

    [Fact]
    public void A_base_near_the_int_ceiling_pays_in_64_bits_and_stops_growing_at_the_ceiling()
    {
        using var h = Loaded();
        var p = h.Player;
        p.DiamondBoxNum = int.MaxValue - 10;
        Assert.Equal(50d * (int.MaxValue - 10), p.PayVideoBox(false));
        Assert.Equal(int.MaxValue, p.DiamondBoxNum);
        Assert.Equal(50d * int.MaxValue, p.VideoBoxDiamonds);
    }

    [Fact]
    public void The_cooldown_runs_one_second_per_second_however_often_it_is_started()
    {
        using var h = Loaded();
        var p = h.Player;
        p.LookAdTime = 10;
        var texts = new List<string>();
        p.SetLookAdTimeBack(texts.Add);
        for (int i = 0; i < 5; i++) p.LookAdTimePlus();

        h.Host.AdvanceSeconds(4.5);
        Assert.Equal(6, p.LookAdTime);
        Assert.Equal(["00:00:09", "00:00:08", "00:00:07", "00:00:06"], texts);

        // A failure on top of a running chain restarts the length, not a second chain.
        p.StartFailureCooldown();
        Assert.Equal(3, p.LookAdTime);
        h.Host.AdvanceSeconds(2.2);
        Assert.Equal(1, p.LookAdTime);
        h.Host.AdvanceSeconds(5);
        Assert.Equal(0, p.LookAdTime);
        Assert.False(p.IsLookAdTickArmed);
    }

    [Fact]
    public void A_cooldown_stored_at_quit_keeps_running_after_the_next_load()
    {
        using var h = Loaded();
        h.Player.PayVideoBox(false);
        h.Restart();
        h.Load();
        Assert.Equal(30, h.Player.LookAdTime);
        h.Host.AdvanceSeconds(10.5);
        Assert.Equal(20, h.Player.LookAdTime);
    }

    [Fact]
    public void Resetting_the_counts_refills_both_boxes_and_keeps_the_base()
    {
        using var h = Loaded();
        var p = h.Player;
        p.PayVideoBox(false);
        p.PayNormalBox();
        p.SaveBoxChongZhiData();
        var stored = h.Stored<PlayerDate.Box>(PlayerKeys.Box);
        Assert.Equal((20, 20, 160), (stored.diamondLookBoxNum, stored.diamondNormalBoxNum, stored.diamondBoxNum));
    }

    [Theory]
    [InlineData(true, 20, 0)]
    [InlineData(false, 0, 30)]
    public void A_new_network_day_refills_the_counts_and_ends_the_cooldown_but_keeps_the_base(bool networkTime, int countsAfter, int cooldownAfter)
    {
        using var h = Loaded();
        // The second start tops old saves up once; the day change is seen from the third on.
        h.Restart();
        h.Load();
        var p = h.Player;
        for (int i = 0; i < 20; i++) p.PayVideoBox(false);
        p.DiamondNormalBoxNum = 0;
        p.LookAdTime = 30;
        p.SaveBoxData();
        h.Restart();
        h.Time.Now = h.Time.Now!.Value.AddDays(1);
        if (!networkTime) h.Time.Now = null;
        h.DeviceStart = h.DeviceStart.AddDays(1);
        h.Load();
        p = h.Player;
        Assert.Equal((countsAfter, countsAfter), (p.DiamondLookBoxNum, p.DiamondNormalBoxNum));
        Assert.Equal(100 + 20 * 60, p.DiamondBoxNum);
        Assert.InRange(p.LookAdTime, cooldownAfter - 1, cooldownAfter);
    }

    public static TheoryData<string> Boxes => new() { "video", "normal" };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Every_commit_holds_the_box_diamonds_if_and_only_if_it_holds_the_spent_count(string box)
    {
        using var h = Loaded();
        PlayerDate.Flush();
        using var recorder = new CommitRecorder();
        if (box == "video") h.Player.PayVideoBox(false);
        else h.Player.PayNormalBox();

        Assert.Equal(1, recorder.Commits);
        recorder.AssertEveryCommit(
            s => s.Record<PlayerDate.Player>(PlayerKeys.Player)?.diamond > 0,
            s => s.Record<PlayerDate.Box>(PlayerKeys.Box) is { } b && (box == "video" ? b.diamondLookBoxNum == 19 : b.diamondNormalBoxNum == 19));
        var last = recorder.Snapshots[^1];
        Assert.Equal(10, last.Record<PlayerDate.HuoBanKa>(PlayerKeys.HuoBanKa)!.huoBanKaNum);
    }
}
