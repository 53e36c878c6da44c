using System.Globalization;
using System.Security.Cryptography;
using Roadguard.Platform;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Save;

/// <summary>
/// Reads and writes the saved entries in their stored forms. Every read goes to the store and through the
/// cipher afresh; a damaged entry throws, as the game's operations expect.
/// </summary>
public static class SavedValues
{
    public static string ReadText(IKeyValueStore store, string key) => PlayerData.Decript(store.GetText(key));

    public static void WriteText(IKeyValueStore store, string key, string value) => store.SetText(key, PlayerData.Encript(value));

    public static int ReadInt(IKeyValueStore store, string key) => int.Parse(ReadText(store, key), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// For a value a screen reads only to show it: a damaged entry gives <paramref name="fallback"/> and one
    /// line in the log, rather than ending the operation that asked. The entry itself is left as it is.
    /// </summary>
    public static int ReadIntOr(IKeyValueStore store, string key, int fallback, GameLog log)
    {
        try
        {
            return ReadInt(store, key);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or CryptographicException)
        {
            log.Warning($"The saved \"{key}\" cannot be read ({ex.GetType().Name}); showing {fallback.ToString(CultureInfo.InvariantCulture)} in its place.");
            return fallback;
        }
    }

    public static float ReadFloat(IKeyValueStore store, string key) => float.Parse(ReadText(store, key), NumberStyles.Float, CultureInfo.InvariantCulture);

    public static void WriteInt(IKeyValueStore store, string key, int value) => WriteText(store, key, value.ToString(CultureInfo.InvariantCulture));

    public static void WriteFloat(IKeyValueStore store, string key, float value) => WriteText(store, key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Whether the entry decrypts to exactly <paramref name="marker"/>.</summary>
    public static bool Holds(IKeyValueStore store, string key, string marker) => string.Equals(ReadText(store, key), marker, StringComparison.Ordinal);
}
