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
    }
}
