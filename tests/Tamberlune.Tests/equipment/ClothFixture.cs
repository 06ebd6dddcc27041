using Tamberlune.Game.State;
using Tamberlune.Tests.State;
using ClothItem = Tamberlune.Game.State.PlayerDate.ClothItem;

namespace Tamberlune.Tests.Equipment;

/// <summary>A loaded player state on the clothes tables, with a maker of plain pieces.</summary>
public sealed class ClothFixture : IDisposable
{
    public ClothFixture()
    {
        Harness = new StateHarness();
        ClothTables.Load();
        Harness.Load();
        ClothTables.Trim();
    }

    public StateHarness Harness { get; }
    public PlayerDate P => Harness.Player;

    public static ClothItem Piece(int slot, int quality, int tier = 0, int id = 10) =>
        new() { id = id, clothId = slot, frameId = quality, isBest = tier, atkPercent = 10 * (slot + 1), critPercent = slot, critAtkPercent = 0.5 };

    /// <summary>Adds pieces through the one entry point until the bag holds <paramref name="count"/> more.</summary>
    public void Fill(int count, int quality = 0)
    {
        for (int i = 0; i < count; i++) P.AddClothItem_2(Piece(i % 6, quality, id: 10 + P.GetClothNum()), true, true);
    }

    public void Restart()
    {
        Harness.Restart();
        ClothTables.Load();
        Harness.Load();
        ClothTables.Trim();
        // The level was looked up while the shipped rows were still there.
        P.GetCastingNode();
    }

    public int HeldCount => P.GetAllClothList().Count + P.GetClothUseDics().Count;

    public void Dispose() => Harness.Dispose();
}
