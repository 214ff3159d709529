using Numbrella.Engine.Audio;

namespace Numbrella.Game;

/// <summary>One row of the sound table: the name it is played by and how its player is set up.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool autoPlay;
    /// <summary>Created by the sound object at start-up.</summary>
    public AudioSource? source;
}
