/*
 * Checks the path SaveFileManager.GetFilePath builds from the account id and name held by
 * PlayManager. Each test loads a StateHarness, sets the account and then asks for the path.
 * Between them they cover ids with path characters, the exact names of ordinary ids, and a dotted
 * file already on disk.
 */
using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>A crafted account id in the guest profile must not put the save file anywhere but the data folder.</summary>
public class SaveFileNameTests
{
    [Theory]
    [InlineData("..\\..\\..\\Windows\\evil")]
    [InlineData("..\\outside")]
    [InlineData("C:\\Users\\Public\\x")]
    [InlineData("..")]
    [InlineData("a:stream")]
    [InlineData("line\nbreak")]
    [InlineData("\ud800lone")]
    public void A_crafted_profile_id_names_a_file_directly_inside_the_data_folder(string openid)
    {
        using var h = new StateHarness();
        h.Load();
        // The id goes through the profile file, so it arrives the way LoadOrCreate reads it from
        // disk.
        File.WriteAllBytes(GuestProfile.FilePath, System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(new AccountProfile(openid, "游客1234"), AccountJsonContext.Default.AccountProfile));
        PlayManager.Instance.SetTapProfile(GuestProfile.LoadOrCreate());
        PlayManager.Instance.SetName("游客1234");
        // The id itself keeps its characters, so the path characters have to be dealt with when
        // the file name is built.
        Assert.Equal(openid, PlayManager.Instance.GetOpenid()![..openid.Length]);

        var path = SaveFileManager.GetFilePath();
        Assert.NotNull(path);
        // GetFullPath resolves any ".." steps first, so this compares the folder where the file
        // would really land.
        Assert.Equal(Path.GetFullPath(h.DataPath), Path.GetDirectoryName(Path.GetFullPath(path)));
        var name = Path.GetFileName(path);
        // Where the backslash is no separator, GetFileName leaves it in the name, hence the
        // separate check.
        Assert.DoesNotContain("\\", name);
        Assert.DoesNotContain("..", name);
        Assert.DoesNotContain(":", name);

        h.Player.SetSaveFile(new DateTime(2026, 3, 10));
        Assert.True(File.Exists(path));
        Assert.True(h.Player.GetSaveFileData());
    }

    /// <summary>
    /// The slash is dropped while "+" and "=" stay. In the first row the player's name is not part
    /// of the file name.
    /// </summary>
    [Theory]
    [InlineData("Ab3dEf6hIj9kLm2nOp5qRs8t", "游客4321", "Ab3dEf6hIj9kLm2nOp5qRs8tSavefile.dat")]
    [InlineData("open/id42", "Lee", "openid42LeeSavefile.dat")]
    [InlineData("abc/+d=e", "游客1234", "abc+d=e游客1234Savefile.dat")]
    public void Normal_ids_keep_the_file_name_they_always_had(string openid, string name, string file)
    {
        using var h = new StateHarness();
        h.Load();
        PlayManager.Instance.SetTapProfile(new AccountProfile(openid, name));
        PlayManager.Instance.SetName(name);
        Assert.Equal(Path.Combine(h.DataPath, file), SaveFileManager.GetFilePath());
    }

    [Fact]
    public void A_file_an_earlier_version_named_with_a_dot_is_still_found()
    {
        using var h = new StateHarness();
        h.Load();
        PlayManager.Instance.SetTapProfile(new AccountProfile("first.last", "Lee"));
        var earlier = Path.Combine(h.DataPath, "first.lastSavefile.dat");
        h.Player.Coin = 55;
        // The dotted file must exist before GetFilePath is asked, since the test expects the path
        // of the file found there.
        SaveFileManager.WriteFile(earlier, h.Player.SaveFileJson(new DateTime(2026, 3, 10)));
        Assert.Equal(earlier, SaveFileManager.GetFilePath());
        h.Player.Coin = 1;
        Assert.True(h.Player.GetSaveFileData());
        Assert.Equal(55, h.Player._player.coinNum);
    }
}
