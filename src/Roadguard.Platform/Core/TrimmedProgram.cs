namespace Roadguard.Platform;

/// <summary>
/// Why the engine's lookups by name still find their members in the published program, which is trimmed:
/// only the runtime's own libraries lose what the game never calls.
/// </summary>
internal static class TrimmedProgram
{
    public const string GameTypesKeptWhole =
        "Components and their fields and methods are the game's own types, and the game's assemblies are kept whole when the program is trimmed.";
}
