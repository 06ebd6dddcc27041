using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Tamberlune.Platform.Storage;

/// <summary>
/// Preferences in one SQLite file (WAL, full sync, an exclusive lock held while open so a second copy of the game
/// is refused). All values are read into memory at open; writes stay in memory until <see cref="Save"/>.
/// </summary>
public sealed partial class SqlitePreferences : IPreferences, IDisposable
{
    readonly SqliteConnection connection;
    readonly IValueCodec codec;
    readonly bool readOnly;
    readonly Dictionary<string, StoreValue> values = new(StringComparer.Ordinal);
    // A null value is a pending delete.
    readonly Dictionary<string, StoreValue?> pending = new(StringComparer.Ordinal);
    // Written but not yet made into text; made at a read of the key or at the commit.
    readonly Dictionary<string, IDeferredValue> deferred = new(StringComparer.Ordinal);
    // The texts deferred values made, as UTF-8 in buffers kept per key; a key is here or in values, never both.
    readonly Dictionary<string, HeldText> made = new(StringComparer.Ordinal);
    // Keys of made whose text waits for the next commit.
    readonly HashSet<string> pendingMade = new(StringComparer.Ordinal);
    readonly ArrayBufferWriter<byte> making = new(4096);
    byte[] row = new byte[4096];
    readonly List<QuarantinedValue> quarantinedAtOpen = new();
    SqliteCommand? upsert, delete;
    bool disposed;
    bool healthy;
    const int NoCheckpointOnClose = 1006;

    public string FilePath { get; }
    public IReadOnlyList<QuarantinedValue> QuarantinedAtOpen => quarantinedAtOpen;
    /// <summary>What the open found worth telling support about, such as a log file that was not this store's.</summary>
    public IReadOnlyList<string> NoticesAtOpen => notices;
    readonly List<string> notices = new();

    SqlitePreferences(string path, IValueCodec codec, bool readOnly, SqliteConnection connection)
    {
        FilePath = path;
        this.codec = codec;
        this.readOnly = readOnly;
        this.connection = connection;
    }

    /// <summary>Opens (or creates) the store; throws <see cref="StoreException"/> for a damaged, foreign or busy file.</summary>
    public static SqlitePreferences Open(string path, IValueCodec codec, bool readOnly = false, TimeSpan? busyWait = null, long nowTicks = 0)
    {
        var full = Path.GetFullPath(path);
        if (!readOnly) EnsureFolder(full);
        // Opening rolls a hot journal back into the file: a look that must change nothing does not open.
        if (readOnly && File.Exists(full + "-journal") && new FileInfo(full + "-journal").Length > 0)
            throw new StoreException(full, "a rollback journal (" + Path.GetFileName(full) + "-journal) lies beside the store and reading would roll it into the store;"
                + " start the game once on this folder: it keeps copies of both and sets aside a journal that is not the store's");
        if (readOnly) return OpenFile(full, codec, readOnly, busyWait, nowTicks);
        return OpenBesideLogs(full, codec, busyWait, nowTicks);
    }

