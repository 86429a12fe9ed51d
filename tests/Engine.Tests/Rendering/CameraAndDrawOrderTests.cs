/*
 * Checks camera projection, sprite visibility, draw order, touch phases and scene loading against
 * a running TestGame. A test creates the game first, then builds objects or feeds input through
 * game.runtime and reads the outcome. Touches and scene loads are checked after a Tick; the camera
 * and renderer tests need none.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.Rendering;

public class CameraAndDrawOrderTests
{
    static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0, 1.4f, -10);
        var cam = go.AddComponent<Camera>();
        // Half this angle has a tangent of 0.5, so at distance 10 the view reaches 5 units above
        // and below y = 1.4: from -3.6 to 6.4. On a 1280 by 720 screen the half width is 5 * 16 /
        // 9 = 8.889.
        cam.fieldOfView = 53.130104f;
        return cam;
    }

    [Fact]
    public void The_view_height_follows_the_field_of_view_and_points_convert_both_ways()
    {
        using var game = new TestGame();
        var cam = MainCamera();
        Assert.Same(cam, Camera.main);
        var view = cam.ViewRect();
        Assert.Equal(-3.6f, view.yMin, 3);
        Assert.Equal(6.4f, view.yMax, 3);
        Assert.Equal(8.889f, view.xMax, 2);

        var world = new Vector3(2, 3, 0);
        var viewport = cam.WorldToViewportPoint(world);
        // Z carries the distance from the camera, 0 - (-10) = 10, and the way back needs it to
        // pick the plane.
        Assert.Equal(10f, viewport.Z, 4);
        var back = cam.ViewportToWorldPoint(viewport);
        Assert.True(Vector3.Distance(world, back) < 1e-4f);
        Assert.Equal(new Vector3(640, 360, 10), cam.WorldToScreenPoint(new Vector3(0, 1.4f, 0)));
        Assert.True(Vector3.Distance(new Vector3(-8.8889f, -3.6f, 0), cam.ScreenToWorldPoint(new Vector3(0, 0, 10))) < 1e-3f);

        cam.fieldOfView = 30; // zooming in by the field of view shows less
        Assert.True(cam.ViewRect().height < 6f);
    }

    [Fact]
    public void A_sprite_is_visible_only_while_any_part_of_it_is_in_view()
    {
        using var game = new TestGame();
        MainCamera();
        var bird = new GameObject("bird");
        var r = bird.AddComponent<SpriteRenderer>();
        r.sprite = new SpriteBuilder("box").Rect(new Rect(-0.5f, -0.5f, 1, 1), Color.white).Build();
        // The box reaches 0.5 to each side, so its left edge is at 8.8, just inside the view edge
        // of 8.889. At 9.5 the edge is at 9.0 and out; doubling the scale brings it back to 8.5.
        // The numbers rely on the view at z = 0, not at the bird's own depth, where the edge would
        // be 8.
        bird.transform.position = new Vector3(9.3f, 2, -1);
        Assert.True(r.isVisible);
        bird.transform.position = new Vector3(9.5f, 2, -1);
        Assert.False(r.isVisible);
        bird.transform.localScale = new Vector3(2, 2, 1);
        Assert.True(r.isVisible);
        r.enabled = false;
        Assert.False(r.isVisible);
    }

    [Fact]
    public void Renderers_draw_far_to_near_then_by_sorting_order_then_by_creation()
    {
        using var game = new TestGame();
        SpriteRenderer Make(string name, float z, int order)
        {
            var go = new GameObject(name);
            go.transform.position = new Vector3(0, 0, z);
            var r = go.AddComponent<SpriteRenderer>();
            r.sortingOrder = order;
            return r;
        }
        // Creation order differs from the expected order on purpose: fisherman is made before
        // boat2 but has the higher sorting order, so it comes later, while boat and boat2 tie on
        // both values and fall back to creation.
        var bird = Make("bird", -1, 0);
        var sky = Make("sky", 20, 0);
        var boat = Make("boat", 0, 0);
        var fisherman = Make("fisherman", 0, 1);
        var boat2 = Make("boat2", 0, 0);
        var list = new List<Renderer>();
        game.runtime.rendering.SortedForDrawing(list);
        Assert.Equal(new Renderer[] { sky, boat, boat2, fisherman, bird }, list);
    }

    [Fact]
    public void Touches_get_their_phase_delta_and_end()
    {
        using var game = new TestGame();
        var input = game.runtime.input;
        input.SetTouches(new[] { (1, new Vector2(100, 100)) });
        game.Tick();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        input.SetTouches(new[] { (1, new Vector2(110, 95)) });
        game.Tick();
        Assert.Equal((TouchPhase.Moved, new Vector2(10, -5)), (Input.GetTouch(0).phase, Input.GetTouch(0).deltaPosition));
        Assert.Equal(TestGame.Frame, Input.GetTouch(0).deltaTime, 5);
        // No new SetTouches call: the touch stays down where it was, which makes it Stationary.
        // Ended then lasts one frame before the touch is dropped.
        game.Tick();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);
        input.SetTouches(ReadOnlySpan<(int, Vector2)>.Empty);
        game.Tick();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        game.Tick();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void A_scene_loads_by_build_index_and_an_unknown_one_is_an_error_in_the_log()
    {
        using var game = new TestGame();
        game.runtime.scenes.Register("menu", _ => new GameObject("menuThing"));
        game.runtime.scenes.Register("play", _ => new GameObject("playThing"));
        // Build indexes follow the order of registration from 0, so 1 is "play". The failed load
        // below must leave that scene active.
        SceneManager.LoadScene(1);
        game.Tick();
        Assert.Equal(("play", 1), (SceneManager.GetActiveScene().name, SceneManager.GetActiveScene().buildIndex));
        SceneManager.LoadScene("nowhere");
        game.Tick();
        Assert.Equal("play", SceneManager.GetActiveScene().name);
        Assert.Contains("nowhere", Assert.Single(game.ExpectErrors(1)));
    }
}
