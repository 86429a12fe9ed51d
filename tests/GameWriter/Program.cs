// Plays wins and purchases over and over in the real game, headless, so that a test can kill this process at any
// moment and check the settings file. Before each step it prints "begin N"; once the step has returned, "saved N"
// and the values it left, every one of them already written through to the file.
// Usage: BowAndHook.GameWriter <data folder> <seed>
using System.Globalization;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;
using BowAndHook.Game.Scenes;

if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var seed))
{
    Console.Error.WriteLine("usage: BowAndHook.GameWriter <data folder> <seed>");
    return 2;
}

var log = new GameLog(writeToStderr: true);
var store = SettingsStore.OpenInFolder(args[0], log.Warning);
using var runtime = new Runtime(new RuntimeOptions { seed = seed, settings = store, audio = new NullAudioBackend(), log = log });
GameSetup.Register(runtime);
var output = Console.Out;

using (runtime.Enter())
{
    Open(SceneNames.CBeginScene, 10);
    var random = new Random(seed);
    for (var step = 1; ; step++)
    {
        output.WriteLine($"begin {step}");
        if (random.Next(2) == 0 || !Buy(random)) Win();
        output.WriteLine($"saved {step} {Snapshot()}");
        // A pause between steps, as a player's between one press and the next, so that kills land there too.
        Thread.Sleep(10 + random.Next(30));
    }
}

void Open(string scene, int frames)
{
    runtime.LoadSceneNow(scene);
    for (var i = 0; i < frames; i++) runtime.Tick(1f / 60f);
}

// The highest level open, played to its target at once.
void Win()
{
    Settings.SetInt(Keys.levelNow, Math.Max(1, Settings.GetInt(Keys.levelMax)));
    Open(SceneNames.Play, 2);
    var play = GameObject.Find(ObjectNames.GamePlay)!.GetComponent<GamePlayScript>()!;
    play.score = play.scoreMax;
    for (var i = 0; i < 300 && CGameManager.Instance!.gameState != EnumStateGame.Win; i++) runtime.Tick(1f / 60f);
    if (CGameManager.Instance!.gameState != EnumStateGame.Win) throw new InvalidOperationException("the level was not won");
}

// A bow, arrow or background not owned yet that the coins pay for, chosen in the shop as a player would.
bool Buy(Random random)
{
    Open(SceneNames.SceneItem, 2);
    var shop = EngineObject.FindObjectOfType<MenuItemsScript>()!;
    int coins = Settings.GetInt(Keys.coin);
    var kinds = new (int[] prices, Func<int, string> key, Action previous, Action next, Action buy)[]
    {
        (shop.priceBows, MyConstant.KeyBow, shop.ClickPrevBow, shop.ClickNextBow, shop.UnlockBow),
        (shop.priceArrows, MyConstant.KeyArrow, shop.ClickPrevArrow, shop.ClickNextArrow, shop.UnlockArrow),
        (shop.priceScreens, MyConstant.KeyScreen, shop.ClickPrevScreen, shop.ClickNextScreen, shop.UnlockScreen),
    };
    var (prices, key, previous, next, buy) = kinds[random.Next(kinds.Length)];
    for (var i = 1; i < prices.Length; i++)
    {
        if (Settings.GetInt(key(i + 1)) == 1 || prices[i] > coins) continue;
        // The shop opens on the item in use: back to the first, then along to this one.
        for (var n = 0; n < prices.Length; n++) previous();
        for (var n = 0; n < i; n++) next();
        buy();
        if (Settings.GetInt(key(i + 1)) != 1) throw new InvalidOperationException($"{key(i + 1)} was not bought");
        return true;
    }
    return false;
}

static string Snapshot()
{
    var keys = new List<string> { Keys.coin, Keys.levelMax };
    for (var n = 1; n <= 5; n++) keys.Add(MyConstant.KeyBow(n));
    for (var n = 1; n <= 5; n++) keys.Add(MyConstant.KeyArrow(n));
    for (var n = 1; n <= 4; n++) keys.Add(MyConstant.KeyScreen(n));
    return string.Join(' ', keys.Select(k => $"{k}={Settings.GetInt(k)}"));
}
