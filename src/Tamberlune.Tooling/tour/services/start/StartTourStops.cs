using Tamberlune.Game.Services.Start;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Tooling.Tour.Services.Start;

/// <summary>A first start: the start page with the privacy consent.</summary>
public sealed class StartConsentTourStop : TourStop
{
    public override string Name => "start-consent";
    public override bool EntersMainScreen => false;

    public override void Open(TourContext context) { }
}

/// <summary>The start page once agreed, while the game loads and waits to hand over.</summary>
public sealed class StartLoadingTourStop : TourStop
{
    public override string Name => "start-loading";
    public override bool EntersMainScreen => false;
    public override int SettleFrames => 10;

    public override void Open(TourContext context) => Engine.Scene.Find<StartView>()!.AgreePrivacyBtn();
}

/// <summary>The age-rating notice of the editions that show it, opened from the start page.</summary>
public sealed class StartAgeNoticeTourStop : TourStop
{
    public override string Name => "start-age-notice";
    public override bool EntersMainScreen => false;
    public override string Edition => "corvale";

    public override void Open(TourContext context) => TourContext.Click(Engine.Scene.Find<StartView>()!.ageBtn);
}
