using Numbrella.Engine.Scene;

namespace Numbrella.Engine.Audio;

/// <summary>
/// A sound player on an object: clip, volume, pitch, loop and auto-start. Hiding its object
/// silences it; showing it again starts it by itself when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private AudioClip? _clip;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _voice?.Dispose();
            _voice = null;
            _clip = value;
        }
    }

    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => _voice is { IsPlaying: true } && IsActiveAndEnabled;

    /// <summary>Starts the clip from its beginning; a player on a hidden object stays silent.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        _voice ??= Host.Services.Audio.CreateVoice(_clip);
        _voice.Volume = Volume;
        _voice.Pitch = Pitch;
        _voice.Loop = Loop;
        _voice.Play();
    }

    public void Stop() => _voice?.Stop();

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => _voice?.Stop();

    protected internal override void OnDestroy()
    {
        _voice?.Dispose();
        _voice = null;
    }
}
