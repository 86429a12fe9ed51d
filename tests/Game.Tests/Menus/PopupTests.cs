/*
 * Checks how pop-ups open, where they sit on the canvas, and how they and their backgrounds go
 * away. Most tests make a PopupOpener for one template, tick once so that it has started, open the
 * pop-up and then find the clone by its name with "(Clone)" added. Removal takes effect on a later
 * tick, so the tests advance the game before they look for what is gone. Buttons inside the
 * pop-ups are clicked to check what they store, open or pay.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests.Menus;

public class PopupTests
{
    /// <summary>
    /// The opener has not started when this returns, so callers tick the game before calling
    /// OpenPopup.
    /// </summary>
    static PopupOpener Opener(Template template)
    {
        var opener = new GameObject("opener").AddComponent<PopupOpener>();
        opener.popupQuarn = template;
        return opener;
    }

    /// <summary>
    /// Looked up at each use, since the canvas is replaced when the scene changes and a kept
    /// reference would point to the old one.
    /// </summary>
    static GameObject Canvas => GameObject.Find(ObjectNames.Canvas)!;

    [Fact]
    public void A_pop_up_is_half_size_in_the_play_scene_and_full_size_elsewhere()
    {
        using var game = new PlayGame().Play();
        var opener = Opener(PopupTemplates.Rate);
        game.Tick();
        opener.OpenPopup();
        var inPlay = GameObject.Find("PopupRate(Clone)")!;
        // Only width and height are halved; depth stays at 1.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), inPlay.transform.localScale);
        Assert.Same(Canvas.transform, inPlay.transform.parent);

        EngineObject.FindObjectOfType<CMenuPlayScript>()!.ClickShop();
        game.Tick();
        // The opener's canvas went with the play scene: it finds the shop's.
        var kept = Opener(PopupTemplates.Shop);
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        game.Tick();
        kept.OpenPopup();
        var inShop = GameObject.Find("PopupShop(Clone)")!;
        Assert.Equal(Vector3.One, inShop.transform.localScale);
        Assert.Same(Canvas.transform, inShop.transform.parent);
    }

    [Fact]
    public void The_background_sits_just_behind_its_pop_up_and_goes_with_it()
    {
        using var game = new PlayGame().Play();
        var opener = Opener(PopupTemplates.CheckInternet);
        game.Tick();
        opener.OpenPopup();
        // Opening twice makes two pop-ups, each with its own background, so the close below can
        // show that only one pair goes.
        opener.OpenPopup();
        Assert.Equal(2, Services.AdsFixture.CountNamed(Popup.BackgroundName));
        // Both clones have the same name and either will do, as the background is then taken from
        // the pop-up that was found.
        var popup = GameObject.Find("PopupCheckInternet(Clone)")!.GetComponent<Popup>()!;
        var background = popup.m_background!;
        Assert.Same(Canvas.transform, background.transform.parent);
        // Siblings draw in order, so one place earlier puts the background over the rest of the
        // canvas but under its own pop-up.
        Assert.Equal(popup.transform.GetSiblingIndex() - 1, background.transform.GetSiblingIndex());
        Assert.Equal(new Color(10f / 255, 10f / 255, 10f / 255, 0.6f), background.GetComponent<Image>()!.color);

        popup.Close();
        game.Tick();
        Assert.Equal(1, Services.AdsFixture.CountNamed(Popup.BackgroundName));
        Assert.Equal(1, Services.AdsFixture.CountNamed("PopupCheckInternet(Clone)"));
    }

    /// <summary>
    /// Reads the field's starting value from a bare Popup, without a game or template. The template
    /// opened in the test above carries its own alpha of 0.6.
    /// </summary>
    [Fact]
    public void The_default_background_colour_is_near_black_and_opaque() =>
        Assert.Equal(new Color(10f / 255, 10f / 255, 10f / 255, 1f), new Popup().backgroundColor);

    [Fact]
    public void Rating_opens_the_store_page_stores_the_choice_and_closes()
    {
        using var game = new PlayGame().Play();
        var links = new Services.RecordingLinks();
        // Set before the click so that the address lands in the recorder's list. The comparison
        // below also fails if the page is opened twice.
        GameServices.Links = links;
        var opener = Opener(PopupTemplates.Rate);
        game.Tick();
        opener.OpenPopup();
        // The label's text holds line breaks where it was wrapped, so they are turned back into
        // spaces before comparing it with the one-line constant.
        Assert.Equal(MyConstant.rateText, GameObject.Find("textRate")!.GetComponent<Text>()!.text.Replace('\n', ' '));
        GameObject.Find("btRate")!.GetComponent<Button>()!.Click();
        game.Tick();
        Assert.Equal(1, Settings.GetInt(MyConstant.Key_Rate));
        Assert.Equal(new[] { GameServices.Publisher.rateLink }, links.opened);
        Assert.Null(GameObject.Find("PopupRate(Clone)"));
        Assert.Null(GameObject.Find(Popup.BackgroundName));
    }

    [Fact]
    public void The_video_button_closes_the_pop_up_before_the_video_reports()
    {
        using var game = new PlayGame().Play();
        Services.AdsFixture.UseHouse(AdMode.Never, AdMode.Ready);
        var opener = Opener(PopupTemplates.Shop);
        game.Tick();
        opener.OpenPopup();
        GameObject.Find("btVideo")!.GetComponent<Button>()!.Click();
        game.Tick();
        Assert.Null(GameObject.Find("PopupShop(Clone)"));
        Assert.NotNull(Services.AdsFixture.Screen.overlay);
        // The video is on screen but has not finished, so no coins may be paid yet. Closing the
        // pop-up must not count as a reward.
        Assert.Equal(0, Settings.GetInt(Keys.coin));
        // Runs past the end of the video. The reward arrives although the pop-up that asked for it
        // is already gone.
        game.Run(5.1f);
        Assert.Equal(MyConstant.coinVideo, Settings.GetInt(Keys.coin));
    }

    [Fact]
    public void After_the_timed_removal_the_background_stays_until_its_own()
    {
        using var game = new PlayGame().Play();
        var opener = Opener(PopupTemplates.ShowVideo);
        game.Tick();
        opener.OpenPopup();
        var popup = GameObject.Find("PopupShowVideo(Clone)")!.GetComponent<Popup>()!;
        popup.RemoveBackground();
        popup.RunPopupDestroy();
        // The pop-up is still there at 0.45 seconds and gone at 0.55, which brackets its delay at
        // about half a second. Changing that delay means moving both waits.
        game.Run(0.45f);
        Assert.NotNull(GameObject.Find("PopupShowVideo(Clone)"));
        game.Run(0.1f);
        Assert.Null(GameObject.Find("PopupShowVideo(Clone)"));
        var background = GameObject.Find(Popup.BackgroundName)!;
        // The background object outlives the pop-up here, so it must be transparent and let clicks
        // through to what lies beneath.
        Assert.False(background.GetComponent<Image>()!.raycastTarget);
        Assert.Equal(0f, background.GetComponent<Image>()!.color.a, 2);
    }

    /// <summary>
    /// Uses the opener that the play scene itself holds, so it checks the scene's own wiring and
    /// not one set up by the test.
    /// </summary>
    [Fact]
    public void The_play_scene_s_rate_pop_up_opens_through_its_opener()
    {
        using var game = new PlayGame().Play();
        ((PopupOpener)game.GamePlay.popupRate!).OpenPopup();
        Assert.NotNull(GameObject.Find("PopupRate(Clone)"));
    }

    [Fact]
    public void The_rate_pop_up_speaks_the_stored_language_and_wraps_in_its_box()
    {
        // The language index is stored before the game starts, and 9 selects ja-JP, as the last
        // check confirms.
        using var game = new PlayGame(prepare: () => Settings.SetInt(MyConstant.Key_Language, 9)).Play();
        ((PopupOpener)game.GamePlay.popupRate!).OpenPopup();
        game.Tick();
        var label = GameObject.Find("textRate")!.GetComponent<Text>()!;
        Assert.True(label.wrap);
        Assert.Equal(Localization.Get(TextKey.textRatePopup), label.text);
        // Guards against a lookup that falls back to the constant text, which would still satisfy
        // the comparison above.
        Assert.NotEqual(MyConstant.rateText, label.text);
        Assert.Equal("ja-JP", Localization.Manager.language);
    }
}
