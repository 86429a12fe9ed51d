/*
 * Takes the focus from the game's window and checks what one tick makes of it: a running level
 * pauses and the music is ducked, while a level already won stays on its result. Getting the focus
 * back restores the music only; the level resumes through the pause panel.
 */
using BowAndHook.Engine;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests.Core;

public class FocusLossTests
{
    static CMenuPlayScript Menu() => EngineObject.FindObjectOfType<CMenuPlayScript>()!;

    [Fact]
    public void A_level_pauses_quietly_when_the_window_loses_the_focus_and_goes_on_only_at_the_player_s_press()
    {
        using var game = new PlayGame(prepare: () => Settings.SetInt(VolumeSettings.keyVolumeMusic, 80)).Play();
        game.Run(1f);
        // Forgets the sounds of the first second, so the button count below covers the focus loss
        // alone.
        game.audio.Clear();
        float left = game.GamePlay.timePlay;

        Application.SetFocused(game.runtime, false);
        game.Tick();
        Assert.Equal(EnumStateGame.Pause, game.State);
        Assert.True(PlayGame.Shown(Menu().BgPause));
        Assert.Equal(0f, Time.timeScale);
        // The stored volume of 80 is a percentage, 0.8, and the duck multiplies it.
        Assert.Equal(0.8f * PauseOnFocusLoss.Duck, AudioMix.musicVolume, 4);
        Assert.Equal(0, game.audio.CountOf("buttonSound"));

        // Back in focus: the music comes back up, the level waits for the player.
        Application.SetFocused(game.runtime, true);
        game.Run(2f);
        Assert.Equal(0.8f, AudioMix.musicVolume, 4);
        Assert.Equal(EnumStateGame.Pause, game.State);
        // Two seconds ran by with the focus back, yet the level's clock has not moved.
        Assert.Equal(left, game.GamePlay.timePlay);

        game.runtime.input.SetKey(KeyCode.Return, true); // Continue has the focus on the pause panel
        game.Tick();
        game.runtime.input.SetKey(KeyCode.Return, false);
        game.Tick();
        Assert.Equal(EnumStateGame.Play, game.State);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_window_that_loses_the_focus_on_a_result_panel_leaves_it_as_it_is()
    {
        using var game = new PlayGame().Play();
        game.GamePlay.score = game.GamePlay.scoreMax;
        // Long enough for the one-second check to find the win before the focus goes.
        game.Run(1.2f);
        Assert.Equal(EnumStateGame.Win, game.State);
        Application.SetFocused(game.runtime, false);
        game.Tick();
        Assert.Equal(EnumStateGame.Win, game.State);
        Assert.False(PlayGame.Shown(Menu().BgPause));
    }
}
