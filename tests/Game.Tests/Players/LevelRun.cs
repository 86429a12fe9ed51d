using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Fishing;
using BowAndHook.Game.Scenes;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests.Players;

/// <summary>How one level went for one player.</summary>
/// <param name="timeToWin">Seconds from the start to the win; NaN for a level not won.</param>
/// <param name="fewestFish">The fewest fish in the sea at once after the first five seconds; -1 for a level over before then.</param>
/// <param name="shots">Arrows shot; <paramref name="birdsDown"/> of them brought a bird down.</param>
/// <param name="casts">Casts made; <paramref name="fishCaught"/> fish came home for their points.</param>
public sealed record LevelResult(int level, Skills skills, int seed, bool won, int score, float timeToWin, int fewestFish,
    int shots, int birdsDown, int casts, int fishCaught);

/// <summary>
/// One level of the real play scene, headless, with a fixed seed: a player of the level's standing (the arrow its
/// progress has given, the first bow and hook) plays it to its end. A player who runs out of arrows turns the
/// reward video down, so that offer ends the level.
/// </summary>
public sealed class LevelRun : IDisposable
{
    public const float Frame = 1f / 60f;
    const float FishCountFrom = 5f;

    public readonly Runtime runtime;
    readonly Runtime.Scope scope;
    readonly int level, seed;
    int frames;

    public LevelRun(int level, int seed)
    {
        (this.level, this.seed) = (level, seed);
        runtime = new Runtime(new RuntimeOptions { seed = seed, audio = new NullAudioBackend(), log = new GameLog(writeToStderr: false) });
        scope = runtime.Enter();
        GameSetup.Register(runtime);
        GameSetup.PrepareDirectStart(runtime, SceneNames.Play);
        Settings.SetInt(Keys.levelNow, level);
        Settings.SetInt(Keys.levelMax, level);
        Settings.SetInt(MyConstant.keyArrowType, ArrowAt(level));
        runtime.LoadSceneNow(SceneNames.Play);
    }

    /// <summary>The arrow a player has by the time a level opens: the gifts come with the first wins of levels 2, 7, 14 and 24.</summary>
    public static int ArrowAt(int level) => level switch { >= 25 => 5, >= 15 => 4, >= 8 => 3, >= 3 => 2, _ => 1 };

    public GamePlayScript GamePlay => GameObject.Find(ObjectNames.GamePlay)!.GetComponent<GamePlayScript>()!;

    static EnumStateGame State => CGameManager.Instance!.gameState;

    /// <summary>The errors the game logged meanwhile.</summary>
    public IReadOnlyList<string> Errors => runtime.log.Errors;

    /// <summary>The fish in the sea now, as the cap counts them: every fish until it has landed in the basket or sunk.</summary>
    public static int FishInSea() => EngineObject.FindObjectsOfType<CFishScript>().Count;

    /// <summary>Plays the level with the player until it is won, lost, or the player is out of arrows.</summary>
    public LevelResult Play(Skills skills)
    {
        var player = new HumanPlayer(runtime, skills, seed * 7919 + level * 31 + (int)skills);
        int limit = (int)((LevelPlan.For(level).time + 300) / Frame);
        int fewest = int.MaxValue;
        float won = float.NaN;
        while (frames < limit)
        {
            player.BeforeFrame();
            Tick();
            if (frames >= FishCountFrom / Frame) fewest = Math.Min(fewest, FishInSea());
            var state = State;
            if (state == EnumStateGame.Win) won = frames * Frame;
            if (state is EnumStateGame.Win or EnumStateGame.Lose) break;
            if (state == EnumStateGame.Pause && GamePlay.numberArrow <= 0) break;
        }
        return new LevelResult(level, skills, seed, !float.IsNaN(won), GamePlay.score, won, fewest == int.MaxValue ? -1 : fewest,
            player.shots, player.birdsDown, player.casts, player.fishCaught);
    }

    /// <summary>Plays on without input.</summary>
    public void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) Tick();
    }

    void Tick()
    {
        runtime.Tick(Frame);
        frames++;
    }

    public void Dispose()
    {
        scope.Dispose();
        runtime.Dispose();
    }
}
