using Tamberlune.Game.State;
using Tamberlune.Platform.Storage;
using Xunit;

namespace Tamberlune.Tests.Support;

/// <summary>
/// Takes a copy of the sealed store at every commit that reached the disk. A process killed at any moment finds
/// one of these copies at its next start, so "paid if and only if marked" must hold in every one of them.
/// </summary>
public sealed class CommitRecorder : IDisposable
{
    readonly SqlitePreferences store;

    public CommitRecorder() : this(PlayerStores.Protected) { }

    public CommitRecorder(SqlitePreferences store)
    {
        this.store = store;
        Snapshots.Add(Snapshot.Of(store));
        store.Committed += OnCommitted;
    }

    /// <summary>The store as it stood when recording began, then after each commit.</summary>
    public List<Snapshot> Snapshots { get; } = new();

    /// <summary>The commits made since recording began.</summary>
    public int Commits => Snapshots.Count - 1;

    void OnCommitted(SqlitePreferences s) => Snapshots.Add(Snapshot.Of(s));

    /// <summary>Fails at the first durable state where a payment stands without its mark or a mark without its payment.</summary>
    public void AssertEveryCommit(Func<Snapshot, bool> paid, Func<Snapshot, bool> marked)
    {
        for (int i = 0; i < Snapshots.Count; i++)
        {
            bool p = paid(Snapshots[i]), m = marked(Snapshots[i]);
            Assert.True(p == m, $"commit {i} of {Commits}: paid={p} but marked={m}");
        }
    }

    public void Dispose() => store.Committed -= OnCommitted;

    /// <summary>Every stored value as committed, raw.</summary>
    public sealed class Snapshot
    {
        readonly Dictionary<string, string> values;

        Snapshot(Dictionary<string, string> values) => this.values = values;

        internal static Snapshot Of(SqlitePreferences s)
        {
            var copy = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var key in s.Keys)
                if (s.GetRaw(key) is { } raw) copy[key] = raw;
            return new Snapshot(copy);
        }

        public bool Has(string key) => values.ContainsKey(key);

        public string? Raw(string key) => values.TryGetValue(key, out var v) ? v : null;

        /// <summary>The record under the key as the next start would read it, or null when absent.</summary>
        public T? Record<T>(string key) where T : class =>
            values.TryGetValue(key, out var text) ? RecordJson.Read<T>(key, text) : null;
    }
}
