using Xunit;

namespace Tamberlune.Tests.State;

public class GuestProfileTests
{
    [Fact]
    public void Guest_is_made_once_remembered_and_a_damaged_file_is_kept_aside()
    {
        using var h = new StateHarness();
        var first = GuestProfile.LoadOrCreate();
        Assert.Equal(24, first.openid.Length);
        Assert.StartsWith("游客", first.name);
        h.Restart();
        Assert.Equal(first, GuestProfile.LoadOrCreate());

        File.WriteAllText(GuestProfile.FilePath, "{\"openid\":");
        var fresh = GuestProfile.LoadOrCreate();
        Assert.Equal(fresh, GuestProfile.LoadOrCreate());
        var aside = Assert.Single(Directory.GetFiles(h.DataPath, GuestProfile.FileName + ".*.damaged"));
        Assert.Equal("{\"openid\":", File.ReadAllText(aside));
    }
}
