using Tamberlune.Bench;
using Tamberlune.Game.Battle.Emit;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;
using Xunit;

namespace Tamberlune.Tests.Battle;

public class IdleMainScreenAllocationTests
{
    [Fact]
    public void Ten_minutes_of_the_idle_main_screen_allocate_only_in_the_frames_that_save_and_a_few_that_change_the_screen()
    {
        using var host = new HeadlessHost(new HeadlessOptions { LogToConsole = false });
        var main = MainScreenCombat.EnterMain(() => host.Step());
        host.AdvanceSeconds(30);
        MainScreenCombat.SilenceSounds();
        // Pictures load when first shown; every monster and background is loaded up front so that is not counted.
        for (int n = 1; n <= BattlePictures.MonsterPictureCount; n++) host.Renderer.GetTexture("Image/MonsterImg/" + n);
        for (int n = 1; n <= BattlePictures.BackgroundCount; n++) host.Renderer.GetTexture("Image/BackGround/BG0" + n);
        host.AdvanceSeconds(5);
        int commits = 0;
        PlayerStores.Protected.Committed += _ => commits++;
        long outside = 0;
        int savingFrames = 0, allocating = 0;
        for (int i = 0; i < 36_000; i++)
        {
            int before = commits;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long d = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (commits != before) savingFrames++;
            else if (d != 0)
            {
                allocating++;
                outside += d;
            }
        }
        Assert.True(savingFrames >= 90, "only " + savingFrames + " frames saved in ten minutes");
        Assert.True(main.kills >= 50, "only " + main.kills + " kills");
        // A hit, a kill, a pop-up or a tick that allocated would show in hundreds of frames. What is left are a
        // few frames where a boss fight begins or ends, about 5 KB each.
        Assert.True(allocating <= 8, allocating + " frames allocated " + outside + " bytes outside the saves");
        Assert.True(outside < 32 * 1024, allocating + " frames allocated " + outside + " bytes outside the saves");
    }
}
