using Microsoft.Data.Sqlite;

namespace Tamberlune.Platform.Storage;

/// <summary>Opens a store file to read it exactly as it lies: no lock, no journal, no log, nothing written.</summary>
public static class ImmutableStoreFile
{
    public static SqliteConnection Open(string file)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = new Uri(Path.GetFullPath(file)).AbsoluteUri + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
