using Tamberlune.Game.Config;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.State;

// Loads that cannot begin: the same error screen as a damaged store, and nothing written.
public sealed partial class PlayerDate
{
    /// <summary>A broken table stops the start before any record is read or created.</summary>
    public void FailTables(TableFormatException e)
    {
        var file = System.IO.Path.Combine(Engine.Resources.RootFolder, "jsondata", e.Table + ".txt");
        FailLoad(new LoadFailure("配置表损坏：" + e.Table, null, file, e.Message));
    }
}
