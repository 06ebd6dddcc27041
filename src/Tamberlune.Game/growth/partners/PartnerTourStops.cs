using Tamberlune.Game.Framework;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Growth.Partners;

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
