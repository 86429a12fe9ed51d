using BowAndHook.Engine;

namespace BowAndHook.Game.Archery;

/// <summary>The bow string: two lines from the upper tip to the nock and from the nock to the lower tip.</summary>
public sealed class BowString : Behaviour
{
    const float Width = 0.02f;

    public Transform? pos1, pos2, pos3;
    public LineRenderer? line1, line2;
    public GameObject? go1, go2;
    public Color stringColor = Color.Hex("#F4EBD0");

    protected override void Start()
    {
        (go1, line1) = MakeLine("Line1");
        (go2, line2) = MakeLine("Line2");
    }

    (GameObject, LineRenderer) MakeLine(string name)
    {
        var go = new GameObject(name);
        // Just in front of the bow, so the string reads over its limb.
        go.transform.position = new System.Numerics.Vector3(0, 0, transform.position.Z - 0.01f);
        var line = go.AddComponent<LineRenderer>();
        line.SetWidth(Width, Width);
        line.startColor = line.endColor = stringColor;
        line.sortingOrder = 5;
        return (go, line);
    }

    protected override void Update()
    {
        if (pos1 is null || pos2 is null || pos3 is null || line1 is null || line2 is null) return;
        line1.SetPosition(0, pos1.position);
        line1.SetPosition(1, pos2.position);
        line2.SetPosition(0, pos2.position);
        line2.SetPosition(1, pos3.position);
    }
}
