/*
 * Checks the sound effects service, the background sources and the music player against a
 * recording audio backend, so nothing has to be heard. The effect tests find the service's
 * operations by reflection, call each one and inspect the one-shots the backend recorded. The
 * other tests run the game for a set time, or load the play scene again, and check which sources
 * play and that the first service, manager and voices are kept. Settings are changed between calls
 * to show that they are read when a sound is asked for.
 */
using System.Reflection;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Presentation;

public class SoundServiceTests
{
    /// <summary>
    /// These operations play a single copy at full volume; any operation not named here is expected
    /// to play three at CopyVolume. A new single-copy operation has to be added to this list.
    /// </summary>
    static readonly string[] OneCopy =
        { "MakeVitSound", "MakeDuckDieSound", "MakeChickenDieSound", "MakeGooseDieSound", "MakeOwlDieSound", "MakeSparrowDieSound", "MakeVultureDieSound" };

    /// <summary>
    /// Picks public instance methods named Make...Sound that take no parameters, so a new operation
    /// of that form is tested without being listed.
    /// </summary>
    public static TheoryData<string> Operations()
    {
        var data = new TheoryData<string>();
        foreach (var m in typeof(SoundEffectsHelper).GetMethods(BindingFlags.Public | BindingFlags.Instance))
            if (m.Name.StartsWith("Make") && m.Name.EndsWith("Sound") && m.GetParameters().Length == 0)
                data.Add(m.Name);
        return data;
    }

