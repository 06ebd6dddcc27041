using Tamberlune.Game.Config;

namespace Tamberlune.Game.State;

/// <summary>Starts the player state once the tables are in memory, and shows the error screen if loading stops.</summary>
public static class PlayerStateBoot
{
    public static void Start()
    {
        _ = PlayManager.Instance;
        _ = TimeManager.Instance;
        _ = PlayerDate.Instance;
        DataManager.TablesLoaded += static () => PlayerDate.Instance.AlwayMustFirstSet(false);
        DataManager.TablesFailed += static e => PlayerDate.Instance.FailTables(e);
        _ = DataManager.Instance;
    }
}
