using System.Globalization;
using System.Text;
using Tamberlune.Game.Config;
using Tamberlune.Game.State;

namespace Tamberlune.Tools.Tables;

/// <summary>Builds the 27 table texts from data/, checks them and scrambles them for assets/jsondata/.</summary>
static class TableBuilder
{
    /// <summary>Every table as plain JSON, in loading order.</summary>
    public static List<(string Asset, string Json)> BuildJson(string dataFolder)
    {
        var built = new Dictionary<string, TableData>();
        string Csv(string name) => Path.Combine(dataFolder, name + ".csv");
        List<string> Column(string name, int column) =>
            CsvTable.ReadRecords(Csv(name)).Skip(1).Select(r => r.Fields[column]).ToList();

        var partnerNames = Column("partner_names", 1);
        if (partnerNames.Count < CurveTables.PartnerCount)
            throw new TableSourceException(Csv("partner_names"), 0, "name", $"needs {CurveTables.PartnerCount} names, has {partnerNames.Count}");
        built["partner"] = CurveTables.Partner(partnerNames);
        built["huobankapian"] = CurveTables.Cards();
        built["forest"] = CurveTables.Forest();
        built["castle"] = CurveTables.Castle();
        built["castleskillup"] = CurveTables.CastleSkillUp();
        built["petnew"] = CurveTables.PetNew(Column("pet_grades", 1));
        built["treasurename"] = CurveTables.Titles(Column("title_names", 1));
        built["war"] = CurveTables.War();
        built["casting"] = CurveTables.Casting();
        built["equip"] = CurveTables.Equip(Column("weapon_names", 1));

        var result = new List<(string, string)>();
        foreach (var (asset, _) in TableCatalog.All)
        {
            var table = built.TryGetValue(asset, out var curve) ? curve : CsvTable.Read(Csv(asset), asset);
            result.Add((asset, ToJson(table)));
        }
        return result;
    }

    /// <summary>The scrambled bytes of every asset, after every check has passed.</summary>
    public static List<(string Asset, byte[] Bytes)> Build(string dataFolder, string key)
    {
        var json = BuildJson(dataFolder);
        var faults = TableChecks.Check(ShippedTables.FromJson(json));
        if (faults.Count > 0) throw new TableCheckException(faults);
        var result = new List<(string, byte[])>();
        foreach (var (asset, text) in json)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            CoreUtility.byteEncode(bytes, bytes.Length, key);
            result.Add((asset, bytes));
        }
        return result;
    }

    public static string ToJson(TableData table)
    {
        // Only ASCII, so the scrambled bytes stay valid text whatever reads them.
        var json = new StringBuilder().Append('{');
        foreach (var (id, members) in table.Rows)
        {
            if (json.Length > 1) json.Append(',');
            json.Append('"').Append(id.ToString(CultureInfo.InvariantCulture)).Append("\":{");
            bool first = true;
            foreach (var (name, value) in members)
            {
                if (!first) json.Append(',');
                first = false;
                AsciiJson.Quote(json, name);
                json.Append(':');
                switch (value)
                {
                    case int i: json.Append(i.ToString(CultureInfo.InvariantCulture)); break;
                    case double d: AsciiJson.Number(json, d); break;
                    case string s: AsciiJson.Quote(json, s); break;
                    default: throw new InvalidOperationException(table.Asset + " row " + id + ": " + name + " has no JSON form");
                }
            }
            json.Append('}');
        }
        return json.Append('}').ToString();
    }
}

sealed class TableCheckException(IReadOnlyList<string> faults)
    : Exception("The tables have " + faults.Count + " fault(s):\n  " + string.Join("\n  ", faults))
{
    public IReadOnlyList<string> Faults { get; } = faults;
}
