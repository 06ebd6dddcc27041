using Xunit;
using Microsoft.Data.Sqlite;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Tests.State;

public class SqlitePreferencesTests
{
    static readonly IValueCodec Seal = new SealedCodec("secret-for-tests", "device-a");

    static SqlitePreferences Open(string path, IValueCodec? codec = null) => SqlitePreferences.Open(path, codec ?? Seal, busyWait: TimeSpan.FromSeconds(1));

    [Fact]
    public void Bundled_sqlite_is_past_the_wal_reset_bug()
    {
        using var dir = new TempFolder();
        using var store = Open(dir.File("p.db"));
        var parts = store.SqliteVersion().Split('.').Select(int.Parse).ToArray();
        Assert.True((parts[0], parts[1], parts[2]).CompareTo((3, 51, 3)) >= 0, store.SqliteVersion());
    }

    [Fact]
    public void Writes_reach_disk_only_when_flushed()
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        using (var store = Open(path))
        {
            store.SetString("PLAYER", "{\"coinNum\":5.0}");
            store.SetInt("ISFIRSTWEAPON", 1);
            store.Save();
            var walBefore = new FileInfo(path + "-wal").Length;
            store.SetString("PET", "unflushed");
            store.DeleteKey("ISFIRSTWEAPON");
            Assert.Equal(walBefore, new FileInfo(path + "-wal").Length);
            Assert.False(store.HasKey("ISFIRSTWEAPON"));
            Assert.Equal("unflushed", store.GetString("PET"));
        }
        using var reopened = Open(path);
        Assert.Equal("{\"coinNum\":5.0}", reopened.GetString("PLAYER"));
        Assert.Equal(1, reopened.GetInt("ISFIRSTWEAPON"));
        Assert.False(reopened.HasKey("PET"));
        Assert.Equal("ok", reopened.IntegrityCheck());
    }

    [Fact]
    public void Integer_and_text_keep_their_kind()
    {
        using var dir = new TempFolder();
        using var store = Open(dir.File("p.db"));
        store.SetInt("N", 20);
        store.SetString("T", "20");
        Assert.Equal(20, store.GetInt("N"));
        Assert.Equal(7, store.GetInt("T", 7));
        Assert.Equal("x", store.GetString("N", "x"));
    }

    // Waits out the one-second lock timeout of the second copy.
    [Fact]
    [Trait("Category", "Slow")]
    public void Second_copy_on_the_same_file_is_refused_and_the_first_keeps_working()
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        using var first = Open(path);
        first.SetString("A", "1");
        first.Save();
        var e = Assert.Throws<StoreException>(() => Open(path));
        Assert.Contains("another running copy", e.Message);
        first.SetString("A", "2");
        first.Save();
        first.Dispose();
        using var again = Open(path);
        Assert.Equal("2", again.GetString("A"));
    }

    public enum SealDamage { WrongDeviceKey, FlippedTag, FlippedCipherText, MovedToOtherKey, Truncated }

    [Theory]
    [InlineData(SealDamage.WrongDeviceKey)]
    [InlineData(SealDamage.FlippedTag)]
    [InlineData(SealDamage.FlippedCipherText)]
    [InlineData(SealDamage.MovedToOtherKey)]
    [InlineData(SealDamage.Truncated)]
    public void Damaged_sealed_value_is_quarantined_read_as_absent_and_the_rest_loads(SealDamage damage)
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        using (var store = Open(path))
        {
            store.SetString("PLAYER", "{\"coinNum\":1.0}");
            store.SetString("PET", "{\"petNum\":3}");
            store.Save();
        }
        Tamper(path, damage);
        var codec = Seal;
        using (var store = Open(path, codec))
        {
            Assert.False(store.HasKey("PLAYER"));
            var q = Assert.Single(store.QuarantinedAtOpen, v => v.Key == "PLAYER");
            Assert.NotEmpty(q.Reason);
            Assert.Equal("{\"petNum\":3}", store.GetString("PET"));
        }
        // Kept, not destroyed: the quarantine row still holds it on the next open.
        using var again = Open(path, codec);
        Assert.Contains(again.ReadQuarantine(), v => v.Key == "PLAYER");
    }

    static void Tamper(string path, SealDamage damage)
    {
        using var c = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        c.Open();
        byte[] value;
        using (var read = c.CreateCommand())
        {
            read.CommandText = "SELECT value FROM prefs WHERE key='PLAYER'";
            value = (byte[])read.ExecuteScalar()!;
        }
        using var write = c.CreateCommand();
        switch (damage)
        {
            case SealDamage.WrongDeviceKey:
                // One value sealed on another device among values sealed on this one.
                value = new SealedCodec("secret-for-tests", "device-b").Encode("PLAYER", StoreValue.Of("{\"coinNum\":1.0}"));
                break;
            case SealDamage.FlippedTag: value[1 + 12 + 3] ^= 0x01; break;
            case SealDamage.FlippedCipherText: value[^1] ^= 0x80; break;
            case SealDamage.Truncated: value = value[..20]; break;
            case SealDamage.MovedToOtherKey:
                // PET's sealed bytes copied under PLAYER.
                using (var read = c.CreateCommand())
                {
                    read.CommandText = "SELECT value FROM prefs WHERE key='PET'";
                    value = (byte[])read.ExecuteScalar()!;
                }
                break;
        }
        write.CommandText = "UPDATE prefs SET value=$v WHERE key='PLAYER'";
        write.Parameters.AddWithValue("$v", value);
        write.ExecuteNonQuery();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_store_whose_every_value_fails_its_seal_is_refused_and_left_as_it_was(bool readOnly)
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        using (var store = Open(path))
        {
            store.SetString("PLAYER", "{\"coinNum\":1.0}");
            store.SetString("PET", "{\"petNum\":3}");
            store.SetInt("ISFIRSTWEAPON", 1);
            store.Save();
        }
        var before = File.ReadAllBytes(path);
        var otherDevice = new SealedCodec("secret-for-tests", "device-b");
        var e = Assert.Throws<StoreKeyChangedException>(() => SqlitePreferences.Open(path, otherDevice, readOnly));
        Assert.Equal(3, e.Values);
        Assert.Contains(dir.Path, e.Message);
        Assert.Contains("device-id", e.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.found"));

        // The right key still reads everything, and nothing was ever quarantined.
        using var again = Open(path);
        Assert.Equal("{\"coinNum\":1.0}", again.GetString("PLAYER"));
        Assert.Equal(1, again.GetInt("ISFIRSTWEAPON"));
        Assert.Empty(again.ReadQuarantine());
    }

    public enum FileDamage { FlippedPage, TruncatedFile, GarbageFile, ForeignDatabase, ForeignWal, StrayGarbageWal }

    [Theory]
    [InlineData(FileDamage.FlippedPage)]
    [InlineData(FileDamage.TruncatedFile)]
    [InlineData(FileDamage.GarbageFile)]
    [InlineData(FileDamage.ForeignDatabase)]
    public void Damaged_store_file_is_reported_and_left_as_it_was(FileDamage damage)
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        MakeStoreWithPages(path);
        Damage(path, damage, dir);
        var before = File.ReadAllBytes(path);
        var e = Assert.Throws<StoreException>(() => Open(path));
        Assert.Equal(path, e.StorePath);
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
        // Nothing reset: the damaged file is still there byte for byte for support to look at.
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_foreign_wal_is_set_aside_and_the_store_keeps_its_values()
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        MakeStoreWithPages(path);
        Damage(path, FileDamage.ForeignWal, dir);
        using var store = Open(path);
        Assert.Equal(40, store.Keys.Count);
        Assert.Single(store.SetAsideAtOpen);
    }

    [Fact]
    public void Stray_garbage_wal_is_ignored_and_no_value_is_lost()
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        MakeStoreWithPages(path);
        Damage(path, FileDamage.StrayGarbageWal, dir);
        var stray = File.ReadAllBytes(path + "-wal");
        using var store = Open(path);
        Assert.Equal(40, store.Keys.Count);
        Assert.Equal("ok", store.IntegrityCheck());
        // Reported, and the stray file kept as it was for support.
        Assert.Contains("not part of it", Assert.Single(store.NoticesAtOpen));
        Assert.Equal(stray, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir.Path, "p.db-wal.*.found"))));
    }

    [Fact]
    public void Log_left_by_a_killed_writer_is_replayed_and_its_copies_kept_until_a_clean_close()
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        // A copy of a live store's files stands for the state a kill leaves: the last commit only in the log.
        byte[] log, store;
        using (var live = Open(path))
        {
            live.SetString("A", "committed");
            live.Save();
            File.Copy(path, dir.File("c.db"));
            File.Copy(path + "-wal", dir.File("c.db-wal"));
            log = File.ReadAllBytes(dir.File("c.db-wal"));
            store = File.ReadAllBytes(dir.File("c.db"));
        }
        using (var reopened = Open(dir.File("c.db")))
        {
            Assert.Equal("committed", reopened.GetString("A"));
            // A valid log of another database would replay just the same: the evidence stays and the log says where.
            Assert.Contains("replayed", Assert.Single(reopened.NoticesAtOpen));
            Assert.Equal(log, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir.Path, "c.db-wal.*.found"))));
            Assert.Equal(store, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir.Path, "c.db.*.before-log"))));
        }
        Assert.Empty(Directory.GetFiles(dir.Path, "c.db*.found"));
        Assert.Empty(Directory.GetFiles(dir.Path, "c.db*.before-log"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_clean_close_of_a_sound_store_retires_earlier_copies_and_a_quarantine_keeps_them(bool tampered, bool kept)
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        using (var store = Open(path))
        {
            store.SetString("A", "a");
            store.SetString("B", "b");
            store.Save();
        }
        if (tampered)
            using (var c = new SqliteConnection("Data Source=" + path + ";Pooling=False"))
            {
                c.Open();
                using var cmd = c.CreateCommand();
                cmd.CommandText = "UPDATE prefs SET value = x'00112233' WHERE key = 'A'";
                cmd.ExecuteNonQuery();
            }
        // Left by an earlier run that was killed before its clean close.
        File.WriteAllText(path + "-wal.0123456789abcdef.found", "log");
        File.WriteAllText(path + ".0123456789abcdef.before-log", "store");
        using (Open(path)) { }
        Assert.Equal(kept, File.Exists(path + "-wal.0123456789abcdef.found"));
        Assert.Equal(kept, File.Exists(path + ".0123456789abcdef.before-log"));
    }

    [Fact]
    public void A_damaged_store_opened_again_and_again_copies_its_log_once()
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        MakeStoreWithPages(path);
        Damage(path, FileDamage.GarbageFile, dir);
        Damage(path, FileDamage.StrayGarbageWal, dir);
        for (int i = 0; i < 5; i++) Assert.Throws<StoreException>(() => Open(path));
        Assert.Single(Directory.GetFiles(dir.Path, "p.db-wal.*.found"));
        Assert.Single(Directory.GetFiles(dir.Path, "p.db.*.before-log"));
    }

    [Fact]
    public void The_log_stays_small_over_many_commits()
    {
        using var dir = new TempFolder();
        var path = dir.File("p.db");
        using var store = Open(path);
        long largest = 0;
        for (int i = 0; i < 300; i++)
        {
            // A periodic save rewrites the same busy records with new values.
            for (int k = 0; k < 9; k++) store.SetString("R" + k, new string((char)('a' + (i + k) % 26), 3000));
            store.Save();
            largest = Math.Max(largest, new FileInfo(path + "-wal").Length);
        }
        // SQLite's default would let it grow to about 4 MB before folding it back.
        Assert.InRange(largest, 1, (SqlitePreferences.LogPageLimit + 16) * 4096L + 32 * 24);
    }

    static void MakeStoreWithPages(string path)
    {
        using var store = Open(path);
        for (int i = 0; i < 40; i++) store.SetString("K" + i, new string((char)('a' + i % 26), 600));
        store.Save();
        // Checkpointed on close, so the main file holds every page and no -wal remains.
    }

    static void Damage(string path, FileDamage damage, TempFolder dir)
    {
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case FileDamage.FlippedPage:
                // The header and cell pointers of an interior page of the prefs table.
                for (int p = 1; p < bytes.Length / 4096; p++)
                    for (int i = p * 4096; i < p * 4096 + 64; i++) bytes[i] ^= 0x5A;
                File.WriteAllBytes(path, bytes);
                break;
            case FileDamage.TruncatedFile:
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2 + 100)]);
                break;
            case FileDamage.GarbageFile:
                File.WriteAllBytes(path, Enumerable.Range(0, 9000).Select(i => (byte)(i * 7)).ToArray());
                break;
            case FileDamage.ForeignDatabase:
                File.Delete(path);
                using (var c = new SqliteConnection("Data Source=" + path + ";Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = "CREATE TABLE other(x); INSERT INTO other VALUES (1)";
                    cmd.ExecuteNonQuery();
                }
                break;
            case FileDamage.ForeignWal:
            {
                // The live -wal of another database, left beside ours.
                var other = dir.File("other.db");
                using var c = new SqliteConnection("Data Source=" + other + ";Pooling=False");
                c.Open();
                using var cmd = c.CreateCommand();
                cmd.CommandText = "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; CREATE TABLE other(x BLOB); INSERT INTO other VALUES (randomblob(30000));";
                cmd.ExecuteNonQuery();
                File.Copy(other + "-wal", path + "-wal", overwrite: true);
                break;
            }
            case FileDamage.StrayGarbageWal:
                File.WriteAllBytes(path + "-wal", Enumerable.Range(0, 5000).Select(i => (byte)(i * 13)).ToArray());
                break;
        }
    }
}
