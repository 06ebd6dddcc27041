using Tamberlune.Game.State;
using Tamberlune.Platform.Scene;

namespace Tamberlune.Game.Battle;

/// <summary>Commits what was marked once more when the app quits, so the run's last changes reach the disk.</summary>
public sealed class MainQuitSave : Component
{
    public override void OnApplicationQuit()
    {
        var p = PlayerDate.Instance;
        if (p._isInitGame) p.SaveData(false);
    }
}
