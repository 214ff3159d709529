using Numbrella.Engine.Audio;
using Numbrella.Engine.Rendering;

namespace Numbrella.Desktop.Demo;

/// <summary>The placeholder scene's picture and sound, made in code.</summary>
internal static class DemoArt
{
    /// <summary>A round gold badge with a soft rim and a transparent outside.</summary>
    public static Texture Badge(int size = 96)
    {
        var pixels = new byte[size * size * 4];
        float c = (size - 1) / 2f, r = size / 2f - 1f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / r;
                float shade = 1f - 0.35f * d;
                bool rim = d is > 0.78f and < 0.9f;
                int i = (y * size + x) * 4;
                pixels[i] = (byte)(rim ? 176 : 246 * shade);
                pixels[i + 1] = (byte)(rim ? 120 : 196 * shade);
                pixels[i + 2] = (byte)(rim ? 24 : 64 * shade);
                // One pixel of soft edge so the disc is round at any size.
                pixels[i + 3] = (byte)(Math.Clamp((1f - d) * r, 0f, 1f) * 255f);
            }
        }
        return new Texture("demo/badge", size, size, pixels);
    }

    /// <summary>A short, soft tick.</summary>
    public static AudioClip Click(int sampleRate = 44100)
    {
        int n = sampleRate * 60 / 1000;
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)sampleRate;
            samples[i] = 0.35f * MathF.Sin(2f * MathF.PI * 880f * t) * MathF.Exp(-t * 60f);
        }
        return new AudioClip("demo/click", samples, sampleRate);
    }
}
