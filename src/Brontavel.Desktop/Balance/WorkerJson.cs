using System.Text.Json.Serialization;

namespace Brontavel.Desktop.Balance;

/// <summary>The workers' messages and players.jsonl's lines as JSON, one to a line, written by generated code: the native build has no reflection to serialize with.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    IgnoreReadOnlyProperties = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(WorkerMessage))]
[JsonSerializable(typeof(PlayerLine))]
[JsonSerializable(typeof(BalanceSettings))]
internal sealed partial class WorkerJson : JsonSerializerContext;
