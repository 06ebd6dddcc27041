using System.Reflection;
using Tamberlune.Game.Config;

namespace Tamberlune.Tools.Tables;

/// <summary>One table being built: its rows as (member, value) lists in the row class's field order.</summary>
sealed class TableData(string asset, Type rowType)
{
    public string Asset { get; } = asset;
    public Type RowType { get; } = rowType;
    public List<(long Id, List<KeyValuePair<string, object>> Members)> Rows { get; } = new();

    public void Add(long id, params (string Member, object Value)[] members)
    {
        var list = new List<KeyValuePair<string, object>>(members.Length);
        foreach (var (m, v) in members) list.Add(new KeyValuePair<string, object>(m, v));
        Rows.Add((id, list));
    }

    /// <summary>The members a row reader takes: the row class's scalar public fields, in declaration order.</summary>
    public static IReadOnlyList<FieldInfo> Schema(Type rowType) =>
        rowType.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(double) || f.FieldType == typeof(float) || f.FieldType == typeof(string))
            .OrderBy(f => f.MetadataToken)
            .ToList();

    public static Type RowTypeOf(string asset) =>
        TableCatalog.All.First(t => t.Asset == asset).RowType;
}
