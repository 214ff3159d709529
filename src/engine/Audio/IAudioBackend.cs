namespace Numbrella.Engine.Audio;

/// <summary>One playing voice of a clip; the engine's sound players sit on these.</summary>
public interface IAudioVoice : IDisposable
{
    float Volume { get; set; }
    float Pitch { get; set; }
    bool Loop { get; set; }
    /// <summary>Starts from the beginning of the clip, also when already playing.</summary>
    void Play();
    void Stop();
    bool IsPlaying { get; }
}

/// <summary>The sound output: the window's audio device, or a silent one that keeps time.</summary>
public interface IAudioBackend
{
    IAudioVoice CreateVoice(AudioClip clip);
    /// <summary>Global pause of all audio output.</summary>
    bool Paused { get; set; }
    /// <summary>Called once per frame by the host (streams, ends of clips).</summary>
    void Update(double now);
    /// <summary>True while <see cref="Update"/> must run every frame (a looping voice restarts from it).</summary>
    bool Busy => false;
}
