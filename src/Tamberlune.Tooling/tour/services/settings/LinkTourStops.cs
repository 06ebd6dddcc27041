namespace Tamberlune.Tooling.Tour.Services.Settings;

/// <summary>给个好评 tapped where no browser opens: the address copied and shown on the page.</summary>
public sealed class StoreLinkTourStop : TourStop
{
    public override string Name => "settings-tab-store-link";
    public override int SettleFrames => 20;

    public override void Open(TourContext context)
    {
        context.Main.tabController.selectedIndex = 4;
        context.AdvanceFrames(1);
        TourContext.Click(context.Main.settingView!.view!.GetChild("like"));
    }
}

/// <summary>加入玩家群 tapped: the address copied and shown under the button.</summary>
public sealed class ChatLinkTourStop : TourStop
{
    public override string Name => "guide-chat-link";
    public override int SettleFrames => 20;

    public override void Open(TourContext context)
    {
        context.Main.tabController.selectedIndex = 4;
        context.AdvanceFrames(1);
        var tab = context.Main.settingView!;
        TourContext.Click(tab.view!.GetChild("strategy"));
        TourContext.Click(tab.opened!.view!.GetChild("n52"));
    }
}
