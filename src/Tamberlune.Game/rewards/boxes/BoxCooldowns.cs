namespace Tamberlune.Game.Rewards.Boxes;

/// <summary>The shared box cooldown: its lengths and its "hh:mm:ss" text.</summary>
public static class BoxCooldowns
{
    public const int AfterVideoBox = 30, AfterNormalBox = 3, FailureUnit = 3;

    /// <summary>The cooldown after a failed video, given how many videos had failed before it in this run.</summary>
    public static int AfterFailure(int failedBefore)
    {
        int n = Math.Max(0, failedBefore);
        if (n < 2) return FailureUnit;
        long count = (long)n + 1;
        long seconds = count < 15 ? FailureUnit * count * 10 : FailureUnit * count * 20;
        return (int)Math.Min(seconds, int.MaxValue);
    }

    /// <summary>Hours, minutes and seconds, each at least two digits: 3725 → "01:02:05".</summary>
    public static int Format(int seconds, Span<char> into)
    {
        if (seconds < 0) seconds = 0;
        int h = seconds / 3600, m = seconds % 3600 / 60, s = seconds % 60;
        int n = 0;
        n += TwoDigits(h, into[n..]);
        into[n++] = ':';
        n += TwoDigits(m, into[n..]);
        into[n++] = ':';
        n += TwoDigits(s, into[n..]);
        return n;
    }

    static int TwoDigits(int value, Span<char> into)
    {
        if (value < 10)
        {
            into[0] = '0';
            into[1] = (char)('0' + value);
            return 2;
        }
        value.TryFormat(into, out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        return written;
    }
}
