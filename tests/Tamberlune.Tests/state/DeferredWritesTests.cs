using Tamberlune.Game.State;
using Tamberlune.Platform.Storage;
using Xunit;

namespace Tamberlune.Tests.State;

public class DeferredWritesTests
{
    static readonly IValueCodec Seal = new SealedCodec("secret-for-tests", "device-a");

    sealed class Counting(string text) : IDeferredValue
    {
        public string Text = text;
        public int Made;
        public void WriteUtf8(System.Buffers.IBufferWriter<byte> output)
        {
            Made++;
            System.Buffers.BuffersExtensions.Write(output, System.Text.Encoding.UTF8.GetBytes(Text).AsSpan());
        }
    }

    public static TheoryData<string> Observers => new() { "GetString", "GetRaw", "HasKey+Keys", "Save" };

    static void Observe(SqlitePreferences store, string how)
    {
        switch (how)
        {
            case "GetString": Assert.Equal("v2", store.GetString("PLAYER")); break;
            case "GetRaw": Assert.Equal("v2", store.GetRaw("PLAYER")); break;
            case "HasKey+Keys": Assert.True(store.HasKey("PLAYER")); Assert.Contains("PLAYER", store.Keys); break;
            case "Save": store.Save(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Observers))]
    public void Many_writes_make_the_text_once_when_it_is_first_needed_and_it_is_what_gets_committed(string how)
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        var source = new Counting("v1");
        using (var store = SqlitePreferences.Open(path, Seal))
        {
            for (int i = 0; i < 5; i++) store.SetDeferred("PLAYER", source);
            source.Text = "v2";
            Assert.Equal(0, source.Made);
            Assert.True(store.HasPendingWrites);
            Observe(store, how);
            Observe(store, how);
            Assert.Equal(1, source.Made);
            store.Save();
            Assert.Equal(1, source.Made);
            Assert.False(store.HasPendingWrites);
        }
        using var reopened = SqlitePreferences.Open(path, Seal);
        Assert.Equal("v2", reopened.GetString("PLAYER"));
    }

    [Theory]
    [InlineData("set after", "plain")]
    [InlineData("deferred after", "made")]
    [InlineData("delete after", null)]
    public void The_last_write_of_a_key_wins_whatever_its_kind(string order, string? expected)
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        using (var store = SqlitePreferences.Open(path, Seal))
        {
            store.SetString("PET", "old");
            store.Save();
            var source = new Counting("made");
            switch (order)
            {
                case "set after": store.SetDeferred("PET", source); store.SetString("PET", "plain"); break;
                case "deferred after": store.SetString("PET", "plain"); store.SetDeferred("PET", source); break;
                case "delete after": store.SetDeferred("PET", source); store.DeleteKey("PET"); break;
            }
            store.Save();
            Assert.Equal(expected == "made" ? 1 : 0, source.Made);
        }
        using var reopened = SqlitePreferences.Open(path, Seal);
        Assert.Equal(expected, reopened.GetRaw("PET"));
    }

    [Fact]
    public void A_deferred_text_equal_to_the_stored_one_commits_nothing()
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        using var store = SqlitePreferences.Open(path, Seal);
        store.SetString("BAG", "same");
        store.Save();
        long wal = new FileInfo(path + "-wal").Length;
        store.SetDeferred("BAG", new Counting("same"));
        store.Save();
        Assert.Equal(wal, new FileInfo(path + "-wal").Length);
        store.SetDeferred("BAG", new Counting("changed"));
        store.Save();
        Assert.NotEqual(wal, new FileInfo(path + "-wal").Length);
        // Made again, the same text is compared with the held bytes and commits nothing either.
        wal = new FileInfo(path + "-wal").Length;
        store.SetDeferred("BAG", new Counting("changed"));
        store.Save();
        Assert.Equal(wal, new FileInfo(path + "-wal").Length);
        Assert.Equal("changed", store.GetString("BAG"));
    }

    [Fact]
    public void A_record_changed_after_its_write_is_stored_as_it_is_at_the_flush_in_the_same_text_as_before()
    {
        using var h = new StateHarness();
        h.Load();
        var p = h.Player;
        p.Coin = 10;
        p.Coin = 11;
        p.LevelMax = 40;
        p.SavePlayJson();
        PlayerDate.Flush();
        Assert.False(PlayerStores.Protected.HasPendingWrites);
        h.Restart();
        var stored = PlayerStores.Protected.GetString(PlayerKeys.Player);
        var record = RecordJson.Read<PlayerDate.Player>(PlayerKeys.Player, stored);
        Assert.Equal((11.0, 40.0), (record.coinNum, record.levelMax));
        Assert.Equal(RecordJson.Write(record), stored);
    }

    [Fact]
    public void Inside_one_flush_the_records_written_many_times_reach_the_one_commit_as_they_stand_at_its_end()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.SaveData(false);
        var p = h.Player;
        using var recorder = new Tamberlune.Tests.Support.CommitRecorder();
        using (PlayerDate.OneFlush())
        {
            p.Coin = 5;
            p.Diamond = 7; // a flushing setter
            p.CastleLevel = 3;
            p.Coin = 6;
            PlayerDate.Flush();
            Assert.Equal(0, recorder.Commits);
        }
        Assert.Equal(1, recorder.Commits);
        var last = recorder.Snapshots[^1];
        Assert.Equal((6.0, 7.0), (last.Record<PlayerDate.Player>(PlayerKeys.Player)!.coinNum, last.Record<PlayerDate.Player>(PlayerKeys.Player)!.diamond));
        Assert.Equal(3, last.Record<PlayerDate.Castle>(PlayerKeys.Castle)!.castleLevel);
        Assert.False(PlayerStores.Protected.HasPendingWrites);
    }
}
