/*
 * Drives the item shop with pointer presses, to show that a purchase attempt leaves the shop's
 * buttons working. The test steps both selections on, calls one of the two play methods, then
 * closes the pop-up and leaves through buttons found by name, ticking frames between the steps.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Tests.Menus;

namespace BowAndHook.Game.Tests.Reliability;

/// <summary>Buy-and-play with too few coins: once the coins pop-up is closed, the shop answers presses again.</summary>
public sealed class ShopStaysUsableTests
{
    static void Click(MenuGame game, Button button)
    {
        var rt = (RectTransform)button.transform;
        var canvas = button.GetComponentInParent<Canvas>()!;
        // The rect's centre is local to the button; the canvas matrix and scale factor turn it
        // into the screen position that the pointer takes.
        var at = Vector2.Transform(rt.rect.center, rt.canvasMatrix) * canvas.scaleFactor;
        game.runtime.input.SetPointer(at, true);
        game.Tick();
        game.runtime.input.SetPointer(at, false);
        game.Tick();
    }

    /// <summary>
    /// Single fails the test if no active button, or more than one, has the name.
    /// </summary>
    static Button Shown(string name) =>
        Census.All<Button>(Runtime.Current).Single(b => b.gameObject.name == name && b.isActiveAndEnabled);

    [Theory]
    [InlineData(nameof(MenuItemsScript.PlayBow))]
    [InlineData(nameof(MenuItemsScript.PlayArrow))]
    public void After_the_coins_pop_up_the_back_button_leaves_the_shop(string play)
    {
        using var game = new MenuGame();
        game.Begin();
        game.Load(SceneNames.SceneItem);
        game.Tick(30);
        var shop = EngineObject.FindObjectOfType<MenuItemsScript>()!;
        shop.ClickNextBow();
        shop.ClickNextArrow();

        if (play == nameof(MenuItemsScript.PlayBow)) shop.PlayBow(); else shop.PlayArrow();
        game.Tick(30);
        Assert.Equal(SceneNames.SceneItem, game.Scene);
        Click(game, Shown("btClose"));
        game.Tick(30);
        Click(game, Shown("btBack"));
        game.Tick(5);

        Assert.Equal(SceneNames.CBeginScene, game.Scene);
    }
}
