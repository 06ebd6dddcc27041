using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Framework;

/// <summary>
/// A page of the main screen's tab bar: built into its holder child the first time its tab is chosen and kept for
/// the whole run; <see cref="GameScreen.RefreshView"/> runs when the tab is chosen again.
/// </summary>
public abstract class GameTabPage : GameScreen
{
    /// <summary>The main screen's child that holds the page.</summary>
    protected abstract string HolderName { get; }

    /// <summary>A child that exists only in the full page, telling it apart from a placeholder holder.</summary>
    protected abstract string MarkerChild { get; }

    protected override GComponent Build()
    {
        var holder = mainCom!.GetChild(HolderName).asCom;
        if (holder.FindChild(MarkerChild) != null) return holder;
        // A main layout whose holder is only a placeholder gets the page inside it, in place of its placeholder.
        holder.RemoveChildren(dispose: true);
        var page = UIPackage.CreateObject(UIPackage.DefaultPackage, ComponentName).asCom;
        holder.AddChild(page);
        return page;
    }

    internal override bool Stacks => false;

    // The page belongs to the main screen; closing only lets go of the listeners.
    protected override void Dispose(GComponent com) { }
}
