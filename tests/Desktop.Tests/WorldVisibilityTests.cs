/*
 * Checks WorldDrawer.CanShow, which tells from a renderer's state whether drawing it could leave a
 * mark. Each case builds its object in a new runtime, changes at most one thing and asks once.
 * Nothing is drawn, so no window is needed.
 */
using System.Numerics;
using BowAndHook.Desktop.Rendering;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Tests;

public sealed class WorldVisibilityTests
{
    static readonly Sprite Dot = new SpriteBuilder("dot").Circle(Vector2.Zero, 0.5f, Color.white).Build();

    [Theory]
    [InlineData("as built", true)]
    [InlineData("mirrored", true)]
    [InlineData("x scale 0", false)]
    [InlineData("y scale 0", false)]
    [InlineData("parent at scale 0", false)]
    [InlineData("fully transparent", false)]
    [InlineData("no sprite", false)]
    [InlineData("empty sprite", false)]
    public void A_sprite_that_would_draw_nothing_is_skipped(string state, bool shows)
    {
        using var runtime = new Runtime();
        // The GameObject constructor takes no runtime, so one must be current before the first
        // object is made. The using order leaves the scope before the runtime is disposed.
        using var _ = runtime.Enter();
        var parent = new GameObject("rig");
        var go = new GameObject("indicator");
        go.transform.SetParent(parent.transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Dot;
        switch (state)
        {
            // A half turn about Y reverses the sprite but leaves it its width, so it still shows.
            // "as built" has no case and goes on unchanged.
            case "mirrored": go.transform.localRotation = Rotation.Euler(0, 180, 0); break;
            case "x scale 0": go.transform.localScale = new Vector3(0, 2, 1); break;
            case "y scale 0": go.transform.localScale = new Vector3(1, 0, 1); break;
            // The child's own scale is untouched, so this passes only if the parent's scale is
            // taken into account.
            case "parent at scale 0": parent.transform.localScale = Vector3.Zero; break;
            case "fully transparent": r.color = Color.white.WithAlpha(0); break;
            case "no sprite": r.sprite = null; break;
            case "empty sprite": r.sprite = Sprite.Empty("none"); break;
        }

        Assert.Equal(shows, WorldDrawer.CanShow(r));
    }

    /// <summary>
    /// Some alpha at one end is enough: from 0 to 0.3 part of the line can be seen.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 0.3f, true)]
    [InlineData(1f, 0f, true)]
    public void A_line_clear_at_both_ends_is_skipped(float startAlpha, float endAlpha, bool shows)
    {
        using var runtime = new Runtime();
        using var _ = runtime.Enter();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.startColor = Color.white.WithAlpha(startAlpha);
        line.endColor = Color.white.WithAlpha(endAlpha);

        Assert.Equal(shows, WorldDrawer.CanShow(line));
    }
}
