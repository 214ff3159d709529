using Numbrella.Engine.Audio;

namespace Numbrella.Game;

/// <summary>
/// The game's sounds, synthesised when first needed: short clicks and tones, and a quiet looping
/// tune for the home screen. Deterministic, so every launch sounds the same. Each clip knows its
/// length at once; its samples are made only for a sound device (a silent run needs the lengths
/// alone, and the tune's sixteen seconds are most of the work and memory).
/// </summary>
public static class SoundSynth
{
    public const int Rate = 22050;

    // One set per process: the samples never change; each table gets its own sounds.
    private static readonly Lazy<AudioClip[]> s_clips = new(MakeClips);

    /// <summary>A new set of the game's clips, none of them made yet, in the order of <see cref="CreateTable"/>.</summary>
    public static AudioClip[] MakeClips() =>
    [
        Click(),
        Music(),
        Pluck(),
        Swish(),
        Tones("Undo", new[] { 784.0, 587.3 }, 0.07, 0.6),
        Tones("Hint", new[] { 659.3, 880.0, 1318.5 }, 0.08, 0.5),
        Tones("LineComoplete", new[] { 523.3, 659.3, 784.0, 1046.5 }, 0.06, 0.55),
    ];

    /// <summary>The clips of the tables this process made; a silent run leaves every one unmade.</summary>
    public static IReadOnlyList<AudioClip> Clips => s_clips.Value;

    /// <summary>Makes every clip's samples on a worker (for a sound device), so the first sound does not wait for them.</summary>
    public static void Prepare()
    {
        Task.Run(() =>
        {
            foreach (var clip in s_clips.Value) _ = clip.Pcm;
        });
    }

    public static Sound[] CreateTable()
    {
        var c = s_clips.Value;
        return
        [
            new Sound { name = "ClickSound", clip = c[0], volume = 0.6f },
            new Sound { name = "BgMusic", clip = c[1], volume = 0.35f, loop = true },
            new Sound { name = "NumberSound", clip = c[2], volume = 0.7f },
            new Sound { name = "Eraser", clip = c[3], volume = 0.6f },
            new Sound { name = "Undo", clip = c[4], volume = 0.6f },
            new Sound { name = "Hint", clip = c[5], volume = 0.6f },
            new Sound { name = "LineComoplete", clip = c[6], volume = 0.55f },
        ];
    }

    private static int Count(double seconds) => (int)(seconds * Rate);

    private static AudioClip Clip(string name, double seconds, Action<float[]> fill) =>
        new(name, Count(seconds), Rate, () =>
        {
            var s = new float[Count(seconds)];
            fill(s);
            return s;
        });

    private static AudioClip Click() => Clip("ClickSound", 0.035, s =>
    {
        uint noise = 12345;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Rate;
            noise = noise * 1664525 + 1013904223;
            double n = ((noise >> 9) / (double)(1 << 23)) * 2 - 1;
            double env = Math.Exp(-t * 180);
            s[i] = (float)((0.5 * Math.Sin(2 * Math.PI * 2200 * t) + 0.25 * n) * env * 0.8);
        }
    });

    private static AudioClip Pluck() => Clip("NumberSound", 0.14, s =>
    {
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Rate;
            double env = Math.Exp(-t * 32) * Math.Min(1, t * 800);
            s[i] = (float)((Math.Sin(2 * Math.PI * 660 * t) + 0.3 * Math.Sin(2 * Math.PI * 1320 * t)) * env * 0.55);
        }
    });

    private static AudioClip Swish() => Clip("Eraser", 0.16, s =>
    {
        uint noise = 777;
        double low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Rate;
            noise = noise * 1664525 + 1013904223;
            double n = ((noise >> 9) / (double)(1 << 23)) * 2 - 1;
            low += (n - low) * 0.18;
            double env = Math.Sin(Math.PI * Math.Min(1, t / 0.16));
            s[i] = (float)(low * env * 0.9);
        }
    });

    /// <summary>A short sequence of bell-like notes, each <paramref name="step"/> seconds after the last.</summary>
    private static AudioClip Tones(string name, double[] freqs, double step, double ring) => Clip(name, step * (freqs.Length - 1) + ring, s =>
    {
        for (int k = 0; k < freqs.Length; k++)
        {
            int start = (int)(k * step * Rate);
            for (int i = start; i < s.Length; i++)
            {
                double t = (double)(i - start) / Rate;
                double env = Math.Exp(-t * 9) * Math.Min(1, t * 400);
                s[i] += (float)((Math.Sin(2 * Math.PI * freqs[k] * t) + 0.2 * Math.Sin(2 * Math.PI * 2 * freqs[k] * t)) * env * 0.3);
            }
        }
    });

    /// <summary>
    /// Sixteen seconds of a soft pentatonic arpeggio over slow chords; notes that ring past
    /// the end wrap round to the start, so the loop joins without a click.
    /// </summary>
    private static AudioClip Music() => Clip("BgMusic", 16, s =>
    {
        const double beat = 0.5;
        double[] chords = { 261.63, 220.00, 174.61, 196.00 };
        int[] pattern = { 0, 4, 7, 12, 7, 4, 9, 7 };
        for (int bar = 0; bar < 4; bar++)
        {
            double root = chords[bar];
            for (int n = 0; n < 8; n++)
            {
                double f = root * Math.Pow(2, pattern[n] / 12.0);
                AddNote(s, (bar * 8 + n) * beat, f, 1.1, 0.11);
            }
            AddNote(s, bar * 8 * beat, root / 2, 3.6, 0.13);
        }
    });

    private const int TableSize = 4096;
    private static readonly float[] s_sine = BuildSine();

    private static float[] BuildSine()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }

    /// <summary>
    /// A soft sine-and-triangle note. Runs on a phase accumulator, a sine table and a
    /// multiplicative decay: the tune is built at start-up and must not hold the first frame up.
    /// </summary>
    private static void AddNote(float[] s, double at, double freq, double length, double gain)
    {
        int start = (int)(at * Rate);
        int count = (int)(length * Rate);
        double step = freq / Rate, phase = 0;
        double decay = Math.Exp(-3.2 / Rate), env = 1;
        for (int j = 0; j < count; j++)
        {
            double t = (double)j / Rate;
            double shape = Math.Min(1, t * 60) * env * Math.Min(1, (length - t) * 20);
            double p = phase - Math.Floor(phase);
            int k = (int)(p * TableSize);
            double sine = s_sine[k];
            double tri = p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4;
            int i = (start + j) % s.Length;
            s[i] += (float)((0.6 * sine + 0.4 * tri) * shape * gain);
            phase += step;
            env *= decay;
        }
    }
}
