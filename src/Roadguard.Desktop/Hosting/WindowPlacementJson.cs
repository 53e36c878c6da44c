using System.Text.Json.Serialization;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// window.json's reader and writer made at build time: the reflection-built one took about 50 ms of the
/// start to read the file, and as long again at the close to write it.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
