using System.Numerics;
using Tamberlune.Game.State;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.UI;
using Tamberlune.Tests.Battle;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Equipment;

public class CastingViewTests
{
    static void Tap(HeadlessHost host, GObject target)
    {
        var centre = target.LocalToGlobal(new Vector2(target.width / 2, target.height / 2));
        host.Click(centre.X, centre.Y);
    }

    static MainHarness Forge(double stones)
    {
        var h = new MainHarness();
        h.Player.ATK = 0; // the battle behind stays still
        h.Player.StoneNum = stones;
        h.Main.castingBtn.onClick.Call();
        h.Host.AdvanceFrames(1);
        return h;
    }

    [Fact]
    public void The_forge_shows_its_level_and_casts_one_piece_per_press_whatever_the_batch()
    {
        using var h = Forge(1000);
        var v = h.Main.castingView!.view!;
        Assert.True(h.Main.isOpenView && h.Main.isOpenCastingView);
        Assert.Equal("铸造石 1000", v.GetChild("n60").asTextField.displayText);
        Assert.Equal("点击铸造，铸造装备,消耗 15", v.GetChild("n63").asTextField.displayText);
        Assert.StartsWith("可出最高品阶：普通", v.GetChild("n61").asTextField.displayText);
        Assert.Contains("普通 12.000%", v.GetChild("n61").asTextField.displayText);

        Tap(h.Host, v.GetChild("tab10"));
        Assert.Equal("点击铸造，铸造装备,消耗 150", v.GetChild("n63").asTextField.displayText);
        Tap(h.Host, v.GetChild("n65"));

        Assert.Equal(850, h.Player.StoneNum);
        Assert.Equal(10, h.Player.CastingExp);
        Assert.Equal(1, h.Player.GetClothNum());
        Assert.Equal(10, h.Player.GetAllClothList()[0].sale);
        Assert.Contains("经验 10/20", v.GetChild("n62").asTextField.displayText);
        Assert.True(v.GetChild("n65").enabled);
    }

    [Fact]
    public void Automatic_casting_without_the_stones_for_a_batch_says_it_waits_and_what_to_do_and_goes_on_when_they_come()
    {
        using var h = Forge(20);
        var forge = h.Main.castingView!;
        var v = forge.view!;
        v.GetController("c2").selectedIndex = 1; // ten at a time: 150 stones a batch
        forge.SureAllBtn();
        h.Host.AdvanceFrames(5);

        Assert.True(forge.IsAuto);
        Assert.True(v.GetChild("autoHint").visible);
        Assert.Equal(Tamberlune.Game.Equipment.Casting.CastingView.AutoStalledTip, h.Main.lastTip);
        Assert.Equal(20, h.Player.StoneNum);

        h.Player.StoneNum = 1e6;
        h.Host.AdvanceFrames(5);
        Assert.True(h.Player.StoneNum < 1e6, "casting went on once the stones came");
        Assert.False(v.GetChild("autoHint").visible);
    }

    [Fact]
    public void Automatic_casting_runs_while_open_adds_no_commits_of_its_own_and_pauses_while_closed()
    {
        using var h = Forge(15 * 1000);
        var forge = h.Main.castingView!;
        PlayerDate.Flush();
        using var recorder = new CommitRecorder();

        Tap(h.Host, forge.view!.GetChild("n66"));
        Assert.True(h.Main.isAutoCasting && forge.IsAuto);
        h.Host.AdvanceFrames(120); // two seconds at 60 frames a second

        int cast = h.Player.GetClothNum();
        Assert.InRange(cast, 100, 100); // one piece a frame until the bag is full
        Assert.True(h.Player.StoneNum < 15 * 1000 - 15 * 110);
        Assert.InRange(recorder.Commits, 0, 1); // only the main screen's save every six seconds
        Assert.True(ObjectEmitManagerQueue() <= 4, "pop-ups pile up: " + ObjectEmitManagerQueue());

        int before = recorder.Commits;
        forge.CloseView();
        Assert.Equal(before + 1, recorder.Commits); // closing commits what was held back
        Assert.False(h.Main.isOpenView || h.Main.isOpenCastingView);
        Assert.True(h.Main.isAutoCasting);
        var last = recorder.Snapshots[^1];
        Assert.Equal(h.Player.StoneNum, last.Record<PlayerDate.Casting>(PlayerKeys.Casting)!.stoneNum);
        Assert.Equal(h.Player.Diamond, last.Record<PlayerDate.Player>(PlayerKeys.Player)!.diamond);
        double stones = h.Player.StoneNum;
        h.Host.AdvanceFrames(30);
        Assert.Equal(stones, h.Player.StoneNum);

        h.Main.castingBtn.onClick.Call();
        h.Host.AdvanceFrames(30);
        Assert.True(h.Main.castingView!.IsAuto);
        Assert.True(h.Player.StoneNum < stones);
        Tap(h.Host, h.Main.castingView.view!.GetChild("n68"));
        Assert.False(h.Main.isAutoCasting);
        stones = h.Player.StoneNum;
        h.Host.AdvanceFrames(10);
        Assert.Equal(stones, h.Player.StoneNum);
    }

    static int ObjectEmitManagerQueue() => Tamberlune.Game.Battle.Emit.ObjectEmitManager.Instance.ObjectEmitClassQueue.Count;
}
