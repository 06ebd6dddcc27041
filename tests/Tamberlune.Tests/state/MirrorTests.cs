using Tamberlune.Game.State;
using Xunit;

namespace Tamberlune.Tests.State;

public class MirrorTests
{
    [Fact]
    public void Setters_keep_holder_and_record_equal_and_write_as_their_record_needs_and_a_scope_commits()
    {
        using var h = new StateHarness();
        h.Load();
        h.Player.SaveData(false);
        var p = h.Player;

        p.Coin = 12;
        Assert.Equal(12, h.Stored<PlayerDate.Player>(PlayerKeys.Player).coinNum);
        Assert.True(PlayerStoresPending());
        p.Diamond = 99;
        Assert.True(PlayerStoresPending());
        using (PlayerDate.OneFlush()) p.Diamond = 98;
        Assert.False(PlayerStoresPending());
        p.Diamond = 99;
        Assert.Equal((12.0, 99.0), (p._player.coinNum, p._player.diamond));

        p.DiamondBoxNum = 0;
        Assert.Equal(100, p.DiamondBoxNum);
        p.DiamondBoxNum = 7;
        Assert.Equal(7, h.Stored<PlayerDate.Box>(PlayerKeys.Box).diamondBoxNum);

        p.Level = 5;
        Assert.Equal((5.0, 5.0), (p._player.level, p.LevelMax));
        p.Level = 3;
        Assert.Equal((3.0, 5.0), (p._player.level, p._player.levelMax));

        p.CastleLevel = 4;
        Assert.Equal(4, h.Stored<PlayerDate.Castle>(PlayerKeys.Castle).castleLevel);
        p.NameGradeNum = 120;
        // Rungs leave at 50, 100, 150: 120 points sit on the third.
        Assert.Equal(3, p.EquipLv);
    }

    // Every declared mirror, set through its own setter to a value no other mirror holds: its field takes it (and no
    // other field does), and after a commit the record stored under its key holds it too. A declaration whose reader
    // and writer name different fields, or whose record is not written, fails here by name.
    [Fact]
    public void Every_declared_mirror_sets_its_own_field_and_its_record_reaches_the_store()
    {
        using var h = new StateHarness();
        h.Load();
        int seed = 7, declared = 0;
        foreach (var mirror in Declared(h.Player))
        {
            Assert.True(mirror.InStep, mirror.Name + " out of step after the load");
            var type = mirror.GetType().GetGenericArguments()[1];
            var value = mirror.GetType().GetProperty("Value")!;
            var probe = Probe(type, seed++, value.GetValue(mirror));
            value.SetValue(mirror, probe);
            foreach (var other in mirror.Slot.Mirrors.ToArray()) Assert.True(other.InStep, other.Name + " out of step after " + mirror.Name + " was set");
            PlayerDate.Flush();
            var stored = RecordTypes.Read(mirror.Slot.Key, mirror.Slot.Boxed.GetType(), h.Prefs.GetString(mirror.Slot.Key)!);
            var field = mirror.Name[(mirror.Slot.Key.Length + 1)..];
            Assert.Equal(probe, stored.GetType().GetField(field)!.GetValue(stored));
            declared++;
        }
        Assert.True(declared > 0);
    }

    // The write policy: a declared value changed inside a commit scope reaches the disk at the scope's end, in one
    // commit with whatever else the scope wrote, and not before: no declaration commits on its own.
    [Fact]
    public void Every_declared_mirror_changed_inside_a_scope_is_committed_once_at_its_end()
    {
        using var h = new StateHarness();
        h.Load();
        PlayerDate.Flush();
        int seed = 40;
        foreach (var mirror in Declared(h.Player))
        {
            using var recorder = new Tamberlune.Tests.Support.CommitRecorder();
            var value = mirror.GetType().GetProperty("Value")!;
            var probe = Probe(value.PropertyType, seed++, value.GetValue(mirror));
            // The payment beside the mark: coins, or diamonds when the mark is the coins themselves.
            bool coins = mirror.Name != PlayerKeys.Player + ".coinNum";
            using (PlayerDate.OneFlush())
            {
                value.SetValue(mirror, probe);
                if (coins) h.Player.Coin = seed;
                else h.Player.Diamond = seed;
                Assert.True(recorder.Commits == 0, mirror.Name + " committed inside the scope");
            }
            Assert.True(recorder.Commits == 1, mirror.Name + ": " + recorder.Commits + " commits");
            var last = recorder.Snapshots[^1];
            var stored = RecordTypes.Read(mirror.Slot.Key, mirror.Slot.Boxed.GetType(), last.Raw(mirror.Slot.Key)!);
            Assert.Equal(probe, stored.GetType().GetField(mirror.Name[(mirror.Slot.Key.Length + 1)..])!.GetValue(stored));
            var hero = last.Record<PlayerDate.Player>(PlayerKeys.Player)!;
            Assert.Equal((double)seed, coins ? hero.coinNum : hero.diamond);
        }
    }

    static List<IMirror> Declared(PlayerDate p)
    {
        var all = new List<IMirror>();
        foreach (var feature in p.Features)
            foreach (var slot in feature.Slots) all.AddRange(slot.Mirrors.ToArray());
        return all;
    }

    static object Probe(Type type, int seed, object? current) =>
        type == typeof(int) ? seed
        : type == typeof(double) ? seed + 0.5
        : type == typeof(float) ? seed + 0.25f
        : type == typeof(long) ? (object)(seed * 1000L)
        : type == typeof(bool) ? !(bool)current!
        : type == typeof(string) ? "2026/4/" + seed + " 0:00:00"
        : throw new InvalidOperationException("no probe for " + type);

    static bool PlayerStoresPending() => Tamberlune.Platform.Storage.PlayerStores.Protected.HasPendingWrites;
}
