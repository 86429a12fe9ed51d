using System.Globalization;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Menus;

/// <summary>
/// The real game, headless, opened on a menu scene as a player's start would: no defaults written beforehand, a
/// fixed clock and device language, and stand-ins that record the links, events and videos asked for.
/// </summary>
public sealed class MenuGame : HeadlessGame
{
    public static readonly DateTime FirstStart = new(2026, 3, 14, 9, 30, 0);

    public readonly Outside outside = new();
    public readonly Ads ads = new();
    public DateTime now = FirstStart;

    /// <param name="settings">A store of the player's own (a data folder, to start again over); in memory when null.</param>
    public MenuGame(Action? prepare = null, SettingsStore? settings = null) : base(seed: 1, settings)
    {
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
