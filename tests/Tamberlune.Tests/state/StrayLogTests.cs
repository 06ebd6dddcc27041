using Tamberlune.Platform.Storage;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>A log or journal of another database beside a store: the store keeps every value, the stray is set aside.</summary>
public sealed class StrayLogTests
{
    static readonly IValueCodec Seal = new SealedCodec("secret-for-tests", "device-a");

    [Theory]
    [InlineData(StrayLogs.Kind.HotJournalOfAnotherDatabase)]
    [InlineData(StrayLogs.Kind.WalOfAnotherDatabase)]
    [InlineData(StrayLogs.Kind.WalOfAFreshStore)]
    [InlineData(StrayLogs.Kind.WalOfAnotherDevicesStore)]
    public void A_stray_log_that_would_make_the_store_worse_is_set_aside_and_every_value_stays(StrayLogs.Kind kind)
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        using (var store = SqlitePreferences.Open(path, Seal))
        {
            for (int i = 0; i < 40; i++) store.SetString("K" + i, new string((char)('a' + i % 26), 600));
            store.Save();
        }
        var (stray, suffix) = StrayLogs.Make(kind, dir.File("scratch"), Seal);
        File.WriteAllBytes(path + suffix, stray);

        using (var store = SqlitePreferences.Open(path, Seal))
        {
            Assert.Equal(40, store.Keys.Count);
            Assert.Equal(new string('a', 600), store.GetString("K0"));
            Assert.Empty(store.QuarantinedAtOpen);
            Assert.Equal("ok", store.IntegrityCheck());
            Assert.Contains("not its own", Assert.Single(store.NoticesAtOpen));
            // The stray file is kept byte for byte under a name that says what happened, and no longer beside the store.
            var setAside = Assert.Single(store.SetAsideAtOpen);
            Assert.EndsWith(LeftoverLog.SetAsideSuffix, setAside);
            Assert.StartsWith(path + suffix + ".", setAside);
            Assert.Equal(stray, File.ReadAllBytes(setAside));
            Assert.False(File.Exists(path + suffix) && new FileInfo(path + suffix).Length > 0 && File.ReadAllBytes(path + suffix).SequenceEqual(stray));
        }
        Assert.True(File.Exists(Assert.Single(Directory.GetFiles(dir.Path, "p.db-*" + LeftoverLog.SetAsideSuffix))), "a clean close keeps the stray file");
        // The next start finds nothing to replay and the same values.
        using var again = SqlitePreferences.Open(path, Seal);
        Assert.Empty(again.NoticesAtOpen);
        Assert.Equal(40, again.Keys.Count);
        Assert.Equal(new string('n', 600), again.GetString("K39"));
    }

    [Fact]
    public void A_log_of_the_store_itself_is_still_replayed()
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        byte[] log;
        using (var live = SqlitePreferences.Open(path, Seal))
        {
            live.SetString("A", "first");
            live.Save();
            live.SetString("A", "second");
            live.SetString("B", "new");
            live.Save();
            File.Copy(path, dir.File("c.db"));
            log = File.ReadAllBytes(path + "-wal");
        }
        File.WriteAllBytes(dir.File("c.db-wal"), log);
        using var reopened = SqlitePreferences.Open(dir.File("c.db"), Seal);
        Assert.Equal("second", reopened.GetString("A"));
        Assert.Equal("new", reopened.GetString("B"));
        Assert.Empty(reopened.SetAsideAtOpen);
    }

    [Fact]
    public void A_refusal_with_a_stray_journal_leaves_the_store_and_the_journal_as_they_were_found()
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        File.WriteAllBytes(path, Enumerable.Range(0, 9000).Select(i => (byte)(i * 7)).ToArray());
        var (stray, suffix) = StrayLogs.Make(StrayLogs.Kind.HotJournalOfAnotherDatabase, dir.File("scratch"), Seal);
        File.WriteAllBytes(path + suffix, stray);
        var before = File.ReadAllBytes(path);
        var e = Assert.Throws<StoreException>(() => SqlitePreferences.Open(path, Seal));
        Assert.False(e.StoreChanged);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(stray, File.ReadAllBytes(path + suffix));
    }

    [Fact]
    public void A_read_only_look_refuses_a_store_with_a_journal_beside_it_and_changes_nothing()
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        using (var store = SqlitePreferences.Open(path, Seal))
        {
            store.SetString("A", "a");
            store.Save();
        }
        var (stray, suffix) = StrayLogs.Make(StrayLogs.Kind.HotJournalOfAnotherDatabase, dir.File("scratch"), Seal);
        File.WriteAllBytes(path + suffix, stray);
        var before = File.ReadAllBytes(path);
        var e = Assert.Throws<StoreException>(() => SqlitePreferences.Open(path, Seal, readOnly: true));
        Assert.Contains("rollback journal", e.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(stray, File.ReadAllBytes(path + suffix));
    }
}
