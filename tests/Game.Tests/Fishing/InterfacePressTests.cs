using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Fishing;

/// <summary>A press on the interface is the interface's: it never also casts the hook or draws the bow.</summary>
public class InterfacePressTests
{
    static void TapOn(PlayGame game, Transform element)
    {
        var rt = (RectTransform)element;
        var canvas = rt.GetComponentInParent<Canvas>()!;
        var at = Vector2.Transform(rt.rect.center, rt.canvasMatrix) * canvas.scaleFactor;
        game.runtime.input.SetPointer(at, true);
        game.Tick();
        Assert.False(EngineObject.FindObjectOfType<BowManager>()!.isDragging, rt.gameObject.name + " started a bow draw");
        game.runtime.input.SetPointer(at, false);
        game.Tick();
        Assert.True(game.Line().typeAction == TypeAction.Nghi, "a tap on " + rt.gameObject.name + " cast the hook");
    }

    [Fact]
    public void Taps_on_the_fish_panel_its_unlock_buttons_and_its_pop_up_leave_the_line_at_rest()
    {
        using var game = new PlayGame(level: 3).Play();
        game.Run(1);
        var panel = EngineObject.FindObjectOfType<CMenuFishAble>()!;
        var menu = EngineObject.FindObjectOfType<MenuPlayFishAble>()!;

        TapOn(game, panel.btShowHide!.transform);
        Assert.True(panel.isUp);
        game.Run(1);
        TapOn(game, panel.GrFishAble!.transform);
        var locked = menu.imagesFishNotAble.First(i => i is not null && i.gameObject.activeInHierarchy)!;

        // No coins: the unlock opens the pop-up; taps on its dimmed backdrop and its panel stay with it.
        TapOn(game, locked.transform);
        Assert.True(PlayGame.Shown(menu.popupNotEnoughCoin));
        TapOn(game, menu.popupNotEnoughCoin!.transform.Find("Panel")!);
        TapOn(game, menu.popupNotEnoughCoin.transform.Find("Backdrop")!);
        TapOn(game, menu.popupNotEnoughCoin.transform.Find("Panel")!.Find("btClose")!);
        Assert.False(PlayGame.Shown(menu.popupNotEnoughCoin));

        Settings.SetInt(Keys.coin, 5000);
        TapOn(game, locked.transform);
        Assert.False(locked.gameObject.activeSelf);
        Assert.Equal(0, game.audio.CountOf(SoundLibrary.Shared.thaCaXuongNuocSound.name));

        // The same tap on open sea casts.
        game.Tap(0.5f, 0.6f);
        Assert.Equal(TypeAction.ThaCau, game.Line().typeAction);
    }
}
