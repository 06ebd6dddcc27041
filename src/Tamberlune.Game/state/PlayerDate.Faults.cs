using Tamberlune.Game.Config;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.State;

// Loads that cannot begin: the same error screen as a damaged store, and nothing written.
public sealed partial class PlayerDate
{
    /// <summary>A screen of the start whose layout lacks a child it looks up: shown like a broken table, nothing loads.</summary>
    public static void FailLayout(string component, ArgumentException e)
    {
        var file = System.IO.Path.Combine(Engine.Resources.RootFolder, "ui", "Game", component + ".xml");
        var failure = LoadFailure.InGameFiles("界面布局损坏：" + component, file, e.Message);
        Engine.Log.Error("start stopped: " + failure.What + ": " + failure.Detail);
        Engine.Display.ShowStop(new LoadErrorFrame(failure), failure.What + ": " + failure.Detail + " [" + file + "]");
    }

    /// <summary>A broken table stops the start before any record is read or created.</summary>
    public void FailTables(TableFormatException e)
    {
        var file = System.IO.Path.Combine(Engine.Resources.RootFolder, "jsondata", e.Table + ".txt");
        FailLoad(LoadFailure.InGameFiles("配置表损坏：" + e.Table, file, e.Message));
    }
}