    [Fact]
    public void Every_event_operation_exists()
    {
        // The search by name would silently drop a renamed operation, and its tests with it. The
        // fixed count catches that, and must change whenever an operation is added or removed.
        Assert.Equal(31, ((IEnumerable<object[]>)Operations()).Count());
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_plays_its_clip_three_times_or_once_and_only_with_effects_on(string operation)
    {
        using var game = new PlayGame().Play();
        var service = SoundEffectsHelper.Instance!;
        var method = typeof(SoundEffectsHelper).GetMethod(operation)!;
        // Drops what loading the scene may have played, so only the operation's own shots are
        // counted.
        game.audio.Clear();

        Settings.SetInt(MyConstant.keySoundFx, 0);
        method.Invoke(service, null);
        Assert.Empty(game.audio.OneShots);

        Settings.SetInt(MyConstant.keySoundFx, 1);
        method.Invoke(service, null);
        int copies = OneCopy.Contains(operation) ? 1 : 3;
        Assert.Equal(copies, game.audio.OneShots.Count);
        // The copies must be the same clip repeated, not three different ones.
        Assert.Single(game.audio.OneShots.Select(s => s.clip).Distinct());
        Assert.All(game.audio.OneShots, s => Assert.Equal(copies == 1 ? 1f : SoundEffectsHelper.CopyVolume, s.volume));
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void The_copies_of_one_event_started_together_stay_below_full_scale(string operation)
    {
        using var game = new PlayGame().Play();
        var service = SoundEffectsHelper.Instance!;
        game.audio.Clear();
        // Relies on effects being on in fresh settings; with no shot recorded, OneShots[0] below
        // would throw.
        typeof(SoundEffectsHelper).GetMethod(operation)!.Invoke(service, null);

        // The backend records only clip names, so the clip itself is looked up among the service's
        // public fields to reach its samples.
        var clip = service.GetType().GetFields().Select(f => f.GetValue(service)).OfType<AudioClip>()
            .First(c => c.name == game.audio.OneShots[0].clip);
        // Widened to int first because Math.Abs throws on the short -32768. Dividing by 32768 puts
        // the peak between 0 and 1.
        double peak = clip.samples.Max(s => Math.Abs((int)s)) / 32768.0;
        // Copies started together have their peaks at the same moment, so the volumes add up:
        // three at CopyVolume count as 3 * CopyVolume * peak.
        double summed = game.audio.OneShots.Sum(s => s.volume) * peak;
        Assert.InRange(summed, 0.5, 0.9);
    }

    /// <summary>
    /// Only the value 1 means on; 2 is treated like 0.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_background_sources_follow_the_saved_setting_half_a_second_after_start(int saved, bool playing)
    {
        using var game = new PlayGame(prepare: () => Settings.SetInt(MyConstant.keySoundBg, saved)).Play();
        var sources = new[] { SoundEffectsHelper.Instance!.bgSound!, SoundEffectsHelper.Instance.botNuocBgSound! };
        // The play menu applies the setting at once; the service's own check follows at half a second.
        game.Run(0.4f);
        Assert.All(sources, s => Assert.Equal(playing, s.isPlaying));
        Assert.False(game.runtime.log.Contains("pause sound bg"));
        game.Run(0.2f);
        Assert.All(sources, s => Assert.Equal(playing, s.isPlaying));
        Assert.Equal(!playing, game.runtime.log.Contains("pause sound bg"));

        // Effects are gated on their own setting; the background does not care.
        Settings.SetInt(MyConstant.keySoundFx, 0);
        // A direct call starts the sources whatever is saved: the cases with 0 and 2 end up
        // playing too.
        SoundEffectsHelper.Instance.UnPauseBgSound();
        Assert.All(sources, s => Assert.True(s.isPlaying));
    }

    [Fact]
    public void A_later_copy_of_the_service_removes_itself_and_the_first_keeps_its_clips()
    {
        using var game = new PlayGame().Play();
        var first = SoundEffectsHelper.Instance!;
        var clip = first.fireSound;
        SceneManager.LoadScene(SceneNames.Play);
        game.Tick(2);
        Assert.Same(first, SoundEffectsHelper.Instance);
        Assert.Same(clip, first.fireSound);
        Assert.Single(EngineObject.FindObjectsOfType<SoundEffectsHelper>());
    }

    [Fact]
    public void The_music_player_claims_its_slot_when_first_active_and_follows_the_music_switch()
    {
        using var game = new PlayGame();
        var clip = new AudioClip("tune", new short[100]);
        var player = new GameObject("music").AddComponent<MusicManager>();
        // Set before the first tick, in which the player claims the slot and starts this clip.
        player.gameMusic = clip;
        game.Tick();
        Assert.Same(player, MusicManager.instance);
        Assert.True(player.audioSource!.isPlaying);
        Assert.True(player.audioSource.loop);
        game.Tick();
        Assert.Equal(1f, player.audioSource.volume);
        // The switch acts on the volume of the source, read again in the next frame.
        GlobalValue.isMusic = false;
        game.Tick();
        Assert.Equal(0f, player.audioSource.volume);

        var copy = new GameObject("music2").AddComponent<MusicManager>();
        game.Tick();
        // The variable still holds a reference, so this relies on the engine's == treating a
        // destroyed object as null; a plain reference check would fail.
        Assert.True(copy == null);
        Assert.Same(player, MusicManager.instance);
    }

    [Fact]
    public void Reloading_the_play_scene_builds_no_new_services_and_no_new_voices()
    {
        using var game = new PlayGame().Play();
        // A full second takes the game past the service's half-second check, so voices are counted
        // only after that has run.
        game.Run(1f);
        var manager = CGameManager.Instance;
        var sound = SoundEffectsHelper.Instance;
        int voices = game.audio.Voices.Count;
        for (int i = 0; i < 3; i++)
        {
            SceneManager.LoadScene(SceneNames.Play);
            game.Tick(2);
        }
        Assert.Same(manager, CGameManager.Instance);
        Assert.Same(sound, SoundEffectsHelper.Instance);
        Assert.Same(sound, GameServices.Sound);
        Assert.Single(EngineObject.FindObjectsOfType<SoundEffectsHelper>());
        Assert.Single(EngineObject.FindObjectsOfType<CGameManager>());
        Assert.Equal(voices, game.audio.Voices.Count);
        // An equal count alone could hide voices that were dropped and replaced, so none may have
        // been disposed either.
        Assert.All(game.audio.Voices, v => Assert.False(v.disposed));
    }
}
