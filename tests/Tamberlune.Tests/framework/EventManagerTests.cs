using Tamberlune.Game.Framework;
using Tamberlune.Tests.Support;
using Xunit;

namespace Tamberlune.Tests.Framework;

public sealed class EventManagerTests : IDisposable
{
    readonly GameHost game = new(boot: false);
    readonly List<string> calls = new();

    public void Dispose() => game.Dispose();

    void A() => calls.Add("A");
    void B() => calls.Add("B");
    void Tip(int id, bool show) => calls.Add(id + ":" + show);

    [Fact]
    public void Double_registration_is_called_twice_and_one_removal_removes_one()
    {
        EventManager.AddEvent(EventID.REFRESHMAINVIEW, A);
        EventManager.AddEvent(EventID.REFRESHMAINVIEW, A);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        Assert.Equal(["A", "A"], calls);

        EventManager.RemoveEvent(EventID.REFRESHMAINVIEW, A);
        calls.Clear();
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void Removing_the_last_listener_drops_the_name_and_a_later_add_creates_it_again()
    {
        EventManager.AddEvent(EventID.TIPSHOW, (Action<int, bool>)Tip);
        EventManager.RemoveEvent(EventID.TIPSHOW, (Action<int, bool>)Tip);
        Assert.False(EventManager.HasListeners(EventID.TIPSHOW));
        EventManager.DispatchEvent(EventID.TIPSHOW, 1, true);
        Assert.Empty(calls);

        EventManager.AddEvent(EventID.TIPSHOW, (Action<int, bool>)Tip);
        EventManager.DispatchEvent(EventID.TIPSHOW, 3, false);
        Assert.Equal(["3:False"], calls);
    }

    [Fact]
    public void Removing_one_of_two_equal_listeners_of_different_objects_keeps_the_other()
    {
        var other = new EventManagerTestsListener(calls);
        EventManager.AddEvent(EventID.refresh_partner_view, other.Hear);
        EventManager.AddEvent(EventID.refresh_partner_view, A);
        EventManager.RemoveEvent(EventID.refresh_partner_view, A);
        EventManager.DispatchEvent(EventID.refresh_partner_view);
        Assert.Equal(["other"], calls);
    }

    [Fact]
    public void A_listener_that_removes_itself_does_not_make_the_next_one_miss_the_raise()
    {
        void SelfRemoving()
        {
            calls.Add("self");
            EventManager.RemoveEvent(EventID.REFRESHBOXVIEW, SelfRemoving);
        }
        EventManager.AddEvent(EventID.REFRESHBOXVIEW, SelfRemoving);
        EventManager.AddEvent(EventID.REFRESHBOXVIEW, B);
        EventManager.DispatchEvent(EventID.REFRESHBOXVIEW);
        EventManager.DispatchEvent(EventID.REFRESHBOXVIEW);
        Assert.Equal(["self", "B", "B"], calls);
    }

    [Fact]
    public void Nested_raises_run_depth_first_and_a_failing_listener_stops_the_raise()
    {
        EventManager.AddEvent(EventID.REFRESHTASKVIEW, () =>
        {
            calls.Add("outer");
            EventManager.DispatchEvent(EventID.REFRESHPETVIEW);
        });
        EventManager.AddEvent(EventID.REFRESHTASKVIEW, B);
        EventManager.AddEvent(EventID.REFRESHPETVIEW, A);
        EventManager.DispatchEvent(EventID.REFRESHTASKVIEW);
        Assert.Equal(["outer", "A", "B"], calls);

        calls.Clear();
        EventManager.AddEvent(EventID.REFRESHCLOTHVIEW, (int _) => throw new InvalidOperationException("listener"));
        EventManager.AddEvent(EventID.REFRESHCLOTHVIEW, (int id) => calls.Add("after " + id));
        Assert.Throws<InvalidOperationException>(() => EventManager.DispatchEvent(EventID.REFRESHCLOTHVIEW, 7));
        Assert.Empty(calls);
    }

    [Fact]
    public void A_second_key_of_a_used_name_with_another_payload_is_refused()
    {
        // The keys make a wrong shape a compile error; a key made again under the same name is caught at run time.
        EventManager.AddEvent(EventID.SHOWAD, (bool _) => { });
        var rogue = new EventKey<int>(EventID.SHOWAD.Name);
        Assert.Throws<ArgumentException>(() => EventManager.AddEvent(new EventKey(EventID.SHOWAD.Name), A));
        Assert.Throws<InvalidOperationException>(() => EventManager.DispatchEvent(rogue, 1));
    }
}

sealed class EventManagerTestsListener(List<string> calls)
{
    public void Hear() => calls.Add("other");
}
