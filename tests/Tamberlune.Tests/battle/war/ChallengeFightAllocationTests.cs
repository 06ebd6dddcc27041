using Tamberlune.Bench;
using Tamberlune.Game.Config;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Battle.War;

[Collection(AllocationCollection.Name)]
public class ChallengeFightAllocationTests
{
    [Fact]
    public void A_long_challenge_over_the_heaviest_fight_allocates_nothing_between_the_saves()
    {
        using var frames = new SaveAwareFrames();
        var main = MainScreenCombat.Start(() => frames.Host.Step());
        frames.WatchStores();
        main.warBtn.onClick.Call();
        // A monster that outlives the run, with the clock held, so every frame lands hits and log lines.
        main.warView!.StartBattle(new WarNode { level = 1, rewardStr = "", forest = 1, monsterlevel = 300 }, 0);
        var battle = main.warView.battle!;
        battle.bossTimeMin = float.MinValue;
        frames.Step(720); // pools and the log reach their working size
        int before = battle.showAtkStr.Length;
        var (allocating, bytes, _) = frames.Step(1200);
        Assert.False(battle.Finished);
        Assert.Equal(Tamberlune.Game.Battle.War.WarBattleView.LogLines, battle.showAtkStr.Count(c => c == '\n'));
        Assert.True(before > 0);
        Assert.True(allocating == 0, allocating + " frames allocated " + bytes + " bytes outside the saves");
    }
}
