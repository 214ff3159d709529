using System.Text;
using Numbrella.Core.Hashing;
using Xunit;

namespace Numbrella.Core.Tests.Hashing;

public class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    // 56 bytes: the length no longer fits the first block, so the padding takes a second one.
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void Known_digests(string text, string hex) =>
        Assert.Equal(hex, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(text))));

    [Fact]
    public void Same_as_the_runtime_hash_across_block_edges()
    {
        // Every tail length, whole blocks, and the edges where the padding needs one more block.
        var data = new byte[300];
        new Random(7).NextBytes(data);
        for (int n = 0; n <= data.Length; n++)
            Assert.True(System.Security.Cryptography.SHA256.HashData(data.AsSpan(0, n)).AsSpan().SequenceEqual(Sha256.HashData(data.AsSpan(0, n))), $"length {n}");
    }
}
