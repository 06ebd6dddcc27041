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

    // Coins alone change the small player record; a piece changed before each save (automatic casting changes
    // one every frame) makes the 70,000-character clothes record be stored again each time.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_periodic_save_of_a_large_save_allocates_under_64_KB_and_never_a_full_collection(bool pieceChanged)
    {
        using var dir = new TempFolder();
        using var host = StateFixture.Host(dir.Path);
        var p = PlayerDate.Instance;
        p.AlwayMustFirstSet(false);
        StateFixture.FillLargeSave(p);
        var piece = p._cloth.clothItems![3];
        for (int i = 0; i < 5; i++) { p.Coin = i; p.SaveData(false); }
        // Settled first: what earlier tests and the large save's filling left behind must not bring a full
        // collection due anyway into the saves' count.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int fullBefore = GC.CollectionCount(2);
        long worst = 0;
        for (int i = 0; i < 400; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            p.Coin = 1000 + i;
            if (pieceChanged)
            {
                piece.lv = 100 + i;
                p.SaveCloth();
            }
            p.SaveData(false);
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(worst < Limit, "a periodic save allocated " + worst + " bytes");
        Assert.Equal(fullBefore, GC.CollectionCount(2));
        Assert.Equal(1399.0, RecordJson.Read<PlayerDate.Player>(PlayerKeys.Player, PlayerStores.Protected.GetString(PlayerKeys.Player)).coinNum);
        var stored = RecordJson.Read<PlayerDate.Cloth>(PlayerKeys.Cloth, PlayerStores.Protected.GetString(PlayerKeys.Cloth));
        Assert.Equal(pieceChanged ? 499.0 : 12.0, stored.clothItems![3].lv);
    }
}
