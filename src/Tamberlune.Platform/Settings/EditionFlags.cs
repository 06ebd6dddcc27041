namespace Tamberlune.Platform.Settings;

/// <summary>The six per-build channel flags; all false is the main edition.</summary>
public sealed record EditionFlags(
    bool IsOpenTapTapSdk,
    bool IsOtherTapTapSdk,
    bool IsOtherQuindleTapTapSdk,
    bool IsPelloryTapTapSdk,
    bool IsVastrelTapTapSdk,
    bool IsIosSdk)
{
    public static readonly EditionFlags Main = new(false, false, false, false, false, false);
}