    static SqlitePreferences OpenFile(string full, IValueCodec codec, bool readOnly, TimeSpan? busyWait, long nowTicks)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = full,
            // Read-only still opens for writing: replaying a log left by a crash needs it. We write nothing ourselves.
            Mode = readOnly ? SqliteOpenMode.ReadWrite : SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = (int)Math.Ceiling((busyWait ?? TimeSpan.FromSeconds(2)).TotalSeconds),
        };
        bool existed = File.Exists(full);
        var connection = new SqliteConnection(builder.ToString());
        var store = new SqlitePreferences(full, codec, readOnly, connection);
        try
        {
            connection.Open();
            store.Prepare();
            store.LoadAll(nowTicks);
            store.CreatedByThisOpen = !existed;
            return store;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            RemoveIfCreated(full, existed);
            // SQLite says only "disk I/O error" when the folder cannot be written; say which folder and what to do.
            if (e.SqliteErrorCode is 8 or 10 && FolderWriteProblem(full) is string why)
                throw new StoreException(full, "the data folder " + Path.GetDirectoryName(full) + " cannot be written (" + why
                    + "); the store needs to write beside itself even to be read. Make the folder writable, or copy it to a writable place and start with --data-dir", e)
                    { FolderNotWritable = true };
            throw new StoreException(full, Describe(e), e);
        }
        catch (StoreKeyChangedException)
        {
            connection.Dispose();
            throw;
        }
        catch (StoreException)
        {
            connection.Dispose();
            RemoveIfCreated(full, existed);
            throw;
        }
    }

    /// <summary>Closes a store whose file is about to be put back: nothing of it is folded into the file.</summary>
    void CloseWithoutCheckpoint()
    {
        healthy = false;
        Dispose();
    }

    static string Describe(SqliteException e) => e.SqliteErrorCode switch
    {
        5 or 6 => "the store is in use by another running copy of the game (" + e.Message + ")",
        11 or 26 => "the store file is damaged or not a store (" + e.Message + ")",
        _ => "the store cannot be opened (" + e.Message + ")",
    };

    void Exec(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    string Scalar(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    void Prepare()
    {
        // A damaged or foreign file must stay as it was: no checkpoint on close unless we say so.
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, NoCheckpointOnClose, 1, out _);
        // Set on every connection: the exclusive lock keeps a second copy out, WAL with full sync survives a kill.
        Exec("PRAGMA locking_mode=EXCLUSIVE");
        var check = Scalar("PRAGMA quick_check");
        if (check != "ok") throw new StoreException(FilePath, "the store file is damaged: " + check);
        // Never add our tables to somebody else's database.
        if (!TableExists("prefs") && Scalar("SELECT count(*) FROM sqlite_master") != "0")
            throw new StoreException(FilePath, "the file is not a preferences store (no prefs table)");
        if (!readOnly)
        {
            var mode = Scalar("PRAGMA journal_mode=WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new StoreException(FilePath, "the store refused write-ahead logging (journal mode " + mode + ")");
        }
        Exec("PRAGMA synchronous=FULL");
        if (readOnly) return;
        KeepLogSmall();
        // Taking the write lock now, not at the first flush, makes a second copy fail at start.
        using var tx = connection.BeginTransaction(deferred: false);
        Exec("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value BLOB NOT NULL) WITHOUT ROWID");
        Exec("CREATE TABLE IF NOT EXISTS quarantine (id INTEGER PRIMARY KEY, key TEXT NOT NULL, value BLOB NOT NULL, reason TEXT NOT NULL, at INTEGER NOT NULL)");
        tx.Commit();
        healthy = true;
    }

    bool TableExists(string name)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type='table' AND name=$n";
        command.Parameters.AddWithValue("$n", name);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    void LoadAll(long nowTicks)
    {
        // Only a read-only look at a new, empty file gets here without the table.
        if (!TableExists("prefs")) return;
        var failed = new List<(string key, byte[] value, string reason)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT key, value FROM prefs";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                var bytes = reader.IsDBNull(1) ? Array.Empty<byte>() : (byte[])reader.GetValue(1);
                if (codec.TryDecode(key, bytes, out var value, out var failure)) values[key] = value;
                else failed.Add((key, bytes, failure ?? "check failed"));
            }
        }
        // A key change, not tampering: refuse the store before anything is moved.
        if (StoreKeyChangedException.IsKeyChange(values.Count, failed.ConvertAll(f => f.reason)))
            throw new StoreKeyChangedException(FilePath, failed.Count);
        foreach (var (key, _, reason) in failed) quarantinedAtOpen.Add(new QuarantinedValue(key, reason, nowTicks));
        if (failed.Count == 0 || readOnly) return;
        // Moved aside in one transaction: the row is never lost, and the key reads as absent from now on.
        using var tx = connection.BeginTransaction(deferred: false);
        foreach (var (key, bytes, reason) in failed)
        {
            using var move = connection.CreateCommand();
            move.CommandText = "INSERT INTO quarantine (key, value, reason, at) VALUES ($k, $v, $r, $t); DELETE FROM prefs WHERE key=$k";
            move.Parameters.AddWithValue("$k", key);
            move.Parameters.AddWithValue("$v", bytes);
            move.Parameters.AddWithValue("$r", reason);
            move.Parameters.AddWithValue("$t", nowTicks);
            move.ExecuteNonQuery();
        }
        tx.Commit();
    }

    /// <summary>Every value kept aside, this run's and earlier ones.</summary>
    public IReadOnlyList<QuarantinedValue> ReadQuarantine()
    {
        var list = new List<QuarantinedValue>();
        if (!TableExists("quarantine")) return list;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, reason, at FROM quarantine ORDER BY id";
        using var reader = command.ExecuteReader();
        while (reader.Read()) list.Add(new QuarantinedValue(reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        return list;
    }

    public bool HasKey(string key) => values.ContainsKey(key) || made.ContainsKey(key) || deferred.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        Current(key, out var v) && v.Kind == StoreValueKind.Text ? v.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Current(key, out var v) && v.Kind == StoreValueKind.Integer
        && int.TryParse(v.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : defaultValue;

    public string? GetRaw(string key) => Current(key, out var v) ? v.Text : null;

    bool Current(string key, out StoreValue value)
    {
        if (deferred.Remove(key, out var source))
        {
            source.Released();
            Produce(key, source);
        }
        if (made.TryGetValue(key, out var text))
        {
            value = StoreValue.Of(text.Text);
            return true;
        }
        return values.TryGetValue(key, out value);
    }

    public void SetString(string key, string value) => Set(key, StoreValue.Of(value));
    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));

    public void SetDeferred(string key, IDeferredValue source)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(source);
        ref var held = ref CollectionsMarshal.GetValueRefOrAddDefault(deferred, key, out _);
        if (held != null && !ReferenceEquals(held, source)) held.Released();
        held = source;
    }

    void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value.Text);
        if (deferred.Remove(key, out var dropped)) dropped.Released();
        made.Remove(key);
        pendingMade.Remove(key);
        values[key] = value;
        pending[key] = value;
    }

    void Produce(string key, IDeferredValue source)
    {
        making.ResetWrittenCount();
        source.WriteUtf8(making);
        var utf8 = making.WrittenSpan;
        if (made.TryGetValue(key, out var held))
        {
            // The same text as held needs no new row: an unchanged record costs no allocation and no write.
            if (held.Holds(utf8)) return;
            held.Set(utf8);
            pendingMade.Add(key);
            return;
        }
        // The first text of this key in this open: compared once with the stored one, then held as bytes.
        bool same = values.TryGetValue(key, out var stored) && stored.Kind == StoreValueKind.Text
            && utf8.SequenceEqual(System.Text.Encoding.UTF8.GetBytes(stored.Text));
        made[key] = new HeldText(utf8);
        values.Remove(key);
        // An earlier write of it that still waits is now this text's.
        bool waiting = pending.Remove(key);
        if (!same || waiting) pendingMade.Add(key);
    }

    void ProduceAll()
    {
        if (deferred.Count == 0) return;
        foreach (var (key, source) in deferred)
        {
            source.Released();
            Produce(key, source);
        }
        deferred.Clear();
    }

    public void DeleteKey(string key)
    {
        bool wasDeferred = deferred.Remove(key, out var dropped);
        dropped?.Released();
        bool wasMade = made.Remove(key);
        pendingMade.Remove(key);
        if (values.Remove(key) || wasDeferred || wasMade || pending.ContainsKey(key)) pending[key] = null;
    }

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            ProduceAll();
            if (made.Count == 0) return values.Keys;
            var keys = new List<string>(values.Keys);
            keys.AddRange(made.Keys);
            return keys;
        }
    }

    public bool HasPendingWrites => pending.Count > 0 || pendingMade.Count > 0 || deferred.Count > 0;

    /// <summary>Commits of this open that reached the disk.</summary>
    public long Commits { get; private set; }

    /// <summary>Raised after each commit that reached the disk; the store's values are then what is durable.</summary>
    public event Action<SqlitePreferences>? Committed;

    public void Save()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ProduceAll();
        if (pending.Count == 0 && pendingMade.Count == 0) return;
        if (readOnly) throw new StoreException(FilePath, "the store was opened read-only");
        try
        {
            using var tx = connection.BeginTransaction(deferred: false);
            upsert ??= Command("INSERT INTO prefs (key, value) VALUES ($k, $v) ON CONFLICT(key) DO UPDATE SET value=excluded.value", "$k", "$v");
            delete ??= Command("DELETE FROM prefs WHERE key=$k", "$k");
            upsert.Transaction = tx;
            delete.Transaction = tx;
            foreach (var (key, value) in pending)
            {
                if (value is StoreValue v)
                {
                    upsert.Parameters[0].Value = key;
                    upsert.Parameters[1].Value = codec.Encode(key, v);
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    delete.Parameters[0].Value = key;
                    delete.ExecuteNonQuery();
                }
            }
            foreach (var key in pendingMade) UpsertMade(key);
            tx.Commit();
            pending.Clear();
            pendingMade.Clear();
            Commits++;
        }
        catch (SqliteException e)
        {
            // The writes stay pending, so the next flush tries again.
            throw new StoreException(FilePath, "the store could not commit: " + e.Message, e);
        }
        Committed?.Invoke(this);
    }

    SQLitePCL.sqlite3_stmt? upsertMade;

    // A made text is sealed into the kept row buffer and bound as a span: a large record's save builds no string
    // and no array of its size.
    void UpsertMade(string key)
    {
        var utf8 = made[key].Utf8;
        int need = codec.RowLength(utf8.Length);
        if (row.Length < need) row = new byte[need + need / 8];
        int n = codec.EncodeText(key, utf8, row);
        if (upsertMade == null)
            Check(SQLitePCL.raw.sqlite3_prepare_v2(connection.Handle, "INSERT INTO prefs (key, value) VALUES (?1, ?2) ON CONFLICT(key) DO UPDATE SET value=excluded.value", out upsertMade));
        try
        {
            Check(SQLitePCL.raw.sqlite3_bind_text(upsertMade, 1, key));
            Check(SQLitePCL.raw.sqlite3_bind_blob(upsertMade, 2, row.AsSpan(0, n)));
            int rc = SQLitePCL.raw.sqlite3_step(upsertMade);
            if (rc != SQLitePCL.raw.SQLITE_DONE) Check(rc);
        }
        finally
        {
            SQLitePCL.raw.sqlite3_reset(upsertMade);
            SQLitePCL.raw.sqlite3_clear_bindings(upsertMade);
        }
    }

    void Check(int rc)
    {
        if (rc != SQLitePCL.raw.SQLITE_OK && rc != SQLitePCL.raw.SQLITE_DONE)
            throw new SqliteException(SQLitePCL.raw.sqlite3_errmsg(connection.Handle).utf8_to_string(), rc);
    }

    SqliteCommand Command(string sql, params string[] names)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in names) command.Parameters.Add(new SqliteParameter(name, null));
        command.Prepare();
        return command;
    }

    /// <summary>For checks: the library's SQLite version.</summary>
    public string SqliteVersion() => Scalar("SELECT sqlite_version()");

    public string IntegrityCheck() => Scalar("PRAGMA integrity_check");

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        upsert?.Dispose();
        delete?.Dispose();
        upsertMade?.Dispose();
        if (healthy)
        {
            // A clean close folds the log back into the file; a crash leaves it for the next open to replay.
            try
            {
                Exec("PRAGMA wal_checkpoint(TRUNCATE)");
                DropLeftoverCopiesIfSound();
            }
            catch (SqliteException) { }
        }
        connection.Dispose();
    }
}
