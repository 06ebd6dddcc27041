using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Services.Account;

/// <summary>The stand-in account platform's own login window: log in as the guest, or cancel.</summary>
public static class LoginDialog
{
    public static GComponent? view { get; private set; }

    public static void Show(Action<bool> answered)
    {
        var com = UIPackage.CreateObject(UIPackage.DefaultPackage, "LoginDialog").asCom;
        com.MakeFullScreen();
        GRoot.inst.AddChild(com);
        view = com;
        void Close(bool ok)
        {
            com.Dispose();
            view = null;
            answered(ok);
        }
        com.GetChild("loginBtn").onClick.Add(() => Close(true));
        com.GetChild("cancelBtn").onClick.Add(() => Close(false));
    }
}
