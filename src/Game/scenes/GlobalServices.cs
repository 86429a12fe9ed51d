/*
 * Creates the manager, sound, analytics, leaderboard and advert objects and fills them from the
 * service settings, the sound library and the game's data. The scene builders call Build before
 * they make anything of their own, and it does its work only while there is no CGameManager.
 * Config supplies the settings and loads them on first use. The private builders each set up one
 * service, and the advert screen is made before the advert sources that show on it.
 */
using BowAndHook.Engine;
using BowAndHook.Game.Audio;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;
using BowAndHook.Game.Presentation;
using BowAndHook.Game.Services;

namespace BowAndHook.Game.Scenes;

/// <summary>
/// The run-long services: built with the first scene that opens and kept across every load, so a later scene finds
/// them in place and builds nothing again (a copy would remove itself anyway, by the first-instance rule).
/// </summary>
public static class GlobalServices
{
    // Spawn area of the sea: fish come in at whole heights from minY up to below maxY (-3, -2 and -1), under the
    // resting hook's swing, and the band ends just outside the view.
    const float SeaMinX = -9.5f, SeaMaxX = 9.5f, SeaMinY = -3.0f, SeaMaxY = -0.5f;

    /// <summary>
    /// Null until Config is first read; after that the loaded settings stay here, so the data
    /// folder is not read again.
    /// </summary>
    static readonly PerRuntime<ServiceConfig?> config = new();

    /// <summary>The services' settings of this run, read from the data folder once.</summary>
    public static ServiceConfig Config => config.Value ??= ServiceConfig.Load();

    /// <summary>
    /// Safe to call at the start of each scene, since a second call ends at the first check.
    /// </summary>
    public static void Build()
    {
        // The manager stands for the whole set: if it exists, none of the services below is built.
        // A new service belongs after this line, or it would be made again with each scene.
        if (CGameManager.Instance != null) return;
        var settings = Config;
        // Set before the service components are added, so one that reads it while waking finds it
        // filled.
        GameServices.Publisher = settings.publisher;
        var manager = new GameObject("CGameManager").AddComponent<CGameManager>();
        manager.scoreLevels = GameData.ScoreLevels();
        (manager.minX, manager.maxX, manager.minY, manager.maxY) = (SeaMinX, SeaMaxX, SeaMinY, SeaMaxY);

        BuildSound(SoundLibrary.Shared);
        new GameObject("KestroAnalyticsManager").AddComponent<KestroAnalyticsManager>();
        BuildGameCenter(settings);
        BuildAds(settings);
    }

    /// <summary>
    /// Copies the leaderboard ids and the sign-in time from the settings, and hands over the view
    /// the leaderboard is shown with.
    /// </summary>
    static void BuildGameCenter(ServiceConfig settings)
    {
        var center = new GameObject("GameCenter").AddComponent<GameCenter>();
        center.leaderboardID_Story = settings.ids.leaderboardStory;
        center.leaderboardID_TimeAttack = settings.ids.leaderboardTimeAttack;
        center.signInSeconds = settings.signInSeconds;
        center.leaderboardView = ServiceViews.Leaderboard;
    }

    /// <summary>
    /// Builds the advert screen first, because both advert sources below are constructed with it,
    /// and then the manager that ties them to the ids and the popups.
    /// </summary>
    static void BuildAds(ServiceConfig settings)
    {
        var screenObject = Ui.Canvas("HouseAdScreen");
        screenObject.GetComponent<Canvas>()!.sortingOrder = HouseAdScreen.SortingOrder;
        var screen = screenObject.AddComponent<HouseAdScreen>();
        screen.interstitialView = ServiceViews.Interstitial;
        screen.videoView = ServiceViews.Video;
        screen.interstitialCloseAfter = settings.interstitialCloseAfter;
        screen.videoSeconds = settings.videoSeconds;
        screen.banner = ServiceViews.Banner(screenObject.transform);
        // The canvas is a root object of its own, so it has to be kept explicitly; a scene load
        // would otherwise destroy the screen the advert sources still hold.
        EngineObject.DontDestroyOnLoad(screenObject);

        var go = new GameObject("ShowAdsManager");
        var ads = go.AddComponent<ShowAdsManager>();
        // Applied before the fields below are set, so where both touch the same field the later
        // assignment wins.
        AdsData.Apply(AdsData.Tuning, ads);
        var ids = settings.ids;
        (ads.AppId, ads.AdmobIDFull, ads.AdmobIDBanner, ads.AdmobIDVideo, ads.KestroID, ads.testDevice) =
            (ids.appId, ids.admobIdFull, ids.admobIdBanner, ids.admobIdVideo, ids.kestroId, ids.testDevice);
        ads.mobileAds = new HouseMobileAds(screen, settings.mobileAds, settings.loadSeconds);
        ads.videoAds = new HouseVideoAds(screen, settings.videoAds, settings.loadSeconds);
        // Always eight seconds longer than loading takes, so waiting does not give up while a
        // video may still be loading: a loadSeconds of 2 gives 10.
        ads.rewardVideoPatience = settings.loadSeconds + 8;
        ads.popupShowVideo = Opener(go, "popupShowVideo", PopupTemplates.ShowVideo);
        ads.popupCheckInternet = Opener(go, "popupCheckInternet", PopupTemplates.CheckInternet);
        ads.popupVideoWin = Opener(go, "popupVideoWin", PopupTemplates.VideoWin);
        go.AddComponent<Banner>().m_appID_Android = ids.crossPromotionApp;
    }

