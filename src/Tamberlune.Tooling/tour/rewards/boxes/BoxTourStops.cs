using Tamberlune.Game.Rewards.Boxes;

namespace Tamberlune.Tooling.Tour.Rewards.Boxes;

/// <summary>The box tab with both boxes ready.</summary>
public sealed class BoxTabTourStop : TourStop
{
    public override string Name => "box-tab";

    public override void Open(TourContext context) => context.Main.tabController.selectedIndex = 3;
}

/// <summary>The box tab right after a video box: the shared cooldown on both buttons.</summary>
public sealed class BoxCountdownTourStop : TourStop
{
    public override string Name => "box-tab-countdown";

    public override void Open(TourContext context)
    {
        context.Main.tabController.selectedIndex = 3;
        context.Player.PayVideoBox(adExempt: false);
        context.Main.boxView?.RefreshView();
    }
}

/// <summary>The main screen's overlay while the video loads.</summary>
public sealed class BoxOverlayTourStop : TourStop
{
    public override string Name => "box-tab-overlay";
    public override int SettleFrames => 1;

    public override void Open(TourContext context)
    {
        context.Main.tabController.selectedIndex = 3;
        context.AdvanceFrames(1);
        TourContext.Click(context.Main.boxView!.diamondBtn);
    }
}

/// <summary>The desktop video stand-in, a few seconds into its countdown.</summary>
public sealed class AdVideoTourStop : TourStop
{
    public override string Name => "ad-video";
    public override int SettleFrames => 300;

    public override void Open(TourContext context)
    {
        context.Main.tabController.selectedIndex = 3;
        context.AdvanceFrames(1);
        TourContext.Click(context.Main.boxView!.diamondBtn);
    }
}
