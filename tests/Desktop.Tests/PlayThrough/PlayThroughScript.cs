using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Services;
using BowAndHook.Game.Play;

namespace BowAndHook.Desktop.Tests.PlayThrough;

/// <summary>What the headless run of the play-through did, for the window run to be held against.</summary>
internal sealed record PlayThroughPlan(int seed, string script, IReadOnlyList<(string name, int frame)> shots, int quitFrame, int quitButtonFrame,
    int coins, int coinsWonInLevelOne, int birdsDown, int fishCaught, IReadOnlyList<string> analytics);

/// <summary>
/// A fresh player's first session: the gift closed, level 1 won by bow and hook through the map, a reward video on
/// the win panel, a bow bought and equipped in the shop, level 2 paused, continued and lost on time, a coin video
/// from the main menu, and quitting through the quit panel.
/// </summary>
internal static class PlayThroughScript
{
    const int FirstSeed = 7, Seeds = 20;
    /// <summary>Frames to let each screen settle (tweens, pop-ups opening) before it is pressed or pictured.</summary>
    const int Settle = 40;

    /// <summary>
    /// A resting hook still catches the fish that swim into it, so a level left alone is not always lost: the plan
    /// takes the first seed from 7 on in which level 1 is won by bow and hook and level 2 runs out of time untouched.
    /// </summary>
    public static PlayThroughPlan Build(string folder, int width = 1280, int height = 720)
    {
        var tried = new List<string>();
        for (int seed = FirstSeed; seed < FirstSeed + Seeds; seed++)
        {
            try { return Build(Path.Combine(folder, "seed" + seed), seed, width, height); }
            catch (SeedDoesNotFit e) { tried.Add($"seed {seed}: {e.Message}"); }
        }
        throw new Xunit.Sdk.XunitException("no seed gives the session asked for:\n" + string.Join("\n", tried));
    }

    sealed class SeedDoesNotFit(string message) : Exception(message);

