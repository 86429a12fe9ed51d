/*
 * Checks how the boat follows the device's tilt and what a bird's head does to the fisherman on
 * it. The boat tests set the input's acceleration and compare positions after counted frames. The
 * bird tests use BirdHeadAtFisherman to bring a vulture's head onto the fisherman's collider, then
 * read the score and the blood object that Fisherman() returns.
 */
using System.Numerics;
using BowAndHook.Engine;

using BowAndHook.Game.Tests.Archery;

namespace BowAndHook.Game.Tests.Fishing;

public class BoatTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_tilt_slides_the_boat_and_its_limits_hold_it_in_the_same_frame(float tilt)
    {
        using var game = new PlayGame(level: 3).Play();
        var boat = game.Boat();
        float x0 = boat.transform.position.X;
        game.runtime.input.acceleration = new Vector3(tilt, 0, 0);
        game.Tick();
        // One frame moves the boat by one fixed step, in the direction of the tilt's sign.
        Assert.Equal(x0 + tilt * Time.fixedDeltaTime * boat.speedAcceleration, boat.transform.position.X, 4);
        game.Tick(300);
        // The limit is met exactly, without tolerance, so the boat may not overshoot it even for a
        // frame.
        Assert.Equal(tilt > 0 ? boat.maxX : boat.minX, boat.transform.position.X);
    }

    [Fact]
    public void A_locked_boat_ignores_the_tilt_and_keeps_its_step()
    {
        using var game = new PlayGame(level: 3).Play();
        var boat = game.Boat();
        game.runtime.input.acceleration = new Vector3(1, 0, 0);
        // The boat moves for one frame first, so there is a step in dir that the lock has to
        // preserve.
        game.Tick();
        var dir = boat.dir;
        boat.ableMove = false;
        float x = boat.transform.position.X;
        game.Tick(30);
        Assert.Equal(x, boat.transform.position.X);
        Assert.Equal(dir, boat.dir);
    }

    static (GameObject man, GameObject blood) Fisherman()
    {
        var man = GameObject.Find(ObjectNames.NguoiCau)!;
        return (man, man.GetComponent<NguoiCauScript>()!.blood!);
    }

    static GameObject BirdHeadAtFisherman(PlayGame game, int score)
    {
        var bird = ArcheryTemplates.Birds[(int)TYPE_DUCK.Vulture].Instantiate(new Vector3(20, 20, -1), Quaternion.Identity);
        game.Tick();
        // The score is set while the bird is still far away, so it is in place before the first
        // contact.
        bird.GetComponent<VitTroiScript>()!.Pin(new Vector3(20, 20, -1)).score = score;
        var head = bird.transform.Find(ObjectNames.DuckHead)!.gameObject.GetComponent<BoxCollider2D>()!;
        var zone = Fisherman().man.GetComponent<BoxCollider2D>()!;
        // The offset is measured again in each of three frames, which corrects any movement of the
        // head since the last one.
        for (int i = 0; i < 3; i++)
        {
            var offset = zone.bounds.center - head.bounds.center;
            bird.transform.position += new Vector3(offset.X, offset.Y, 0);
            game.Tick();
        }
        return bird;
    }

    [Fact]
    public void A_bird_head_at_the_fisherman_draws_blood_and_costs_its_points_even_below_zero()
    {
        using var game = new PlayGame(level: 3).Play();
        game.GamePlay.score = 5;
        var bird = BirdHeadAtFisherman(game, 12);
        var (_, blood) = Fisherman();
        Assert.True(blood.activeSelf);
        // 5 minus the bird's 12 gives -7; the score is not held at zero.
        Assert.Equal(-7, game.GamePlay.score);
        bird.transform.position = new Vector3(20, 20, -1);
        game.Tick(3);
        Assert.False(blood.activeSelf);
    }

    [Fact]
    public void A_bird_head_while_the_blood_already_shows_costs_nothing()
    {
        using var game = new PlayGame(level: 3).Play();
        game.GamePlay.score = 50;
        // Switched on before the bird arrives, so the contact meets blood that already shows and
        // the 50 points stay.
        Fisherman().blood.SetActive(true);
        BirdHeadAtFisherman(game, 12);
        Assert.Equal(50, game.GamePlay.score);
    }
}
