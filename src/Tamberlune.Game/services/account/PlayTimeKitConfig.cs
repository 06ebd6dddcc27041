namespace Tamberlune.Game.Services.Account;

/// <summary>The play-time-limit kit's configuration.</summary>
public sealed record PlayTimeKitConfig(bool useTapLogin, bool showSwitchAccount, string gameId);

/// <summary>A login failure of the account platform: its numeric code and message.</summary>
public sealed record AccountError(int code, string message)
{
    public const int Cancelled = 80002;
}
