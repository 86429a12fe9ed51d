using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;

namespace BowAndHook.Game.Scenes;

/// <summary>The level start and the fish catalogue of the play scene.</summary>
public static class FishPanel
{
    public static MenuPlayFishAble Build(Transform canvas)
    {
        var go = GameObject.CreateUI("MenuPlayFishAble", canvas);
        var menu = go.AddComponent<MenuPlayFishAble>();
        var catalogue = FishingData.Catalogue.fish;
        menu.pireFishs = new int[catalogue.Length];
        for (int i = 0; i < catalogue.Length; i++) menu.pireFishs[i] = catalogue[i].price;
        return menu;
    }
}
