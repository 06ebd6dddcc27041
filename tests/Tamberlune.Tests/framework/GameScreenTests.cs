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
        panel.SetMainCom(h.Main.mainView, h.Main);
        panel.CreateView();
        Assert.True(h.Main.isOpenView);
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
        Assert.Equal((1, 1), (closed, panel.closing));
        Assert.Equal(before, EventManager.ListenerCount(EventID.REFRESHMAINVIEW));
        EventManager.DispatchEvent(EventID.REFRESHMAINVIEW);
        Assert.Equal(1, panel.refreshed);
    }
}
