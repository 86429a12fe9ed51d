/*
 * Drives the bow of a running play scene by pointer, keyboard and right stick, and checks how aim,
 * draw, release and reload respond. Each test starts its own PlayGame and ticks once, so that an
 * arrow is loaded before the test uses it. A test that follows a shot takes the arrow before the
 * release, because the bow loads another one afterwards. ArcheryFixture.Drag moves the pointer
 * frame by frame, and the results are read from the bow, the arrow and the recorded sounds.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Archery;

public class BowTests
{
    static readonly Vector2 Press = new(0.6f, 0.5f);

    /// <summary>
    /// The draw is 1.5 times the drag: 0.05 draws 0.075, which moves the nock but does not fire,
    /// while 0.1 draws 0.15, which does.
    /// </summary>
    [Theory]
    // horizontal drag in screen fractions -> bow turned, nock moved, arrow fired (Bow1 multiplies by 1.5)
    [InlineData(0f, false, false, false)]
    [InlineData(0.02f, false, false, false)]
    [InlineData(0.05f, true, true, false)]
    [InlineData(0.1f, true, true, true)]
    public void Drag_thresholds(float drag, bool turns, bool nockMoves, bool fires)
    {
        using var game = new PlayGame().Play();
        game.Tick();
        var bow = game.Bow();
        var rest = bow.transform.rotation;
        var arrow = game.LoadedArrow();
        // The pointer stays down here, so that the turn and the nock can be read before the
        // release puts the nock back.
        game.Drag(Press, Press - new Vector2(drag, 0), release: false);
        Assert.Equal(turns, Quaternion.Dot(rest, bow.transform.rotation) < 0.9999f);
        Assert.Equal(nockMoves, bow.ArrowPoint!.localPosition.X < bow.maxLimited - 1e-4f);
        // The count is the same for a drag of 0, so the sound belongs to the press and not to the
        // draw.
        Assert.Equal(3, game.audio.CountOf("keoCungSound"));

        // Letting go at the current position adds no movement, so the row's drag alone decides
        // whether the arrow fires.
        game.runtime.input.SetPointer(game.runtime.input.pointerPosition, false);
        game.Tick();
        Assert.Equal(fires, arrow.isFiring);
        Assert.Equal(bow.maxLimited, bow.ArrowPoint.localPosition.X);
        Assert.Equal(new Vector3(0, 1, 1), bow.ArrowDirection!.localScale);
    }

    [Fact]
    public void A_drag_towards_the_lower_left_aims_up_and_right()
    {
        using var game = new PlayGame().Play();
        game.Tick();
        // The angle is taken in screen fractions, so equal fractions aim at 45 degrees.
        game.Drag(Press, Press - new Vector2(0.1f, 0.1f), release: false);
        Assert.Equal(45f, game.Bow().transform.eulerAngles.Z, 1);
    }

    [Fact]
    public void The_draw_is_capped_at_half_a_unit_so_the_force_is()
    {
        float Speed(float drag)
        {
            using var game = new PlayGame().Play();
            game.Tick();
            var arrow = game.LoadedArrow();
            var rig = arrow.GetComponent<Rigidbody2D>()!;
            game.Drag(Press, Press - new Vector2(drag, 0));
            game.Tick(2);
            Assert.True(arrow.isFiring);
            if (drag >= 1 / 3f) Assert.Equal(game.Bow().minLimited, Math.Min(game.Bow().minLimited, -0.75f));
            return rig.velocity.Length();
        }
        float capped = Speed(0.34f);
        // A drag of 0.34 draws 0.51, just past the cap of 0.5, so the longer drag adds no speed.
        Assert.Equal(capped, Speed(0.5f), 1);
        // A drag of 0.2 draws 0.3, which is 0.6 of the cap: below the cap, speed grows in step
        // with the draw. Precision 0 compares whole units only.
        Assert.Equal(capped * 0.6f, Speed(0.2f), 0);
        Assert.True(capped > 5f);
    }

    [Fact]
    public void The_nock_reaches_its_limit_at_a_third_of_the_screen()
    {
        using var game = new PlayGame().Play();
        game.Tick();
        game.Drag(Press, Press - new Vector2(1 / 3f, 0), release: false);
        var bow = game.Bow();
        Assert.Equal(bow.minLimited, bow.ArrowPoint!.localPosition.X, 4);
        Assert.Equal(0.125f, bow.ArrowDirection!.localScale.X, 4);
    }

    [Fact]
    public void A_flying_arrow_points_along_its_flight()
    {
        using var game = new PlayGame().Play();
        game.Tick();
        var arrow = game.LoadedArrow();
        game.Drag(Press, Press - new Vector2(0.2f, 0.1f));
        game.Run(0.4f);
        var v = arrow.GetComponent<Rigidbody2D>()!.velocity;
        // Atan2 gives -180 to 180 degrees, but the arrow's angle is read as 0 to 360, so a falling
        // arrow at -30 has to be compared as 330.
        float expected = Mathf.Repeat360(MathF.Atan2(v.Y, v.X) * Mathf.Rad2Deg);
        Assert.Equal(expected, arrow.transform.eulerAngles.Z, 0);
        Assert.Null(arrow.transform.parent);
    }

    [Fact]
    public void A_second_release_within_the_reload_fires_nothing_and_one_arrow_is_loaded()
    {
        using var game = new PlayGame().Play();
        game.Tick();
        var first = game.LoadedArrow();
        game.Drag(Press, Press - new Vector2(0.2f, 0), frames: 2);
        // With its press and release, a drag of 2 frames takes 4 ticks, so this release comes 4
        // frames after the first, while the bow is still reloading.
        game.Drag(Press, Press - new Vector2(0.2f, 0), frames: 2);
        // One shot counts 3 here, so 3 after two releases means that only the first fired; the
        // shot after the reload brings the count to 6.
        Assert.Equal(3, game.audio.CountOf("fireSound"));
        Assert.True(first.isFiring);
        game.Run(0.3f);
        var spawn = game.Bow().ArrowSpawnPoint!;
        Assert.Equal(1, spawn.childCount);
        Assert.False(spawn.GetChild(0).gameObject.GetComponent<Arrow>()!.isFiring);

        game.Drag(Press, Press - new Vector2(0.2f, 0), frames: 2);
        Assert.Equal(6, game.audio.CountOf("fireSound"));
    }

    [Fact]
    public void The_bow_ignores_the_pointer_outside_play_and_loads_the_equipped_arrow()
    {
        using var game = new PlayGame(prepare: () => Settings.SetInt(MyConstant.keyArrowType, 3)).Play();
        game.Tick();
        Assert.Equal("Arrow2(Clone)", game.Bow().arrow!.name);
        game.Manager.gameState = EnumStateGame.Pause;
        game.Drag(Press, Press - new Vector2(0.3f, 0));
        // No draw sound means that the press itself was ignored, not just the release.
        Assert.Equal(0, game.audio.CountOf("keoCungSound"));
        Assert.False(game.LoadedArrow().isFiring);
    }

    [Theory]
    // frames Space is held (with the left arrow for the same frames) -> fired; the aim turns 2 degrees a frame from 60
    [InlineData(3, false)]
    [InlineData(8, true)]
    [InlineData(40, true)]
    public void Space_draws_for_as_long_as_it_is_held_and_the_arrows_turn_the_aim(int frames, bool fires)
    {
        // Past the tutorial levels: no card takes the first key press.
        using var game = new PlayGame(level: 6).Play();
        game.Tick();
        var bow = game.Bow();
        var arrow = game.LoadedArrow();
        var input = game.runtime.input;
        input.SetKey(KeyCode.Space, true);
        game.Tick();
        input.SetKey(KeyCode.LeftArrow, true);
        game.Tick(frames - 1);
        // Space goes down one frame before the left arrow, so the aim has turned for one frame
        // less than the draw has grown. With 8 frames the aim is 60 + 14 = 74 degrees and the draw
        // 8/60, about 0.133, enough to fire; 3 frames draw only 0.05. At 40 frames the draw would
        // be 0.667 and stops at 0.5.
        Assert.Equal(Math.Min(60f + 2f * (frames - 1), 180f), bow.transform.eulerAngles.Z, 1);
        Assert.Equal(Math.Min(frames / 60f, 0.5f), bow.distance, 3);
        input.SetKey(KeyCode.Space, false);
        input.SetKey(KeyCode.LeftArrow, false);
        game.Tick(2);
        Assert.Equal(fires, arrow.isFiring);
        Assert.Equal(bow.maxLimited, bow.ArrowPoint!.localPosition.X);
    }

    [Fact]
    public void The_right_stick_shoots_with_the_lean_it_had_before_it_sprang_back()
    {
        float Speed(float lean)
        {
            using var game = new PlayGame(level: 6).Play();
            game.Tick();
            var arrow = game.LoadedArrow();
            var input = game.runtime.input;
            input.SetPadAxis(PadAxis.RightX, lean);
            game.Tick(3);
            // The stick points where the arrow goes: leaning right aims at 0 degrees, whereas a
            // drag has to pull left for that.
            Assert.Equal(0f, game.Bow().transform.eulerAngles.Z, 1);
            // Springing back passes through small leans on the way to the middle: they do not weaken the shot.
            input.SetPadAxis(PadAxis.RightX, lean * 0.3f);
            game.Tick();
            input.SetPadAxis(PadAxis.RightX, 0);
            game.Tick(3);
            Assert.True(arrow.isFiring);
            return arrow.GetComponent<Rigidbody2D>()!.velocity.Length();
        }
        float full = Speed(1f), half = Speed(0.5f);
        Assert.Equal(2f, full / half, 1);
    }
}
