/*
 * Assembles the tackle and the level spawners around a boat that already stands in the scene, and
 * hands back the pieces the scene needs as Parts. Build runs the steps in order: boat control,
 * line, hooks hung under the line, fisherman, then one spawner per level. Speeds, limits and rest
 * heights come from the tackle table, and each level's catch from its LevelPlan. Spawners and
 * blood are left inactive, ready to be switched on later.
 */
using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Fishing;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Scenes;

/// <summary>
/// The fishing objects of the play scene: the line from the rod tip with its seven hooks, the boat's tilt control,
/// the fisherman's trigger and blood, and the spawner object of every level, with its starfish, and the activator
/// that picks one.
/// </summary>
public static class FishingRig
{
    public const float LineZ = -0.2f;
    public const float HookCatchRadius = 0.1f;

    public sealed record Parts(DayCauScript line, GameObject[] hooks, GameObject[] spawners, GameObject blood);

    /// <summary>
    /// The line must exist before the hooks, which take its transform as parent and target. An
    /// object named vitTroi has to be a root of the scene before this call if the spawners are to
    /// know it; otherwise they are given null.
    /// </summary>
    public static Parts Build(Scene scene, BoatRig.Parts boat)
    {
        var tackle = FishingData.Tackle;
        var boatControl = boat.boat.AddComponent<ThuyenScript>();
        boatControl.speedAcceleration = tackle.boat.speedAcceleration;
        (boatControl.minX, boatControl.maxX) = (tackle.boat.minX, tackle.boat.maxX);

        var line = BuildLine(boat, tackle);
        var hooks = new GameObject[FishingData.HookCount];
        // The tackle table needs at least HookCount entries, as hook t takes row t.
        for (int t = 0; t < hooks.Length; t++) hooks[t] = BuildHook(line.transform, tackle.hooks[t]);
        // The group holds the same array that Parts returns, not a copy, so a change to a slot
        // shows in both.
        new GameObject("GroupLuoiCau").AddComponent<GroupLuoiCauScript>().luoiCaus = hooks;

        var blood = BuildFisherman(boat.fisherman);
        var spawners = BuildSpawners(FindRoot(scene, "vitTroi"));
        return new Parts(line, hooks, spawners, blood);
    }

    static DayCauScript BuildLine(BoatRig.Parts boat, TackleTable tackle)
    {
        var go = new GameObject(ObjectNames.DayCau);
        // The line hangs from the fisherman's parent, so it moves with the rig; a fisherman
        // without a parent fails here.
        var rig = boat.fisherman.transform.parent!;
        go.transform.SetParent(rig, false);
        go.transform.localPosition = new Vector3(BoatArt.SeatPosition + BoatArt.RodTip, LineZ);
        var renderer = go.AddComponent<LineRenderer>();
        renderer.SetWidth(0.022f, 0.018f);
        renderer.startColor = renderer.endColor = RimLight.Line(FishTemplates.SeaTheme());
        renderer.sortingOrder = 5;
        // Read after parenting and placing, because the renderer's points start from this world
        // position and it must include the boat's own place.
        var start = go.transform.position;
        renderer.SetPosition(0, start);
        // The lower end starts at the rest height of the first hook, so a restY of -0.5 puts it
        // half a unit below the rod tip.
        renderer.SetPosition(1, start + new Vector3(0, tackle.hooks[0].restY, 0));
        var line = go.AddComponent<DayCauScript>();
        (line.speed, line.angleMax) = (tackle.line.speed, tackle.line.angleMax);
        return line;
    }

    /// <summary>
    /// Builds one hook as a child of the line, so restY is measured from the rod tip. The current
    /// speed starts out equal to speedBegin.
    /// </summary>
    static GameObject BuildHook(Transform line, HookTuning tuning)
    {
        var go = new GameObject(ObjectNames.LuoiCau) { tag = Tags.LuoiCau };
        go.transform.SetParent(line, false);
        go.transform.localPosition = new Vector3(0, tuning.restY, 0);
        var look = go.AddComponent<SpriteRenderer>();
        look.sprite = HookArt.Get(tuning.type, FishTemplates.SeaTheme());
        look.sortingOrder = 8;
        var body = go.AddComponent<Rigidbody2D>();
        // Kinematic, so that the hook is moved by its script and not by forces.
        body.isKinematic = true;
        body.gravityScale = 0;
        var bend = go.AddComponent<CircleCollider2D>();
        bend.isTrigger = true;
        bend.radius = HookCatchRadius;
        // The catching circle sits on the bend of the hook rather than at the object's origin, so
        // a touch counts where the picture shows the hook.
        bend.offset = HookArt.BendPosition;
        var hook = go.AddComponent<LuoiCauScript>();
        hook.type = tuning.type;
        (hook.speedBegin, hook.speedMin, hook.speed) = (tuning.speedBegin, tuning.speedMin, tuning.speedBegin);
        hook.maxY = tuning.maxY;
        hook.target = line;
        return go;
    }

