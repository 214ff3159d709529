using Numbrella.Engine.Audio;
using Numbrella.Engine.Scene;

namespace Numbrella.Game;

/// <summary>Plays the effects and the music by name, obeying the sound setting.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager inst = null!;

    /// <summary>The sound table, filled by the scene builder.</summary>
    public Sound[] Sounds = Array.Empty<Sound>();

    protected override void Awake()
    {
        inst = this;
        foreach (var s in Sounds)
        {
            var source = GameObject.AddComponent<AudioSource>();
            source.Clip = s.clip;
            source.Volume = s.volume;
            source.Pitch = s.pitch;
            source.Loop = s.loop;
            source.PlayOnAwake = s.autoPlay;
            s.source = source;
        }
    }

    public void Play(string name)
    {
        if (!GameDataManager.is_Audio_On) return;
        var s = Find(name);
        if (s?.source is null) return;
        // A playing sound is not restarted, except the unit-complete chime, which restarts each time.
        if (!s.source.IsPlaying || name == "LineComoplete") s.source.Play();
    }

    public void StopMusic(string name)
    {
        var s = Find(name);
        if (s?.source is null) return;
        if (s.source.IsPlaying || s.source.Loop) s.source.Stop();
    }

    public void Stop_All_Sound()
    {
        foreach (var s in Sounds) s.source?.Stop();
    }

    private Sound? Find(string name)
    {
        foreach (var s in Sounds)
            if (s.name == name) return s;
        return null;
    }
}
