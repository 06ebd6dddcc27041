using Tamberlune.Game.Framework;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Account;

/// <summary>
/// The desktop's account platform: a guest profile kept in the data folder stands for the account, so a login is
/// remembered from the first start on. The setting "loginDialog" = "on" asks the player through a dialog
/// (where cancel answers 80002); "loginError" = a code makes the login fail with it.
/// </summary>
public static class AccountSdk
{
    public static string? clientId { get; private set; }
    public static int logins { get; private set; }

    static AccountSdk() => Engine.RegisterReset(static () => { clientId = null; logins = 0; });

    public static void Init(string client) => clientId = client;

    static bool Remembered => Platform.Storage.AtomicFile.Exists(GuestProfile.FilePath);

    public static void GetCurrentAccessToken(Action<string?, AccountError?> done)
    {
        bool remembered = Remembered;
        Later(() =>
        {
            if (remembered) done(Token(), null);
            else done(null, new AccountError(1, "no login remembered"));
        });
    }

    public static void Login(Action<string?, AccountError?> done)
    {
        logins++;
        if (Setting("loginDialog") == "on")
        {
            LoginDialog.Show(ok => Later(() =>
            {
                if (!ok) done(null, new AccountError(AccountError.Cancelled, "login cancelled"));
                else Answer(done);
            }));
            return;
        }
        Later(() => Answer(done));
    }

    public static void FetchProfile(Action<AccountProfile?, AccountError?> done) =>
        Later(() => done(GuestProfile.LoadOrCreate(), null));

    static void Answer(Action<string?, AccountError?> done)
    {
        if (int.TryParse(Setting("loginError"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int code))
        {
            done(null, new AccountError(code, "login failed"));
            return;
        }
        GuestProfile.LoadOrCreate();
        done(Token(), null);
    }

    static string Token() => "guest-" + GuestProfile.LoadOrCreate().openid;

    static string Setting(string key) => Engine.Settings.StandIns.TryGetValue(key, out var v) ? v : "";

    // The phone SDK answers from its own thread on a later frame; so does the stand-in.
    static void Later(Action a) => TimerUtil.Wait(0, () => a());
}
