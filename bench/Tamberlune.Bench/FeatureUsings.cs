// The features' names on the player state are extension members in each feature's namespace; tests and
// benchmarks reach across every feature, so they see them all.
global using Tamberlune.Game.Battle;
global using Tamberlune.Game.Battle.Combat;
global using Tamberlune.Game.Battle.Skills;
global using Tamberlune.Game.Battle.War;
global using Tamberlune.Game.Rewards.Offline;
global using Tamberlune.Game.Rewards.Sign;
