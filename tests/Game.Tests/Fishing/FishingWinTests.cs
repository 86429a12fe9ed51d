using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Fishing;

public class FishingWinTests
{
    [Fact]
    public void Level_three_is_won_by_fishing_alone_with_real_taps()
    {
        using var game = new PlayGame(level: 3, seed: 7).Play();
        Settings.SetInt(Keys.levelMax, 3);
        var fisher = new AutoFisher(game) { preferLeft = true };
        fisher.PlayUntilOver(64f);
        game.Run(1.1f);

        Assert.Equal(EnumStateGame.Win, game.State);
        Assert.True(game.GamePlay.score >= game.GamePlay.scoreMax);
        Assert.Equal(4, Settings.GetInt(Keys.levelMax));
        Assert.True(fisher.casts >= 3);
        // The caught fish gave their places back: the count is of the fish still in the sea.
        Assert.Equal(game.Fish().Count, game.Manager.numberFish);

        // The same play can be replayed in the window: BOWANDHOOK_SCRIPT_OUT names the file to write it to.
        var scriptOut = Environment.GetEnvironmentVariable("BOWANDHOOK_SCRIPT_OUT");
        if (!string.IsNullOrEmpty(scriptOut))
            File.WriteAllText(scriptOut, fisher.ToScript(Time.frameCount + 120, "level 3 played with the hook alone"));
    }
}
