using Microsoft.Data.Sqlite;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Storage;
using Xunit;

namespace Tamberlune.Tests.State;

/// <summary>Changes one stored value of a closed player store behind the game's back, sealed as another device would.</summary>
static class SealedStoreEdit
{
    public static void Reseal(string dataPath, string key, string json, string device)
    {
        var bytes = PlayerStores.SealFor(Engine.Settings, device).Encode(key, StoreValue.Of(json));
        using var c = new SqliteConnection("Data Source=" + Path.Combine(dataPath, PlayerStores.ProtectedFileName) + ";Pooling=False");
        c.Open();
        using var write = c.CreateCommand();
        write.CommandText = "UPDATE prefs SET value=$v WHERE key=$k";
        write.Parameters.AddWithValue("$v", bytes);
        write.Parameters.AddWithValue("$k", key);
        Assert.Equal(1, write.ExecuteNonQuery());
    }
}
