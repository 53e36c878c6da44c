/*
 * Compares the game's Encript and Decript with a plain Triple DES encryption, which is the
 * baseline for both ratios. Setup must configure the cipher before the baseline runs.
 */
using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using Roadguard.Game.Save;

namespace Roadguard.Bench;

/// <summary>The preference cipher, which is the game's own, against the system's Triple DES with the same key derived once.</summary>
[MemoryDiagnoser]
public class CipherBenchmarks
{
    private const string Value = "ATextureA2PriceBuyA0001";
    private readonly string _stored = PlayerData.Encript(Value);
    private readonly TripleDES _bare = TripleDES.Create();
    private readonly byte[] _plain = Encoding.UTF8.GetBytes(Value);

    [GlobalSetup]
    public void Setup()
    {
        // MD5 gives 16 bytes, which Triple DES accepts as a two-key key.
        _bare.Key = MD5.HashData(Encoding.UTF8.GetBytes(PlayerData.hash));
        _bare.Mode = CipherMode.ECB;
        _bare.Padding = PaddingMode.PKCS7;
    }

    [Benchmark(Baseline = true)]
    public string BareEncrypt()
    {
        using var encryptor = _bare.CreateEncryptor();
        // The 23-byte value is padded to 24 bytes, three blocks, and becomes 32 Base64 characters.
        return Convert.ToBase64String(encryptor.TransformFinalBlock(_plain, 0, _plain.Length));
    }

    [Benchmark]
    public string Encript() => PlayerData.Encript(Value);

    [Benchmark]
    public string Decript() => PlayerData.Decript(_stored);
}
