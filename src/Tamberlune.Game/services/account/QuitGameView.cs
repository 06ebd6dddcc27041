using Tamberlune.Game.Framework;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Services.Account;

/// <summary>The notice for players the play-time kit turned away; its only way out quits the game.</summary>
public sealed class QuitGameView : GameScreen
{
    public const string RefusedText = "很抱歉，由于您当前未满18岁，我们目前无法为您提供正常的游戏服务~";

    public static QuitGameView? shown { get; private set; }

    static QuitGameView()
    {
        Engine.RegisterReset(static () => shown = null);
    }

    /// <summary>Hooks the notice to the kit's refusal for this run.</summary>
    public static void Listen() => PlayManager.PlayRefused += Open;

    static void Open()
    {
        if (shown != null) return;
        var q = new QuitGameView();
        ScreenNavigator.Open(q);
        shown = q;
    }

    protected override string ComponentName => "QuitGame";

    protected override void OnInitView()
    {
        if (!PlayManager.Instance.GetCanPlayGame()) view!.GetChild("n11").text = RefusedText;
        view!.GetChild("n12").text = "健康游戏提示";
        view.GetChild("quitBtn").onClick.Add(static () => Engine.Device.Quit());
    }
}
