using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tamberlune.Game.State;

/// <summary>
/// The records' writer and reader, made at build time: public fields in declaration order, nulls included, and the
/// stored forms of numbers and texts from <see cref="RecordNumberConverter"/>, <see cref="RecordTextConverter"/> and
/// <see cref="RecordTextMapConverter"/>. Reading takes what the reader of earlier versions took from our stores:
/// comments, trailing commas, member names in any case, unknown members, and the forms of <see cref="RecordReadForms"/>.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip,
    PropertyNameCaseInsensitive = true, MaxDepth = 32,
    Converters = [typeof(RecordNumberConverter), typeof(RecordSingleConverter), typeof(RecordTextConverter), typeof(RecordTextMapConverter),
        typeof(RecordInt32Converter), typeof(RecordInt64Converter), typeof(RecordBooleanConverter)])]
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