    /// <summary>
    /// Gives the fisherman a trigger zone and a hidden blood effect, and returns the effect so that
    /// Build can pass it on in Parts.
    /// </summary>
    static GameObject BuildFisherman(GameObject fisherman)
    {
        fisherman.AddComponent<Rigidbody2D>().isKinematic = true;
        var zone = fisherman.AddComponent<BoxCollider2D>();
        zone.isTrigger = true;
        zone.size = new Vector2(0.7f, 0.9f);
        zone.offset = new Vector2(0, 0.35f);

        var blood = new GameObject("blood");
        blood.transform.SetParent(fisherman.transform, false);
        blood.transform.localPosition = new Vector3(0.05f, 0.55f, -0.05f);
        var drop = new SpriteBuilder("BloodDrop").Circle(Vector2.Zero, 0.045f, Color.Hex("#D00000")).Build();
        new ParticleStyle(speed: (1.2f, 2.6f), life: (0.4f, 0.8f), size: (1.1f, 0.5f), Color.Hex("#E5383B"), Color.Hex("#9D0208", 0f),
            gravity: -7f, spread: 70f, order: 25).AddTo(blood, drop);
        var effect = blood.AddComponent<BloodEffect>();
        effect.fisherman = fisherman.GetComponent<SpriteRenderer>();
        // Switched off only once the particles and the effect are fully set up; the fisherman's
        // script below keeps the reference to it.
        blood.SetActive(false);
        fisherman.AddComponent<NguoiCauScript>().blood = blood;
        return blood;
    }

    static GameObject[] BuildSpawners(GameObject? drifter)
    {
        var spawners = new GameObject[GameData.LevelCount];
        // Levels count from 1 and the array from 0: spawners[0] is level 1 and spawners[4] is
        // level 5.
        for (int i = 0; i < spawners.Length; i++) spawners[i] = BuildSpawner(i + 1, drifter);
        new GameObject("AddFish").AddComponent<CAddFishScript>().levels = spawners;
        return spawners;
    }

    /// <summary>
    /// Fills one level's spawner from its plan. The fish arrays run in parallel: index k is the
    /// same kind in the template, number, speed and interval arrays, so they must keep one length
    /// and order.
    /// </summary>
    static GameObject BuildSpawner(int level, GameObject? drifter)
    {
        var plan = LevelPlan.For(level);
        var fishing = plan.fishing;
        var go = new GameObject(ObjectNames.AddLevel(level));
        var help = go.AddComponent<FishsHelp>();
        // Copied into new lists, so adding or removing entries on the spawner leaves the plan's
        // own data as it was.
        help.arrayFishAbles = new List<int>(fishing.open);
        help.arrayFishNotAbles = new List<int>(fishing.locked);

        var spawner = go.AddComponent<CAddFishLevel>();
        spawner.rule = plan.spawnerRule;
        spawner.score = plan.target;
        var kinds = FishingData.FishOf(fishing);
        int n = kinds.Length;
        spawner.fishQuarn = new Template?[n];
        spawner.numberFish = new int[n];
        spawner.speedsFish = new float[n][];
        spawner.timeAddFish = new int[n];
        for (int k = 0; k < n; k++)
        {
            // Row k must describe kinds[k], so FishOf has to return the kinds in the order of the
            // fish rows.
            var row = fishing.fish[k];
            spawner.fishQuarn[k] = FishTemplates.For(kinds[k]);
            spawner.numberFish[k] = row.number;
            // The order matters: index 0 is the speed and index 1 its change.
            spawner.speedsFish[k] = new[] { row.speed, row.speedChange };
            spawner.timeAddFish[k] = row.interval;
        }
        spawner.traiQuarn = FishTemplates.Oyster;
        (spawner.itemClockQuarn, spawner.timeAddItemClock) = (FishTemplates.Clock, fishing.items.clock);
        (spawner.itemSpeedUpQuarn, spawner.timeAddItemSpeedUp) = (FishTemplates.SpeedUp, fishing.items.speedUp);
        (spawner.itemGiamTocQuarn, spawner.timeAddGiamToc) = (FishTemplates.SlowDown, fishing.items.slowDown);
        (spawner.itemBom, spawner.timeAddBom) = (FishTemplates.Bomb, fishing.items.bomb);
        spawner.caVangQuarn = FishTemplates.For(FishKind.GoldFish);
        // A level without gold fish still gets the template above, but its number, speeds and
        // interval keep the component's defaults.
        if (fishing.goldFish is { } gold)
        {
            spawner.numberCaVang = gold.number;
            spawner.speedsCaVang = new[] { gold.speed, gold.speedChange };
            spawner.timeAddCaVang = gold.interval;
        }
        spawner.vitTroi = drifter;
        // The level's starfish lie under its spawner, so they wake and start rising with it.
        var stars = fishing.starfish ?? Array.Empty<StarfishAt>();
        for (int i = 0; i < stars.Length; i++)
            PickupTemplates.Starfish.Instantiate(go.transform).transform.localPosition = new Vector3(stars[i].x, stars[i].y, -1);
        // Comes last, after the starfish are attached, so the whole level sleeps as one and waking
        // the spawner wakes them too.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Searches the scene's top level only, not children, and returns the first object of that
    /// name, or null if there is none.
    /// </summary>
    static GameObject? FindRoot(Scene scene, string name)
    {
        var roots = scene.rootObjects;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].name == name) return roots[i];
        return null;
    }
}
