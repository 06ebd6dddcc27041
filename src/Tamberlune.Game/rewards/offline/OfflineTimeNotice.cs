using Tamberlune.Game.Framework;
using Tamberlune.Platform.Rendering;

namespace Tamberlune.Game.Rewards.Offline;

/// <summary>
/// A start without network time pays no offline earnings; the returning player is told why, once, instead of
/// finding nothing. The time away is not lost: it is counted at the first answer of the time service.
/// </summary>
public sealed class OfflineTimeNotice : Banner
{
    public const double ShowSeconds = 15;
    public const string Message = "暂时无法获取网络时间，离线收益暂不结算；联网后离开的时间会补算。";
    static readonly Color Blue = Color.Parse("#2F80ED");

    OfflineTimeNotice() : base([(Message, BodySize)], Blue, ShowSeconds) { }

    internal static OfflineTimeNotice Show() => Put(new OfflineTimeNotice());
}
