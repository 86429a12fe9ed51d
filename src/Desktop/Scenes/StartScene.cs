/*
 * Builds the start scene in code. Register hands Build to the scene registry under Name; Build
 * creates the sky, sea, fish, boat, fishing line and splash emitter, then passes the line and the
 * emitter to BuildMenu, which lays out the canvas and connects them to the button. Components that
 * look up a neighbour in Awake are added after that neighbour, and their public fields are filled
 * in straight after they are added.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Scenes;

/// <summary>
/// The scene the executable opens while the game has none of its own: the sea at morning, a boat, a fish, a
/// swinging line and a button that makes a splash.
/// </summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        // Everything in the world is placed at z 1 or beyond, so it all lies in front of a camera
        // at z -10.
        cameraObject.transform.position = new Vector3(0, 1.4f, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 53f;
        camera.backgroundColor = Color.Hex("#5EC8F2");

        Static("Sky", StartArt.Sky(), new Vector3(0, 0, 10), 0);
        Static("Sun", StartArt.Sun(), new Vector3(5.6f, 4.7f, 10), 1);
        Sprite("Cloud", StartArt.Cloud(), new Vector3(-4.5f, 4.9f, 9), 2, out var cloudA);
        Sprite("Cloud", StartArt.Cloud(), new Vector3(2.0f, 5.5f, 9), 2, out var cloudB);
        cloudB.transform.localScale = new Vector3(0.7f, 0.7f, 1);
        // The target repeats the cloud's own y and z, so it only slides sideways: 2 units in 14
        // seconds, then back. The other cloud takes 18 seconds, so the two do not move in step.
        Tween.MoveTo(cloudA, new Vector3(-2.5f, 4.9f, 9), 14f).SetEase(Ease.EaseInOutSine).SetLoop(LoopType.PingPong);
        Tween.MoveTo(cloudB, new Vector3(4.2f, 5.5f, 9), 18f).SetEase(Ease.EaseInOutSine).SetLoop(LoopType.PingPong);
        Static("Sea", StartArt.Sea(), new Vector3(0, 0, 8), 0);

        // The y given here becomes the height Swimmer bobs around, since it reads the position in
        // Start.
        var fish = Sprite("Clownfish", StartArt.Clownfish(), new Vector3(-3, -1.2f, 2), 5, out _);
        fish.gameObject.AddComponent<Swimmer>();
        var bubbles = new GameObject("Bubbles");
        bubbles.transform.SetParent(fish.transform, false);
        // The offset is in the fish's own space. When Swimmer turns the fish half round, the
        // bubbles' origin swings to the other side and stays at the leading end.
        bubbles.transform.localPosition = new Vector3(0.6f, 0.1f, 0);
        var bubbleEmitter = bubbles.AddComponent<ParticleEmitter>();
        bubbleEmitter.sprite = StartArt.Bubble();
        bubbleEmitter.direction = 90; bubbleEmitter.spread = 20;
        bubbleEmitter.minSpeed = 0.4f; bubbleEmitter.maxSpeed = 0.7f;
        // The sign is opposite to the splash's -7, so bubbles are pushed the other way from the
        // falling drops.
        bubbleEmitter.gravity = 0.3f;
        bubbleEmitter.minLife = 1.6f; bubbleEmitter.maxLife = 2.4f;
        bubbleEmitter.startSize = 0.8f; bubbleEmitter.endSize = 1.3f;
        bubbleEmitter.endColor = Color.white.WithAlpha(0.2f);
        bubbleEmitter.maxSpin = 0;
        bubbleEmitter.sortingOrder = 6;
        // Added after the emitter, because BubbleSource looks for it in Awake and does nothing
        // without one.
        bubbles.AddComponent<BubbleSource>();

        // An empty parent carries the drift and tilt while the hull below it carries the bobbing.
        // TiltDrift and the tween each write to their own transform, so neither overwrites the
        // other.
        var boat = new GameObject("Boat");
        boat.transform.position = new Vector3(-1.5f, 1.0f, 3);
        boat.AddComponent<TiltDrift>();
        var hull = Sprite("Hull", StartArt.Boat(), new Vector3(-1.5f, 1.0f, 3), 8, out var hullObject);
        // Keeps the world position while parenting. Hull and boat share the same point, so the
        // hull's local position becomes zero, which is where the 0.05 bob below starts.
        hull.transform.SetParent(boat.transform, true);
        Tween.MoveLocalTo(hullObject, new Vector3(0, 0.05f, 0), 1.1f).SetEase(Ease.EaseInOutSine).SetLoop(LoopType.PingPong);
        var rodTip = new GameObject("Rod Tip");
        rodTip.transform.SetParent(hull.transform, false);
        rodTip.transform.localPosition = new Vector3(1.95f, 1.99f, 0);

        var lineObject = new GameObject("Fishing Line");
        lineObject.transform.position = new Vector3(0, 0, 3);
        var line = lineObject.AddComponent<LineRenderer>();
        line.SetWidth(0.035f, 0.035f);
        line.startColor = line.endColor = Color.Hex("#F8F9FA", 0.9f);
        line.sortingOrder = 7;
        var swing = lineObject.AddComponent<SwingingLine>();
        swing.rodTip = rodTip.transform;
        // Only the z given here lasts: SwingingLine overwrites x and y each frame and keeps the
        // depth.
        Sprite("Sinker", StartArt.Sinker(), new Vector3(0, 0, 3), 8, out var sinker);
        swing.hook = sinker.transform;

        var wavesObject = new GameObject("Surface");
        wavesObject.transform.position = new Vector3(0, 0, 4);
        var waveLine = wavesObject.AddComponent<LineRenderer>();
        waveLine.SetWidth(0.07f, 0.07f);
        waveLine.startColor = waveLine.endColor = Color.Hex("#FFFFFF", 0.55f);
        waveLine.sortingOrder = 9;
        // The default level of 1 matches the boat's y, so the waves run along the hull.
        wavesObject.AddComponent<SurfaceWaves>();

        var splashObject = new GameObject("Splash");
        splashObject.transform.position = new Vector3(0, 0, 1);
        var splash = splashObject.AddComponent<ParticleEmitter>();
        splash.startColor = Color.Hex("#FFFFFF", 0.95f);
        // Zero alpha lets the drops fade out over their life instead of vanishing at full
        // strength.
        splash.endColor = Color.Hex("#C9F0FF", 0f);
        splash.direction = 90; splash.spread = 70;
        splash.minSpeed = 2; splash.maxSpeed = 4.5f;
        splash.gravity = -7;
        splash.minLife = 0.5f; splash.maxLife = 0.9f;
        splash.startSize = 1.3f; splash.endSize = 0.4f;
        splash.sortingOrder = 20;

        BuildMenu(swing, splash);
    }

    static void BuildMenu(SwingingLine line, ParticleEmitter splash)
    {
        var canvasObject = GameObject.CreateUI("Canvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.transform;

        var title = Label(root, "Title", "Bow and Hook", 30, Color.white);
        // The anchor is the top centre and y grows upwards, so a negative offset moves the title
        // down from the edge.
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(600, 60), new Vector2(0, -52));
        var subtitle = Label(root, "Subtitle", "archery and fishing on one sea", 15, Color.Hex("#FFF8E7"));
        subtitle.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(600, 30), new Vector2(0, -96));

        var panelSize = new Vector2(300, 150);
        var outline = GameObject.CreateUI("Panel Outline", root);
        // Bottom right, over the sea bed, clear of the boat and the fish's path.
        var panelAnchor = new Vector2(1f, 0f);
        // Half the panel plus a margin, measured from the bottom right corner: x is -150 - 40 =
        // -190 and y is 75 + 56 = 131, leaving 40 units free at the right and 56 below.
        var panelCentre = new Vector2(-panelSize.X / 2 - 40, panelSize.Y / 2 + 56);
        ((RectTransform)outline.transform).Place(panelAnchor, panelSize + new Vector2(6, 6), panelCentre);
        // The outline is 6 units larger in both directions around the same centre, so 3 units show
        // on each side of the panel. It is created first so that the panel covers its middle.
        outline.AddComponent<Image>().sprite = StartArt.Panel("panel outline", panelSize + new Vector2(6, 6), 17, Color.Hex("#2B2D42"), Color.Hex("#2B2D42"));
        var panel = GameObject.CreateUI("Panel", root);
        ((RectTransform)panel.transform).Place(panelAnchor, panelSize, panelCentre);
        panel.AddComponent<Image>().sprite = StartArt.Panel("panel", panelSize, 14, Color.Hex("#F3E9D2"), Color.Hex("#FFF8E7"));

        var counter = Label(panel.transform, "Counter", "no splash yet", 15, Color.Hex("#2B2D42"));
        counter.shadow = false;
        counter.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(280, 30), new Vector2(0, -28));

        var buttonSize = new Vector2(170, 56);
        var buttonObject = GameObject.CreateUI("Splash Button", panel.transform);
        ((RectTransform)buttonObject.transform).Place(new Vector2(0.5f, 0f), buttonSize, new Vector2(0, 46));
        var face = buttonObject.AddComponent<Image>();
        face.sprite = StartArt.Panel("button", buttonSize, 14, Color.Hex("#F9A602"), Color.Hex("#FFC533"));
        var button = buttonObject.AddComponent<Button>();
        button.targetGraphic = face;
        // Multiplies the face's amber into the pressed orange.
        button.pressedColor = new Color(0.985f, 0.73f, 0.2f);
        var caption = Label(buttonObject.transform, "Caption", "Splash!", 22, Color.white);
        caption.rectTransform.Stretch();

        var hint = Label(root, "Hint", "Space splashes too - arrows or A/D tilt the boat - F11 fullscreen", 14, Color.white);
        hint.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(900, 24), new Vector2(0, 24));

        // StartMenu uses these references from Start onwards; a missing one switches off only the
        // effect that depends on it.
        var menu = canvasObject.AddComponent<StartMenu>();
        menu.button = button;
        menu.counter = counter;
        menu.splash = splash;
        menu.line = line;
        menu.chime = StartSounds.Chime();
        // The fixed seed gives the same noise on every run. Both sounds are computed in full here,
        // while the scene is being built: the waves alone filter 176,400 samples twice.
        menu.waves = StartSounds.Waves(7);
    }

    static Text Label(Transform parent, string name, string text, float size, Color color)
    {
        var go = GameObject.CreateUI(name, parent);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        return label;
    }

    /// <summary>
    /// For pictures that stay where they are put; anything tweened or moved by a component is made
    /// with Sprite instead.
    /// </summary>
    static SpriteRenderer Static(string name, Sprite sprite, Vector3 at, int order)
    {
        var r = Sprite(name, sprite, at, order, out _);
        r.isStatic = true;
        return r;
    }

    /// <summary>
    /// The position is in world space, as the object has no parent yet. The object is handed out
    /// beside its renderer because tweens act on the object.
    /// </summary>
    static SpriteRenderer Sprite(string name, Sprite sprite, Vector3 at, int order, out GameObject go)
    {
        go = new GameObject(name);
        go.transform.position = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return r;
    }
}
