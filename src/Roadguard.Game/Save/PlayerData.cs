using System.Security.Cryptography;
using System.Text;
using Roadguard.Game.Save.Cipher;

namespace Roadguard.Game.Save;

/// <summary>
/// The preference cipher: nearly every saved value is stored as the Base64 text of a two-key Triple DES
/// encryption (ECB, PKCS#7) of its UTF-8 bytes, keyed by the MD5 digest of the pass phrase. The stored
/// text form is a file format, so it must match any other correct implementation byte for byte. The
/// cipher and the digest are the game's own (<see cref="TwoKeyTripleDes"/>, <see cref="Md5Digest"/>): the
/// system's would load a cryptography library of several megabytes for them alone.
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

    // The key is made once per process: the phrase never changes once read.
    private static readonly Lazy<TwoKeyTripleDes> Cipher = new(() =>
    {
        var key = Md5Digest.Of(Encoding.UTF8.GetBytes(hash));
        try
        {
            return new TwoKeyTripleDes(key);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
        }
    });

    public static string Encript(string plainText)
    {
        ArgumentNullException.ThrowIfNull(plainText);
        return Convert.ToBase64String(Cipher.Value.Encrypt(Encoding.UTF8.GetBytes(plainText)));
    }

    /// <remarks>An empty or damaged value fails with a <see cref="CryptographicException"/>, a text that is not Base64 with a <see cref="FormatException"/>.</remarks>
    public static string Decript(string encryptedText)
    {
        ArgumentNullException.ThrowIfNull(encryptedText);
        return Encoding.UTF8.GetString(Cipher.Value.Decrypt(Convert.FromBase64String(encryptedText)));
    }
}
