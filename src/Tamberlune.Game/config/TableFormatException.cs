namespace Tamberlune.Game.Config;

/// <summary>Shipped data that cannot be loaded; names the table, the row id and the member where known.</summary>
public sealed class TableFormatException : Exception
{
    public TableFormatException(string table, string? rowId, string? member, string problem)
        : base(Describe(table, rowId, member, problem))
    {
        Table = table;
        RowId = rowId;
        Member = member;
        Problem = problem;
    }

    public string Table { get; }
    public string? RowId { get; }
    public string? Member { get; }
    public string Problem { get; }

    static string Describe(string table, string? rowId, string? member, string problem)
    {
        var where = "table \"" + table + "\"";
        if (rowId != null) where += ", row " + rowId;
        if (member != null) where += ", member \"" + member + "\"";
        return where + ": " + problem;
    }
}

/// <summary>Raised by a row reader; the table loader adds the table and the row id.</summary>
public sealed class RowMemberException(string member, string problem) : Exception(member + ": " + problem)
{
    public string Member { get; } = member;
    public string Problem { get; } = problem;
}
