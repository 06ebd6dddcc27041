using System.Numerics;
using Tamberlune.Game.Battle.Emit;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Xunit;
using Tamberlune.Tests.Support;

namespace Tamberlune.Tests.Battle;

[Collection(AllocationCollection.Name)]
public class ObjectEmitManagerTests
{
    static readonly Vector2 Marker = new(360, 500);

    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly ObjectEmitManager Manager;

        public Fixture()
        {
            Manager = ObjectEmitManager.Instance;
            Manager.Init();
        }

        public IEnumerable<ObjectEmitComponent> Shown => Manager.Shown;

        public void Text(string s) => Manager.Emit(Marker, ObjectEmitType.Null, s, "", "", 0, 0);

        readonly Dictionary<ObjectEmitComponent, string> seen = new();

        /// <summary>Steps a frame and gives the texts of the pop-ups that started in it.</summary>
        public IEnumerable<string> StepAndCollectStarts()
        {
            Host.Step();
            var started = new List<string>();
            foreach (var c in Shown)
                if (!seen.TryGetValue(c, out var text) || text != c.shownText)
                {
                    seen[c] = c.shownText;
                    started.Add(c.shownText);
                }
            return started;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Ten_pop_ups_in_one_frame_start_in_order_one_every_fifth_of_a_second()
    {
        using var f = new Fixture();
        for (int i = 0; i < 10; i++) f.Text("第" + i);
        var starts = new List<(string text, double time)>();
        for (int frame = 0; frame < 200; frame++)
        {
            f.Host.Step();
            foreach (var c in f.Shown)
                if (starts.All(s => s.text != c.shownText)) starts.Add((c.shownText, f.Host.Services.Clock.Time));
        }
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "第" + i), starts.Select(s => s.text));
        for (int i = 1; i < starts.Count; i++)
            Assert.InRange(starts[i].time - starts[i - 1].time, 0.2, 0.2 + 1 / 60.0 + 1e-6);
        Assert.InRange(starts[^1].time - starts[0].time, 1.8, 2.2);
        // A pop-up lasts a second, so about five are ever in flight: the pool keeps the count there.
        Assert.InRange(f.Manager.createdComponents, 4, 6);
    }

    [Fact]
    public void A_pop_up_rises_180_and_fades_then_returns_to_the_pool()
    {
        using var f = new Fixture();
        f.Text("钻石不足");
        f.Host.AdvanceSeconds(0.25);
        var c = Assert.Single(f.Shown);
        float textWidth = c.asCom.GetChildAt(0).asCom.GetChild("emitText")!.width;
        Assert.Equal(Marker.X - (textWidth * 0.5f + 70), c.x, 0.5);
        f.Host.AdvanceSeconds(0.6);
        Assert.InRange(c.alpha, 0.01f, 0.99f);
        Assert.InRange(c.y, Marker.Y - 180, Marker.Y - 1);
        f.Host.AdvanceSeconds(0.5);
        Assert.Empty(f.Shown);
        Assert.Contains(c, f.Manager.componentPool);
        Assert.Equal(Vector2.Zero, c.xy);
    }

    [Fact]
    public void Clearing_drops_the_queue_but_lets_the_pop_up_in_flight_finish()
    {
        using var f = new Fixture();
        f.Text("一");
        f.Host.AdvanceSeconds(0.25);
        f.Text("二");
        f.Text("三");
        f.Text("四");
        f.Manager.ClearEmit();
        f.Host.AdvanceSeconds(0.5);
        Assert.Equal(["一"], f.Shown.Select(c => c.shownText));
        f.Host.AdvanceSeconds(1);
        Assert.Empty(f.Shown);
        Assert.Empty(f.Manager.ObjectEmitClassQueue);
        Assert.Contains(f.Host.Log.Recent, l => l.Contains("pop-up queue cleared"));
    }

    [Fact]
    public void With_game_time_paused_no_pop_up_starts()
    {
        using var f = new Fixture();
        f.Host.Services.Clock.TimeScale = 0;
        f.Text("暂停");
        f.Host.AdvanceSeconds(3);
        Assert.Empty(f.Shown);
        f.Host.Services.Clock.TimeScale = 1;
        f.Host.AdvanceSeconds(0.25);
        Assert.Single(f.Shown);
    }

    [Theory]
    [InlineData(ObjectEmitType.Null, "", "", 0, 0.0, 0, null, false, "")]
    [InlineData(ObjectEmitType.Coin_Diamond, "Coin2", "", 0, 0.0, 1, "Image/GoodIcon/Coin2", false, "")]
    [InlineData(ObjectEmitType.Bag, "10003", "", 0, 0.0, 1, "Image/BagWeaponStore/10003", false, "")]
    [InlineData(ObjectEmitType.Cloth, "12", "3", 4, 0.0, 2, null, false, "稀")]
    [InlineData(ObjectEmitType.Cloth, "12", "3", 6, 3.0, 2, null, true, "传")]
    public void Each_kind_shows_its_page_icon_level_and_quality_letter(ObjectEmitType type, string icon, string iconBg, int isBest,
        double lv, int page, string? iconUrl, bool levelShown, string letter)
    {
        using var f = new Fixture();
        f.Manager.Emit(Marker, type, "+100", icon, iconBg, isBest, lv);
        f.Host.AdvanceSeconds(0.25);
        var c = Assert.Single(f.Shown);
        Assert.Equal(page, c.page);
        if (iconUrl != null) Assert.Equal(iconUrl, c.iconUrl);
        Assert.Equal(levelShown, c.levelShown);
        Assert.Equal(levelShown ? "3" : "", type == ObjectEmitType.Cloth ? c.levelText : "");
        Assert.Equal(letter, c.qualityLetter);
    }

    [Fact]
    public void A_quality_outside_0_to_6_keeps_the_previous_letter()
    {
        using var f = new Fixture();
        f.Manager.Emit(Marker, ObjectEmitType.Cloth, "a", "1", "1", 2, 1);
        f.Host.AdvanceSeconds(1.5);
        f.Manager.Emit(Marker, ObjectEmitType.Cloth, "b", "1", "1", 9, 1);
        f.Host.AdvanceSeconds(0.25);
        Assert.Equal("优", Assert.Single(f.Shown).qualityLetter);
    }

    [Fact]
    public void Only_the_newest_twenty_wait_and_a_dropped_coin_pop_up_takes_no_later_coins_with_it()
    {
        using var f = new Fixture();
        f.Manager.EmitCoins(Marker, 7);
        for (int i = 0; i < 30; i++) f.Text("第" + i);
        Assert.Equal(ObjectEmitManager.MaxQueued, f.Manager.ObjectEmitClassQueue.Count);
        f.Manager.EmitCoins(Marker, 5);
        var starts = new List<string>();
        for (int frame = 0; frame < 600; frame++) starts.AddRange(f.StepAndCollectStarts());
        Assert.Equal(Enumerable.Range(11, 19).Select(i => "第" + i).Append("5"), starts);
    }

    [Fact]
    public void A_kill_every_frame_shows_one_growing_coin_sum_per_start_and_loses_no_coin()
    {
        using var f = new Fixture();
        var starts = new List<string>();
        int paid = 0;
        // Growing amounts keep every sum distinct, so a reused component is seen to start again.
        for (int frame = 0; frame < 180; frame++)
        {
            f.Manager.EmitCoins(Marker, frame + 1);
            paid += frame + 1;
            Assert.InRange(f.Manager.ObjectEmitClassQueue.Count, 0, 1);
            starts.AddRange(f.StepAndCollectStarts());
        }
        for (int frame = 0; frame < 30; frame++) starts.AddRange(f.StepAndCollectStarts());
        Assert.Empty(f.Manager.ObjectEmitClassQueue);
        Assert.Equal(-starts.Count, f.Manager.numObject);
        Assert.InRange(starts.Count, 14, 16);
        Assert.Equal(paid, starts.Sum(int.Parse));
        Assert.All(f.Shown, c => Assert.Equal(1, c.page));
    }

    [Fact]
    public void A_coin_pop_up_every_kill_allocates_nothing_once_the_pool_is_warm()
    {
        using var f = new Fixture();
        for (int frame = 0; frame < 180; frame++)
        {
            f.Manager.EmitCoins(Marker, frame * 1e40);
            f.Host.Step();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 120; frame++)
        {
            f.Manager.EmitCoins(Marker, frame * 1e40);
            f.Host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(f.Shown, c => c.shownText.Contains("E+", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ObjectEmitType.Null, ObjectEmitType.Null, 0.2)]
    [InlineData(ObjectEmitType.Coin_Diamond, ObjectEmitType.Null, 0.2)]
    [InlineData(ObjectEmitType.Cloth, ObjectEmitType.Null, 0.31)]
    [InlineData(ObjectEmitType.Cloth, ObjectEmitType.Cloth, 0.43)]
    public void A_pop_up_starts_once_the_one_before_has_risen_clear_of_it(ObjectEmitType first, ObjectEmitType second, double gap)
    {
        using var f = new Fixture();
        f.Manager.Emit(Marker, first, "一", "1", "1", 1, 1);
        f.Manager.Emit(Marker, second, "二", "1", "1", 1, 1);
        var starts = new Dictionary<string, double>();
        for (int frame = 0; frame < 90; frame++)
        {
            f.Host.Step();
            foreach (var c in f.Shown) starts.TryAdd(c.shownText, f.Host.Services.Clock.Time);
        }
        Assert.InRange(starts["二"] - starts["一"], gap, gap + 1 / 60.0 + 1e-6);
    }

    [Fact]
    public void Messages_float_over_every_screen_and_rewards_under_the_screens_opened_over_the_battle()
    {
        using var f = new Fixture();
        var screen = new GComponent();
        GRoot.inst.AddChild(screen);
        f.Text("铸造石不足");
        f.Manager.EmitCoins(Marker, 12);
        f.Host.AdvanceSeconds(0.5);
        var message = f.Shown.Single(c => c.shownText == "铸造石不足");
        var coins = f.Shown.Single(c => c.shownText == "12");
        Assert.True(GRoot.inst.GetChildIndex(message.parent!) > GRoot.inst.GetChildIndex(screen), "a message is read over the open screen");
        Assert.True(GRoot.inst.GetChildIndex(coins.parent!) < GRoot.inst.GetChildIndex(screen), "the battle's coins stay under it");
    }
}
