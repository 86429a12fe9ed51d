/*
 * Drives the fishing line and its hook through whole casts in a running scene. A tap moves the
 * line from Nghi to ThaCau, a catch or the screen's edge turns it to KeoCau, and reaching home
 * brings it back to Nghi. The line keeps that state and its angle, while the hook keeps its
 * velocity, speed and speed-up countdown, so tests read both. Further tests cover which hook the
 * saved type switches on and how the line is drawn to it.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Fishing;

public class LineAndHookTests
{
    /// <summary>
    /// Builds a scene with a fixed seed and the given hook type, then lets it run for 0.6 seconds.
    /// The type is saved in the prepare callback because the scene picks its hook from the settings
    /// as it comes up.
    /// </summary>
    static PlayGame Fresh(int hookType = 0)
    {
        var game = new PlayGame(level: 3, seed: 5, prepare: () => Settings.SetInt(Keys.typeLuoiCauNow, hookType)).Play();
        game.Run(0.6f);
        return game;
    }

    [Fact]
    public void A_tap_casts_along_the_swing_angle_at_the_starting_speed_and_the_line_holds_its_angle()
    {
        using var game = Fresh();
        var line = game.Line();
        var hook = game.Hook();
        Assert.Equal(TypeAction.Nghi, line.typeAction);
        game.Tap();
        Assert.Equal(TypeAction.ThaCau, line.typeAction);
        Assert.Equal(hook.speedBegin, hook.speed);
        float angle = line.transform.eulerAngles.Z * Mathf.Deg2Rad;
        // Turns the line's Z angle into the direction in which it hangs: 0 degrees gives (0, -1),
        // straight down, and 90 degrees gives (1, 0), to the right.
        var along = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        Assert.True(Vector2.Dot(hook.velocity, along) > 0.999f, $"velocity {hook.velocity} against {along}");
        // The boat's roll still turns it a little with the boat.
        var held = line.transform.localRotation;
        game.Tick(10);
        Assert.Equal(held, line.transform.localRotation);
    }

    [Fact]
    public void A_tap_while_the_hook_is_out_or_outside_play_does_nothing()
    {
        using var game = Fresh();
        var hook = game.Hook();
        game.Tap();
        var velocity = hook.velocity;
        game.Tick(5);
        // Five frames into the cast the hook is still out, so this second tap must not aim or
        // start it again.
        game.Tap();
        Assert.Equal(velocity, hook.velocity);

        using var paused = Fresh();
        paused.Manager.gameState = EnumStateGame.Pause;
        paused.Tap();
        Assert.Equal(TypeAction.Nghi, paused.Line().typeAction);
    }

    [Fact]
    public void The_hook_turns_back_off_screen_and_snaps_to_rest_at_home()
    {
        using var game = Fresh();
        var line = game.Line();
        var hook = game.Hook();
        var rest = hook.transform.localPosition;
        game.Tap();
        var outward = hook.velocity;
        // Both loops share this counter, so the way out may take up to 600 frames and the whole
        // trip about 1200. A hook that never turns then fails an assertion instead of hanging the
        // run.
        int frames = 0;
        while (line.typeAction == TypeAction.ThaCau && frames++ < 600) game.Tick();
        Assert.Equal(TypeAction.KeoCau, line.typeAction);
        Assert.False(hook.checkPositionOutBound());
        // The turn negates the velocity exactly, so the hook comes home along the line it went out
        // on.
        Assert.Equal(-outward, hook.velocity);
        while (line.typeAction == TypeAction.KeoCau && frames++ < 1200) game.Tick();
        Assert.Equal(TypeAction.Nghi, line.typeAction);
        Assert.Equal(rest, hook.transform.localPosition);
    }

    [Fact]
    public void The_home_test_reads_the_local_height_and_runs_outside_play_too()
    {
        using var game = Fresh();
        var hook = game.Hook();
        game.Tap();
        game.Tick(10);
        game.Line().typeAction = TypeAction.KeoCau;
        game.Manager.gameState = EnumStateGame.Win;
        // Outside play nothing steers the hook, and it keeps the velocity it had: hold it still here.
        hook.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        // Just 0.01 above maxY, measured in the line's own space, is enough to count as home. The
        // state has to be KeoCau already, as set above, for this to be a return.
        hook.transform.localPosition = new Vector3(0, hook.maxY + 0.01f, 0);
        game.Tick();
        Assert.Equal(TypeAction.Nghi, game.Line().typeAction);
        Assert.Equal(hook.restPosition, hook.transform.localPosition);
    }

    /// <summary>Puts a fish's head on the casting hook and lets the contact happen.</summary>
    static CFishScript HeadOnHook(PlayGame game, FishKind kind, float reduce)
    {
        var hook = game.Hook();
        // The fish starts far off at x = 50, so that reduceSpeed is in place before its head can
        // meet the hook.
        var fish = game.MakeFish(kind, new Vector3(50, 0, -1));
        fish.reduceSpeed = reduce;
        game.Tick();
        var head = fish.transform.Find(ObjectNames.FishHead)!.gameObject.GetComponent<BoxCollider2D>()!;
        var bend = hook.GetComponent<CircleCollider2D>()!;
        (fish.minX, fish.maxX) = (-100, 100);
        // Contacts are found on physics steps, which not every frame has: put the head on the hook until one runs.
        for (int i = 0; i < 4 && fish.fishAction == EnumFishAction.Boi; i++)
        {
            // Taken afresh on each pass because the hook travels and the fish swims between
            // frames. Z is left out, so the fish keeps its depth.
            var offset = bend.bounds.center - head.bounds.center;
            fish.transform.position += new Vector3(offset.X, offset.Y, 0);
            game.Tick();
        }
        // A fish that found no contact in four frames is returned still swimming, so callers that
        // need the catch check it themselves.
        return fish;
    }

    /// <summary>
    /// The new speed is the larger of speed - reduceSpeed and speedMin: 8 - 1.5 = 6.5 stands, but
    /// with a minimum of 7 it is raised to 7. The last two rows would give 0 and -1, and both end
    /// at 2.
    /// </summary>
    public static TheoryData<float, float, float, float> Reductions() => new()
    {
        // speed, speedMin, reduceSpeed, expected
        { 8, 2, 1.5f, 6.5f },
        { 8, 7, 1.5f, 7 },
        { 8, 2, 8, 2 },
        { 8, 2, 9, 2 },
    };

    [Theory]
    [MemberData(nameof(Reductions))]
    public void A_catch_slows_the_hook_but_never_below_its_least_speed(float speed, float speedMin, float reduce, float expected)
    {
        using var game = Fresh();
        var hook = game.Hook();
        game.Tap();
        (hook.speed, hook.speedMin) = (speed, speedMin);
        game.audio.Clear();
        var fish = HeadOnHook(game, FishKind.Clownfish, reduce);
        Assert.Equal(EnumFishAction.CanCau, fish.fishAction);
        Assert.Equal(expected, hook.speed, 4);
        Assert.Equal(TypeAction.KeoCau, game.Line().typeAction);
        // Three calls of the catch sound, each played as three copies by the sound service.
        Assert.Equal(9, game.audio.CountOf(SoundEffectsHelper.Instance!.catchFishSound!.name));
    }

    [Fact]
    public void Two_heads_in_one_cast_turn_the_hook_once_and_slow_it_twice()
    {
        using var game = Fresh();
        var hook = game.Hook();
        game.Tap();
        (hook.speed, hook.speedMin) = (8, 1);
        HeadOnHook(game, FishKind.Clownfish, 1.5f);
        var back = hook.velocity;
        var second = HeadOnHook(game, FishKind.BlueTang, 2);
        Assert.Equal(EnumFishAction.CanCau, second.fishAction);
        Assert.Equal(4.5f, hook.speed, 4);
        // A second reversal would send the hook outward again, so the velocity after the first
        // catch must survive the second one.
        Assert.Equal(back, hook.velocity);
    }

    [Fact]
    public void A_speed_up_keeps_the_speed_and_ends_on_the_third_beat_from_two_and_a_half()
    {
        using var game = Fresh();
        var hook = game.Hook();
        // Just past a beat: the countdown beats on whole seconds from the hook's start.
        game.Run(1f - (Time.time % 1f) + 0.05f);
        (hook.isUpSpeed, hook.timeUpSpeed) = (true, 2.5f);
        // The cast and the catch take only a few frames, so they fit between two beats, and each
        // one-second run below crosses exactly one.
        game.Tap();
        float speed = hook.speed;
        HeadOnHook(game, FishKind.Clownfish, 3);
        // The catch would have taken 3 off the speed; while isUpSpeed is set the reduction is
        // skipped.
        Assert.Equal(speed, hook.speed);
        var seen = new List<float>();
        for (int beat = 0; beat < 3; beat++)
        {
            game.Run(1f);
            seen.Add(hook.timeUpSpeed);
        }
        // Each beat takes off a whole second without stopping at zero. At 0.5 the speed-up still
        // runs, and the beat that brings it to -0.5 ends it.
        Assert.Equal(new[] { 1.5f, 0.5f, -0.5f }, seen);
        Assert.False(hook.isUpSpeed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(6)]
    public void Only_the_hook_of_the_saved_type_is_on_and_each_type_has_its_own_speeds(int type)
    {
        using var game = Fresh(type);
        var active = GameObject.FindGameObjectsWithTag(Tags.LuoiCau);
        Assert.Single(active);
        var hook = active[0].GetComponent<LuoiCauScript>()!;
        Assert.Equal(type, hook.type);
        // The saved type doubles as the index into the tackle table, so the order of its hooks
        // must match their type numbers.
        Assert.Equal(FishingData.Tackle.hooks[type].speedBegin, hook.speedBegin);
        Assert.Same(hook.transform, game.Line().luoiCau);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_line_is_drawn_to_the_swinging_hook_from_the_first_frame(int type)
    {
        // Fresh is not used here, since its 0.6 seconds of running would hide the first frames.
        // The first pass of the loop checks the line before any further tick.
        using var game = new PlayGame(level: 3, seed: 5, prepare: () => Settings.SetInt(Keys.typeLuoiCauNow, type)).Play();
        var drawn = game.Line().GetComponent<LineRenderer>()!;
        var hook = Assert.Single(GameObject.FindGameObjectsWithTag(Tags.LuoiCau)).transform;
        for (int frame = 0; frame < 30; frame++)
        {
            Assert.Equal(hook.position, drawn.GetPosition(1));
            Assert.Equal(game.Line().transform.position, drawn.GetPosition(0));
            game.Tick();
        }
        // It did swing: the far end left the straight-down line the rig is built with.
        Assert.NotEqual(game.Line().transform.position.X, drawn.GetPosition(1).X, 2);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_saved_hook_type_that_no_hook_has_fishes_with_the_starter_hook(int type)
    {
        // 7 and -1 lie on either side of the known types. Both must fall back to type 0 without
        // failing, and leave a single log line that names the bad value.
        using var game = Fresh(type);
        var hook = Assert.Single(GameObject.FindGameObjectsWithTag(Tags.LuoiCau)).GetComponent<LuoiCauScript>()!;
        Assert.Equal(0, hook.type);
        Assert.Same(hook.transform, game.Line().luoiCau);
        Assert.Single(game.runtime.log.Lines, l => l.Contains($"typeLuoiCauNow {type} names no hook"));
    }
}
