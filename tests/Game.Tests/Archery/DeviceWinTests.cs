/*
 * Wins level one with DeviceArcher, once on the keyboard and once on a gamepad. The tutorial card
 * has to be confirmed first, since it holds the focus; after that the archer shoots until the
 * level ends, and the checks cover the win, the unlocked level and the focus on the next button.
 */
using BowAndHook.Engine;
using BowAndHook.Game.Tests.Players;

namespace BowAndHook.Game.Tests.Archery;

public class DeviceWinTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Level_one_is_won_with_the_keyboard_or_a_gamepad_alone(bool gamepad)
    {
        using var game = new PlayGame(level: 1, seed: 7).Play();
        // Starting from 1 makes the 2 read at the end proof that this win unlocked the next level.
        Settings.SetInt(Keys.levelMax, 1);
        var archer = new DeviceArcher(game.runtime, () => game.Tick(), gamepad);
        var tutorial = GameObject.Find("UITutorial");
        Assert.True(PlayGame.Shown(tutorial));

        // The confirm press answers the tutorial card, which has the focus, and draws nothing.
        archer.Confirm();
        Assert.False(PlayGame.Shown(tutorial));
        Assert.Equal(gamepad ? InputDevice.Gamepad : InputDevice.Keyboard, game.runtime.input.lastDevice);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Arrow>(), a => a.isFiring);

        archer.PlayUntilOver(80f);
        game.Run(1.1f);

        Assert.Equal(EnumStateGame.Win, game.State);
        Assert.Equal(2, Settings.GetInt(Keys.levelMax));
        Assert.True(archer.shots >= 3);
        // The win panel takes the focus, so the same device goes on from there.
        Assert.Equal("btNext", game.runtime.focus.focused?.gameObject.name);

        // Each row writes its own script: play.txt becomes play-keyboard.txt or play-gamepad.txt,
        // so neither overwrites the other.
        var scriptOut = Environment.GetEnvironmentVariable("BOWANDHOOK_SCRIPT_OUT");
        if (!string.IsNullOrEmpty(scriptOut))
            File.WriteAllText(scriptOut.Replace(".txt", gamepad ? "-gamepad.txt" : "-keyboard.txt"), archer.ToScript(Time.frameCount + 120));
    }
}
