namespace Tamberlune.Game.Services.Account;

/// <summary>The signed-in account as the account platform reports it: its open id and display name.</summary>
public sealed record AccountProfile(string openid, string name);
