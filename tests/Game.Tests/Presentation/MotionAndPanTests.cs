/*
 * Drives a menu and a level through the MenuGame and PlayGame harnesses and checks motion and
 * stereo sound by their measured effect. The first test records the extremes of camera height and
 * icon scale over a stretch of ticks, once per setting value. The second moves a bird across the
 * view and reads the pan of the newest one-shot after each sound.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Tests.Menus;

namespace BowAndHook.Game.Tests.Presentation;

public class MotionAndPanTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_keeps_the_camera_still_and_the_buttons_from_pulsing(bool reduced)
    {
        using var game = new MenuGame(() => Settings.SetInt(DisplaySettings.keyReduceMotion, reduced ? 1 : 0));
        var menu = game.Begin();
        var icon = menu.btGetCoin!.transform.Find("Icon")!;
        var camera = Camera.main!.transform;
        // Taken before the shake is added, so both the excursion and the final return are measured
        // from the undisturbed height.
        var rest = camera.position;
        new GameObject("bang").AddComponent<CameraShake>();

        float furthest = 0, largest = 1;
        for (int i = 0; i < 40; i++)
        {
            game.Tick();
            furthest = MathF.Max(furthest, MathF.Abs(camera.position.Y - rest.Y));
            largest = MathF.Max(largest, icon.localScale.X);
        }
        if (reduced)
        {
            Assert.Equal(0f, furthest);
            Assert.Equal(1f, largest);
        }
        else
        {
            Assert.True(furthest > 0.02f, $"the camera moved only {furthest}");
            Assert.True(largest > 1.02f, $"the button grew only to {largest}");
        }
        // Shaken or not, the camera must be back at rest by the 40th tick.
        Assert.Equal(rest.Y, camera.position.Y, 4);
    }

    [Fact]
    public void A_bird_brought_down_is_heard_from_its_side_and_the_level_s_own_sounds_from_the_middle()
    {
        using var game = new PlayGame().Play();
        var bird = EngineObject.FindObjectOfType<VitTroiScript>()!;
        var camera = Camera.main!.transform.position;
        // Reads only the newest one-shot, so call it straight after the sound under test; the
        // volume check stops a silent shot from passing.
        float Pan()
        {
            var shot = game.audio.OneShots[^1];
            Assert.NotEqual(0f, shot.volume);
            return shot.pan;
        }

        bird.transform.position = new Vector3(camera.X - 7, 4, 0);
        bird.PlaySoundDie();
        float left = Pan();
        bird.transform.position = new Vector3(camera.X + 7, 4, 0);
        bird.PlaySoundDie();
        float right = Pan();
        bird.transform.position = new Vector3(camera.X, 4, 0);
        bird.PlaySoundDie();
        float middle = Pan();
        GameServices.Sound!.MakeGameWinSound();

        Assert.InRange(left, -AudioSource.EdgePan, -0.5f);
        Assert.InRange(right, 0.5f, AudioSource.EdgePan);
        Assert.Equal(0f, middle, 3);
        Assert.Equal(0f, Pan());
    }
}
