using Tamberlune.Bench;
using Tamberlune.Game.Battle.Emit;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Storage;
using Xunit;
using Tamberlune.Tests.Support;

namespace Tamberlune.Tests.Battle;

[Collection(AllocationCollection.Name)]
public class IdleMainScreenAllocationTests
{
    [Fact]
    public void Ten_minutes_of_the_idle_main_screen_allocate_only_in_the_frames_that_save()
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
        // Either store's commit is a save: the statistics reach the device store once a minute.
        PlayerStores.Protected.Committed += _ => commits++;
        PlayerStores.Plain.Committed += _ => commits++;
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
        // Ten minutes hold boss fights won and lost, with their hints: none of it may allocate.
        Assert.True(main.bossFailsTotal >= 1, "no boss fight was lost");
        Assert.True(allocating == 0, allocating + " frames allocated " + outside + " bytes outside the saves");
    }
}
