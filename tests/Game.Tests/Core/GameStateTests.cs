/*
 * Covers the state that outlives a level or is set up before one: the saved equipment, the game
 * manager, the first-run settings and the Singleton base class. PlayGame supplies a running game,
 * and the tests write to Settings or to the manager and then call the method under test or load a
 * scene. Values are put in place before the call, because the checks are about what it keeps as
 * much as what it changes.
 */
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Core;

public class GameStateTests
{
    [Fact]
    public void The_first_run_stores_the_equipment_defaults_and_starts_with_the_first_bow_arrow_and_background()
    {
        using var game = new PlayGame().Play();
        foreach (var key in new[] { MyConstant.keyBowType, MyConstant.keyArrowType, MyConstant.keyScreenType })
            Assert.Equal(1, Settings.GetInt(key));
        var m = game.Manager;
        Assert.Equal((Bow.Bow1, Arrows.Arrow1, 0), (m.bowType, m.arrowType, m.indexBg));
        Assert.Equal(EnumStateGame.Play, m.gameState);
        var bows = game.GamePlay.bows;
        Assert.True(bows[0].activeSelf);
        Assert.All(bows.Skip(1), b => Assert.False(b.activeSelf));
    }

    [Theory]
    // saved bow type -> bow in memory (Bow3 stands for "kept from before")
    [InlineData(5, Bow.Bow5)]
    [InlineData(1, Bow.Bow1)]
    [InlineData(6, Bow.Bow3)]
    [InlineData(0, Bow.Bow3)]
    [InlineData(-1, Bow.Bow3)]
    public void SetBegin_takes_saved_equipment_only_within_its_range(int saved, Bow expected)
    {
        using var game = new PlayGame().Play();
        var m = game.Manager;
        // Bow3 and Arrow2 differ from the defaults, so a value that was kept can be told from one
        // that was reset to the first.
        m.bowType = Bow.Bow3;
        m.arrowType = Arrows.Arrow2;
        Settings.SetInt(MyConstant.keyBowType, saved);
        Settings.SetInt(MyConstant.keyArrowType, saved);
        Settings.SetInt(MyConstant.keyScreenType, saved);
        m.SetBegin();
        Assert.Equal(expected, m.bowType);
        // Saved numbers count from 1 and the enum from 0: a saved 5 gives (Arrows)4, while a saved
        // 6 leaves Arrow2 in place.
        Assert.Equal(saved is >= 1 and <= 5 ? (Arrows)(saved - 1) : Arrows.Arrow2, m.arrowType);
        Assert.Equal(saved - 1, m.indexBg); // no range check for the background
    }

    /// <summary>
    /// Counts the managers at the moment its own Awake runs, which a look after the scene has
    /// loaded could not show. The count starts at -1, so a probe that never woke cannot pass for
    /// one that saw a manager.
    /// </summary>
    internal sealed class Probe : Behaviour
    {
        public static int managersSeenAtAwake = -1;
        protected override void Awake() => managersSeenAtAwake = FindObjectsOfType<CGameManager>().Count;
    }

    [Fact]
    public void A_second_game_manager_is_gone_before_any_other_component_of_its_scene_runs()
    {
        using var game = new PlayGame();
        game.runtime.scenes.Register("probe", _ =>
        {
            // Builds the global services again while those of the first scene are still alive,
            // which is how the second manager comes about.
            GlobalServices.Build();
            new GameObject("probe").AddComponent<Probe>();
        });
        game.Play();
        var first = game.Manager;
        first.numberFish = 3;
        first.bowType = Bow.Bow4;

        SceneManager.LoadScene("probe");
        game.Tick(2);
        Assert.Equal(1, Probe.managersSeenAtAwake);
        Assert.Same(first, CGameManager.Instance);
        // The values set on the first manager are still there, so it was the newcomer that gave
        // way.
        Assert.Equal((3, Bow.Bow4), (first.numberFish, first.bowType));
        Assert.Single(EngineObject.FindObjectsOfType<SoundEffectsHelper>());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(9, false)]
    public void AbleAddFish_allows_four_fish_per_play_scene(int spawned, bool able)
    {
        using var game = new PlayGame().Play();
        game.Manager.numberFish = spawned;
        Assert.Equal(able, game.Manager.AbleAddFish());
    }

    [Fact]
    public void First_run_defaults_treat_a_stored_zero_like_an_absent_key()
    {
        using var game = new PlayGame(level: 0, prepare: () =>
        {
            Settings.SetInt(Keys.numberLevel, 0);
            // The sound setting is left absent and not zero, since the two are treated
            // differently: absent becomes 1, but a zero stored further down survives the second
            // Apply as the player's choice.
            Settings.DeleteKey(MyConstant.keySoundFx);
        });
        FirstRunDefaults.Apply();
        Assert.Equal(30, Settings.GetInt(Keys.numberLevel));
        Assert.Equal(1, Settings.GetInt(Keys.levelNow));
        Assert.Equal(1, Settings.GetInt(MyConstant.keySoundFx));
        Settings.SetInt(MyConstant.keySoundFx, 0);
        FirstRunDefaults.Apply();
        Assert.Equal(0, Settings.GetInt(MyConstant.keySoundFx));
    }

    /// <summary>
    /// A type used by this test alone. Static fields of a generic class exist once per type
    /// argument, so destroying this instance leaves other singletons as they are.
    /// </summary>
    internal sealed class Service : Singleton<Service>;

    [Fact]
    public void Singleton_finds_or_makes_one_instance_and_is_not_made_again_once_destroyed()
    {
        using var game = new PlayGame();
        var made = Service.Instance!;
        Assert.Equal("~Service", made.gameObject.name);
        Assert.Same(made, Service.Instance);
        Assert.Contains(game.runtime.log.Lines, l => l.Contains("[Singleton] An instance of Service is needed in the scene"));

        // Has to come last: from here on Instance gives null and logs a line where it made an
        // object before.
        EngineObject.DestroyImmediate(made.gameObject);
        Assert.Null(Service.Instance);
        Assert.Contains(game.runtime.log.Lines, l => l == "[Singleton] Instance 'Service' already destroyed on application quit. Won't create again - returning null.");
    }
}
