/*
 * Checks that the 64-bit checksum reacts to a change in any position, to added length and to its
 * seed. The data comes from seeded random generators, so a failure can be repeated.
 */
using Numbrella.Core.Hashing;
using Xunit;

namespace Numbrella.Core.Tests.Hashing;

public class Checksum64Tests
{
    [Fact]
    public void Any_one_changed_byte_changes_the_checksum_in_the_lanes_the_words_and_the_tail()
    {
        // Lengths around the 32-byte lane step and the 8-byte word step reach every path.
        var data = new byte[100];
        new Random(3).NextBytes(data);
        // Lengths 1 to 100 with each position changed in turn make 5050 changed inputs. Length 47,
        // for example, is one 32-byte step, one 8-byte word and a tail of 7.
        for (int n = 1; n <= data.Length; n++)
        {
            var piece = data.AsSpan(0, n).ToArray();
            ulong whole = Checksum64.Of(piece);
            for (int at = 0; at < n; at++)
            {
                piece[at] ^= 0x10;
                Assert.NotEqual(whole, Checksum64.Of(piece));
                // The same XOR again restores the byte, so each round differs from the original in
                // one bit only.
                piece[at] ^= 0x10;
            }
            // Zeros added at the end are bytes too.
            Assert.NotEqual(whole, Checksum64.Of(data.AsSpan(0, n).ToArray().Concat(new byte[1]).ToArray()));
        }
    }

    [Fact]
    public void The_seed_is_part_of_the_checksum()
    {
        var data = new byte[4096];
        new Random(5).NextBytes(data);
        Assert.Equal(Checksum64.Of(data, 7), Checksum64.Of(data, 7));
        Assert.NotEqual(Checksum64.Of(data, 7), Checksum64.Of(data, 8));
        // With no bytes to mix in, the seed alone must still make the difference.
        Assert.NotEqual(Checksum64.Of([], 7), Checksum64.Of([], 8));
    }
}
