using Tamberlune.Platform.UI;

namespace Tamberlune.Game.Battle.Combat;

/// <summary>The 30-second clock of a boss or a challenge, counted down on game time and written without garbage.</summary>
public static class BossClock
{
    /// <summary>Counts one frame off; true when the clock has run out (it then reads 0).</summary>
    public static bool Step(ref float seconds, float floor, float delta)
    {
        seconds -= delta;
        if (!(seconds < floor)) return false;
        seconds = 0;
        return true;
    }

    /// <summary>Counts one frame off and shows what is left; true when the clock has run out (nothing is written then).</summary>
    public static bool Tick(ref float seconds, float floor, float delta, char[] buffer, GTextField text)
    {
        if (Step(ref seconds, floor, delta)) return true;
        Write(seconds, buffer, text);
        return false;
    }

    public static void Write(float seconds, char[] buffer, GTextField text)
    {
        seconds.TryFormat(buffer, out int n, "F2", System.Globalization.CultureInfo.InvariantCulture);
        text.SetText(buffer.AsSpan(0, n));
    }
}
