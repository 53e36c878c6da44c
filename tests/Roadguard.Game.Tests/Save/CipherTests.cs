/*
 * Compares the MD5 digest, DES and two-key triple DES used for saved values with the platform's
 * implementations and a known DES example, then checks that malformed ciphertext is refused. Bytes
 * supplies repeatable input and SystemEncrypt the reference ciphertext.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using Roadguard.Game.Save.Cipher;

namespace Roadguard.Game.Tests.Save;

// The game's own digest and cipher against the system's, on lengths around every block boundary.
[SuppressMessage("Security", "CA5350:Do Not Use Weak Cryptographic Algorithms", Justification = "The reference for the saved values' cipher.")]
[SuppressMessage("Security", "CA5351:Do Not Use Broken Cryptographic Algorithms", Justification = "The reference for the saved values' cipher.")]
public class CipherTests
{
    /// <summary>
    /// A fixed seed gives the same bytes on every run, so a failing length can be reproduced.
    /// </summary>
    private static byte[] Bytes(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The 16-byte key makes the system use its first half again as the third DES key, which is the
    /// two-key form. Padding is a parameter so that a test can also encrypt a block whose ending is
    /// deliberately invalid.
    /// </summary>
    private static byte[] SystemEncrypt(byte[] key, byte[] plain, PaddingMode padding)
    {
        using var reference = TripleDES.Create();
        reference.Key = key;
        reference.Mode = CipherMode.ECB;
        reference.Padding = padding;
        using var encryptor = reference.CreateEncryptor();
        return encryptor.TransformFinalBlock(plain, 0, plain.Length);
    }

    [Fact]
    public void Md5Digest_MatchesTheSystems_ForEveryLengthUpToThreeBlocks()
    {
        // MD5 appends a marker byte and an 8-byte length, so a 55-byte message fits one 64-byte
        // block and a 56-byte one needs two; the loop crosses that edge in each block.
        for (var length = 0; length <= 3 * 64; length++)
        {
            var message = Bytes(length, length);
            Assert.Equal(MD5.HashData(message), Md5Digest.Of(message));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TwoKeyTripleDes_MatchesTheSystems_BothWays(int seed)
    {
        var key = Bytes(16, seed);
        var ours = new TwoKeyTripleDes(key);
        // Lengths up to 40 span five 8-byte blocks. At an exact multiple PKCS7 adds a whole block,
        // so 8 bytes encrypt to 16.
        for (var length = 0; length <= 40; length++)
        {
            var plain = Bytes(length, seed * 100 + length);
            var expected = SystemEncrypt(key, plain, PaddingMode.PKCS7);

            Assert.Equal(expected, ours.Encrypt(plain));
            Assert.Equal(plain, ours.Decrypt(expected));
        }
    }

    [Fact]
    public void Des_GivesTheStandardsWorkedExample()
    {
        var block = Convert.FromHexString("0123456789ABCDEF");

        // Encrypt overwrites the array it is given, so the result is read from block itself.
        new Des(Convert.FromHexString("133457799BBCDFF1")).Encrypt(block);

        Assert.Equal("85E813540F0AB405", Convert.ToHexString(block));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0011223344")]
    [InlineData("00112233445566778899")]
    public void Decrypt_OfWhatIsNotWholeBlocks_Fails(string hex)
    {
        Assert.Throws<CryptographicException>(() => new TwoKeyTripleDes(new byte[16]).Decrypt(Convert.FromHexString(hex)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(3)]
    public void Decrypt_OfABlockWithBadPadding_Fails(byte last)
    {
        var key = Bytes(16, 7);
        var cipher = new TwoKeyTripleDes(key);

        // Seven zeros and a last byte that is no count of padding (0, more than a block) or one the bytes before it do not repeat (3).
        var plain = new byte[8];
        plain[7] = last;
        // Without padding the bad last byte stays at the end of the decrypted data; PKCS7 would
        // append a valid block after it.
        var damaged = SystemEncrypt(key, plain, PaddingMode.None);

        Assert.Throws<CryptographicException>(() => cipher.Decrypt(damaged));
    }
}
