namespace Roadguard.Game.Save;

/// <summary>How a saved entry is kept in the store.</summary>
public enum StoredForm
{
    /// <summary>A text entry compared without decryption.</summary>
    PlainText,

    /// <summary>An integer entry.</summary>
    PlainInteger,

    /// <summary>The decimal text of a 32-bit integer, enciphered.</summary>
    EncryptedInteger,

    /// <summary>The decimal text of a single-precision number, enciphered; read back as a decimal number.</summary>
    EncryptedDecimal,

    /// <summary>One of a few fixed texts, enciphered; only the exact on or bought marker counts.</summary>
    EncryptedMarker,
}
