using System.Text.Json;
using System.Text.Json.Serialization;
using Tamberlune.Game.State;

namespace Tamberlune.Game.Services.Settings.Stats;

/// <summary>
/// The statistics' writer and reader, made at build time with the records' options, so the counters keep the number forms
/// earlier versions stored; the statistics are no record of the progress, so the records' writer does not name them.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip,
    PropertyNameCaseInsensitive = true, MaxDepth = 32,
    Converters = [typeof(RecordNumberConverter), typeof(RecordSingleConverter), typeof(RecordTextConverter), typeof(RecordTextMapConverter),
        typeof(RecordInt32Converter), typeof(RecordInt64Converter), typeof(RecordBooleanConverter)])]
[JsonSerializable(typeof(GameStatistics))]
internal sealed partial class StatisticsJsonContext : JsonSerializerContext
{
}
