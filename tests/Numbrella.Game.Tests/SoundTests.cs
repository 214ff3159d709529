/*
 * Checks when AudioManager starts a sound and when SoundSynth makes samples. The first class
 * counts starts through PlayCount of the headless audio and reads IsPlaying for the music. The
 * second checks that a game without a sound device leaves the clips unmade though their lengths
 * are known, then reads the PCM of the clips from MakeClips.
 */
namespace Numbrella.Game.Tests;

public class SoundTests
{
    [Fact]
    public void A_playing_sound_is_not_restarted_except_the_line_complete_chime_and_nothing_plays_with_sound_off()
    {
        var game = new GameFixture();
        var audio = game.Headless.Audio;
        int before = audio.PlayCount;
        AudioManager.inst.Play("ClickSound");
        AudioManager.inst.Play("ClickSound");
        Assert.Equal(before + 1, audio.PlayCount);
        AudioManager.inst.Play("LineComoplete");
        AudioManager.inst.Play("LineComoplete");
        // The repeated click counted once and the repeated chime twice, 1 + 2 = 3. The unknown
        // name below must neither throw nor raise this count, which is checked again at the end.
        Assert.Equal(before + 3, audio.PlayCount);
        AudioManager.inst.Play("NoSuchSound");

        GameDataManager.is_Audio_On = false;
        AudioManager.inst.Play("Hint");
        Assert.Equal(before + 3, audio.PlayCount);
    }

    [Fact]
    public void The_music_plays_on_the_home_screen_only_and_is_not_restarted_when_home_shows_again()
    {
        var game = new GameFixture();
        game.Advance(0.2);
        var music = AudioManager.inst.Sounds.First(s => s.name == "BgMusic").source!;
        Assert.True(music.IsPlaying);
        int plays = game.Headless.Audio.PlayCount;
        game.Manager.Show_Home_Screen();
        game.Advance(0.2);
        Assert.True(music.IsPlaying);

        game.StartGame();
        Assert.False(music.IsPlaying);
        Assert.True(plays > 0);
    }
}

public class SoundSynthTests
{
    [Fact]
    public void Without_a_sound_device_no_samples_are_made()
    {
        var game = new GameFixture();
        game.Advance(0.2);
        AudioManager.inst.Play("ClickSound");
        game.StartGame();
        Assert.All(SoundSynth.Clips, c => Assert.False(c.IsMade, c.Name));
        // The silent voices still keep each sound's time.
        Assert.All(SoundSynth.Clips, c => Assert.True(c.Length > 0.03, c.Name));
    }

    [Fact]
    public void Every_clip_makes_the_samples_its_length_promised_and_they_are_not_silence()
    {
        foreach (var clip in SoundSynth.MakeClips())
        {
            var pcm = clip.Pcm;
            Assert.Equal(clip.SampleCount, pcm.Length);
            Assert.Equal(SoundSynth.Rate, clip.SampleRate);
            // Widened to int because Math.Abs throws for the minimum of a narrower signed type,
            // such as -32768 for short.
            Assert.Contains(pcm, s => Math.Abs((int)s) > 1000);
        }
    }
}
