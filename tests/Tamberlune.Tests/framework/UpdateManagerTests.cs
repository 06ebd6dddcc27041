using Tamberlune.Game.Framework;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Framework;

public sealed class UpdateManagerTests : IDisposable
{
    readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    sealed class View(Action<View> onUpdate) : IUpdateOnView
    {
        public int Calls;
        public void UpdateView()
        {
            Calls++;
            onUpdate(this);
        }
    }

    [Fact]
    public void A_view_removing_itself_skips_the_next_view_for_that_frame_only()
    {
        var manager = UpdateManager.Instance;
        var leaving = new View(v => UpdateManager.Instance.RemoveUpdateView(v));
        var next = new View(_ => { });
        manager.AddUpdateView(leaving);
        manager.AddUpdateView(next);
        game.Host.Step();
        Assert.Equal(1, leaving.Calls);
        Assert.Equal(0, next.Calls);
        game.Host.Step();
        Assert.Equal(1, leaving.Calls);
        Assert.Equal(1, next.Calls);
        Assert.Equal(1, manager.viewCount);
        Assert.Equal(0, manager.updatei);
    }

    [Fact]
    public void A_view_added_during_the_pass_is_updated_in_the_same_pass()
    {
        var added = new View(_ => { });
        var adder = new View(v =>
        {
            if (v.Calls == 1) UpdateManager.Instance.AddUpdateView(added);
        });
        UpdateManager.Instance.AddUpdateView(adder);
        game.Host.Step();
        Assert.Equal(1, added.Calls);
    }
}
