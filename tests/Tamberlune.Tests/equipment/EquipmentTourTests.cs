using Tamberlune.Tests.Battle;
using Tamberlune.Tooling.Tour;
using Tamberlune.Tooling.Tour.Equipment;
using Xunit;

namespace Tamberlune.Tests.Equipment;

public class EquipmentTourTests
{
    public static TheoryData<string> Stops => new() { "clothes", "clothes-compare", "clothes-new", "clothes-autosolve", "forge", "forge-auto" };

    static TourStop Find(string name) =>
        typeof(ClothesTourStop).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(TourStop)) && !t.IsAbstract)
            .Select(t => (TourStop)Activator.CreateInstance(t)!)
            .Single(s => s.Name == name);

    [Theory]
    [MemberData(nameof(Stops))]
    public void Each_equipment_picture_opens_its_screen_on_a_fresh_game(string name)
    {
        using var h = new MainHarness();
        var stop = Find(name);
        stop.Open(new TourContext(h.Main, n => h.Host.AdvanceFrames(n)));
        h.Host.AdvanceFrames(stop.SettleFrames);

        bool clothes = name.StartsWith("clothes", StringComparison.Ordinal);
        Assert.True(clothes ? h.Main.clothView!.IsOpen : h.Main.castingView!.IsOpen);
        if (clothes) Assert.Equal(12, h.Main.clothView!.list!.numItems);
        if (name == "clothes-compare") Assert.Equal(2, h.Main.clothView!.DetailPage);
        if (name == "clothes-new") Assert.Equal(1, h.Main.clothView!.DetailPage);
        if (name == "clothes-autosolve") Assert.True(h.Main.clothView!.autoSolveView!.Toggle(7).selected);
        if (name == "forge-auto") Assert.True(h.Main.castingView!.IsAuto && h.Player.CastingExp > 2600);
    }
}
