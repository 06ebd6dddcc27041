using Tamberlune.Game.Framework;
using Tamberlune.Platform.UI;
using Tamberlune.Tests.Battle;
using Xunit;

namespace Tamberlune.Tests.Framework;

public class GameScreenTests
{
    sealed class Panel : GameScreen
    {
        public int refreshed, closing;
        protected override string ComponentName => "SkillView";
        protected override bool IsExclusive => true;
        protected override void OnInitView() { }
        protected override void OnInitData() => Listen(EventID.REFRESHMAINVIEW, () => refreshed++);
        protected override void OnCloseView() => closing++;
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("background")]
    [InlineData("escape")]
    [InlineData("code")]
    public void Every_way_out_lets_go_of_listeners_flag_and_component_once(string way)
    {
        using var h = new MainHarness();
        int before = EventManager.ListenerCount(EventID.REFRESHMAINVIEW);
        var panel = new Panel();
        int closed = 0;
        panel.Closed += () => closed++;
        ScreenNavigator.Open(panel);
        Assert.True(h.Main.isOpenView);
        Assert.Same(panel, ScreenNavigator.Top);
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        Assert.Equal(1, panel.refreshed);
        var com = panel.view!;

        switch (way)
        {
            case "close button": com.GetChild("close").onClick.Call(); break;
            case "background": com.GetChild("n7").onClick.Call(); break;
            case "escape": h.Host.PressEscape(); h.Host.AdvanceFrames(1); break;
            default: panel.CloseView(); break;
        }
        panel.CloseView();

        Assert.False(panel.IsOpen);
        Assert.Null(com.parent);
        Assert.False(h.Main.isOpenView);
        Assert.Null(ScreenNavigator.Top);
        Assert.Equal((1, 1), (closed, panel.closing));
        Assert.Equal(before, EventManager.ListenerCount(EventID.REFRESHMAINVIEW));
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        Assert.Equal(1, panel.refreshed);
    }

    [Fact]
    public void Screens_stack_in_the_order_they_open_and_tab_pages_and_repeat_opens_do_not_stack()
    {
        using var h = new MainHarness();
        Assert.Same(h.Main, ScreenNavigator.Root);
        Assert.Equal(0, ScreenNavigator.OpenCount);
        h.Main.warBtn.onClick.Call();
        var list = h.Main.warView!;
        Assert.Same(list, ScreenNavigator.Top);
        list.itemGlist!.GetChildAt(0).asCom.GetChild("upBtn").onClick.Call();
        var battle = list.battle!;
        Assert.Same(battle, ScreenNavigator.Top);
        ScreenNavigator.Open(battle);
        h.Main.tabController.selectedIndex = 1;
        Assert.Equal(2, ScreenNavigator.OpenCount);

        battle.CloseView();
        Assert.Same(list, ScreenNavigator.Top);
        list.CloseView();
        Assert.Null(ScreenNavigator.Top);
    }
}
