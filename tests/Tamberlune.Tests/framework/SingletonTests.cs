using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Framework;

public sealed class SingletonTests : IDisposable
{
    readonly GameHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    public sealed class Probe : Singleton<Probe>
    {
        public int Awakened;
        protected override void OnAwake() => Awakened++;
    }

    [Fact]
    public void Instance_creates_one_hidden_instance_and_keeps_returning_it()
    {
        int before = Engine.Scene.Count;
        var first = Probe.Instance;
        Assert.Same(first, Probe.Instance);
        Assert.Equal(before + 1, Engine.Scene.Count);
        Assert.Equal(1, first.Awakened);
    }

    [Fact]
    public void A_later_duplicate_destroys_itself_and_the_first_stays()
    {
        var first = Probe.Instance;
        var duplicate = Engine.Scene.Add(new Probe());
        Assert.True(duplicate.IsDestroyed);
        Assert.Equal(0, duplicate.Awakened);
        Assert.Same(first, Probe.Instance);
    }

    [Fact]
    public void Instance_finds_a_component_already_in_the_scene()
    {
        var placed = Engine.Scene.Add(new Probe());
        Probe.SetNull();
        Assert.Same(placed, Probe.Instance);
    }

    [Fact]
    public void A_new_host_starts_without_the_previous_hosts_instances()
    {
        var first = Probe.Instance;
        game.Dispose();
        using var next = new GameHost(boot: false);
        Assert.NotSame(first, Probe.Instance);
    }
}
