using Microsoft.Data.Sqlite;

namespace Tamberlune.Platform.Storage;

/// <summary>
/// Loads SQLite's native library and the seal's cipher on a worker while the window opens. A played folder's start
/// page opens the sealed store to find the player's consent; without this, that first open pays for both on the
/// main thread before the first frame.
/// </summary>
public static class StoreWarmUp
{
    public static void Run()
    {
        try
        {
            using (var connection = new SqliteConnection("Data Source=:memory:"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = "SELECT 1";
                command.ExecuteScalar();
            }
            var codec = new SealedCodec("warm-up", "warm-up");
            codec.TryDecode("warm-up", codec.Encode("warm-up", StoreValue.Of(1)), out _, out _);
        }
        catch (Exception)
        {
            // Only a head start: whatever failed here fails again, and is told, when the store really opens.
        }
    }
}
