using System.Text.Json.Nodes;
using Tamberlune.Game.Services.Settings.Backups;
using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>Half a surrogate pair in a save file: that file is refused with a message, nothing throws, the others stay usable.</summary>
public class UnreadableSaveFileTests
{
    static readonly DateTime T0 = new(2026, 1, 15, 9, 0, 0);

    /// <summary>Where the lone "\ud800" goes: a member of the outer row, or inside a record's own text.</summary>
    public static TheoryData<string> Spots => new() { "TAPID", "CLOUDTIME", "REDEEM" };

    static string WithLoneSurrogate(string json, string spot)
    {
        var value = JsonNode.Parse(json)!["101"]![spot]!.GetValue<string>();
        // The member as the save file's writer wrote it.
        var encoded = new System.Text.StringBuilder();
        AsciiJson.Quote(encoded, value);
        // Written by hand: no JSON writer puts half a pair into its text.
        var forged = spot == "REDEEM" ? "\"{\\\"redeemGet\\\":[\\\"\\ud800\\\"]}\"" : "\"\\ud800\"";
        return json.Replace("\"" + spot + "\":" + encoded, "\"" + spot + "\":" + forged, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public void An_import_with_half_a_surrogate_pair_is_refused_with_a_message(string spot)
    {
        using var h = new StateHarness();
        h.Load();
        PlayManager.Instance.SetTapProfile(new AccountProfile("surrogate7", "Lee"));
        h.Player.Coin = 40;
        h.Player.SetSaveFile(T0);
        var forged = WithLoneSurrogate(SaveFileManager.LoadFile()!, spot);
        Assert.Contains("\\ud800", forged);
        SaveFileManager.CreatFile(forged);
        h.Player.Coin = 41;
        h.Player.SaveData(false);
        var before = h.Prefs.GetString(PlayerKeys.Player);
        string? popUp = null;
        PlayerDate.SaveFileRefused += t => popUp = t;
        Assert.False(h.Player.GetSaveFileData());
        Assert.Equal(PlayerDate.ImportRefusedText, popUp);
        Assert.Equal(before, h.Prefs.GetString(PlayerKeys.Player));
    }

    [Fact]
    public void One_backup_with_half_a_surrogate_pair_is_listed_as_damaged_and_the_others_stay()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.SetGuanka(5);
        SaveBackups.Write(T0);
        h.Player.SetGuanka(6);
        var bad = SaveBackups.Write(T0.AddHours(1))!;
        h.Player.SetGuanka(7);
        SaveBackups.Write(T0.AddHours(2));
        SaveFileManager.WriteFile(bad, WithLoneSurrogate(SaveFileManager.LoadFile(bad)!, "TAPID"));

        var list = SaveBackups.List();

        Assert.Equal(3, list.Count);
        Assert.Equal([false, true, false], list.Select(e => e.Damaged));
        Assert.Equal([7d, 5d], list.Where(e => !e.Damaged).Select(e => e.Level));
        Assert.Contains(h.Host.Log.Recent, l => l.Contains("backup " + Path.GetFileNameWithoutExtension(bad) + " cannot be restored", StringComparison.Ordinal));
    }

    [Fact]
    public void The_backup_screen_lists_the_others_beside_one_with_half_a_surrogate_pair()
    {
        using var h = new Tamberlune.Tests.Battle.MainHarness();
        h.Player.SetGuanka(5);
        SaveBackups.Write(T0);
        var bad = SaveBackups.Write(T0.AddHours(1))!;
        SaveFileManager.WriteFile(bad, WithLoneSurrogate(SaveFileManager.LoadFile(bad)!, "CLOUDTIME"));

        h.Main.tabController.selectedIndex = 4;
        h.Host.Step();
        Tamberlune.Tooling.Tour.TourContext.Click(h.Main.settingView!.view!.GetChild("saveList"));
        var list = (BackupListView)h.Main.settingView.opened!;

        Assert.Equal(2, list.backupList!.numItems);
        Assert.False(list.view!.GetChild("emptyText").visible);
        var shown = Enumerable.Range(0, 2).Select(i => ((BackupItem)list.backupList.GetChildAt(i)).entry!).ToList();
        Assert.Equal([true, false], shown.Select(e => e.Damaged));
        Assert.Equal(5, shown[1].Level);
    }
}
