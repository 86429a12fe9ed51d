using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Presentation;

namespace BowAndHook.Game.Scenes;

/// <summary>The boat "thuyen" with the fisherman "nguoiCau", his basket "gioCa" and the five bows.</summary>
public static class BoatRig
{
    public sealed record Parts(GameObject boat, GameObject fisherman, GameObject basket, GameObject[] bows);

    public static Parts Build()
    {
        var boat = new GameObject(ObjectNames.Thuyen);
        boat.transform.position = new Vector3(0, PlayScene.SeaLevel, 0);

        // Everything aboard sits on a rig that bobs and rolls, so the boat can slide along the sea undisturbed.
        var rig = new GameObject("Rig");
        rig.transform.SetParent(boat.transform, false);
        rig.AddComponent<Bobbing>();
        rig.AddComponent<SpriteRenderer>().sprite = BoatArt.Boat;

        // He sits inside the boat, so he is drawn behind its hull; the basket stands on it.
        var fisherman = Aboard(rig, ObjectNames.NguoiCau, BoatArt.Fisherman, new Vector3(BoatArt.SeatPosition, 0.1f));
        var basket = Aboard(rig, ObjectNames.GioCa, BoatArt.Basket, new Vector3(BoatArt.BasketPosition, -0.12f));
        var bows = ArcheryRig.BuildBows(rig.transform);
        return new Parts(boat, fisherman, basket, bows);
    }

    static GameObject Aboard(GameObject rig, string name, Sprite sprite, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(rig.transform, false);
        go.transform.localPosition = at;
        go.AddComponent<SpriteRenderer>().sprite = sprite;
        return go;
    }
}
