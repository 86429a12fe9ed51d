using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Menus;

/// <summary>The screen walk's eye on a small screen made to show each fault once, and what it must let pass.</summary>
public sealed class LayoutCheckerTests
{
    [Fact]
    public void It_finds_a_cut_off_picture_a_label_over_an_icon_or_its_frame_and_two_labels_over_each_other_and_nothing_else()
    {
        using var game = new MenuGame();
        var root = Ui.Canvas("Fixture").transform;
        var centre = new Vector2(0.5f, 0.5f);
        // Written on its own plate, and on a card drawn before it: both fine.
        var pill = Ui.Image(root, "Pill", centre, new Vector2(200, 50), new Vector2(0, 200), null, Color.white);
        Ui.Label(pill.transform, "OnPill", "12", centre, new Vector2(180, 40), Vector2.Zero);
        Ui.Image(root, "Card", centre, new Vector2(300, 120), new Vector2(0, 60), null, Color.white);
        Ui.Label(root, "OnCard", "Fine", centre, new Vector2(200, 40), new Vector2(0, 60));
        // A coin over the end of its line, two lines crossing, a button half out of the window.
        Ui.Label(root, "Coins", "Монеты: +67", centre, new Vector2(220, 40), new Vector2(0, -60));
        Ui.Image(root, "Coin", centre, new Vector2(40, 40), new Vector2(-60, -60), null, Color.white);
        Ui.Label(root, "Upper", "First line", centre, new Vector2(200, 40), new Vector2(300, -150));
        Ui.Label(root, "Lower", "Second line", centre, new Vector2(200, 40), new Vector2(300, -165));
        Ui.Image(root, "Arrow", new Vector2(1, 0.5f), new Vector2(60, 60), Vector2.Zero, null, Color.white);
        var badge = Ui.Image(root, "Badge", centre, new Vector2(80, 30), new Vector2(-300, -150), null, Color.white);
        Ui.Label(badge.transform, "Wide", "Nouveau !", centre, new Vector2(80, 24), Vector2.Zero);
        game.Tick();

        var faults = LayoutChecker.Faults(game.runtime);
        Assert.Equal(4, faults.Count);
        Assert.Contains(faults, f => f.StartsWith("label Badge/Wide ", StringComparison.Ordinal) && f.Contains("frame of Badge "));
        Assert.Contains(faults, f => f.StartsWith("Arrow ", StringComparison.Ordinal) && f.Contains("cut off"));
        Assert.Contains(faults, f => f.StartsWith("label Coins ", StringComparison.Ordinal) && f.Contains("picture Coin "));
        Assert.Contains(faults, f => f.StartsWith("label Upper ", StringComparison.Ordinal) && f.Contains("label Lower "));

        // A pop-up's veil over it all: only what is above the veil is read.
        Ui.Backdrop(root);
        Ui.Label(root, "Question", "Quit?", centre, new Vector2(200, 40), Vector2.Zero);
        Assert.Empty(LayoutChecker.Faults(game.runtime));
    }
}
