using System.Text.Json.Serialization;

namespace Tamberlune.Game.State;

/// <summary>
/// The records' writer, made at build time: public fields in declaration order, nulls included, and the stored
/// forms of numbers and texts from <see cref="RecordNumberConverter"/>, <see cref="RecordTextConverter"/> and
/// <see cref="RecordTextMapConverter"/>.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true,
    Converters = [typeof(RecordNumberConverter), typeof(RecordSingleConverter), typeof(RecordTextConverter), typeof(RecordTextMapConverter)])]
[JsonSerializable(typeof(PlayerDate.Player))]
[JsonSerializable(typeof(PlayerDate.Weapon))]
[JsonSerializable(typeof(PlayerDate.Partner))]
[JsonSerializable(typeof(PlayerDate.Pet))]
[JsonSerializable(typeof(PlayerDate.Bag))]
[JsonSerializable(typeof(PlayerDate.Skill))]
[JsonSerializable(typeof(PlayerDate.Box))]
[JsonSerializable(typeof(PlayerDate.HuoBanKa))]
[JsonSerializable(typeof(PlayerDate.NameGrade))]
[JsonSerializable(typeof(PlayerDate.Sign))]
[JsonSerializable(typeof(PlayerDate.Cloth))]
[JsonSerializable(typeof(PlayerDate.Task))]
[JsonSerializable(typeof(PlayerDate.Setting))]
[JsonSerializable(typeof(PlayerDate.Redeem))]
[JsonSerializable(typeof(PlayerDate.ChongSheng))]
[JsonSerializable(typeof(PlayerDate.AutoSolveCloth))]
[JsonSerializable(typeof(PlayerDate.Fuwen))]
[JsonSerializable(typeof(PlayerDate.LevelReward))]
[JsonSerializable(typeof(PlayerDate.NewReward))]
[JsonSerializable(typeof(PlayerDate.WarLevel))]
[JsonSerializable(typeof(PlayerDate.TimeReward))]
[JsonSerializable(typeof(PlayerDate.TipShow))]
[JsonSerializable(typeof(PlayerDate.Forest))]
[JsonSerializable(typeof(PlayerDate.Castle))]
[JsonSerializable(typeof(PlayerDate.Casting))]
[JsonSerializable(typeof(PlayerDate.RedeemIosReward))]
[JsonSerializable(typeof(PlayerDate.ChongZhiGongNeng))]
[JsonSerializable(typeof(PlayerDate.CloudSave))]
[JsonSerializable(typeof(PlayerDate.CloudSaveLocal))]
[JsonSerializable(typeof(PlayerDate.TimeOffline))]
internal sealed partial class RecordJsonContext : JsonSerializerContext
{
}
