/*
 * Turns an eight-byte key into sixteen round keys once, in the constructor, and then transforms
 * blocks in place. Encrypt and Decrypt share Transform, which runs sixteen Feistel rounds between
 * an opening permutation and its inverse; only the order of the round keys differs. Bit selection
 * goes through Permute, driven by tables of 1-based positions, so values are held right-aligned in
 * integers and each call must name the width of its input.
 */
using System.Buffers.Binary;

namespace Roadguard.Game.Save.Cipher;

/// <summary>
/// The DES block cipher on one 8-byte block, as the standard defines it: the saved values' Triple DES is
/// built from it (<see cref="TwoKeyTripleDes"/>). Bits are numbered from 1 at the most significant end,
/// as the standard's tables number them.
/// </summary>
internal sealed class Des
{
    private static readonly byte[] InitialPermutation =
    [
        58, 50, 42, 34, 26, 18, 10, 2, 60, 52, 44, 36, 28, 20, 12, 4,
        62, 54, 46, 38, 30, 22, 14, 6, 64, 56, 48, 40, 32, 24, 16, 8,
        57, 49, 41, 33, 25, 17, 9, 1, 59, 51, 43, 35, 27, 19, 11, 3,
        61, 53, 45, 37, 29, 21, 13, 5, 63, 55, 47, 39, 31, 23, 15, 7,
    ];

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below InitialPermutation; above
    /// it, Inverse would receive null.
    /// </summary>
    private static readonly byte[] FinalPermutation = Inverse(InitialPermutation);

    /// <summary>
    /// Widens a 32-bit half to 48 bits by listing some positions twice, which gives each of the
    /// eight boxes six bits.
    /// </summary>
    private static readonly byte[] Expansion =
    [
        32, 1, 2, 3, 4, 5, 4, 5, 6, 7, 8, 9, 8, 9, 10, 11, 12, 13, 12, 13, 14, 15, 16, 17,
        16, 17, 18, 19, 20, 21, 20, 21, 22, 23, 24, 25, 24, 25, 26, 27, 28, 29, 28, 29, 30, 31, 32, 1,
    ];

    private static readonly byte[] RoundPermutation =
    [
        16, 7, 20, 21, 29, 12, 28, 17, 1, 15, 23, 26, 5, 18, 31, 10,
        2, 8, 24, 14, 32, 27, 3, 9, 19, 13, 30, 6, 22, 11, 4, 25,
    ];

    /// <summary>
    /// Picks 56 of the key's 64 bits; no entry is a multiple of 8, which is how the low bit of each
    /// byte drops out.
    /// </summary>
    private static readonly byte[] KeyChoice1 =
    [
        57, 49, 41, 33, 25, 17, 9, 1, 58, 50, 42, 34, 26, 18, 10, 2, 59, 51, 43, 35, 27, 19, 11, 3, 60, 52, 44, 36,
        63, 55, 47, 39, 31, 23, 15, 7, 62, 54, 46, 38, 30, 22, 14, 6, 61, 53, 45, 37, 29, 21, 13, 5, 28, 20, 12, 4,
    ];

    /// <summary>
    /// Picks the 48 bits of a round key from the 56 bits of the two rotated halves.
    /// </summary>
    private static readonly byte[] KeyChoice2 =
    [
        14, 17, 11, 24, 1, 5, 3, 28, 15, 6, 21, 10, 23, 19, 12, 4, 26, 8, 16, 7, 27, 20, 13, 2,
        41, 52, 31, 37, 47, 55, 30, 40, 51, 45, 33, 48, 44, 49, 39, 56, 34, 53, 46, 42, 50, 36, 29, 32,
    ];

    /// <summary>
    /// Left rotation before each round key. The sixteen shifts add up to 28, so both halves end
    /// where they began.
    /// </summary>
    private static readonly byte[] KeyShifts = [1, 1, 2, 2, 2, 2, 2, 2, 1, 2, 2, 2, 2, 2, 2, 1];

