using Tamberlune.Bench;
using Tamberlune.Game.State;
using Tamberlune.Platform.Storage;
using Xunit;
using Tamberlune.Tests.Support;

namespace Tamberlune.Tests.State;

[Collection(AllocationCollection.Name)]
public class SaveAllocationTests
{
    const long Limit = 64 * 1024;

    [Fact]
    public void The_periodic_save_of_a_large_save_allocates_under_64_KB_and_never_a_full_collection()
    {
        using var dir = new TempFolder();
        using var host = StateFixture.Host(dir.Path);
        var p = PlayerDate.Instance;
        p.AlwayMustFirstSet(false);
        StateFixture.FillLargeSave(p);
        for (int i = 0; i < 5; i++) { p.Coin = i; p.SaveData(false); }
        int fullBefore = GC.CollectionCount(2);
        long worst = 0;
        for (int i = 0; i < 400; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            p.Coin = 1000 + i;
            p.SaveData(false);
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(worst < Limit, "a periodic save allocated " + worst + " bytes");
        Assert.Equal(fullBefore, GC.CollectionCount(2));
        Assert.Equal(1399.0, RecordJson.Read<PlayerDate.Player>(PlayerKeys.Player, PlayerStores.Protected.GetString(PlayerKeys.Player)).coinNum);
    }
}
