using Tamberlune.Game.Rewards.Sign;

namespace Tamberlune.Tooling.Tour.Rewards.Sign;

/// <summary>The sign-in with two days claimed and the third waiting.</summary>
public sealed class SignTourStop : TourStop
{
    public override string Name => "sign-in";

    public override void Open(TourContext context)
    {
        context.Player._signDayNum = 2;
        context.Player.SignIsGet = false;
        TourContext.Click(context.Main.signBtn);
    }
}

/// <summary>The sign-in after today's claim: nothing more to take until tomorrow.</summary>
public sealed class SignClaimedTourStop : TourStop
{
    public override string Name => "sign-in-claimed";

    public override void Open(TourContext context)
    {
        context.Player._signDayNum = 4;
        context.Player.SignIsGet = true;
        TourContext.Click(context.Main.signBtn);
    }
}
