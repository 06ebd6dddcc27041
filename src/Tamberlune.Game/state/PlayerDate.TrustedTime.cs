using System.Globalization;

namespace Tamberlune.Game.State;

// The latest time the service ever answered. The last known time follows every answer, also one that runs back, so
// a clock moved ahead, back and ahead again would pay the same absence twice; the mark never runs back, and an
// absence counts only from past it. It stays out of the save file, so an old file brought back cannot move it either.
public sealed partial class PlayerDate
{
    ObscuredLong _timeLatestStr = 0;
    bool timeLatestRead;

    /// <summary>Ticks of the latest trusted time ever seen; 0 before the first answer.</summary>
    public long TimeLatestStr
    {
        get
        {
            ReadTimeLatest();
            return _timeLatestStr;
        }
    }

    void ReadTimeLatest()
    {
        if (timeLatestRead) return;
        timeLatestRead = true;
        var text = Prefs.HasKey(PlayerKeys.TimeLatest) ? Prefs.GetString(PlayerKeys.TimeLatest) : "";
        // A mark that cannot be read is no mark: the absence is measured from the last known time alone, as before.
        _timeLatestStr = long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks <= DateTime.MaxValue.Ticks ? ticks : 0;
    }

    /// <summary>A trusted answer arrived; it raises the mark in memory, and "TIME"'s next write takes it along.</summary>
    internal void NoteTrustedTime(DateTime answer)
    {
        if (answer.Ticks > TimeLatestStr) _timeLatestStr = answer.Ticks;
    }

    internal void WriteTimeLatest()
    {
        long ticks = TimeLatestStr;
        if (ticks > 0) Prefs.SetString(PlayerKeys.TimeLatest, ticks.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>With every record gone, the mark goes too: nothing is left that it could guard.</summary>
    void ForgetTimeLatest()
    {
        Prefs.DeleteKey(PlayerKeys.TimeLatest);
        _timeLatestStr = 0;
        timeLatestRead = true;
    }
}
