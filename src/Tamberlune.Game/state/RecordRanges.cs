using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Tamberlune.Game.State;

/// <summary>
/// The meaningful range of stored numbers: every amount is finite and not negative, and the stage counts from 1.
/// An import outside it is refused; a stored record outside it is repaired at load, as an infinite coin count is.
/// </summary>
public static class RecordRanges
{
    /// <summary>A NaN coin count is mended like an infinite one.</summary>
    public const double UnusableCoinReplacement = 100000000;

    /// <summary>Members whose least meaningful value is not 0, with the value a repair puts back.</summary>
    static readonly Dictionary<(Type, string), double> Floors = new()
    {
        [(typeof(PlayerDate.Player), nameof(PlayerDate.Player.level))] = 1,
        [(typeof(PlayerDate.Player), nameof(PlayerDate.Player.levelMax))] = 1,
    };

    /// <summary>Null when every number of the record is in range; otherwise the first that is not, with its path.</summary>
    public static string? Problem(string key, object record)
    {
        string? found = null;
        Walk(record, key, (path, owner, field, value) =>
        {
            if (found == null && !InRange(owner, field, value))
                found = path + " = " + value.ToString("R", CultureInfo.InvariantCulture);
            return null;
        });
        return found;
    }

    /// <summary>Puts every out-of-range number back to a usable value and returns what was changed, for the log.</summary>
    public static List<string> Repair(string key, object record)
    {
        var repairs = new List<string>();
        Walk(record, key, (path, owner, field, value) =>
        {
            if (InRange(owner, field, value)) return null;
            // An infinite coin count has its own repair in the player loader.
            if (owner == typeof(PlayerDate.Player) && field == nameof(PlayerDate.Player.coinNum) && double.IsInfinity(value)) return null;
            double replacement = Floors.TryGetValue((owner, field), out var floor) ? floor
                : owner == typeof(PlayerDate.Player) && field == nameof(PlayerDate.Player.coinNum) && double.IsNaN(value) ? UnusableCoinReplacement
                : 0;
            repairs.Add(path + ": " + value.ToString("R", CultureInfo.InvariantCulture) + " -> " + replacement.ToString("R", CultureInfo.InvariantCulture));
            return replacement;
        });
        return repairs;
    }

    static bool InRange(Type owner, string field, double value) =>
        double.IsFinite(value) && value >= (Floors.TryGetValue((owner, field), out var floor) ? floor : 0);

    /// <summary>Visits every double and float of a record; a non-null answer replaces the value.</summary>
    delegate double? Visitor(string path, Type owner, string field, double value);

    static void Walk(object? node, string path, Visitor visit)
    {
        if (node == null) return;
        var type = node.GetType();
        if (node is IDictionary map)
        {
            foreach (var k in map.Keys.Cast<object>().ToList())
            {
                var p = path + "[" + Convert.ToString(k, CultureInfo.InvariantCulture) + "]";
                if (map[k] is double d) { if (visit(p, type, "", d) is double r) map[k] = r; }
                else Walk(map[k], p, visit);
            }
            return;
        }
        if (node is IList list)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var p = path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
                if (list[i] is double d) { if (visit(p, type, "", d) is double r) list[i] = r; }
                else if (list[i] is float f) { if (visit(p, type, "", f) is double r) list[i] = (float)r; }
                else Walk(list[i], p, visit);
            }
            return;
        }
        if (type.DeclaringType != typeof(PlayerDate)) return;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var p = path + "." + field.Name;
            var value = field.GetValue(node);
            if (value is double d) { if (visit(p, type, field.Name, d) is double r) field.SetValue(node, r); }
            else if (value is float f) { if (visit(p, type, field.Name, f) is double r) field.SetValue(node, (float)r); }
            else if (value is not (string or null) && !field.FieldType.IsPrimitive && !field.FieldType.IsEnum) Walk(value, p, visit);
        }
    }
}