    /// <summary>
    /// Makes a child of the owner that opens one popup from its template. As a child it lives and
    /// dies with the advert manager.
    /// </summary>
    static PopupOpener Opener(GameObject owner, string name, Template template)
    {
        var child = new GameObject(name);
        child.transform.SetParent(owner.transform, false);
        var opener = child.AddComponent<PopupOpener>();
        opener.popupQuarn = template;
        return opener;
    }

    /// <summary>
    /// Copies each clip by hand to the field of the same name, so a clip added to the helper also
    /// needs a line here or it stays unset.
    /// </summary>
    static void BuildSound(SoundLibrary sounds)
    {
        var go = new GameObject("SoundEffectsHelper");
        var s = go.AddComponent<SoundEffectsHelper>();
        s.dopMoiCaSound = sounds.dopMoiCaSound;
        s.dopMoiItemSound = sounds.dopMoiItemSound;
        s.biDopSound = sounds.biDopSound;
        s.gameWinSound = sounds.gameWinSound;
        s.gameLoseSound = sounds.gameLoseSound;
        s.buttonSound = sounds.buttonSound;
        s.songBienSound = sounds.songBienSound;
        s.bienHinhSound = sounds.bienHinhSound;
        s.botNuocSound = sounds.botNuocSound;
        s.thaCaXuongNuocSound = sounds.thaCaXuongNuocSound;
        s.catchFishSound = sounds.catchFishSound;
        s.clockSound = sounds.clockSound;
        s.samSetSound = sounds.samSetSound;
        s.giamTocDoSound = sounds.giamTocDoSound;
        s.bomTimeSound = sounds.bomTimeSound;
        s.bomSound = sounds.bomSound;
        s.vitSound = sounds.vitSound;
        s.finishKeoCauSound = sounds.finishKeoCauSound;
        s.keoCungSound = sounds.keoCungSound;
        s.fireSound = sounds.fireSound;
        s.failShootSound = sounds.failShootSound;
        s.successShootSound = sounds.successShootSound;
        s.successShootGoodSound = sounds.successShootGoodSound;
        s.successShootDuckSound = sounds.successShootDuckSound;
        s.arrowItemSound = sounds.arrowItemSound;
        s.chickenDieSound = sounds.chickenDieSound;
        s.owlDieSound = sounds.owlDieSound;
        s.duckDieSound = sounds.duckDieSound;
        s.gooseDieSound = sounds.gooseDieSound;
        s.vultureDieSound = sounds.vultureDieSound;
        s.sparrowDieSound = sounds.sparrowDieSound;
        // The two background sounds are sources of their own rather than clips, so that they can
        // loop at their own volumes beside the short effects.
        s.bgSound = LoopSource(go.transform, "BackgroundMusic", sounds.bgSound, 0.55f);
        s.botNuocBgSound = LoopSource(go.transform, "WaterAmbience", sounds.botNuocBgSound, 0.35f);
    }

    static AudioSource LoopSource(Transform parent, string name, AudioClip clip, float volume)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.playOnAwake = true;
        source.volume = volume;
        // Added last, once the clip and the target volume are in place on the source.
        go.AddComponent<AudioFadeIn>();
        return source;
    }
}
