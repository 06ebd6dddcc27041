namespace Tamberlune.Tooling.Bot;

/// <summary>
/// Good: plays every system the way a player who knows the game would. Newcomer: hires and levels partners, takes
/// what a red dot shows and wears what the clothes button points at, and nothing else.
/// </summary>
public enum BotProfile { Good, Newcomer }
