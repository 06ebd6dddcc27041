using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Framework;

/// <summary>The start-up driver: owns the channel flags of this build and pumps the ticker service.</summary>
public sealed class GameStartManager : Singleton<GameStartManager>
{
    public IStartView? startView;

    public bool isOpenTapTapSdk => Engine.Edition.IsOpenTapTapSdk;
    public bool isOtherTapTapSdk => Engine.Edition.IsOtherTapTapSdk;
    public bool isOtherQuindleTapTapSdk => Engine.Edition.IsOtherQuindleTapTapSdk;
    public bool isPelloryTapTapSdk => Engine.Edition.IsPelloryTapTapSdk;
    public bool isVastrelTapTapSdk => Engine.Edition.IsVastrelTapTapSdk;
    public bool isIosSdk => Engine.Edition.IsIosSdk;

    /// <summary>Raised by <see cref="EnterGame"/> after the start screen was told; the UI registers the main screen's class here.</summary>
    public static event Action? GameEntered;

    static GameStartManager() => Engine.RegisterReset(static () => GameEntered = null);

    public override void Start()
    {
        CopyControy.GetPowe();
        Timer.Instance.Init();
    }

    public override void Update() => Timer.Instance.DoScaleTimer();

    public override void FixedUpdate() => Timer.Instance.DoUnScaleTimer();

    public void EnterGame()
    {
        startView?.OnEnterMain();
        GameEntered?.Invoke();
    }
}
