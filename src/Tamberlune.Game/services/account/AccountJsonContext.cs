using System.Text.Json;
using System.Text.Json.Serialization;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Services.Account;

/// <summary>
/// The guest profile, made at build time: read with the same forms as the records (a number where a text belongs
/// reads as its digits), texts written with non-ASCII as it is.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip,
    PropertyNameCaseInsensitive = true,
    Converters = [typeof(RecordTextConverter), typeof(RecordInt32Converter), typeof(RecordInt64Converter), typeof(RecordBooleanConverter)])]
[JsonSerializable(typeof(AccountProfile))]
internal sealed partial class AccountJsonContext : JsonSerializerContext
{
}
