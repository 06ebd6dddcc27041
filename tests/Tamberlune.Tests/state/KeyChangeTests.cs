using Tamberlune.Game.State;
using Tamberlune.Platform.Device;
using Tamberlune.Platform.Files;
using Tamberlune.Platform.Storage;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>Another device id seals differently: all values failing at once is a key change, a few is damage.</summary>
public class KeyChangeTests
{
    [Fact]
    public void A_start_with_another_device_id_is_refused_with_advice_and_writes_nothing()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.Level = 42;
        h.Player.SaveData(false);
        h.Restart();
        var store = Path.Combine(h.DataPath, PlayerStores.ProtectedFileName);
        var before = File.ReadAllBytes(store);
        h.Host.Device.UniqueId = "another-device-0002";
        h.Load();
        h.Host.AdvanceSeconds(2);
        h.Host.SendQuit();

        var frame = Assert.Single(h.Host.Services.Display.Layers.OfType<LoadErrorFrame>());
        Assert.Equal(LoadErrorFrame.KeyChangedAdvice, frame.Failure.Advice);
        Assert.Contains(h.DataPath, frame.Failure.Detail);
        Assert.Equal(0, h.Entered);
        Assert.Equal(before, File.ReadAllBytes(store));

        // The right id again: the progress is all there.
        h.Restart();
        h.Load();
        Assert.Equal(42, h.Player.Level);
        Assert.Empty(PlayerStores.Protected.ReadQuarantine());
    }

    [Fact]
    public void A_quarantined_progress_record_is_told_on_screen_and_the_rest_loads()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.Level = 42;
        h.Player.Coin = 5;
        h.Player.SaveData(false);
        h.Restart();
        SealedStoreEdit.Reseal(h.DataPath, PlayerKeys.Player, "{\"level\":99.0}", "another-device-0002");
        h.Load();

        Assert.Equal(1, h.Entered);
        Assert.Equal(1, h.Player.Level);
        Assert.Single(h.Host.Services.Display.Layers.OfType<QuarantineNotice>());
        Assert.Contains(PlayerStores.Protected.ReadQuarantine(), q => q.Key == PlayerKeys.Player);
        // A second load on the same open store (after an import) does not tell it again.
        h.Player.AlwayMustFirstSet(true);
        h.Host.AdvanceFrames(1);
        Assert.Single(h.Host.Services.Display.Layers.OfType<QuarantineNotice>());
        h.Host.AdvanceSeconds(QuarantineNotice.ShowSeconds + 1);
        Assert.Empty(h.Host.Services.Display.Layers.OfType<QuarantineNotice>());

        // Only that start says so.
        h.Restart();
        h.Load();
        Assert.Empty(h.Host.Services.Display.Layers.OfType<QuarantineNotice>());
    }

    [Fact]
    public void A_lost_device_id_beside_a_store_is_not_replaced_by_a_new_one()
    {
        using var dir = new TempFolder();
        var folder = new DataFolder(dir.Path);
        var first = DeviceIdFile.LoadOrCreate(folder, PlayerStores.ProtectedFileName);
        Assert.Equal(first, DeviceIdFile.LoadOrCreate(folder, PlayerStores.ProtectedFileName));

        File.WriteAllText(dir.File(PlayerStores.ProtectedFileName), "");
        File.Delete(dir.File(DeviceIdFile.FileName));
        Assert.NotEqual(first, DeviceIdFile.LoadOrCreate(folder, PlayerStores.ProtectedFileName));
        Assert.False(File.Exists(dir.File(DeviceIdFile.FileName)));
    }
}
