using System.Text;
using System.Text.Json;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.Services.Account;

/// <summary>
/// The desktop's stand-in account: a random open id and a guest name, kept in the data folder so the login is
/// remembered from the first start on.
/// </summary>
public static class GuestProfile
{
    public const string FileName = "guest-profile.json";
    const string IdLetters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    public static string FilePath => Engine.DataFolder.File(FileName);

    public static AccountProfile LoadOrCreate()
    {
        var bytes = AtomicFile.ReadAllBytes(FilePath);
        if (bytes != null)
        {
            try
            {
                var stored = JsonSerializer.Deserialize(Encoding.UTF8.GetString(bytes), AccountJsonContext.Default.AccountProfile);
                if (stored != null && !string.IsNullOrEmpty(stored.openid) && stored.name != null) return stored;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException) { }
            // Kept for support rather than overwritten.
            var aside = AtomicFile.MoveAside(FilePath);
            Engine.Log.Error("guest profile unreadable, kept as " + aside + "; a new guest is made");
        }
        var id = new StringBuilder(24);
        for (int i = 0; i < 24; i++) id.Append(IdLetters[Engine.Random.Range(0, IdLetters.Length)]);
        var profile = new AccountProfile(id.ToString(), "游客" + Engine.Random.Range(1000, 10000).ToString(System.Globalization.CultureInfo.InvariantCulture));
        AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(profile, AccountJsonContext.Default.AccountProfile));
        return profile;
    }
}
