using Tamberlune.Game.Battle;
using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Framework;

/// <summary>
/// Buy buttons that show whether their price can be paid: greyed (but still tappable) while something is short,
/// and a tap then floats what is short instead of doing nothing. A shortage is a message such as
/// <see cref="NoCoins"/>, or null when the price can be paid; the paying itself stays with each screen.
/// </summary>
public static class PayButtons
{
    public const string NoCoins = "金币不足";
    public const string NoDiamonds = "钻石不足";

    /// <summary>How often watched buttons look at the money again; coins change with every kill.</summary>
    public const float RefreshSeconds = 0.25f;

    readonly record struct Watched(GButton Button, Func<string?> Shortage);

    static readonly List<Watched> watched = new();
    static float sinceRefresh;

    /// <summary>The coin shortage message, or null when <paramref name="have"/> pays <paramref name="price"/>.</summary>
    public static string? Coins(double have, double price) => have >= price ? null : NoCoins;

    public static string? Diamonds(double have, double price) => have >= price ? null : NoDiamonds;

    /// <summary>Greys the button while something is short.</summary>
    public static void Show(GButton button, string? shortage) => button.grayed = shortage != null;

    /// <summary>At a tap: true when nothing is short; otherwise floats the shortage and answers false.</summary>
    public static bool Pass(string? shortage, Main? main)
    {
        if (shortage == null) return true;
        (main ?? ScreenNavigator.Root)?.ShowTip(shortage);
        return false;
    }

    /// <summary>Shows the button's state now and again whenever the money may have changed, until it is disposed.
    /// Watching a button again replaces its earlier check (list items are reused).</summary>
    public static void Watch(GButton button, Func<string?> shortage)
    {
        Show(button, shortage());
        for (int i = 0; i < watched.Count; i++)
        {
            if (!ReferenceEquals(watched[i].Button, button)) continue;
            watched[i] = new Watched(button, shortage);
            return;
        }
        watched.Add(new Watched(button, shortage));
    }

    /// <summary>Called once a frame by the main screen.</summary>
    public static void Step(float seconds)
    {
        sinceRefresh += seconds;
        if (sinceRefresh < RefreshSeconds) return;
        sinceRefresh = 0;
        RefreshAll();
    }

    public static void RefreshAll()
    {
        for (int i = watched.Count - 1; i >= 0; i--)
        {
            var w = watched[i];
            if (w.Button.isDisposed) { watched.RemoveAt(i); continue; }
            Show(w.Button, w.Shortage());
        }
    }

    /// <summary>Forgets every watched button (a new main screen starts with none).</summary>
    public static void Clear() => watched.Clear();
}
