using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game;

/// <summary>The boat "thuyen" with the fisherman "nguoiCau", his basket "gioCa" and the five bows.</summary>
public static class BoatRig
{
    public sealed record Parts(GameObject boat, GameObject fisherman, GameObject basket, GameObject[] bows);

    public static Parts Build()
    {
        var boat = new GameObject(ObjectNames.Thuyen);
        boat.transform.position = new Vector3(0, PlayScene.SeaLevel, 0);
        var fisherman = new GameObject(ObjectNames.NguoiCau);
        fisherman.transform.SetParent(boat.transform, false);
        fisherman.transform.localPosition = new Vector3(-0.3f, 0.35f, -0.1f);
        var basket = new GameObject(ObjectNames.GioCa);
        basket.transform.SetParent(boat.transform, false);
        basket.transform.localPosition = new Vector3(-1.1f, 0.3f, -0.1f);
        var bows = ArcheryRig.BuildBows(boat.transform);
        return new Parts(boat, fisherman, basket, bows);
    }
}
