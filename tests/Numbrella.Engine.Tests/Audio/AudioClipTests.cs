/*
 * Checks that a clip turns float samples into 16-bit PCM, whether given as an array or made by a
 * delegate on first read, and that the delegate must deliver the declared sample count.
 */
using Numbrella.Engine.Audio;
using Xunit;

namespace Numbrella.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// The values fit scaling by 32767 and rounding: 0.5 gives 16383.5, stored as 16384. Clamping
    /// is symmetric, so -1.5 ends at -32767.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1f, 32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(-1.5f, -32767)]
    public void Samples_become_16_bit_clamped_to_full_scale(float sample, short expected)
    {
        Assert.Equal(expected, new AudioClip("x", [sample], 8000).Pcm[0]);
        Assert.Equal(expected, new AudioClip("x", 1, 8000, () => [sample]).Pcm[0]);
    }

    [Fact]
    public void A_synthesised_clip_is_made_once_on_first_read_and_knows_its_length_before()
    {
        int made = 0;
        var clip = new AudioClip("tone", 4410, 22050, () => { made++; return new float[4410]; });
        // 4410 samples / 22050 per second = 0.2 s, known without synthesis.
        Assert.Equal(0.2, clip.Length, 9);
        Assert.False(clip.IsMade);
        Assert.Equal(0, made);
        Assert.Same(clip.Pcm, clip.Pcm);
        Assert.Equal(1, made);
        Assert.True(clip.IsMade);
    }

    [Fact]
    public void A_synthesis_that_breaks_its_length_fails_loudly()
    {
        var clip = new AudioClip("short", 100, 22050, () => new float[99]);
        Assert.Throws<InvalidOperationException>(() => clip.Pcm);
    }
}
