/*
 * Pins down the text cipher behind saved values: PlayerData.Encript turns text into UTF-8 bytes,
 * enciphers them and returns Base64, and Decript reverses this. Fixed vectors guard compatibility
 * with stores already written, and the other tests cover length, round trips and the exception for
 * each kind of bad input.
 */
using System.Security.Cryptography;
using Roadguard.Game.Save;

namespace Roadguard.Game.Tests.Save;

public class PlayerDataTests
{
    // Computed with openssl (des-ede-ecb, PKCS#7, key = MD5 of the default pass phrase), not with .NET.
    [Theory]
    [InlineData("", "Wi1btoiK7Hw=")]
    [InlineData("2", "qgEQ6OoDvRU=")]
    [InlineData("1234567", "3xlxNeygSNg=")]
    [InlineData("12345678", "nzKgYHWGt5yuFGt3hVutzJ==")]
    [InlineData("Grüße 🚗", "eFtOk2LAH3TU4RnQN+kg8A==")]
    [InlineData("PlayBackgroundMusic", "mQbPPEo6DTMvNLmbFGeaM91yyYNtjcBC")]
    public void Encript_MatchesAnIndependentTripleDesImplementation(string plain, string expected)
    {
        // Both directions are checked against the same vector, since a round trip alone would also
        // pass if the two shared a wrong key or mode.
        Assert.Equal(expected, PlayerData.Encript(plain));
        Assert.Equal(plain, PlayerData.Decript(expected));
    }

    [Fact]
    public void PassPhrase_IsTheDefaultSettingOf54PrintableAsciiCharacters()
    {
        // Despite its name, hash holds the pass phrase itself, not a digest. Changing it would
        // make values saved under the old phrase unreadable.
        Assert.Equal(GameSettings.Defaults[GameSettings.CipherPassPhrase], PlayerData.hash);
        Assert.Equal(54, PlayerData.hash.Length);
        Assert.All(PlayerData.hash, c => Assert.InRange(c, ' ', '~'));
    }

    /// <summary>
    /// Padding adds 1 to 8 bytes, so n bytes become (n / 8 + 1) * 8, and Base64 turns each started
    /// group of 3 into 4 characters. For 7 bytes: 8 enciphered, 12 characters. For 8 bytes: 16
    /// enciphered, 24 characters.
    /// </summary>
    [Theory]
    [InlineData(0, 12)]
    [InlineData(7, 12)]
    [InlineData(8, 24)]
    [InlineData(15, 24)]
    [InlineData(16, 32)]
    [InlineData(23, 32)]
    [InlineData(24, 44)]
    [InlineData(31, 44)]
    [InlineData(32, 56)]
    [InlineData(39, 56)]
    public void Encript_LengthGrowsByWholePaddedBlocks(int plainBytes, int expectedLength)
    {
        var encrypted = PlayerData.Encript(new string('x', plainBytes));

        Assert.Equal(expectedLength, encrypted.Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("-2147483648")]
    [InlineData("at start it should not be seted to true")]
    [InlineData("ZAQCDSWEDTGFFREXZS")]
    [InlineData("Ünïcødé ✓ 日本 🚗🚕")]
    public void Decript_OfEncript_GivesTheTextBack_AndEncriptIsDeterministic(string plain)
    {
        var first = PlayerData.Encript(plain);

        // Equal text must give equal ciphertext; FirstRunDefaultsTests relies on this when it
        // compares stored values with a fresh Encript.
        Assert.Equal(first, PlayerData.Encript(plain));
        Assert.Equal(plain, PlayerData.Decript(first));
    }

    [Fact]
    public void Decript_OfMalformedUtf8_GivesReplacementCharacters()
    {
        // openssl encryption of the bytes FF FE 41.
        Assert.Equal("\uFFFD\uFFFDA", PlayerData.Decript("HFQ9l2PK+Qg="));
    }

    /// <summary>
    /// The second input has 11 characters, and without its padding that is no multiple of 4; the
    /// other two contain characters outside the Base64 alphabet.
    /// </summary>
    [Theory]
    [InlineData("ab*c")]
    [InlineData("Wi1btoiK7Hw")]
    [InlineData("%%%%")]
    public void Decript_OfNonBase64_FailsWithFormatError(string input)
    {
        Assert.Throws<FormatException>(() => PlayerData.Decript(input));
    }

    [Theory]
    [InlineData("")] // an absent entry
    [InlineData("AAAAAAA=")] // 5 bytes: not a whole block
    [InlineData("jeqZUApEzGU=")] // enciphered by openssl under another key: bad padding
    public void Decript_OfDataThatIsNoCiphertext_FailsWithCryptographicError(string input)
    {
        // These inputs pass the Base64 step and fail in deciphering, so a caller handling
        // unreadable entries meets two exception types: this one and FormatException.
        Assert.Throws<CryptographicException>(() => PlayerData.Decript(input));
    }

    [Fact]
    public void Null_FailsWithArgumentErrorInBothDirections()
    {
        Assert.Throws<ArgumentNullException>(() => PlayerData.Encript(null!));
        Assert.Throws<ArgumentNullException>(() => PlayerData.Decript(null!));
    }
}
