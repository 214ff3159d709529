using Numbrella.Desktop.Diagnostics;
using Numbrella.Engine.Audio;
using Numbrella.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Numbrella.Desktop.Audio;

/// <summary>Sound through the machine's audio device.</summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<RaylibVoice> _voices = new();
    private bool _paused;

    private RaylibAudioBackend() { }

    /// <summary>The device's backend, or a silent one (said once in the log) when there is no device.</summary>
    public static IAudioBackend Open(ILog log)
    {
        // Our own line below says it when there is no device; the library's warning would say it twice.
        using (NativeLogs.Quiet()) InitAudioDevice();
        if (IsAudioDeviceReady()) return new RaylibAudioBackend();
        log.Info("no audio device; running silently");
        return new SilentAudioBackend();
    }

    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            foreach (var v in _voices)
            {
                if (value) v.Hold();
                else v.Release();
            }
        }
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new RaylibVoice(this, clip);
        _voices.Add(voice);
        return voice;
    }

    public void Update(double now)
    {
        // Walk a copy: nothing here should change the list, but a voice may end itself.
        foreach (var v in _voices.ToArray()) v.Update();
    }

    public bool Busy
    {
        get
        {
            if (_paused) return false;
            foreach (var v in _voices)
                if (v.Loop && v.IsPlaying) return true;
            return false;
        }
    }

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);

    public void Dispose()
    {
        foreach (var v in _voices.ToArray()) v.Dispose();
        CloseAudioDevice();
    }
}
