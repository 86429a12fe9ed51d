// Plays wins and purchases over and over in the real game, headless, so that a test can kill this process at any
// moment and check the settings file. Before each step it prints "begin N"; once the step has returned, "saved N"
// and the values it left, every one of them already written through to the file.
// With "changes" in place of a seed it makes, once each and in order, every change that spans several saved values
// (the daily gift, two wins, the second with its arrow gift, a bow and a hook bought, clearing all), printing
// "begin NAME" and the values before it, and "saved NAME" and the values after it.
// Usage: BowAndHook.GameWriter <data folder> <seed | changes>
using System.Globalization;
using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;
using BowAndHook.Game.Play;
using BowAndHook.Game.Scenes;

bool changes = args.Length == 2 && args[1] == "changes";
int seed = 0;
if (args.Length != 2 || !changes && !int.TryParse(args[1], CultureInfo.InvariantCulture, out seed))
{
    Console.Error.WriteLine("usage: BowAndHook.GameWriter <data folder> <seed | changes>");
    return 2;
}

var log = new GameLog(writeToStderr: true);
var store = SettingsStore.OpenInFolder(args[0], log.Warning);
using var runtime = new Runtime(new RuntimeOptions { seed = seed, settings = store, audio = new NullAudioBackend(), log = log });
GameSetup.Register(runtime);
var output = Console.Out;

using (runtime.Enter())
{
    if (changes)
    {
        MakeEveryChange();
        return 0;
    }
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

void MakeEveryChange()
{
    var firstDay = new DateTime(2026, 3, 14, 9, 30, 0);
    GameClock.Use(() => firstDay);
    Open(SceneNames.CBeginScene, 10);
    Change("gift", () =>
    {
        GameClock.Use(() => firstDay.AddDays(1.5));
        Open(SceneNames.CBeginScene, 2);
    });
    Change("win", Win);
    Change("win-with-arrow-gift", Win);
    Open(SceneNames.SceneItem, 2);
    Change("coins", () => Settings.SetInt(Keys.coin, 100000));
    var shop = EngineObject.FindObjectOfType<MenuItemsScript>()!;
    for (var n = 0; n < shop.priceBows.Length; n++) shop.ClickPrevBow();
    shop.ClickNextBow();
    shop.ClickNextBow();
    Change("bow", shop.UnlockBow);
    shop.showLuoiCaus();
    Change("hook", () => EngineObject.FindObjectOfType<CGroupItemLuoiCau>()!.clickButton(2));
    Open(SceneNames.CBeginScene, 2);
    Change("clear", EngineObject.FindObjectOfType<CMenuBeginScript>()!.ClearAll);
}

void Change(string name, Action change)
{
    output.WriteLine($"begin {name} {Snapshot()}");
    change();
    output.WriteLine($"saved {name} {Snapshot()}");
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
    for (var n = 1; n <= 6; n++) keys.Add(Keys.LuoiCau(n));
    keys.AddRange([MyConstant.keyNumberDayGift, MyConstant.keyBowType, MyConstant.keyArrowType]);
    return string.Join(' ', keys.Select(k => $"{k}={Settings.GetInt(k)}"));
}
