using System.Globalization;
using System.Text;

namespace Tamberlune.Tools.Tables;

/// <summary>Reads a hand-made table: a header of "id" and the row's members, one row per line.</summary>
static class CsvTable
{
    public static TableData Read(string path, string asset)
    {
        var rowType = TableData.RowTypeOf(asset);
        var schema = TableData.Schema(rowType);
        var lines = ReadRecords(path);
        if (lines.Count == 0) throw new TableSourceException(path, 0, null, "the file is empty");
        var header = lines[0].Fields;
        if (header.Count == 0 || header[0] != "id") throw new TableSourceException(path, 1, null, "the first column must be \"id\"");
        foreach (var f in schema)
            if (!header.Contains(f.Name)) throw new TableSourceException(path, 1, f.Name, "column is missing");
        for (int c = 1; c < header.Count; c++)
            if (schema.All(f => f.Name != header[c])) throw new TableSourceException(path, 1, header[c], "is not a member of " + rowType.Name);

        var table = new TableData(asset, rowType);
        var seen = new HashSet<long>();
        foreach (var (lineNumber, fields) in lines.Skip(1))
        {
            if (fields.Count != header.Count)
                throw new TableSourceException(path, lineNumber, null, $"has {fields.Count} cells, the header has {header.Count}");
            if (!long.TryParse(fields[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
                throw new TableSourceException(path, lineNumber, "id", "\"" + fields[0] + "\" is not a whole number");
            if (!seen.Add(id)) throw new TableSourceException(path, lineNumber, "id", id + " appears twice");
            var members = new List<(string, object)>();
            foreach (var f in schema)
            {
                var text = fields[header.IndexOf(f.Name)];
                members.Add((f.Name, Convert(text, f.FieldType, path, lineNumber, f.Name)));
            }
            table.Add(id, members.ToArray());
        }
        return table;
    }

    static object Convert(string text, Type type, string path, int line, string member)
    {
        if (type == typeof(string)) return text;
        if (type == typeof(int))
            return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)
                ? i : throw new TableSourceException(path, line, member, "\"" + text + "\" is not a whole number");
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)
            ? d : throw new TableSourceException(path, line, member, "\"" + text + "\" is not a number");
    }

    /// <summary>Fields split on commas; a field in double quotes may hold commas, line breaks and doubled quotes.</summary>
    public static List<(int Line, List<string> Fields)> ReadRecords(string path)
    {
        var text = System.IO.File.ReadAllText(path, Encoding.UTF8);
        var records = new List<(int, List<string>)>();
        var fields = new List<string>();
        var cell = new StringBuilder();
        int line = 1, recordLine = 1;
        bool quoted = false, any = false;
        for (int i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"') { cell.Append('"'); i++; }
                else if (c == '"') quoted = false;
                else { if (c == '\n') line++; cell.Append(c); }
                continue;
            }
            switch (c)
            {
                case '"': quoted = true; any = true; break;
                case ',': fields.Add(cell.ToString()); cell.Clear(); any = true; break;
                case '\r': break;
                case '\n':
                    if (any || cell.Length > 0) { fields.Add(cell.ToString()); records.Add((recordLine, fields)); }
                    fields = new List<string>(); cell.Clear(); any = false;
                    line++; recordLine = line;
                    break;
                default: cell.Append(c); any = true; break;
            }
        }
        if (quoted) throw new TableSourceException(path, recordLine, null, "a quoted cell is not closed");
        if (any || cell.Length > 0) { fields.Add(cell.ToString()); records.Add((recordLine, fields)); }
        return records;
    }
}

/// <summary>A fault in a table source; names the file, the line and the column.</summary>
sealed class TableSourceException(string source, int line, string? member, string problem)
    : Exception(source + (line > 0 ? ":" + line : "") + (member != null ? " (" + member + ")" : "") + ": " + problem);
