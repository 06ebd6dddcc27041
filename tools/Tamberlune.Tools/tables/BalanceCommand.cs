namespace Tamberlune.Tools.Tables;

/// <summary>`balance`: prints the figures of docs/balance.md from the tables that data/ makes.</summary>
sealed class BalanceCommand : IToolCommand
{
    public string Name => "balance";
    public string Summary => "print the stage and day figures that docs/balance.md shows";

    public int Run(string[] args)
    {
        var root = RepoRoot.Find();
        var tables = ShippedTables.FromJson(TableBuilder.BuildJson(Path.Combine(root, "data")));
        Console.Write(BalanceModel.Render(tables.Partner.Values.ToList(), tables.Task.Values.ToList(), tables.Sign.Values.ToList(),
            tables.TreasureName.Values.ToList()));
        return 0;
    }
}
