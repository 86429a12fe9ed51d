/*
 * Follows volumes from the game's audio calls to a RecordingAudioBackend, whose voices and
 * one-shots the tests read back. AudioMix and Application are static but act on the current game,
 * so the tests also check that a mix or a quit request does not leak from one TestGame into
 * another.
 */
namespace BowAndHook.Engine.Tests.Audio;

/// <summary>The two master volumes: effects scale one-shots and clips played once, music scales looping sources.</summary>
public class AudioMixTests
{
    static readonly AudioClip Clip = new("blip", new short[64]);

    [Fact]
    public void Effects_scale_one_shots_and_music_scales_loops_even_while_they_play()
    {
        var audio = new RecordingAudioBackend();
        using var game = new TestGame(audio: audio);
        var go = new GameObject("Speaker");
        var loop = go.AddComponent<AudioSource>();
        (loop.clip, loop.loop, loop.volume) = (Clip, true, 0.5f);
        loop.Play();
        var once = new GameObject("Once").AddComponent<AudioSource>();
        (once.clip, once.volume) = (new AudioClip("once", new short[64]), 0.8f);
        once.Play();
        var loopVoice = audio.Voices.Single(v => v.clip == Clip);
        var onceVoice = audio.Voices.Single(v => v.clip.name == "once");
        Assert.Equal(0.5f, loopVoice.volume);

        AudioMix.musicVolume = 0.5f;
        AudioMix.effectsVolume = 0.25f;
        // The loop has 0.5 x music 0.5 = 0.25, the clip played once 0.8 x effects 0.25 = 0.2. Both
        // voices were already playing, so a new master volume must reach them without another
        // Play.
        Assert.Equal(0.25f, loopVoice.volume, 4);
        Assert.Equal(0.2f, onceVoice.volume, 4);

        // The source loops, yet its one-shot follows the effects volume: 0.5 x 0.8 x 0.25 = 0.1.
        // PlayClipAtPoint has no source volume to bring in, so it gives 1 x 0.25.
        loop.PlayOneShot(Clip, 0.8f);
        AudioSource.PlayClipAtPoint(Clip, default, 1f);
        Assert.Equal([0.5f * 0.8f * 0.25f, 0.25f], audio.OneShots.Select(s => s.volume).ToArray());

        // A value above the range is held at 1, so the loop returns to its own 0.5 and not to 3.5.
        AudioMix.musicVolume = 7f;
        Assert.Equal(1f, AudioMix.musicVolume);
        Assert.Equal(0.5f, loopVoice.volume, 4);
    }

    [Fact]
    public void A_source_destroyed_is_no_longer_touched_and_each_game_has_its_own_mix()
    {
        var audio = new RecordingAudioBackend();
        using (var game = new TestGame(audio: audio))
        {
            var source = new GameObject("Gone").AddComponent<AudioSource>();
            (source.clip, source.loop) = (Clip, true);
            source.Play();
            EngineObject.DestroyImmediate(source.gameObject);
            // A source still following the mix would pull its voice down to 0.1.
            AudioMix.musicVolume = 0.1f;
            Assert.Equal(1f, audio.Voices[0].volume);
        }
        using var other = new TestGame();
        Assert.Equal(1f, AudioMix.musicVolume);
        Assert.Equal(1f, AudioMix.effectsVolume);
    }

    [Fact]
    public void A_quit_asked_for_is_seen_by_the_host_of_that_game_only()
    {
        using var game = new TestGame();
        using var other = new TestGame();
        Assert.False(Application.QuitRequested(game.runtime));
        // Quit takes no runtime and marks the current one, so the first game is entered for the
        // call.
        using (game.runtime.Enter()) Application.Quit();
        Assert.True(Application.QuitRequested(game.runtime));
        Assert.False(Application.QuitRequested(other.runtime));
    }
}
