using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Account;

/// <summary>The stand-in account platform's own login window: log in as the guest, or cancel.</summary>
public sealed class LoginDialog : GameScreen
{
    readonly Action<bool> answered;
    bool loggedIn;

    static LoginDialog() => Engine.RegisterReset(static () => Shown = null);

    LoginDialog(Action<bool> answered) => this.answered = answered;

    /// <summary>The dialog on screen, if any.</summary>
    public static LoginDialog? Shown { get; private set; }

    public static void Show(Action<bool> answered)
    {
        var dialog = new LoginDialog(answered);
        Shown = dialog;
        ScreenNavigator.Open(dialog);
    }

    protected override string ComponentName => "LoginDialog";

    protected override void OnInitView()
    {
        view!.GetChild("loginBtn").onClick.Add(() => Answer(true));
        view.GetChild("cancelBtn").onClick.Add(() => Answer(false));
    }

    void Answer(bool ok)
    {
        loggedIn = ok;
        CloseView();
    }

    // Esc or any other way out counts as a cancel.
    protected override void OnCloseView()
    {
        if (Shown == this) Shown = null;
        answered(loggedIn);
    }
}
