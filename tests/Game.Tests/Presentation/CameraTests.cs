/*
 * Checks the camera follow, the pinch and wheel zoom, and the background stretch, each alone in a
 * small world without the game's scenes. CameraRig owns that world: a test adds the one component
 * it needs, changes the target or the input, then calls Tick to let a frame of 1/60 second act on
 * it. Input is set before the tick that should read it. Results are read from the camera, the
 * scaled object or the log, and disposing the rig ends the world.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Presentation;

/// <summary>A camera and a target in an empty headless world, stepped frame by frame.</summary>
sealed class CameraRig : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly Runtime runtime;
    readonly Runtime.Scope scope;
    public readonly Camera camera;
    public readonly GameObject target;

    public CameraRig(int width = 1280, int height = 720)
    {
        runtime = new Runtime(new RuntimeOptions { seed = 1, log = new GameLog(writeToStderr: false), screenWidth = width, screenHeight = height });
        // The runtime has to be entered before any object is created, because GameObject takes no
        // runtime argument and works in the current one.
        scope = runtime.Enter();
        var go = new GameObject("Main Camera");
        go.transform.position = new Vector3(0, 1.4f, -10);
        camera = go.AddComponent<Camera>();
        camera.fieldOfView = 53f;
        target = new GameObject("thuyen");
    }

    public CameraFollow Follow(float minX, float maxX)
    {
        var follow = camera.gameObject.AddComponent<CameraFollow>();
        follow.target = target.transform;
        (follow.minX, follow.maxX) = (minX, maxX);
        return follow;
    }

    /// <summary>
    /// Adds the component that reads both touches and wheel; the camera it changes must be assigned
    /// before the first tick.
    /// </summary>
    public CameraZoomPinch Zoom()
    {
        var zoom = camera.gameObject.AddComponent<CameraZoomPinch>();
        zoom.selectedCamera = camera;
        return zoom;
    }

    public float X => camera.transform.position.X;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Tick(Frame);
    }

    public int LogCount(string line) => runtime.log.Lines.Count(l => l.Contains(line, StringComparison.Ordinal));

    public void Dispose()
    {
        scope.Dispose();
        runtime.Dispose();
    }
}

public class CameraFollowTests
{
    [Fact]
    public void The_camera_eases_after_its_target_along_x_without_overshooting_and_keeps_its_height_and_depth()
    {
        using var rig = new CameraRig();
        rig.Follow(-3, 3);
        // One frame with camera and target both at x 0, so the recording below starts from rest.
        rig.Tick();
        rig.target.transform.position = new Vector3(2, 5, 7);

        var xs = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            rig.Tick();
            xs.Add(rig.X);
            Assert.Equal(1.4f, rig.camera.transform.position.Y);
            Assert.Equal(-10f, rig.camera.transform.position.Z);
        }
        // Smooth: far from there after one frame, most of the way after the smoothing time, there after two seconds.
        Assert.InRange(xs[0], 0.001f, 0.2f);
        // Index 17 is the eighteenth recorded frame, 18/60 = 0.3 seconds after the target moved.
        Assert.InRange(xs[17], 0.9f, 1.8f);
        Assert.InRange(xs[^1], 1.99f, 2f);
        // Starts at 1 because each position is compared with the one before: never backwards, and
        // never past the target at 2.
        for (int i = 1; i < xs.Count; i++) Assert.True(xs[i] >= xs[i - 1] && xs[i] <= 2f, $"frame {i}: {xs[i - 1]} then {xs[i]}");
    }

    [Fact]
    public void A_target_standing_beyond_the_limit_leaves_the_camera_at_the_limit_while_the_smoothing_still_pulls()
    {
        using var rig = new CameraRig();
        var follow = rig.Follow(-3, 3);
        rig.target.transform.position = new Vector3(10, 0, 0);
        rig.Tick(30);
        for (int i = 0; i < 60; i++)
        {
            rig.Tick();
            Assert.Equal(3f, rig.X);
            // Holding the camera at 3 does not clear the velocity, which stays positive because
            // the target at 10 is still further right.
            Assert.True(follow.velocity.X > 0, "the follow speed still points at the target");
        }

        rig.target.transform.position = new Vector3(-10, 0, 0);
        rig.Tick(120);
        Assert.Equal(-3f, rig.X);
    }

    /// <summary>
    /// With minX 2 and maxX -2 no position satisfies both, and maxX wins wherever the target is.
    /// Raising to minX first and lowering to maxX last gives this: 0 becomes 2, then -2.
    /// </summary>
    [Theory]
    [InlineData(-10f)]
    [InlineData(0f)]
    [InlineData(10f)]
    public void Crossed_limits_put_the_camera_at_maxX_every_frame(float targetX)
    {
        using var rig = new CameraRig();
        rig.Follow(minX: 2, maxX: -2);
        rig.target.transform.position = new Vector3(targetX, 0, 0);
        for (int i = 0; i < 30; i++)
        {
            rig.Tick();
            Assert.Equal(-2f, rig.X);
        }
    }

    [Fact]
    public void A_paused_game_freezes_the_follow_and_a_missing_target_leaves_the_camera_alone()
    {
        using var rig = new CameraRig();
        var follow = rig.Follow(-3, 3);
        rig.target.transform.position = new Vector3(2, 0, 0);
        // Only five frames, so the camera is still on its way to 2. Had it arrived, standing still
        // would prove nothing about the pause or the missing target.
        rig.Tick(5);
        float x = rig.X;
        Time.timeScale = 0;
        rig.Tick(30);
        Assert.Equal(x, rig.X);

        // Time runs again from here, so only the missing target can be what holds the camera.
        Time.timeScale = 1;
        follow.target = null;
        rig.Tick(30);
        Assert.Equal(x, rig.X);
    }
}

public class CameraZoomTests
{
    /// <summary>Two fingers, each moved by its own step per frame from its own start (pixels, y up).</summary>
    static void Pinch(CameraRig rig, int frames, Vector2 start0, Vector2 step0, Vector2 start1, Vector2 step1)
    {
        // Runs frames + 1 ticks: the first puts the fingers down at their starts, and each later
        // one moves them by a step. Five frames therefore give five movements, or 20 degrees at 4
        // a frame.
        for (int f = 0; f <= frames; f++)
        {
            rig.runtime.input.SetTouches([(0, start0 + step0 * f), (1, start1 + step1 * f)]);
            rig.Tick();
        }
    }

    /// <summary>
    /// The expected values, 33, 73 or 53, all lie inside the limits of 15 and 90, so the limits
    /// cannot hide a wrong step.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float> Gestures() => new()
    {
        // name, step of finger 0, step of finger 1 (finger 0 starts left of finger 1), field of view after 5 frames
        { "spreading", new(-6, 0), new(6, 0), 53 - 5 * 4 },
        { "pinching together", new(6, 0), new(-6, 0), 53 + 5 * 4 },
        { "together by less than the tolerance counts as spreading", new(0.5f, 0), new(-0.5f, 0), 53 - 5 * 4 },
        { "moving side by side zooms in", new(5, 3), new(5, 3), 53 - 5 * 4 },
        { "one finger still", new(-6, 0), new(0, 0), 53 },
        { "both too slow", new(-0.05f, 0), new(0.05f, 0), 53 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Two_moving_fingers_change_the_field_of_view_by_four_degrees_a_frame(string gesture, Vector2 step0, Vector2 step1, float expected)
    {
        using var rig = new CameraRig();
        rig.Zoom();
        // The fingers start 400 pixels apart and close by at most 12 a frame, so they never cross
        // and their left-to-right order holds.
        Pinch(rig, 5, new(400, 300), step0, new(800, 300), step1);
        Assert.True(MathF.Abs(expected - rig.camera.fieldOfView) < 1e-3f, $"{gesture}: field of view {rig.camera.fieldOfView}, expected {expected}");
    }

    [Fact]
    public void The_pinch_stops_at_15_and_90_degrees_and_logs_each_frame_it_acts()
    {
        using var rig = new CameraRig();
        rig.Zoom();
        Pinch(rig, 30, new(300, 300), new(-6, 0), new(900, 300), new(6, 0));
        Assert.Equal(15f, rig.camera.fieldOfView);
        // From 53 the limit of 15 is reached in the tenth moving frame (38 / 4 = 9.5), yet all 30
        // log a line: a frame counts as acting even when the limit leaves the angle unchanged.
        Assert.Equal(30, rig.LogCount("touch"));

        // Thirty steps of 4 make 120 degrees, more than the 75 between the limits, so the angle
        // must stop at 90.
        Pinch(rig, 30, new(100, 300), new(6, 0), new(1100, 300), new(-6, 0));
        Assert.Equal(90f, rig.camera.fieldOfView);
    }

    [Fact]
    public void One_finger_or_three_never_zoom()
    {
        using var rig = new CameraRig();
        rig.Zoom();
        for (int f = 0; f < 10; f++)
        {
            rig.runtime.input.SetTouches([(0, new Vector2(400 - 10 * f, 300))]);
            rig.Tick();
        }
        // The second and third fingers land in the same frame, so there is never a frame with
        // exactly two touches.
        for (int f = 0; f < 10; f++)
        {
            rig.runtime.input.SetTouches([(0, new Vector2(400 - 10 * f, 300)), (1, new Vector2(800 + 10 * f, 300)), (2, new Vector2(600, 100 + 10 * f))]);
            rig.Tick();
        }
        Assert.Equal(53f, rig.camera.fieldOfView);
        Assert.Equal(0, rig.LogCount("touch"));
    }

    /// <summary>
    /// One notch is 4 degrees and fractions count: 53 - 0.5 * 4 = 51. Three notches a frame for 20
    /// frames would be 240 degrees, so those cases end at a limit.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 49f)]
    [InlineData(0.5f, 1, 51f)]
    [InlineData(-1f, 1, 57f)]
    [InlineData(3f, 20, 15f)]
    [InlineData(-3f, 20, 90f)]
    public void The_wheel_zooms_by_the_same_steps_within_the_same_limits(float notches, int frames, float expected)
    {
        using var rig = new CameraRig();
        rig.Zoom();
        for (int f = 0; f < frames; f++)
        {
            rig.runtime.input.AddScroll(notches);
            rig.Tick();
        }
        // A turn of the wheel is used by one frame only.
        rig.Tick(5);
        Assert.True(MathF.Abs(expected - rig.camera.fieldOfView) < 1e-3f, $"field of view {rig.camera.fieldOfView}, expected {expected}");
    }
}

public class BgScaleTests
{
    /// <summary>
    /// The expected scale is 1.125 times width over height: 1280 / 720 = 1.7778 gives 2, and 1024 /
    /// 768 = 1.3333 gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2f)]
    [InlineData(1024, 768, 1.5f)]
    [InlineData(2560, 1080, 2.6666667f)]
    public void The_background_stretches_along_x_with_the_window_and_keeps_its_height(int width, int height, float expected)
    {
        using var rig = new CameraRig(width, height);
        var bg = new GameObject("bg");
        // A height other than 1 makes it visible if the stretch were to reset or scale y as well.
        bg.transform.localScale = new Vector3(1, 1.25f, 1);
        var stretch = bg.AddComponent<BgScale>();
        rig.Tick(3);

        Assert.Equal(expected, bg.transform.localScale.X, 4);
        Assert.Equal(1.25f, bg.transform.localScale.Y);
        Assert.Equal(expected, stretch.scale, 4);
        // Once only, with its line.
        Assert.Equal(1, rig.LogCount("fxNew: "));
    }
}
