using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.State;

public class PlayManagerTests
{
    [Theory]
    [InlineData("ab/cd", "Lee", "abcdLeeSavefile")]
    [InlineData("abcd", "Lee", "abcdSavefile")]
    [InlineData("/a/b/", "", "abSavefile")]
    public void Account_file_name_drops_slashes_and_then_carries_the_name(string openid, string name, string expected)
    {
        using var h = new StateHarness();
        var pm = PlayManager.Instance;
        Assert.Null(pm.GetOpenid());
        pm.SetTapProfile(new AccountProfile(openid, name));
        pm.SetName(name);
        Assert.Equal(expected, pm.GetOpenid());
        Assert.Equal(expected, pm.GetTapOpenid());
    }

    [Fact]
    public void Video_count_survives_a_restart_the_same_day_and_resets_the_next()
    {
        using var h = new StateHarness();
        var pm = PlayManager.Instance;
        Assert.True(pm.GetIsNewDay());
        Assert.Equal("2026115", h.Plain.GetString(PlayManager.KeyDay));
        pm.SetMaxAd(15);
        h.Restart();
        Assert.Equal(15, PlayManager.Instance.GetMaxAd());
        Assert.True(PlayManager.Instance.GetIsNewDay());
        PlayManager.Instance.SetDayAdNum(1);
        Assert.False(PlayManager.Instance.GetIsNewDay());
        Assert.Equal(0, h.Plain.GetInt(PlayManager.KeyDayIsNew));
        h.Plain.Save();
        h.Restart();
        Assert.False(PlayManager.Instance.GetIsNewDay());
        h.DeviceStart = h.DeviceStart.AddDays(1);
        h.Restart();
        Assert.Equal(0, PlayManager.Instance.GetMaxAd());
        Assert.True(PlayManager.Instance.GetIsNewDay());
        Assert.Equal("2026116", h.Plain.GetString(PlayManager.KeyDay));
    }

    [Fact]
    public void User_id_before_login_is_a_random_number_that_stays()
    {
        using var h = new StateHarness();
        var id = PlayManager.Instance.GetUserId();
        Assert.InRange(id.Length, 7, 8);
        Assert.InRange(int.Parse(id), 1000000, 99999998);
        Assert.Equal(id, PlayManager.Instance.GetUserId());
    }

    [Fact]
    public void Videos_are_paced_thirty_seconds_of_game_time_apart()
    {
        using var h = new StateHarness();
        var pm = PlayManager.Instance;
        h.Load();
        h.Host.AdvanceFrames(2);
        Assert.True(pm.GetIsShowAdTimeOut());
        pm.SetShowAdTime();
        h.Host.AdvanceSeconds(29);
        Assert.False(pm.GetIsShowAdTimeOut());
        h.Host.AdvanceSeconds(2);
        Assert.True(pm.GetIsShowAdTimeOut());
    }
}
