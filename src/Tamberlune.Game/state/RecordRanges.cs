using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Tamberlune.Game.State;

/// <summary>A stored number outside what play can reach: where it is ("BOX.diamondBoxNum"), its value as stored and its range.</summary>
public sealed record RangeProblem(string Path, string ValueText, ValueRange Range)
{
    public override string ToString() => Path + " = " + ValueText + " (allowed " + Text(Range.Min) + " … " + Text(Range.Max) + ")";

    internal static string Text(double v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>A tick count keeps all its digits; a double its shortest round trip.</summary>
    internal static string Text(object stored) => stored switch
    {
        double d => Text(d),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable n => n.ToString(null, CultureInfo.InvariantCulture),
        _ => stored.ToString() ?? "",
    };
}

/// <summary>
/// Checks every number of a record (ints, longs, doubles and floats, in members, arrays, lists and maps, nested items
/// too) against <see cref="RecordRangeTable"/>. An import outside it is refused; a stored record outside it is
/// repaired at load, as an infinite coin count is.
/// </summary>
public static class RecordRanges
{
    public const double UnusableCoinReplacement = RecordRangeTable.UnusableCoinReplacement;

    /// <summary>Null when every number of the record is in range; otherwise the first that is not.</summary>
    public static RangeProblem? Problem(string key, object record)
    {
        RangeProblem? found = null;
        Walk(record, key, (path, owner, member, value, stored) =>
        {
            if (found != null) return null;
            var range = RecordRangeTable.For(owner, member);
            if (!range.Holds(value)) found = new RangeProblem(path, RangeProblem.Text(stored), range);
            return null;
        });
        return found;
    }

    /// <summary>Puts every out-of-range number back to a usable value and returns what was changed, for the log.</summary>
    public static List<string> Repair(string key, object record)
    {
        var repairs = new List<string>();
        Walk(record, key, (path, owner, member, value, stored) =>
        {
            var range = RecordRangeTable.For(owner, member);
            if (range.Holds(value)) return null;
            // An infinite coin count has its own repair (and its own log line) in the player loader.
            if (owner == typeof(PlayerDate.Player) && member == nameof(PlayerDate.Player.coinNum) && double.IsInfinity(value)) return null;
            double replacement = range.RepairOf(value);
            var repaired = Convert(replacement, stored);
            repairs.Add(path + ": " + RangeProblem.Text(stored) + " -> " + RangeProblem.Text(repaired));
            return replacement;
        });
        return repairs;
    }

    /// <summary>Visits one number; a non-null answer replaces it.</summary>
    delegate double? Visitor(string path, Type owner, string member, double value, object stored);

    static void Walk(object? node, string path, Visitor visit)
    {
        if (node == null) return;
        var type = node.GetType();
        if (type.DeclaringType != typeof(PlayerDate)) return;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var p = path + "." + field.Name;
            var value = field.GetValue(node);
            if (TryNumber(value, out var number))
            {
                if (visit(p, type, field.Name, number, value!) is double r) field.SetValue(node, Convert(r, value!));
            }
            else if (value is IDictionary map) WalkMap(map, p, type, field.Name, visit);
            else if (value is IList list) WalkList(list, p, type, field.Name, visit);
            else if (value != null && value is not string) Walk(value, p, visit);
        }
    }

    // Elements of a collection share the range of the member that holds them.
    static void WalkMap(IDictionary map, string path, Type owner, string member, Visitor visit)
    {
        foreach (var k in map.Keys.Cast<object>().ToList())
        {
            var p = path + "[" + System.Convert.ToString(k, CultureInfo.InvariantCulture) + "]";
            var value = map[k];
            if (TryNumber(value, out var number)) { if (visit(p, owner, member, number, value!) is double r) map[k] = Convert(r, value!); }
            else Walk(value, p, visit);
        }
    }

    static void WalkList(IList list, string path, Type owner, string member, Visitor visit)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var p = path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            var value = list[i];
            if (TryNumber(value, out var number)) { if (visit(p, owner, member, number, value!) is double r) list[i] = Convert(r, value!); }
            else Walk(value, p, visit);
        }
    }

    static bool TryNumber(object? value, out double number)
    {
        switch (value)
        {
            case double d: number = d; return true;
            case float f: number = f; return true;
            case int i: number = i; return true;
            case long l: number = l; return true;
            default: number = 0; return false;
        }
    }

    /// <summary>The repaired value in the member's own type; a range's ends always fit it.</summary>
    static object Convert(double value, object like) => like switch
    {
        float => (object)(float)value,
        int => (object)(int)Math.Clamp(value, int.MinValue, int.MaxValue),
        long => (object)(value >= long.MaxValue ? long.MaxValue : (long)value),
        _ => (object)value,
    };
}
