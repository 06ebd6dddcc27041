using System.Globalization;
using Tamberlune.Platform.Engine;

namespace Tamberlune.Game.State;

/// <summary>
/// The time service answers in UTC+8 wall-clock time, and every stored day and last time is in that zone. The
/// device's clock, where it stands in for the service, is read in the same zone, so a day turns at the same hour
/// with and without the network.
/// </summary>
public static class ServiceTime
{
    public static readonly TimeSpan Offset = TimeSpan.FromHours(8);

    /// <summary>The device's clock as UTC+8 wall-clock time, without a zone.</summary>
    public static DateTime DeviceNow => DateTime.SpecifyKind(Engine.Clock.UtcNow + Offset, DateTimeKind.Unspecified);

    public static string Text(DateTime serviceTime) => serviceTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " (UTC+8)";
}
