using System.Globalization;
using Microsoft.Data.Sqlite;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Tests.Support;

/// <summary>
/// Logs and journals of other databases, as a folder-syncing tool or a careless copy drops them beside a store.
/// Each is taken from a live database of its own in <c>scratch</c>, so SQLite reads it as genuine.
/// </summary>
public static class StrayLogs
{
    public enum Kind { HotJournalOfAnotherDatabase, WalOfAnotherDatabase, WalOfAFreshStore, WalOfAnotherDevicesStore }

    /// <summary>The stray file's bytes and the suffix it takes beside the store.</summary>
    public static (byte[] Bytes, string Suffix) Make(Kind kind, string scratch, IValueCodec codec)
    {
        Directory.CreateDirectory(scratch);
        var source = Path.Combine(scratch, kind + ".db");
        return kind switch
        {
            Kind.HotJournalOfAnotherDatabase => (HotJournal(source), "-journal"),
            Kind.WalOfAnotherDatabase => (WalOfDatabase(source), "-wal"),
            Kind.WalOfAFreshStore => (WalOfStore(source, codec), "-wal"),
            Kind.WalOfAnotherDevicesStore => (WalOfStore(source, new SealedCodec("another-secret", "another-device")), "-wal"),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    /// <summary>
    /// A rollback journal that is hot: a write in rollback-journal mode spills to the file part-way (the cache holds
    /// two pages), so the journal is synced with its record count, and it is copied out before the transaction ends,
    /// as a kill would leave it.
    /// </summary>
    static byte[] HotJournal(string source)
    {
        using var c = new SqliteConnection("Data Source=" + source + ";Pooling=False");
        c.Open();
        Exec(c, "PRAGMA journal_mode=DELETE; PRAGMA cache_size=2; CREATE TABLE t(x BLOB);"
            + " WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 80) INSERT INTO t SELECT randomblob(3000) FROM n;");
        using var tx = c.BeginTransaction();
        Exec(c, "UPDATE t SET x = randomblob(3000)", tx);
        var bytes = File.ReadAllBytes(source + "-journal");
        tx.Rollback();
        return bytes;
    }

    static byte[] WalOfDatabase(string source)
    {
        using var c = new SqliteConnection("Data Source=" + source + ";Pooling=False");
        c.Open();
        Exec(c, "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; CREATE TABLE other(x BLOB); INSERT INTO other VALUES (randomblob(30000));");
        return File.ReadAllBytes(source + "-wal");
    }

    /// <summary>The live log of a store that was just started: a few values, the rest of a new game not yet written.</summary>
    static byte[] WalOfStore(string source, IValueCodec codec)
    {
        using var store = SqlitePreferences.Open(source, codec);
        for (int i = 0; i < 3; i++) store.SetString("K" + i.ToString(CultureInfo.InvariantCulture), "fresh");
        store.SetInt("ISFIRSTWEAPON", 1);
        store.Save();
        return File.ReadAllBytes(source + "-wal");
    }

    static void Exec(SqliteConnection c, string sql, SqliteTransaction? tx = null)
    {
        using var command = c.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
