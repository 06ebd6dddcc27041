
namespace Tamberlune.Game.State;

// Writers and flush points. A write lands in the store's memory; a flush commits all of them in one go.
public sealed partial class PlayerDate
{
    /// <summary>The full save: one commit of what was marked, then (when asked) a fresh network time.</summary>
    public void SaveData(bool isGetLineData)
    {
        Flush();
        if (isGetLineData) TimeService.GetDateTimeTaoPeriodic(GetInternetDateTime);
    }

    public void SavePlayJson() => Hero.Record.Mark();

    public void SavePlayJsonToLocal() => SavePlayJson();

    /// <summary>Removes every record and marker of the player from the sealed store.</summary>
    public void DeleteKey()
    {
        Log("every record of the player removed from the progress store");
        foreach (var key in PlayerKeys.ProtectedRecords) Prefs.DeleteKey(key);
        foreach (var key in PlayerKeys.Markers) Prefs.DeleteKey(key);
        ForgetTimeLatest();
        Flush();
    }

}
