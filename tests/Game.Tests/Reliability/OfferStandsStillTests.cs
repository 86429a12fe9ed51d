using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Reliability;

/// <summary>The out-of-arrows offer left open: the level under it stands still, and nothing piles up.</summary>
public sealed class OfferStandsStillTests
{
    [Fact]
    public void Nothing_is_spawned_while_the_offer_waits_and_turning_it_down_loses_with_time_running()
    {
        using var game = new PlayGame(level: 24, seed: 3).Play();
        game.Run(1);
        // The level-start panel of this level waits for its start button.
        EngineObject.FindObjectOfType<MenuPlayFishAble>()!.clickStartGame(null);
        game.Run(20);
        Assert.Equal(EnumStateGame.Play, game.State);
        game.GamePlay.SetNumberArrow(-game.GamePlay.numberArrow);
        game.Run(1.5f);
        Assert.Equal(EnumStateGame.Pause, game.State);
        Assert.True(PlayGame.Shown(game.GamePlay.BgLosePrev));

        int bodies = Census.All<Rigidbody2D>(game.runtime).Count;
        game.Run(300);
        Assert.Equal(bodies, Census.All<Rigidbody2D>(game.runtime).Count);

        game.GamePlay.ClickClosePrevLose();
        game.GamePlay.ClickClosePrevLose();
        game.Tick();
        Assert.Equal(EnumStateGame.Lose, game.State);
        Assert.Equal(1f, Time.timeScale);
    }
}
