// The features' names on the player state are extension members in each feature's namespace; the benchmarks
// fill saves across these features, so they see their names without a using in every file.
global using Tamberlune.Game.Battle;
global using Tamberlune.Game.Battle.Skills;
global using Tamberlune.Game.Equipment.Clothes;
global using Tamberlune.Game.Growth.Bag;
global using Tamberlune.Game.Growth.Cards;
global using Tamberlune.Game.Growth.Partners;
global using Tamberlune.Game.Growth.Pets;
global using Tamberlune.Game.Growth.Weapons;
global using Tamberlune.Game.Rewards.Boxes;
global using Tamberlune.Game.Rewards.Levels;
global using Tamberlune.Game.Rewards.Offline;
global using Tamberlune.Game.Rewards.Redeem;
global using Tamberlune.Game.Rewards.Sign;
global using Tamberlune.Game.Rewards.Tasks;
