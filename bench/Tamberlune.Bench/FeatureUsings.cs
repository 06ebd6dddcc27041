// The features' names on the player state are extension members in each feature's namespace; tests and
// benchmarks reach across every feature, so they see them all.
global using Tamberlune.Game.Equipment.AutoSolve;
global using Tamberlune.Game.Equipment.Casting;
global using Tamberlune.Game.Equipment.Clothes;
global using Tamberlune.Game.Equipment.Runes;
global using Tamberlune.Game.Growth.Bag;
global using Tamberlune.Game.Growth.Cards;
global using Tamberlune.Game.Growth.Castle;
global using Tamberlune.Game.Growth.Forest;
global using Tamberlune.Game.Growth.Partners;
global using Tamberlune.Game.Growth.Pets;
global using Tamberlune.Game.Growth.Rebirth;
global using Tamberlune.Game.Growth.Titles;
global using Tamberlune.Game.Growth.Weapons;
global using Tamberlune.Game.Rewards.Boxes;
global using Tamberlune.Game.Rewards.Levels;
global using Tamberlune.Game.Rewards.Redeem;
global using Tamberlune.Game.Rewards.Sign;
global using Tamberlune.Game.Rewards.Tasks;
global using Tamberlune.Game.Rewards.Timed;
global using Tamberlune.Game.Services.Account;
global using Tamberlune.Game.Services.Settings.Stats;
global using Tamberlune.Game.Services.Settings;