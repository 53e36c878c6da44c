using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Roadguard.Server.Accounts;

/// <summary>
/// Secrets, tokens and ids: random bits in unpadded base64url. Secrets and tokens are kept only as their
/// SHA-256, which is enough for 256 random bits (nothing to guess, so no slow hash is needed), and are
/// compared in constant time.
/// </summary>
public static class Credentials
{
    public static string NewSecret() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    public static string NewId(char kind) => $"{kind}_{Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(16))}";

    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>Whether <paramref name="secret"/> hashes to <paramref name="storedHash"/>; a missing hash is compared too, so a wrong player id takes as long.</summary>
    public static bool Matches(string secret, string? storedHash)
    {
        var given = Encoding.ASCII.GetBytes(Hash(secret));
        var stored = Encoding.ASCII.GetBytes(storedHash ?? new string('0', given.Length));
        return CryptographicOperations.FixedTimeEquals(given, stored) && storedHash is not null;
    }

    /// <summary>A random seed for a run ticket; never 0, which the game's generator would replace with a constant.</summary>
    public static ulong NewSeed()
    {
        Span<byte> bytes = stackalloc byte[8];
        ulong seed;
        do
        {
            RandomNumberGenerator.Fill(bytes);
            seed = BitConverter.ToUInt64(bytes);
        }
        while (seed == 0);

        return seed;
    }

    /// <summary>Whether the text can be an id of ours at all (the contract's 64 characters of [A-Za-z0-9_-]).</summary>
    public static bool LooksLikeId(string text) =>
        text.Length is > 0 and <= 64 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
