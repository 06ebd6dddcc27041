using Tamberlune.Bench;
using Tamberlune.Game.State;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Equipment;

[Collection(AllocationCollection.Name)]
public class AutoCastingAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Automatic_casting_allocates_only_the_pieces_it_keeps(bool room)
    {
        using var frames = new SaveAwareFrames();
        var main = MainScreenCombat.Start(() => frames.Host.Step());
        frames.WatchStores();
        // Every piece and frame picture is loaded up front: a first load is not a frame's cost.
        for (int n = 0; n <= 5; n++)
        {
            frames.Host.Renderer.GetTexture("Image/Cloth/" + n);
            frames.Host.Renderer.GetTexture("Image/Cloth/ClothFrame/" + n);
        }
        var p = PlayerDate.Instance;
        p.StoneNum = 1e300;
        main.castingBtn.onClick.Call();
        main.castingView!.SureAllBtn();
        frames.Step(720); // fills the bag
        var bag = p.GetAllClothList();
        Assert.True(bag.Count > 0);
        int capacity = bag.Count;
        void Empty()
        {
            bag.Clear();
            p._cloth.clothNum = p.GetClothUseDics().Count;
        }
        if (room) Empty();
        int kept = 0;
        double levelBefore = p.CastingExp;
        string tierBefore = p.GetCastingName();
        var (allocating, bytes, _) = frames.Step(600, () =>
        {
            if (!room) return;
            kept += bag.Count;
            // Emptied after every piece, so each frame keeps one; unmeasured, like the bag it stands for.
            Empty();
        });
        Assert.True(p.CastingExp > levelBefore);
        if (!room)
        {
            Assert.Equal(capacity, bag.Count);
            // The forge rises through levels during the run: a new level's texts cost nothing either.
            Assert.NotEqual(tierBefore, p.GetCastingName());
            Assert.True(allocating == 0, allocating + " frames allocated " + bytes + " bytes outside the saves");
            return;
        }
        Assert.True(kept >= 500, "only " + kept + " pieces kept");
        // A kept piece is one object in the bag; nothing else may be made.
        long piece = PieceSize();
        Assert.True(bytes <= kept * piece, bytes + " bytes for " + kept + " pieces of " + piece + " bytes");
    }

    static long PieceSize()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var piece = new PlayerDate.ClothItem();
        long size = GC.GetAllocatedBytesForCurrentThread() - before;
        GC.KeepAlive(piece);
        return size;
    }
}
