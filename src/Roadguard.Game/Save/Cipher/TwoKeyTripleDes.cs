using System.Security.Cryptography;

namespace Roadguard.Game.Save.Cipher;

/// <summary>
/// Triple DES with a 16-byte key (the first half keys the first and last passes), each 8-byte block on its
/// own (ECB) and PKCS#7 padding: the saved values' stored form. A damaged ciphertext fails with a
/// <see cref="CryptographicException"/>, as the system's implementation fails.
/// </summary>
internal sealed class TwoKeyTripleDes
{
    private const int BlockBytes = 8;

    private readonly Des _first;
    private readonly Des _second;

    public TwoKeyTripleDes(ReadOnlySpan<byte> key)
    {
        if (key.Length != 2 * BlockBytes)
        {
            throw new ArgumentException("A two-key Triple DES key is 16 bytes.", nameof(key));
        }

        _first = new Des(key[..BlockBytes]);
        _second = new Des(key[BlockBytes..]);
    }

    public byte[] Encrypt(ReadOnlySpan<byte> plain)
    {
        var padding = BlockBytes - plain.Length % BlockBytes;
        var output = new byte[plain.Length + padding];
        plain.CopyTo(output);
        output.AsSpan(plain.Length).Fill((byte)padding);
        for (var at = 0; at < output.Length; at += BlockBytes)
        {
            var block = output.AsSpan(at, BlockBytes);
            _first.Encrypt(block);
            _second.Decrypt(block);
            _first.Encrypt(block);
        }

        return output;
    }

    public byte[] Decrypt(ReadOnlySpan<byte> cipher)
    {
        if (cipher.Length == 0 || cipher.Length % BlockBytes != 0)
        {
            throw new CryptographicException("The encrypted value is not a whole number of blocks.");
        }

        var output = cipher.ToArray();
        for (var at = 0; at < output.Length; at += BlockBytes)
        {
            var block = output.AsSpan(at, BlockBytes);
            _first.Decrypt(block);
            _second.Encrypt(block);
            _first.Decrypt(block);
        }

        var padding = output[^1];
        if (padding is 0 or > BlockBytes || output.AsSpan(output.Length - padding).ContainsAnyExcept(padding))
        {
            throw new CryptographicException("Padding is invalid.");
        }

        return output[..^padding];
    }
}