    // Each box by row (the chunk's outer bits) and column (its four inner bits).
    private static readonly byte[][] Boxes =
    [
        [
            14, 4, 13, 1, 2, 15, 11, 8, 3, 10, 6, 12, 5, 9, 0, 7, 0, 15, 7, 4, 14, 2, 13, 1, 10, 6, 12, 11, 9, 5, 3, 8,
            4, 1, 14, 8, 13, 6, 2, 11, 15, 12, 9, 7, 3, 10, 5, 0, 15, 12, 8, 2, 4, 9, 1, 7, 5, 11, 3, 14, 10, 0, 6, 13,
        ],
        [
            15, 1, 8, 14, 6, 11, 3, 4, 9, 7, 2, 13, 12, 0, 5, 10, 3, 13, 4, 7, 15, 2, 8, 14, 12, 0, 1, 10, 6, 9, 11, 5,
            0, 14, 7, 11, 10, 4, 13, 1, 5, 8, 12, 6, 9, 3, 2, 15, 13, 8, 10, 1, 3, 15, 4, 2, 11, 6, 7, 12, 0, 5, 14, 9,
        ],
        [
            10, 0, 9, 14, 6, 3, 15, 5, 1, 13, 12, 7, 11, 4, 2, 8, 13, 7, 0, 9, 3, 4, 6, 10, 2, 8, 5, 14, 12, 11, 15, 1,
            13, 6, 4, 9, 8, 15, 3, 0, 11, 1, 2, 12, 5, 10, 14, 7, 1, 10, 13, 0, 6, 9, 8, 7, 4, 15, 14, 3, 11, 5, 2, 12,
        ],
        [
            7, 13, 14, 3, 0, 6, 9, 10, 1, 2, 8, 5, 11, 12, 4, 15, 13, 8, 11, 5, 6, 15, 0, 3, 4, 7, 2, 12, 1, 10, 14, 9,
            10, 6, 9, 0, 12, 11, 7, 13, 15, 1, 3, 14, 5, 2, 8, 4, 3, 15, 0, 6, 10, 1, 13, 8, 9, 4, 5, 11, 12, 7, 2, 14,
        ],
        [
            2, 12, 4, 1, 7, 10, 11, 6, 8, 5, 3, 15, 13, 0, 14, 9, 14, 11, 2, 12, 4, 7, 13, 1, 5, 0, 15, 10, 3, 9, 8, 6,
            4, 2, 1, 11, 10, 13, 7, 8, 15, 9, 12, 5, 6, 3, 0, 14, 11, 8, 12, 7, 1, 14, 2, 13, 6, 15, 0, 9, 10, 4, 5, 3,
        ],
        [
            12, 1, 10, 15, 9, 2, 6, 8, 0, 13, 3, 4, 14, 7, 5, 11, 10, 15, 4, 2, 7, 12, 9, 5, 6, 1, 13, 14, 0, 11, 3, 8,
            9, 14, 15, 5, 2, 8, 12, 3, 7, 0, 4, 10, 1, 13, 11, 6, 4, 3, 2, 12, 9, 5, 15, 10, 11, 14, 1, 7, 6, 0, 8, 13,
        ],
        [
            4, 11, 2, 14, 15, 0, 8, 13, 3, 12, 9, 7, 5, 10, 6, 1, 13, 0, 11, 7, 4, 9, 1, 10, 14, 3, 5, 12, 2, 15, 8, 6,
            1, 4, 11, 13, 12, 3, 7, 14, 10, 15, 6, 8, 0, 5, 9, 2, 6, 11, 13, 8, 1, 4, 10, 7, 9, 5, 0, 15, 14, 2, 3, 12,
        ],
        [
            13, 2, 8, 4, 6, 15, 11, 1, 10, 9, 3, 14, 5, 0, 12, 7, 1, 15, 13, 8, 10, 3, 7, 4, 12, 5, 6, 11, 0, 14, 9, 2,
            7, 11, 4, 1, 9, 12, 14, 2, 0, 6, 10, 13, 15, 3, 5, 8, 2, 1, 14, 7, 4, 10, 8, 13, 15, 12, 9, 0, 3, 5, 6, 11,
        ],
    ];

    /// <summary>
    /// Each key sits in the low 48 bits of its entry. Nothing changes them after construction, so
    /// one instance can process many blocks in either direction.
    /// </summary>
    private readonly ulong[] _roundKeys = new ulong[16];

