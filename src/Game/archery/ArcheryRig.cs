using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Archery;

/// <summary>The archery objects of the play scene: the five bows, the bird spawner, the sea-bottom catcher and the
/// drifting bird that some levels switch on.</summary>
public static class ArcheryRig
{
    /// <summary>Where the bow sits on the boat, and its resting aim (up and to the right).</summary>
    public static readonly Vector3 BowPlace = new(-1.55f, 1.25f, -0.3f);
    public const float RestAngle = 50f;

    /// <summary>Builds one bow per type under the parent; all start hidden and the level shows the equipped one.</summary>
    public static GameObject[] BuildBows(Transform parent)
    {
        var bows = new GameObject[5];
        for (int i = 0; i < bows.Length; i++) bows[i] = BuildBow(parent, i);
        return bows;
    }

    static GameObject BuildBow(Transform parent, int index)
    {
        var tuning = ArcheryData.Equipment.bows[index];
        var bow = new GameObject("Bow" + (index + 1)) { tag = Tags.Bow };
        bow.transform.SetParent(parent, false);
        bow.transform.localPosition = BowPlace;
        bow.transform.localEulerAngles = new Vector3(0, 0, RestAngle);
        bow.AddComponent<SpriteRenderer>().sprite = BowArt.Get((Bow)index);

        var point = Child(bow.transform, "ArrowPoint", new Vector3(tuning.maxLimited, 0, 0));
        var spawn = Child(point, "ArrowSpawnPoint", Vector3.Zero);
        var aim = Child(bow.transform, "ArrowDirection", new Vector3(0, 0, 0.02f));
        aim.localScale = new Vector3(0, 1, 1);
        var aimLook = Child(aim, "Indicator", Vector3.Zero);
        // The bow scales the indicator to at most 0.125 x 1/3; this brings that to 2 units long at full draw.
        aimLook.localScale = new Vector3(16, 3, 1);
        var aimRenderer = aimLook.gameObject.AddComponent<SpriteRenderer>();
        aimRenderer.sprite = ArrowArt.AimIndicator;
        aimRenderer.sortingOrder = -1;

        var manager = bow.AddComponent<BowManager>();
        manager.arrowForce = tuning.arrowForce;
        manager.mulDistaceDrag = tuning.mulDistaceDrag;
        manager.minLimited = tuning.minLimited;
        manager.maxLimited = tuning.maxLimited;
        (manager.ArrowPoint, manager.ArrowSpawnPoint, manager.ArrowDirection) = (point, spawn, aim);

        var tips = BowArt.Tips((Bow)index);
        var bowString = bow.AddComponent<BowString>();
        bowString.pos1 = Child(bow.transform, "TipUp", new Vector3(tips.top, 0));
        bowString.pos2 = point;
        bowString.pos3 = Child(bow.transform, "TipDown", new Vector3(tips.bottom, 0));
        bow.SetActive(false);
        return bow;
    }


    static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    /// <summary>The bird spawner, the catcher of missed arrows and the level's drifting bird.</summary>
    public static void BuildSky()
    {
        var spawner = new GameObject(ObjectNames.AddVit).AddComponent<AddDucks>();
        var birds = ArcheryTemplates.Birds;
        spawner.vitQuarn = birds[(int)TYPE_DUCK.Vit];
        spawner.duckQuarn = birds[(int)TYPE_DUCK.Duck];
        spawner.chickenQuarn = birds[(int)TYPE_DUCK.Chicken];
        spawner.gooseQuarn = birds[(int)TYPE_DUCK.Goose];
        spawner.owlQuarn = birds[(int)TYPE_DUCK.Owl];
        spawner.sparrowQuarn = birds[(int)TYPE_DUCK.Sparrow];
        spawner.vultureQuarn = birds[(int)TYPE_DUCK.Vulture];
        spawner.balloonArrowQuarn = ArcheryTemplates.BalloonArrow;

        // Misses fall into a wide box below the view.
        var bottom = new GameObject(ObjectNames.Bottom);
        bottom.transform.position = new Vector3(0, -8.5f, 0);
        var catcher = bottom.AddComponent<BoxCollider2D>();
        catcher.isTrigger = true;
        catcher.size = new Vector2(200, 4);

        var drifter = ArcheryTemplates.Birds[(int)TYPE_DUCK.Vit].Instantiate(new Vector3(-11, 4, -1), Quaternion.Identity);
        drifter.name = "vitTroi";
        drifter.SetActive(false);
    }
}
