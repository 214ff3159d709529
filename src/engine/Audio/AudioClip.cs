namespace Numbrella.Engine.Audio;

/// <summary>
/// Mono 16-bit PCM at <see cref="SampleRate"/>; the game synthesises its own. The samples are
/// kept as the device is given them (half the memory of floats), and a clip may make them only
/// when first asked: without a sound device nothing but the length is ever read.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> _pcm;

    /// <summary>A clip of samples in -1..1, converted at once.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = samples.Length;
        var pcm = ToPcm(samples);
        _pcm = new Lazy<short[]>(pcm);
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="synthesise"/> makes (in -1..1) when they are first read.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> synthesise)
    {
        ArgumentNullException.ThrowIfNull(synthesise);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _pcm = new Lazy<short[]>(() =>
        {
            var samples = synthesise();
            if (samples.Length != sampleCount)
                throw new InvalidOperationException($"the clip {name} was made with {samples.Length} samples, not {sampleCount}");
            return ToPcm(samples);
        });
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public double Length => (double)SampleCount / SampleRate;

    /// <summary>The samples, made now if they were not yet (on one thread; others wait for it).</summary>
    public short[] Pcm => _pcm.Value;

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsMade => _pcm.IsValueCreated;

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
