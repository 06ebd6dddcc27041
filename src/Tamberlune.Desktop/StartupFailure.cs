namespace Tamberlune.Desktop;

/// <summary>Something the game cannot start without; the message says what and where.</summary>
sealed class StartupFailure(string message) : Exception(message);
