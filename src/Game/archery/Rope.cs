using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Archery;

/// <summary>
/// A rope of hinged links between its own object (the anchor) and a load. A hanging rope lets the load swing under
/// gravity; a balloon rope rises from the anchor and the load floats up on a constant force.
/// </summary>
public sealed class Rope : Behaviour
{
    const float LinkMass = 0.01f;

    public float shakleLength = 0.5f;
    public float ropeThickness = 0.1f;
    public int shakleCount = 15;
    public GameObject? box;
    public bool isBalloon;
    public GameObject? ropeContainer;
    /// <summary>Drawn for each link; a plain rope colour when none is set.</summary>
    public Sprite? linkSprite;
    public Color ropeColor = Color.Hex("#6B4F2A");

    float Up => isBalloon ? 1f : -1f;

    protected override void Start() => Build();

    public void Build()
    {
        var old = transform.Find(ObjectNames.RopeChild);
        if (old is not null)
        {
            box?.transform.SetParent(transform, true);
            DestroyImmediate(old.gameObject);
            ropeContainer = null;
        }

        ropeContainer = new GameObject(ObjectNames.RopeChild) { layer = gameObject.layer };
        ropeContainer.transform.SetParent(transform, false);
        // The container follows the anchor as it moves, so the rope is carried along (a still container would pin
        // the rope to the spot where it was built).
        ropeContainer.AddComponent<Rigidbody2D>().isKinematic = true;

        var link = CreateRopeShakle(ropeContainer, shakleLength, 0);
        for (int i = 1; i < shakleCount; i++) link = CreateRopeShakle(link, shakleLength, shakleLength);

        if (box is null) return;
        box.transform.position = link.transform.position + new Vector3(0, Up * shakleLength, 0);
        box.transform.SetParent(link.transform, true);
        box.layer = gameObject.layer;
        var oldHinge = box.GetComponent<HingeJoint2D>();
        if (oldHinge is not null) DestroyImmediate(oldHinge);
        var hinge = box.AddComponent<HingeJoint2D>();
        hinge.connectedBody = link.GetComponent<Rigidbody2D>();

        var body = box.GetComponent<Rigidbody2D>() ?? box.AddComponent<Rigidbody2D>();
        var push = box.GetComponent<ConstantForce2D>();
        if (push is not null) DestroyImmediate(push);
        if (isBalloon)
        {
            body.gravityScale = 0;
            box.AddComponent<ConstantForce2D>().force = new Vector2(0, 1);
        }
        else body.gravityScale = 1;
    }

    GameObject CreateRopeShakle(GameObject master, float length, float yOffset)
    {
        var link = new GameObject("Link") { layer = gameObject.layer };
        link.transform.SetParent(master.transform, false);

        var segment = new GameObject("Segment") { layer = gameObject.layer };
        segment.transform.SetParent(link.transform, false);
        segment.transform.localPosition = new Vector3(0, Up * length / 2, 0);
        segment.transform.localScale = new Vector3(ropeThickness, length, ropeThickness);
        var look = segment.AddComponent<SpriteRenderer>();
        look.sprite = linkSprite ?? RopeArt.Segment;
        look.color = ropeColor;

        link.transform.position = master.transform.position + new Vector3(0, Up * yOffset, 0);
        var body = link.AddComponent<Rigidbody2D>();
        body.mass = LinkMass;
        var hinge = link.AddComponent<HingeJoint2D>();
        hinge.connectedBody = master.GetComponent<Rigidbody2D>();
        return link;
    }
}

/// <summary>A unit square centred on its pivot, tinted by the rope's colour.</summary>
internal static class RopeArt
{
    public static readonly Sprite Segment = new SpriteBuilder("RopeSegment")
        .Rect(new Rect(-0.5f, -0.5f, 1, 1), Color.white)
        .Build();
}
