using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Roadguard.Game.Save;

/// <summary>
/// The preference cipher: nearly every saved value is stored as the Base64 text of a two-key Triple DES
/// encryption (ECB, PKCS#7) of its UTF-8 bytes, keyed by the MD5 digest of the pass phrase. The stored
/// text form is a file format, so it must match any other correct implementation byte for byte.
/// </summary>
public static class PlayerData
{
    /// <summary>
    /// Where the pass phrase comes from; the host points this at its settings before anything is saved.
    /// Note: the phrase is read once, at first use, and never changes afterwards.
    /// </summary>
    public static Func<string> PassPhraseSource { get; set; } = static () => GameSettings.Defaults[GameSettings.CipherPassPhrase];

    private static readonly Lazy<string> PassPhrase = new(() => PassPhraseSource());

    public static string hash => PassPhrase.Value;

    public static string Encript(string plainText)
    {
        ArgumentNullException.ThrowIfNull(plainText);
        var plainBytes = Encoding.UTF8.GetBytes(plainText);
        using var cipher = CreateCipher();
        using var encryptor = cipher.CreateEncryptor();
        return Convert.ToBase64String(encryptor.TransformFinalBlock(plainBytes, 0, plainBytes.Length));
    }

    public static string Decript(string encryptedText)
    {
        ArgumentNullException.ThrowIfNull(encryptedText);
        var cipherBytes = Convert.FromBase64String(encryptedText);
        if (cipherBytes.Length == 0)
        {
            // The decryptor returns nothing for no input, yet every real ciphertext holds at least the
            // padding block: an absent entry must fail like any other damaged one.
            throw new CryptographicException("The encrypted value is empty.");
        }

        using var cipher = CreateCipher();
        using var decryptor = cipher.CreateDecryptor();
        var plainBytes = decryptor.TransformFinalBlock(cipherBytes, 0, cipherBytes.Length);
        return Encoding.UTF8.GetString(plainBytes);
    }

    // The saved game's stored form is fixed by the files players have: the key's digest and the cipher stay as they are.
    [SuppressMessage("Security", "CA5351:Do Not Use Broken Cryptographic Algorithms", Justification = "The stored form of saved values.")]
    [SuppressMessage("Security", "CA5350:Do Not Use Weak Cryptographic Algorithms", Justification = "The stored form of saved values.")]
    private static TripleDES CreateCipher()
    {
        var key = MD5.HashData(Encoding.UTF8.GetBytes(hash));
        var cipher = TripleDES.Create();
        try
        {
            cipher.Key = key;
            cipher.Mode = CipherMode.ECB;
            cipher.Padding = PaddingMode.PKCS7;
            return cipher;
        }
        catch
        {
            cipher.Dispose();
            throw;
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
        }
    }
}
