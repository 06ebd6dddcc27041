using Tamberlune.Game.Services.Account;
using Tamberlune.Game.State;

namespace Tamberlune.Tooling.Tour.Services.Account;

/// <summary>The stand-in account platform's login window over the start page.</summary>
public sealed class LoginDialogTourStop : TourStop
{
    public override string Name => "login-dialog";
    public override bool EntersMainScreen => false;

    public override void Open(TourContext context) => LoginDialog.Show(static _ => { });
}

/// <summary>The play-time kit refuses a minor: the notice that only lets the player quit.</summary>
public sealed class PlayTimeRefusedTourStop : TourStop
{
    public override string Name => "play-time-refused";
    public override bool EntersMainScreen => false;

    public override void Open(TourContext context) => PlayManager.Instance.SetCanPlayGame(false);
}
