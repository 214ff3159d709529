using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Numbrella.Core.Hashing;

/// <summary>
/// A fast 64-bit checksum for finding damage in a large file the game wrote itself (a cut-short
/// write, a flipped bit): four multiply-and-rotate lanes, several gigabytes a second. Not a
/// defence against a file made to pass; what such a file can hold is checked on its own.
/// </summary>
public static class Checksum64
{
    private const ulong P1 = 0x9E3779B185EBCA87UL;
    private const ulong P2 = 0xC2B2AE3D27D4EB4FUL;
    private const ulong P3 = 0x165667B19E3779F9UL;
    private const ulong P4 = 0x85EBCA77C2B2AE63UL;

    public static ulong Of(ReadOnlySpan<byte> data, ulong seed = 0)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        ulong a = seed + P1 + P2, b = seed + P2, c = seed, d = seed - P1;
        int i = 0;
        for (; i + 4 <= words.Length; i += 4)
        {
            a = Round(a, Word(words[i]));
            b = Round(b, Word(words[i + 1]));
            c = Round(c, Word(words[i + 2]));
            d = Round(d, Word(words[i + 3]));
        }
        ulong h = BitOperations.RotateLeft(a, 1) + BitOperations.RotateLeft(b, 7) + BitOperations.RotateLeft(c, 12) + BitOperations.RotateLeft(d, 18);
        h = Merge(Merge(Merge(Merge(h, a), b), c), d);
        h += (ulong)data.Length;
        for (; i < words.Length; i++) h = BitOperations.RotateLeft(h ^ Round(0, Word(words[i])), 27) * P1 + P4;
        for (int at = words.Length * 8; at < data.Length; at++) h = BitOperations.RotateLeft(h ^ (data[at] * P4), 11) * P1;
        h ^= h >> 33;
        h *= P2;
        h ^= h >> 29;
        h *= P3;
        h ^= h >> 32;
        return h;
    }

    // The file's bytes are little-endian wherever it is read.
    private static ulong Word(ulong raw) => BitConverter.IsLittleEndian ? raw : BinaryPrimitives.ReverseEndianness(raw);

    private static ulong Round(ulong acc, ulong input) => BitOperations.RotateLeft(acc + input * P2, 31) * P1;

    private static ulong Merge(ulong h, ulong lane) => (h ^ Round(0, lane)) * P1 + P4;
}
