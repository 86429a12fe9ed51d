using System.Globalization;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Menus;

/// <summary>
/// The real game, headless, opened on a menu scene as a player's start would: no defaults written beforehand, a
/// fixed clock and device language, and stand-ins that record the links, events and videos asked for.
/// </summary>
public sealed class MenuGame : IDisposable
{
    public static readonly DateTime FirstStart = new(2026, 3, 14, 9, 30, 0);

    public readonly Runtime runtime;
    public readonly RecordingAudioBackend audio = new();
    public readonly Outside outside = new();
    public readonly Ads ads = new();
    public DateTime now = FirstStart;
    readonly Runtime.Scope scope;
    readonly List<string> expectedErrors = new();

    /// <param name="settings">A store of the player's own (a data folder, to start again over); in memory when null.</param>
    public MenuGame(Action? prepare = null, SettingsStore? settings = null)
    {
        runtime = new Runtime(new RuntimeOptions { seed = 1, audio = audio, log = new GameLog(writeToStderr: false), settings = settings });
        scope = runtime.Enter();
        GameSetup.Register(runtime);
        GameClock.Use(() => now);
        prepare?.Invoke();
    }

    /// <summary>Builds a scene; its Start runs at the next tick.</summary>
    public MenuGame Load(string scene)
    {
        runtime.LoadSceneNow(scene);
        if (CGameManager.Instance is not null)
        {
            GameServices.Ads = ads;
            GameServices.Links = outside;
            GameServices.Analytics = outside;
        }
        return this;
    }

    /// <summary>Opens the main menu with the given device language and runs its first frame.</summary>
    public CMenuBeginScript Begin(string culture = "en-US")
    {
        Load(SceneNames.CBeginScene);
        var menu = Menu;
        menu.deviceCulture = CultureInfo.GetCultureInfo(culture);
        Tick();
        return menu;
    }

    public CMenuBeginScript Menu => EngineObject.FindObjectOfType<CMenuBeginScript>()!;
    public string Scene => runtime.ActiveScene.name;

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no {name} in the scene");

    /// <summary>A named object, active or not, anywhere under the canvas of the scene.</summary>
    public static GameObject Under(GameObject root, string path) =>
        root.transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"no {path} under {root.name}");

    public static bool Shown(GameObject? o) => o is not null && o.activeInHierarchy;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Tick(PlayGame.Frame);
    }

    public void Run(float seconds) => Tick((int)MathF.Round(seconds / PlayGame.Frame));

    public void ExpectError(string contains) => expectedErrors.Add(contains);

    public void Dispose()
    {
        var unexpected = runtime.log.Errors.Where(e => !expectedErrors.Any(x => e.Contains(x, StringComparison.Ordinal))).ToList();
        scope.Dispose();
        runtime.Dispose();
        if (unexpected.Count > 0)
            throw new Xunit.Sdk.XunitException("the game logged errors:\n" + string.Join("\n", unexpected));
    }

    public sealed class Outside : ILinkOpener, IAnalytics
    {
        public readonly List<string> links = new();
        public readonly List<string> events = new();
        public void OpenURL(string url) => links.Add(url);
        public void StartSection() => events.Add("Start section");
        public void PlayLevel(int level) => events.Add("Level" + level);
        public void ClickShareFacebook() => events.Add("shareFacebook click");
        public void ClickShareFacebookSuccess() => events.Add("shareFacebook success");
        public void ClickRate() => events.Add("rate click");
        public void ShowAdsVideo() => events.Add("show ads video");
        public void ShowAdsFull() => events.Add("show ads full");
    }

    /// <summary>A reward video that is available or not; watching it pays nothing by itself.</summary>
    public sealed class Ads : IAdsService
    {
        public bool available = true;
        public int checks, coinVideos;
        public bool CheckShowGetCoin() { checks++; return available; }
        public void ShowVideoReward() => coinVideos++;
        public void ShowVideoGetLife() { }
        public void ShowVideoRewardWin() { }
        public long NumberLevelShowAds => 0;
        public void ShowAdsFull() { }
    }
}
