using System.Text.Json.Serialization;

namespace Roadguard.Platform.Services.Online.Contract;

/// <summary>The service's bodies, read and written by code made at build time, in the contract's camelCase.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(NameBody))]
[JsonSerializable(typeof(CreatedPlayer))]
[JsonSerializable(typeof(SessionRequest))]
[JsonSerializable(typeof(SessionAnswer))]
[JsonSerializable(typeof(TicketRequest))]
[JsonSerializable(typeof(TicketAnswer))]
[JsonSerializable(typeof(SubmissionBody))]
[JsonSerializable(typeof(RunStatusAnswer))]
[JsonSerializable(typeof(BoardAnswer))]
[JsonSerializable(typeof(PlayerAnswer))]
[JsonSerializable(typeof(ErrorAnswer))]
internal sealed partial class ContractJson : JsonSerializerContext;
