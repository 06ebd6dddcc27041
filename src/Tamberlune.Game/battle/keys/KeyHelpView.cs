using Tamberlune.Game.Framework;

namespace Tamberlune.Game.Battle.Keys;

/// <summary>F1: the keyboard shortcuts, listed.</summary>
public sealed class KeyHelpView : GameScreen
{
    public const string Layout = "KeyHelpView";

    protected override string ComponentName => Layout;

    protected override void OnInitView() { }
}
