using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Archery;

public class ArcheryWinTests
{
    [Fact]
    public void Level_one_is_won_by_archery_alone_with_real_drags()
    {
        using var game = new PlayGame(level: 1, seed: 7).Play();
        Settings.SetInt(Keys.levelMax, 1);
        var archer = new AutoArcher(game);
        archer.PlayUntilOver(60f);
        game.Run(1.1f);

        Assert.Equal(EnumStateGame.Win, game.State);
        Assert.True(game.GamePlay.score >= game.GamePlay.scoreMax);
        Assert.Equal(2, Settings.GetInt(Keys.levelMax));
        Assert.True(archer.shots >= 3);

        // The same play can be replayed in the window: BOWANDHOOK_SCRIPT_OUT names the file to write it to.
        var scriptOut = Environment.GetEnvironmentVariable("BOWANDHOOK_SCRIPT_OUT");
        if (!string.IsNullOrEmpty(scriptOut)) File.WriteAllText(scriptOut, archer.ToScript(Time.frameCount + 120));
    }
}
