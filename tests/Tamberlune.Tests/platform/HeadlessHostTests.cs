using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Host;
using Tamberlune.Platform.Scene;
using Xunit;

namespace Tamberlune.Tests.Platform;

public sealed class HeadlessHostTests
{
    sealed class Counter : Component
    {
        public int Updates, FixedSteps, Focus = -1;
        public bool Quit;
        public override void Update() => Updates++;
        public override void FixedUpdate() => FixedSteps++;
        public override void OnApplicationFocus(bool hasFocus) => Focus = hasFocus ? 1 : 0;
        public override void OnApplicationQuit() => Quit = true;
    }

    [Fact]
    public void Clocks_move_only_when_told_and_fixed_steps_follow_game_time()
    {
        using var host = new HeadlessHost();
        var counter = Engine.Scene.Add(new Counter());
        long wallBefore = Engine.Clock.WallTicks;
        host.AdvanceSeconds(1);
        Assert.Equal(60, host.Frames);
        Assert.Equal(60, counter.Updates);
        Assert.InRange(counter.FixedSteps, 49, 50);
        Assert.InRange(Engine.Clock.UnscaledTime, 0.999, 1.001);
        Assert.Equal(TimeSpan.TicksPerSecond, Engine.Clock.WallTicks - wallBefore, TimeSpan.TicksPerMillisecond);

        Engine.Clock.TimeScale = 2;
        host.AdvanceSeconds(1);
        Assert.InRange(Engine.Clock.Time, 2.99, 3.01);
        Assert.InRange(Engine.Clock.UnscaledTime, 1.99, 2.01);
    }

    [Fact]
    public void Application_events_reach_components()
    {
        using var host = new HeadlessHost();
        var counter = Engine.Scene.Add(new Counter());
        host.SendFocusLost();
        Assert.Equal(0, counter.Focus);
        host.SendQuit();
        Assert.True(counter.Quit);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_others_keep_running()
    {
        using var host = new HeadlessHost();
        Engine.Scene.Add(new Failing());
        var counter = Engine.Scene.Add(new Counter());
        host.AdvanceFrames(3);
        Assert.Equal(3, counter.Updates);
        Assert.Contains(host.Log.Recent, l => l.Contains("Failing.Update", StringComparison.Ordinal));
    }

    sealed class Failing : Component
    {
        public override void Update() => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void Async_resource_loads_complete_on_a_later_frame()
    {
        using var host = new HeadlessHost();
        byte[]? loaded = null;
        bool done = false;
        Engine.Resources.LoadAsync("settings", b => { loaded = b; done = true; });
        Assert.False(done);
        host.Step();
        Assert.True(done);
        Assert.NotNull(loaded);
        Assert.Null(Engine.Resources.Resolve("Image/DoesNotExist"));
    }

    [Fact]
    public void The_throwaway_data_folder_is_removed_on_dispose()
    {
        string path;
        using (var host = new HeadlessHost())
        {
            path = Engine.DataFolder.EnsureCreated();
            File.WriteAllText(Path.Combine(path, "x"), "y");
        }
        Assert.False(Directory.Exists(path));
        Assert.False(Engine.IsInstalled);
    }
}
