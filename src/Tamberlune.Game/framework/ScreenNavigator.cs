using Tamberlune.Game.Battle;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.Framework;

/// <summary>
/// The one owner of the screens above the main screen: it opens them (handing them the main screen), keeps them in
/// the order they opened and knows the top one. Code that needs the main screen asks here instead of keeping a
/// reference of its own; the screens themselves keep the main screen's exclusive-panel flag as they open and close.
/// </summary>
public static class ScreenNavigator
{
    static readonly List<GameScreen> stack = new();
    static Main? root;

    static ScreenNavigator() => Engine.RegisterReset(static () =>
    {
        stack.Clear();
        root = null;
    });

    /// <summary>The main screen once the start has handed over to it; null before.</summary>
    public static Main? Root => root;

    /// <summary>The screen opened last that is still open; null when only the main screen shows.</summary>
    public static GameScreen? Top => stack.Count > 0 ? stack[^1] : null;

    public static int OpenCount => stack.Count;

    /// <summary>Called once by the hand-over from the start page.</summary>
    public static void SetRoot(Main main) => root = main;

    /// <summary>
    /// Builds the screen over the main screen (<paramref name="over"/>, or the one the start handed over to) and
    /// keeps it until it closes. A tab page is built the same way but not stacked.
    /// </summary>
    public static T Open<T>(T screen, Main? over = null) where T : GameScreen
    {
        var main = over ?? root;
        if (main != null) screen.SetMainCom(main.mainView, main);
        bool wasOpen = screen.IsOpen;
        screen.CreateView();
        if (wasOpen || !screen.IsOpen || !screen.Stacks) return screen;
        stack.Add(screen);
        screen.Closed += () => stack.Remove(screen);
        return screen;
    }
}
