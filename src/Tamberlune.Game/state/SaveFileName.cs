using System.Globalization;
using System.Text;

namespace Tamberlune.Game.State;

/// <summary>
/// The save file's name from the account key. The key comes from outside (a profile file anyone can edit), so only
/// letters, digits and "-_+=" pass as they are; any other character becomes "~" and its four hex digits. Keys made
/// of those characters (every guest id, every open id once its "/" are gone) keep the name they always had.
/// </summary>
public static class SaveFileName
{
    public static string Of(string accountKey)
    {
        var name = new StringBuilder(accountKey.Length + 4);
        foreach (var c in accountKey)
        {
            if (IsSafe(c)) name.Append(c);
            else name.Append('~').Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
        return name.Append(".dat").ToString();
    }

    // Letters include CJK, so a Chinese guest name stays readable; separators, dots, colons and controls never pass.
    static bool IsSafe(char c) => char.IsLetterOrDigit(c) || c is '-' or '_' or '+' or '=';

    /// <summary>
    /// A name an earlier version wrote as the key itself: used only when that file is there, the name holds no
    /// separator, drive or parent step, and no file of the safe name exists.
    /// </summary>
    public static bool IsPlainEarlierName(string accountKey)
    {
        var name = accountKey + ".dat";
        if (name.IndexOfAny(['/', '\\', ':']) >= 0 || name.StartsWith('.')) return false;
        foreach (var c in name)
            if (char.IsControl(c)) return false;
        return System.IO.Path.GetFileName(name) == name;
    }

    /// <summary>Whether <paramref name="path"/> names a file directly inside <paramref name="folder"/>.</summary>
    public static bool IsInside(string folder, string path)
    {
        var parent = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        return parent != null && string.Equals(
            System.IO.Path.TrimEndingDirectorySeparator(parent),
            System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(folder)), StringComparison.Ordinal);
    }
}
