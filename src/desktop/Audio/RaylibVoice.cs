using Numbrella.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Audio;

/// <summary>One clip loaded as a Raylib sound; looping is done by restarting it when it ends.</summary>
internal sealed unsafe class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioBackend _owner;
    private Sound _sound;
    private float _volume = 1f, _pitch = 1f;
    private bool _active;      // played and neither stopped nor finished
    private bool _heldByPause; // paused by the global pause while it was playing
    private bool _disposed;

    public RaylibVoice(RaylibAudioBackend owner, AudioClip clip)
    {
        _owner = owner;
        _sound = Load(clip);
    }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); SetSoundVolume(_sound, _volume); }
    }

    public float Pitch
    {
        get => _pitch;
        set { _pitch = Math.Max(0.01f, value); SetSoundPitch(_sound, _pitch); }
    }

    public bool Loop { get; set; }

    public bool IsPlaying => _active;

    public void Play()
    {
        _active = true;
        _heldByPause = false;
        PlaySound(_sound);
        // A voice started during the global pause is held at once, and Release lets it sound
        // later.
        if (_owner.Paused) Hold();
    }

    public void Stop()
    {
        _active = false;
        _heldByPause = false;
        StopSound(_sound);
    }

    internal void Hold()
    {
        // Voices that are stopped or finished are not marked, so Release resumes only what the
        // pause interrupted.
        if (!_active || _heldByPause) return;
        PauseSound(_sound);
        _heldByPause = true;
    }

    internal void Release()
    {
        if (!_heldByPause) return;
        _heldByPause = false;
        ResumeSound(_sound);
    }

    internal void Update()
    {
        if (!_active || _heldByPause || IsSoundPlaying(_sound)) return;
        if (Loop) PlaySound(_sound);
        else _active = false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _active = false;
        UnloadSound(_sound);
        _sound = default;
        _owner.Forget(this);
    }

    private static Sound Load(AudioClip clip)
    {
        // An empty clip still loads as one silent sample.
        var pcm = clip.SampleCount > 0 ? clip.Pcm : new short[1];
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound keeps its own copy of the samples.
            return LoadSoundFromWave(wave);
        }
    }
}