    /// <param name="key">Eight bytes; the low bit of each, the standard's parity bit, is not used.</param>
    public Des(ReadOnlySpan<byte> key)
    {
        // Big-endian reading makes the top bit of the first byte bit 1, as the tables expect. A
        // key shorter than eight bytes throws, and bytes past the eighth are ignored.
        var chosen = Permute(BinaryPrimitives.ReadUInt64BigEndian(key), 64, KeyChoice1);
        var left = (uint)(chosen >> 28) & 0x0FFFFFFF;
        var right = (uint)chosen & 0x0FFFFFFF;
        for (var round = 0; round < 16; round++)
        {
            // The rotation accumulates: each round turns the halves left by the round before, so
            // the keys must be derived in order.
            left = RotateLeft28(left, KeyShifts[round]);
            right = RotateLeft28(right, KeyShifts[round]);
            _roundKeys[round] = Permute(((ulong)left << 28) | right, 56, KeyChoice2);
        }
    }

    public void Encrypt(Span<byte> block) => Transform(block, decrypt: false);

    public void Decrypt(Span<byte> block) => Transform(block, decrypt: true);

    /// <summary>
    /// Overwrites the first eight bytes of the block with the result; a shorter block throws.
    /// </summary>
    private void Transform(Span<byte> block, bool decrypt)
    {
        var permuted = Permute(BinaryPrimitives.ReadUInt64BigEndian(block), 64, InitialPermutation);
        var left = (uint)(permuted >> 32);
        var right = (uint)permuted;
        for (var round = 0; round < 16; round++)
        {
            // Decryption undoes the rounds last to first, so its round 0 takes key 15 and its
            // round 15 takes key 0.
            var key = _roundKeys[decrypt ? 15 - round : round];
            (left, right) = (right, left ^ Feistel(right, key));
        }

        // The halves leave the last round unswapped.
        BinaryPrimitives.WriteUInt64BigEndian(block, Permute(((ulong)right << 32) | left, 64, FinalPermutation));
    }

    /// <summary>
    /// The round function: expands the half, mixes in the key, replaces each six-bit chunk with
    /// four bits from its box, and permutes the resulting 32 bits. It need not be invertible,
    /// because Transform only XORs its result into the other half.
    /// </summary>
    private static uint Feistel(uint half, ulong roundKey)
    {
        var mixed = Permute(half, 32, Expansion) ^ roundKey;
        uint boxed = 0;
        for (var box = 0; box < 8; box++)
        {
            // Box 0 takes the top six of the 48 bits (shift 42) and box 7 the lowest six (shift
            // 0).
            var chunk = (int)(mixed >> (42 - 6 * box)) & 0x3F;
            // For chunk 101101 the outer bits 1 and 1 give row 3 and the inner bits 0110 give
            // column 6, so the entry read is 3 * 16 + 6 = 54.
            var row = ((chunk >> 4) & 2) | (chunk & 1);
            var column = (chunk >> 1) & 0xF;
            // Eight shifts of four bits fill the 32 bits exactly, with the first box's output at
            // the top.
            boxed = (boxed << 4) | Boxes[box][row * 16 + column];
        }

        return (uint)Permute(boxed, 32, RoundPermutation);
    }

    // Output bit i (from the top) is input bit table[i] of an input this many bits wide.
    private static ulong Permute(ulong input, int inputBits, byte[] table)
    {
        // The result is as wide as the table is long: 48 entries fill the low 48 bits and leave
        // the rest zero.
        ulong output = 0;
        foreach (var from in table)
        {
            // Position 1 is the top bit, so the shift counts from the other end: entry 58 of a
            // 64-bit input is shifted down by 6. A wrong input width would silently select other
            // bits.
            output = (output << 1) | ((input >> (inputBits - from)) & 1);
        }

        return output;
    }

    /// <summary>
    /// The value must fit in 28 bits. The mask removes what the left shift pushes above them, and
    /// the right shift brings it back at the bottom: 0x08000001 rotated by 1 gives 0x00000003.
    /// </summary>
    private static uint RotateLeft28(uint value, int by) => ((value << by) | (value >> (28 - by))) & 0x0FFFFFFF;

    private static byte[] Inverse(byte[] permutation)
    {
        var inverse = new byte[permutation.Length];
        for (var i = 0; i < permutation.Length; i++)
        {
            // Entries count from 1 and array indexes from 0, hence the two adjustments: the first
            // entry, 58, puts 1 at index 57, which sends the bit back to where it came from.
            inverse[permutation[i] - 1] = (byte)(i + 1);
        }

        return inverse;
    }
}
