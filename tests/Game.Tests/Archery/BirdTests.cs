/*
 * Checks which birds and balloons a level brings and how they move, turn, scale and leave. Each
 * test starts a real play scene and steps it by frames or seconds. Tests that place a bird by hand
 * first stop its tween, directly or through Pin, because a running flight leg would move it again.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Archery;

public class BirdTests
{
    [Theory]
    [InlineData(1, "Vit Vulture")]
    [InlineData(3, "Vit Goose Chicken")]
    [InlineData(20, "Goose Owl Duck Sparrow Sparrow Chicken")]
    [InlineData(30, "Owl Chicken Sparrow Goose Vulture Duck")]
    public void The_level_table_spawns_its_birds_in_order(int level, string birds)
    {
        using var game = new PlayGame(level).Play();
        // The scene's own "vitTroi" bird is not part of the level table and is left out. The order
        // matters, and a type may come twice, like Sparrow in level 20.
        var spawned = game.Birds().Where(b => b.gameObject.name != "vitTroi").Select(b => b.type.ToString());
        Assert.Equal(birds, string.Join(" ", spawned));
    }

    [Theory]
    [InlineData(4, 2f, 20f)]
    [InlineData(14, 15f, 15f)]
    public void Balloons_come_first_after_a_delay_then_at_their_rate_and_go_after_ten_seconds(int level, float first, float every)
    {
        using var game = new PlayGame(level).Play();
        int Balloons() => GameObject.FindGameObjectsWithTag(Tags.Balloon).Length;
        // The checks straddle each moment by 0.1 seconds: none just before the first balloon is
        // due, one just after.
        game.Run(first - 0.1f);
        Assert.Equal(0, Balloons());
        game.Run(0.2f);
        Assert.Equal(1, Balloons());
        var balloon = GameObject.FindWithTag(Tags.Balloon)!;
        Assert.InRange(balloon.transform.position.X, 14f, 15f);
        game.Run(9f);
        Assert.Equal(-15f, balloon.transform.position.X, 1);
        // The balloon is now about 9.9 seconds old and still there; the next 0.2 carry it past
        // ten.
        game.Run(0.8f);
        Assert.True(balloon != null);
        game.Run(0.2f);
        Assert.True(balloon == null);
        // The steps since the first balloon was due add up to every + 0.1 seconds, just after the
        // second one is due.
        game.Run(every - 10f);
        Assert.Equal(1, Balloons());
    }

    [Fact]
    public void A_bird_at_the_edge_turns_is_pushed_inward_and_gets_a_new_speed()
    {
        using var game = new PlayGame().Play();
        game.Tick();
        var bird = game.Birds()[0];
        Tween.Stop(bird.gameObject);
        bird.transform.position = new Vector3(bird.minX, 3, -1);
        var before = bird.transform.rotation;
        game.runtime.Tick(0.02f);
        Assert.Equal(bird.minX + 0.3f, bird.transform.position.X, 3);
        // The dot product of two rotations is the cosine of half the angle between them, so a half
        // turn gives about 0.
        Assert.True(MathF.Abs(Quaternion.Dot(before, bird.transform.rotation)) < 0.01f, "turned half about y");
        Assert.InRange(bird.speed, bird.speedMin, bird.speedMin + bird.speedChange);
    }

    [Fact]
    public void A_bird_faces_left_at_once_and_back_right_no_sooner_than_a_second_later()
    {
        using var game = new PlayGame().Play();
        game.Tick();
        var bird = game.Birds()[0].Pin(new Vector3(0, 3, -1));
        var facing = bird.GetComponent<VitScript>()!;
        game.Tick();
        bool FacesLeft() => bird.transform.right.X < 0;
        bool startLeft = FacesLeft();

        for (int i = 0; i < 3; i++) { bird.transform.position -= new Vector3(0.05f, 0, 0); game.Tick(); }
        Assert.True(FacesLeft());
        Assert.True(facing.quayDau);
        // The first turn to the right comes at once; the wait shows only when a second one follows
        // soon after.
        for (int i = 0; i < 3; i++) { bird.transform.position += new Vector3(0.05f, 0, 0); game.Tick(); }
        Assert.False(FacesLeft());
        for (int i = 0; i < 3; i++) { bird.transform.position -= new Vector3(0.05f, 0, 0); game.Tick(); }
        Assert.True(FacesLeft());
        // These 30 frames are half a second, too short for the turn; the 40 after them bring the
        // total to about 1.17 seconds.
        for (int i = 0; i < 30; i++) { bird.transform.position += new Vector3(0.02f, 0, 0); game.Tick(); }
        Assert.True(FacesLeft(), "the turn back to the right waits a second");
        for (int i = 0; i < 40; i++) { bird.transform.position += new Vector3(0.02f, 0, 0); game.Tick(); }
        Assert.False(FacesLeft());
        _ = startLeft;
    }

    [Fact]
    public void With_a_one_step_scale_range_every_leg_scales_to_the_lower_bound()
    {
        using var game = new PlayGame().Play();
        game.Tick();
        var bird = game.Birds()[0];
        (bird.minScale, bird.maxScale) = (7, 8);
        bird.speed = 40;
        Tween.Stop(bird.gameObject);
        // Stopping the tween ended the leg, so this message starts the next. The method is found
        // by its name in a string, so a rename would not show up at compile time.
        bird.SendMessage("CompleteMove");
        game.Run(1.5f);
        Assert.Equal(0.7f, bird.transform.localScale.X, 3);
    }

    [Fact]
    public void The_drifting_bird_waits_inactive_in_the_scene()
    {
        using var game = new PlayGame(3).Play();
        Assert.Null(GameObject.Find("vitTroi"));
        // Find passes over inactive objects, as the line above shows, so the bird is looked up
        // among the scene's root objects.
        var drifter = SceneManager.GetActiveScene().rootObjects.Single(o => o.name == "vitTroi");
        Assert.False(drifter.activeSelf);
        Assert.NotNull(drifter.GetComponent<VitTroiScript>());
        drifter.SetActive(true);
        game.Run(1f);
        Assert.NotEqual(new Vector3(-11, 4, -1), drifter.transform.position);
    }
}
