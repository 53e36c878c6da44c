using System.Text.Json.Serialization;

namespace Roadguard.Platform.Services.Online;

/// <summary>The online client's own files, read and written by code made at build time.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(Dictionary<string, StoredAccount>))]
[JsonSerializable(typeof(OutboxEntry))]
[JsonSerializable(typeof(Dictionary<string, StoredVerdict>))]
internal sealed partial class OnlineFilesJson : JsonSerializerContext;
