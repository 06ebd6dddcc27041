using Tamberlune.Game.Battle;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Framework;

/// <summary>
/// The one shape of a screen: <c>SetMainCom</c>, <c>CreateView</c> (build, bind, read the state), event listeners
/// that go away with the screen, and an idempotent <c>CloseView</c>. A "n7" background button and a "close" button
/// close the screen when the layout has them; Esc reaches the top screen through its "close" button.
/// </summary>
public abstract class GameScreen
{
    readonly List<Action> removals = new();

    protected GComponent? mainCom;
    protected Main? main;

    /// <summary>The screen's component while it is open.</summary>
    public GComponent? view { get; protected set; }

    public bool IsOpen => view != null;

    /// <summary>Raised once after the screen has closed.</summary>
    public event Action? Closed;

    /// <summary>The component of the package "Game" this screen shows.</summary>
    protected abstract string ComponentName { get; }

    /// <summary>Panels of the left column hold the main screen's exclusive flag while they are open.</summary>
    protected virtual bool IsExclusive => false;

    /// <summary>Whether closing lets go of the exclusive flag; some screens clear it without holding it.</summary>
    protected virtual bool ClearsExclusiveOnClose => IsExclusive;

    /// <summary>Tab pages live inside the main screen and are not stacked over it.</summary>
    internal virtual bool Stacks => true;

    /// <summary>Opens a screen from this one, over this one's main screen.</summary>
    protected T Open<T>(T screen) where T : GameScreen => ScreenNavigator.Open(screen, main);

    public void SetMainCom(GComponent com, Main mainScreen)
    {
        mainCom = com;
        main = mainScreen;
    }

    /// <summary>Registers the item classes of the screen's lists with the toolkit.</summary>
    protected virtual void RegisterItems() { }

    public void CreateView()
    {
        if (view != null) return;
        RegisterItems();
        view = Build();
        if (IsExclusive && main != null) main.isOpenView = true;
        view.FindChild("n7")?.onClick.Add(CloseView);
        view.FindChild("close")?.onClick.Add(CloseView);
        OnInitView();
        OnInitData();
    }

    /// <summary>Creates the component and puts it on screen; full screen on top of everything by default.</summary>
    protected virtual GComponent Build()
    {
        var com = UIPackage.CreateObject(UIPackage.DefaultPackage, ComponentName).asCom;
        com.MakeFullScreen();
        com.Center();
        GRoot.inst.AddChild(com);
        return com;
    }

    /// <summary>Looks the children up and wires their clicks.</summary>
    protected abstract void OnInitView();

    /// <summary>Reads the player state into the screen and registers listeners.</summary>
    protected virtual void OnInitData() { }

    public virtual void RefreshView() { }

    protected void Listen(EventKey eventName, Action handler)
    {
        EventManager.AddEvent(eventName, handler);
        removals.Add(() => EventManager.RemoveEvent(eventName, handler));
    }

    protected void Listen<T>(EventKey<T> eventName, Action<T> handler)
    {
        EventManager.AddEvent(eventName, handler);
        removals.Add(() => EventManager.RemoveEvent(eventName, handler));
    }

    protected void Listen<T, U>(EventKey<T, U> eventName, Action<T, U> handler)
    {
        EventManager.AddEvent(eventName, handler);
        removals.Add(() => EventManager.RemoveEvent(eventName, handler));
    }

    /// <summary>A floating message at the main screen's message marker.</summary>
    protected void ShowTip(string text) => main?.ShowTip(text);

    /// <summary>Turns a red dot of the main screen on or off and stores it.</summary>
    protected static void SetRedDot(int tipId, bool shown) => State.PlayerDate.Instance.SetTipShow(tipId, shown);

    public void CloseView()
    {
        if (view == null) return;
        foreach (var remove in removals) remove();
        removals.Clear();
        OnCloseView();
        if (ClearsExclusiveOnClose && main != null) main.isOpenView = false;
        Dispose(view);
        view = null;
        Closed?.Invoke();
    }

    /// <summary>What the screen lets go of besides its listeners and component.</summary>
    protected virtual void OnCloseView() { }

    protected virtual void Dispose(GComponent com) => com.Dispose();
}
