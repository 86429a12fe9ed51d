/*
 * Checks in several window shapes that what pops up during play does not hide what the player
 * needs. One test compares the tutorial cards with the sea, the swing of the line and the HUD; the
 * other follows floating scores frame by frame. World positions are projected through the camera
 * into canvas units so that they can be compared with the boxes from LayoutChecker. The window
 * must be resized before anything is measured, because both the projection and the canvas depend
 * on it.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Tests.Menus;

/// <summary>What the play scene's own pop-ups leave clear: the tutorial cards and the floating scores.</summary>
public sealed class PlayScreenClearanceTests
{
    /// <summary>
    /// Shapes from 4:3 to wider than 2:1. The 16:9 shape comes at two sizes, so a fault that
    /// depends on scale rather than shape shows too.
    /// </summary>
    static readonly (int width, int height)[] Windows = [(1024, 768), (1280, 800), (1280, 720), (2560, 1080), (3840, 2160)];

    static Rect Box(string name) => LayoutChecker.Box(GameObject.Find(name)!.rectTransform!);

    /// <summary>
    /// The comparisons are strict, so two boxes that only share an edge do not overlap.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// The viewport runs from 0 to 1 on both axes, so 0.5 across a canvas 1000 units wide gives
    /// 500. A result holds only for the window size in force at the call.
    /// </summary>
    static Vector2 OnCanvas(Vector3 world, Canvas canvas)
    {
        var v = Camera.main!.WorldToViewportPoint(world);
        return new Vector2(v.X * canvas.canvasRect.width, v.Y * canvas.canvasRect.height);
    }

    [Fact]
    public void The_tutorial_cards_leave_the_sea_the_line_the_fish_button_and_the_hud_clear()
    {
        using var game = new PlayGame(level: 1).Play();
        game.Run(0.3f);
        var canvas = GameObject.Find(ObjectNames.Canvas)!.GetComponent<Canvas>()!;
        var line = GameObject.Find(ObjectNames.DayCau)!.GetComponent<DayCauScript>()!;
        // The hook's height relative to its parent, read once before the sizes are tried. It is a
        // world length, so resizing the window does not change it.
        float rest = GameObject.FindWithTag(Tags.LuoiCau)!.transform.localPosition.Y;
        var tutorial = EngineObject.FindObjectOfType<Tutorial>()!;
        string[] clear = ["btShowHide", "ScorePill", "Lives", "TimePill", "LevelPill", "btPause"];
        foreach (var (w, h) in Windows)
        {
            game.runtime.screen.Resize(w, h);
            var tip = line.transform.position;
            // The line and the hook at rest over their whole swing, with room for the hook itself.
            var swing = new List<Vector2>();
            // Samples the swing every two degrees and every twentieth of the length. A part
            // thinner than the gap between samples could slip through, so widen the steps with
            // care.
            for (float angle = -line.angleMax; angle <= line.angleMax; angle += 2)
                for (float along = 0; along <= 1; along += 0.05f)
                {
                    var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180);
                    // The 0.4 lengthens the line past the hook's resting point. With a rest of -1
                    // the samples reach down to -1.4 before being turned about the tip.
                    swing.Add(OnCanvas(tip + Vector3.Transform(new Vector3(0, (rest - 0.4f) * along, 0), turn), canvas));
                }
            float sea = OnCanvas(new Vector3(0, PlayScene.SeaLevel, 0), canvas).Y;
            foreach (var card in new[] { tutorial.videoTutorial!, tutorial.UITutorial! })
            {
                Assert.True(card.activeInHierarchy);
                // Each image of a card is tested by itself, so empty space between its parts may
                // lie over the HUD without failing.
                foreach (var part in card.GetComponentsInChildren<Image>())
                {
                    var box = LayoutChecker.Box(part.rectTransform);
                    string where = $"{w}x{h} {part.gameObject.name} of {card.name} {box}";
                    Assert.True(box.yMin > sea, $"{where} reaches into the sea (surface at {sea})");
                    Assert.False(swing.Exists(box.Contains), $"{where} covers the line's swing");
                    foreach (var name in clear) Assert.False(Overlap(box, Box(name)), $"{where} covers {name}");
                }
            }
        }
    }

    [Fact]
    public void Floating_scores_rise_below_the_hud_and_never_over_one_another()
    {
        foreach (var (w, h) in Windows)
        {
            // A new game for each size keeps scores from the last window out of this one.
            using var game = new PlayGame(level: 6).Play();
            game.runtime.screen.Resize(w, h);
            var menu = EngineObject.FindObjectOfType<CMenuPlayScript>()!;
            var canvas = GameObject.Find(ObjectNames.Canvas)!.GetComponent<Canvas>()!;
            // A flock hit at once high in the sky, one at the window's edge and one out of view; a second volley a moment later.
            var high = new Vector3(1, 6.3f, 0);
            menu.AddText("+25", high, 1f);
            menu.AddText(Localization.Get(TextKey.PraiseGreat), high, 1f);
            menu.AddText("+110", high + new Vector3(0.3f, 0, 0), 1f);
            menu.AddText("+40", new Vector3(30, 2, 0), 1f);
            menu.AddText("-1 life", new Vector3(-9.5f, 4, 0), 1f);
            for (int frame = 0; frame < 60; frame++)
            {
                // The second volley comes in the middle of the checked frames, so new scores have
                // to find room among any that are still rising.
                if (frame == 20)
                {
                    menu.AddText("+30", high, 1f);
                    menu.AddText("+12", high + new Vector3(0, -0.4f, 0), 1f);
                }
                game.Tick();
                // Canvas heights grow upwards, so the HUD's lower edge is the top less its depth:
                // a top of 700 and a depth of 100 would give 600.
                float hudLine = canvas.canvasRect.yMax - PlayHud.Depth;
                // Labels faded to 0.02 or less are skipped as no longer visible, and the half unit
                // in the check allows for rounding.
                foreach (var label in canvas.GetComponentsInChildren<Text>())
                    if (label.gameObject.name == "TextScore(Clone)" && label.color.a > 0.02f)
                        Assert.True(LayoutChecker.Box(label).yMax <= hudLine + 0.5f, $"{w}x{h} frame {frame}: \"{label.text}\" at {LayoutChecker.Box(label)} rises into the HUD (below {hudLine})");
                // Read on every frame because the labels move, and two may cross for a moment
                // only.
                var faults = LayoutChecker.Faults(game.runtime, "GrFishAble");
                Assert.True(faults.Count == 0, $"{w}x{h} frame {frame}:\n" + string.Join('\n', faults));
            }
        }
    }
}
