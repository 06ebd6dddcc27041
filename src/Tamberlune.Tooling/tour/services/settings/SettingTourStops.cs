using Tamberlune.Game.Services.Settings;

namespace Tamberlune.Tooling.Tour.Services.Settings;

/// <summary>The settings tab with the volumes where a player left them.</summary>
public sealed class SettingTourStop : TourStop
{
    public override string Name => "settings-tab";

    public override void Open(TourContext context)
    {
        context.Player.SetSettingMusic(0.3f);
        context.Player.SetSettingAudio(0.8f);
        context.Main.tabController.selectedIndex = 4;
    }
}

/// <summary>The hero's figures.</summary>
public sealed class PlayerInfoTourStop : TourStop
{
    public override string Name => "player-info";

    public override void Open(TourContext context)
    {
        context.Player.ATK = 1.234e9;
        context.Main.tabController.selectedIndex = 4;
        context.AdvanceFrames(1);
        TourContext.Click(context.Main.settingView!.view!.GetChild("playerInfo"));
    }
}

/// <summary>The game guide.</summary>
public sealed class IntroduceTourStop : TourStop
{
    public override string Name => "guide";

    public override void Open(TourContext context)
    {
        context.Main.tabController.selectedIndex = 4;
        context.AdvanceFrames(1);
        TourContext.Click(context.Main.settingView!.view!.GetChild("strategy"));
    }
}

/// <summary>The settings tab of the iOS edition: the gift list in place of codes, guide and rating.</summary>
public sealed class SettingIosTourStop : TourStop
{
    public override string Name => "settings-tab-ios";
    public override string? Edition => "ios";

    public override void Open(TourContext context) => context.Main.tabController.selectedIndex = 4;
}

/// <summary>The settings tab drawing at the display's rate with energy saving off: the longest labels of the row.</summary>
public sealed class SettingFrameRateTourStop : TourStop
{
    public override string Name => "settings-tab-frame-rate";

    public override void Open(TourContext context)
    {
        // From the default 60 to the display's rate.
        FrameRateSetting.NextRate();
        FrameRateSetting.SetEnergySaving(false);
        context.Main.tabController.selectedIndex = 4;
    }
}
