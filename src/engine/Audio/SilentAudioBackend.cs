namespace Numbrella.Engine.Audio;

/// <summary>
/// No device: voices keep time so "is playing" answers as it would with sound,
/// but nothing is heard. Used headless and when the machine has no audio device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private double _now;
    private readonly List<Voice> _voices = new();

    public bool Paused { get; set; }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var v = new Voice(this, clip);
        _voices.Add(v);
        return v;
    }

    public void Update(double now)
    {
        double delta = now - _now;
        _now = now;
        if (Paused) foreach (var v in _voices) v.Shift(delta);
    }

    /// <summary>How many times any voice was started; tests read it.</summary>
    public int PlayCount { get; private set; }

    private sealed class Voice(SilentAudioBackend owner, AudioClip clip) : IAudioVoice
    {
        private double _endsAt = double.NegativeInfinity;
        public float Volume { get; set; } = 1f;
        public float Pitch { get; set; } = 1f;
        public bool Loop { get; set; }
        public bool IsPlaying => Loop ? _endsAt == double.PositiveInfinity : owner._now < _endsAt;

        public void Play()
        {
            owner.PlayCount++;
            _endsAt = Loop ? double.PositiveInfinity : owner._now + clip.Length / Math.Max(0.01f, Pitch);
        }

        public void Stop() => _endsAt = double.NegativeInfinity;
        internal void Shift(double delta) { if (!double.IsInfinity(_endsAt)) _endsAt += delta; }
        public void Dispose() => owner._voices.Remove(this);
    }
}