    static PlayThroughPlan Build(string dataDir, int seed, int width, int height)
    {
        using var play = new HeadlessPlay(dataDir, seed, width, height);
        string Scene() => HeadlessPlay.Scene();
        static EnumStateGame State() => CGameManager.Instance!.gameState;

        play.StepUntil(() => play.Shows("dayGift/Panel/btUse"), 3, "the daily gift");
        play.Step(Settle);
        play.Mark("menu-gift");
        play.Click("dayGift/Panel/btUse");
        play.Step(Settle);
        play.Mark("menu");

        play.Click("btPlay");
        play.StepUntil(() => Scene() == SceneNames.MapLevel && play.Shows("Chart/Level1"), 5, "the level map");
        play.Step(Settle);
        play.Mark("map");
        play.Click("Chart/Level1");

        StartLevel(play, 1);
        int coinsBefore = Settings.GetInt(Keys.coin);
        var player = new SeaPlayer(play) { markDrawnBow = "play" };
        player.PlayUntilOver(62);
        // A seed in which the player cannot win by both bow and hook is passed over; if no seed lets them, the
        // list of what happened in each says why.
        if (State() != EnumStateGame.Win)
            throw new SeedDoesNotFit($"level 1 ended {State()} with {player.shots} shots and {player.casts} casts");
        if (player.birdsDown == 0 || player.fishCaught == 0)
            throw new SeedDoesNotFit($"level 1 was won by {player.birdsDown} birds and {player.fishCaught} fish; both the bow and the hook should score");
        int coinsWon = Settings.GetInt(Keys.coin) - coinsBefore;

        // The win panel: a reward video for coins, then on to the shop.
        play.StepUntil(() => play.Shows("BgWin/Panel/x3Coin/btX3Coin"), 3, "the win panel");
        play.Step(Settle);
        play.Mark("win");
        // Where the first levels' shooting card meets the panel, the panel is on top.
        var overlap = new System.Numerics.Vector2(0.297f, 0.278f);
        Check(play.TopmostAt(overlap)?.Contains("/BgWin/", StringComparison.Ordinal) == true,
            $"at the bottom left of the win panel the topmost thing is {play.TopmostAt(overlap)}");
        WatchVideo(play, "BgWin/Panel/x3Coin/btX3Coin", "PopupVideoWin(Clone)/Panel/btClose", "video-win");
        play.Click("BgWin/Panel/btShopWin");

        // The shop: the second bow, bought with the video's coins, is equipped at once.
        play.StepUntil(() => Scene() == SceneNames.SceneItem && play.Shows("begin/Choice1/Open"), 5, "the shop");
        play.Step(Settle);
        play.Mark("shop");
        play.Click("begin/Choice1/Open");
        play.Step(Settle / 2);
        play.Click("items/grBow/btNext");
        play.Step(Settle / 2);
        play.Click("items/grBow/Lock/btUnlock");
        play.Step(Settle);
        play.Mark("shop-bought");
        Check(Settings.GetInt(MyConstant.keyBowType) == 2, $"the bought bow is not equipped: keyBowType {Settings.GetInt(MyConstant.keyBowType)}");
        play.Click("btBack");
        play.Step(Settle / 2);
        play.Click("btBack");

        // Back through the main menu and the map to level 2.
        play.StepUntil(() => Scene() == SceneNames.CBeginScene && play.Shows("btPlay"), 5, "the main menu again");
        play.Step(Settle / 2);
        play.Click("btPlay");
        play.StepUntil(() => Scene() == SceneNames.MapLevel && play.Shows("Chart/Level2"), 5, "the map with level 2 open");
        play.Step(Settle / 2);
        play.Click("Chart/Level2");
        StartLevel(play, 2);

        // Paused and continued, then left alone until the time runs out.
        play.Step(60);
        play.Press(KeyCode.Escape);
        play.StepUntil(() => play.Shows("BgPause/Panel/btContinue"), 2, "the pause panel");
        play.Step(Settle);
        play.Mark("pause");
        play.Click("BgPause/Panel/btContinue");
        play.StepUntil(() => State() != EnumStateGame.Play, 70, "the end of level 2");
        var level2 = GameObject.Find(ObjectNames.GamePlay)!.GetComponent<GamePlayScript>()!;
        if (State() != EnumStateGame.Lose)
            throw new SeedDoesNotFit($"level 2 left alone ended {State()}, {level2.score} of {level2.scoreMax} with {level2.timePlay} s left");
        play.StepUntil(() => play.Shows("BgLose/Panel/btHomeLose"), 3, "the lose panel");
        play.Step(Settle);
        play.Mark("lose");
        play.Click("BgLose/Panel/btHomeLose");

        // The main menu's coin video, and quitting.
        play.StepUntil(() => Scene() == SceneNames.CBeginScene && play.Shows("btGetCoin"), 5, "the main menu after the loss");
        play.Step(Settle);
        WatchVideo(play, "btGetCoin", "PopupShowVideo(Clone)/Panel/btOk", "video-coins");
        play.Mark("menu-coins");
        play.Press(KeyCode.Escape);
        play.StepUntil(() => play.Shows("quitPanel/Panel/btQuit"), 2, "the quit panel");
        play.Step(Settle);
        play.Mark("quit-panel");
        play.Click("quitPanel/Panel/btQuit");
        Check(Application.QuitRequested(play.runtime), "the quit button did not end the game");
        int quitButtonFrame = play.frame;

        Check(play.runtime.log.Errors.Count == 0, "the headless run logged errors:\n" + string.Join("\n", play.runtime.log.Errors));
        int quitFrame = play.frame + 30;
        var analytics = KestroAnalyticsManager.instance!.events.ToList();
        return new PlayThroughPlan(seed, play.Script(quitFrame), play.Marks.ToList(), quitFrame, quitButtonFrame, Settings.GetInt(Keys.coin), coinsWon,
            player.birdsDown, player.fishCaught, analytics);
    }

    /// <summary>Waits for the play scene to open and its level to start (0.2 s after the scene).</summary>
    static void StartLevel(HeadlessPlay play, int level)
    {
        play.StepUntil(() => HeadlessPlay.Scene() == SceneNames.Play && GameObject.FindWithTag(Tags.Bow) is not null, 5, $"level {level} to open");
        play.Step(15);
        Check(Settings.GetInt(Keys.levelNow) == level && CGameManager.Instance!.gameState == EnumStateGame.Play,
            $"level {Settings.GetInt(Keys.levelNow)} is {CGameManager.Instance!.gameState}, expected level {level} in play");
    }

    /// <summary>Presses a video button, lets the house video run to its end and closes the thanks pop-up.</summary>
    static void WatchVideo(HeadlessPlay play, string button, string close, string mark)
    {
        play.StepUntil(() => ShowAdsManager.instance!.CheckVideoRewardKestro(), 10, "a reward video to be ready");
        int coins = Settings.GetInt(Keys.coin);
        play.Click(button);
        play.StepUntil(() => IsShowingVideo(), 1, "the video to start");
        play.Step(60);
        play.Mark(mark);
        play.StepUntil(() => !IsShowingVideo() && play.Shows(close), 20, "the video to end with its pop-up");
        play.Step(Settle);
        Check(Settings.GetInt(Keys.coin) == coins + MyConstant.coinVideo, $"the video paid {Settings.GetInt(Keys.coin) - coins} coins");
        play.Click(close);
        play.Step(Settle);
    }

    static bool IsShowingVideo()
    {
        var screen = EngineObject.FindObjectOfType<HouseAdScreen>();
        return screen is not null && screen.isShowing;
    }

    static void Check(bool ok, string message)
    {
        if (!ok) throw new Xunit.Sdk.XunitException(message);
    }
}
