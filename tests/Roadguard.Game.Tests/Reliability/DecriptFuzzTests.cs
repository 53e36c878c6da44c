/*
 * Feeds damaged input to PlayerData.Decript and checks that a failure is a FormatException or a
 * CryptographicException and nothing else. Each kind of damage is one theory case of 4000 inputs,
 * made by RandomText alone or by passing fresh Encript output through Mutate or Truncate.
 * Returning normally also counts as a pass, and the returned text is not examined.
 */
using System.Security.Cryptography;
using System.Text;
using Roadguard.Game.Save;

namespace Roadguard.Game.Tests.Reliability;

public sealed class DecriptFuzzTests
{
    public const int InputsPerKind = 4000;

    private const string Base64Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=";

    public static TheoryData<string> Kinds => ["random text", "random Base64", "mutated ciphertext", "truncated ciphertext"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Decript_OfDamagedInput_FailsOnlyWithTheTwoDocumentedKinds(string kind)
    {
        var random = new Random(kind.GetHashCode(StringComparison.Ordinal) ^ 20261222);
        var unexpected = new List<string>();
        for (var i = 0; i < InputsPerKind; i++)
        {
            // Inputs are built outside the try, so an exception from Encript fails the test at
            // once.
            var input = kind switch
            {
                "random text" => RandomText(random, "abc*&%$ \u00e9\u20ac" + Base64Alphabet),
                "random Base64" => RandomText(random, Base64Alphabet),
                "mutated ciphertext" => Mutate(random, PlayerData.Encript(RandomText(random, "coins 0123456789"))),
                _ => Truncate(random, PlayerData.Encript(RandomText(random, "marker text"))),
            };

            try
            {
                PlayerData.Decript(input);
            }
            catch (Exception ex) when (ex is FormatException or CryptographicException)
            {
            }
            catch (Exception ex)
            {
                // Failures are gathered with their input, so one run shows them all and each can
                // be replayed.
                unexpected.Add($"{input}: {ex.GetType().Name}");
            }
        }

        // Reported before the assertion, so the count appears even when the test fails.
        FuzzCount.Report($"Decript: {InputsPerKind} inputs fuzzed ({kind})");
        Assert.Empty(unexpected);
    }

    private static string RandomText(Random random, string alphabet)
    {
        var length = random.Next(0, 48);
        var text = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            text.Append(alphabet[random.Next(alphabet.Length)]);
        }

        return text.ToString();
    }

    /// <summary>
    /// Flips one to three bits but re-encodes the bytes, so the text stays valid Base64 and the
    /// damage lies in the ciphertext. Two flips can hit the same bit and cancel out.
    /// </summary>
    private static string Mutate(Random random, string stored)
    {
        var bytes = Convert.FromBase64String(stored);
        var flips = random.Next(1, 4);
        for (var i = 0; i < flips; i++)
        {
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        }

        return Convert.ToBase64String(bytes);
    }

    /// <summary>
    /// The upper bound is exclusive, so at least one character is cut, and possibly all of them.
    /// </summary>
    private static string Truncate(Random random, string stored) => stored[..random.Next(0, stored.Length)];
}
