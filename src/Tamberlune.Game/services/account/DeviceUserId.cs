using System.Globalization;
using Tamberlune.Game.State;
using Tamberlune.Platform.Engine;
using Tamberlune.Platform.Storage;

namespace Tamberlune.Game.Services.Account;

/// <summary>The user id the play-time kit counts by: made from this device's id, so a copied store gets a new one.</summary>
public static class DeviceUserId
{
    public static bool IsThisDevice(string stored) => stored.Contains(Engine.Device.UniqueId, StringComparison.Ordinal);

    public static string MakeOrRead()
    {
        var plain = PlayerStores.Plain;
        var id = plain.GetString(PlayManager.KeyUserId);
        if (!IsThisDevice(id))
        {
            long seconds = new DateTimeOffset(Engine.Clock.Now).ToUnixTimeSeconds();
            id = Engine.Device.UniqueId + seconds.ToString(CultureInfo.InvariantCulture);
            plain.SetString(PlayManager.KeyUserId, id);
            PlayerStores.Flush(plain);
        }
        PlayManager.Instance.SetUsetId(id);
        return id;
    }
}
