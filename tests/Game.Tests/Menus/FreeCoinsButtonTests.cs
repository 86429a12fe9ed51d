/*
 * Checks the buttons that offer a reward video while the video is loading, ready or not to be had.
 * The tests set the house networks' behaviour and loading time, then run the game past those times
 * and read the button's state, its parts and the overlay.
 */
using BowAndHook.Engine;
using BowAndHook.Game.Tests.Services;

namespace BowAndHook.Game.Tests.Menus;

public class FreeCoinsButtonTests
{
    /// <summary>The main menu on the real advertising service, its house networks set to the given behaviour.</summary>
    static (MenuGame game, Button button, RewardVideoButton view) Menu(AdMode mobile, AdMode video, float loadSeconds)
    {
        var game = new MenuGame();
        game.Load(SceneNames.CBeginScene);
        // The service is in place before the menu's first tick.
        GameServices.Ads = AdsFixture.Ads;
        var ads = AdsFixture.UseHouse(mobile, video, loadSeconds);
        // Patience is counted beyond the loading time: 2 seconds of loading give 10 in all.
        ads.rewardVideoPatience = loadSeconds + 8;
        game.Tick();
        var button = game.Menu.btGetCoin!;
        return (game, button, button.GetComponent<RewardVideoButton>()!);
    }

    static bool Shown(RewardVideoButton view, string part) => view.transform.Find(part)!.gameObject.activeSelf;

    [Fact]
    public void While_the_video_loads_the_button_shows_it_is_coming_and_a_press_says_nothing_of_no_video()
    {
        var (game, button, view) = Menu(AdMode.Simulated, AdMode.Simulated, loadSeconds: 2);
        using var _ = game;
        Assert.Equal(RewardVideoState.Loading, view.state);
        Assert.False(button.interactable);
        Assert.True(Shown(view, "Spinner"));
        Assert.False(Shown(view, "Icon"));

        // The button is not interactable yet, so the press must open neither the "no video" pop-up
        // nor an overlay.
        button.Click();
        game.Tick();
        Assert.Equal(0, AdsFixture.CountNamed("PopupCheckInternet(Clone)"));
        Assert.Null(AdsFixture.Screen.overlay);

        game.Run(2.2f);
        Assert.Equal(RewardVideoState.Ready, view.state);
        Assert.True(button.interactable);
        Assert.False(Shown(view, "Spinner"));
        Assert.True(Shown(view, "Icon"));
        button.Click();
        game.Tick();
        Assert.Equal(AdKind.Video, AdsFixture.Screen.overlay!.kind);
    }

    [Fact]
    public void Only_networks_that_never_fill_make_the_press_say_there_is_no_video()
    {
        var (game, button, view) = Menu(AdMode.Never, AdMode.Never, loadSeconds: 2);
        using var _ = game;
        // 9 seconds are still within the patience of 10; the next 1.5 pass it, and only then does
        // the state become None.
        game.Run(9f);
        Assert.Equal(RewardVideoState.Loading, view.state);

        game.Run(1.5f);
        Assert.Equal(RewardVideoState.None, view.state);
        // The button must accept a press in this state, or the player would never get the message.
        Assert.True(button.interactable);
        button.Click();
        game.Tick();
        Assert.Equal(1, AdsFixture.CountNamed("PopupCheckInternet(Clone)"));
        // The press asked the video network again: the button waits for it once more.
        Assert.Equal(RewardVideoState.Loading, view.state);
    }

    [Fact]
    public void The_arrows_back_offer_waits_for_its_video_instead_of_ending_the_level()
    {
        using var game = new PlayGame().Play();
        AdsFixture.UseHouse(AdMode.Simulated, AdMode.Simulated, loadSeconds: 2).rewardVideoPatience = 10;
        var g = game.GamePlay;
        g.SetNumberArrow(-3);
        game.Run(1.1f);
        Assert.True(PlayGame.Shown(g.BgLosePrev));
        Assert.False(g.btWatchGetLife!.interactable);

        // A press during loading must not count as declining the offer, which would lose the
        // level.
        g.btWatchGetLife.Click();
        game.Tick();
        Assert.NotEqual(EnumStateGame.Lose, game.State);

        // With the 1.1 seconds before, this passes the 2 seconds of loading.
        game.Run(1.5f);
        Assert.True(g.btWatchGetLife.interactable);
        g.btWatchGetLife.Click();
        Assert.Equal(1, g.numberArrow);
    }
}
