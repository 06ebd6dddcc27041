using Tamberlune.Game.Growth.Partners;

namespace Tamberlune.Tooling.Tour.Growth.Partners;

/// <summary>A partner's milestones, opened by tapping its picture on the partner tab.</summary>
public sealed class PartnerInfoTourStop : TourStop
{
    public override string Name => "partner-info";

    public override void Open(TourContext context)
    {
        var list = context.Main.partnerView!.partnerList!;
        var first = (PartnerItem)list.GetItemAt(0)!;
        TourContext.Click(first.GetChild("icon"));
    }
}

/// <summary>The partner tab with the ×100 step chosen: the batch prices of a late game.</summary>
public sealed class PartnerTabStepTourStop : TourStop
{
    public override string Name => "partner-tab-x100";

    public override void Open(TourContext context)
    {
        TourSeeds.LateGame(context.Player, partners: 12, partnerLevels: 900);
        context.Main.partnerView!.partnerUpTab!.selectedIndex = 2;
        var list = context.Main.partnerView.partnerList!;
        list.ScrollToView(list.numItems - 1);
    }
}

/// <summary>A tap on a partner the player cannot pay: the button is grey and a floating line says coins are short.</summary>
public sealed class PartnerTooDearTourStop : TourStop
{
    public override string Name => "partner-too-dear";
    // The pop-up starts on the next emit slot and is caught half way up its rise.
    public override int SettleFrames => 40;

    public override void Open(TourContext context)
    {
        context.Player.ATK = 0; // no kill pays the price while the picture settles
        context.Player.Coin = 0;
        var list = context.Main.partnerView!.partnerList!;
        TourContext.Click(((PartnerItem)list.GetItemAt(1)!).GetChild("n3"));
    }
}

/// <summary>The late partner tab's batch prices with Chinese grouping.</summary>
public sealed class PartnerTabStepGroupingTourStop : GroupedTourStop<PartnerTabStepTourStop> { }
